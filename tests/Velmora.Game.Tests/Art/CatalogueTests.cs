/*
 * Looks up drawings in ArtCatalogue by enum value, renders them through ArtProbe and checks their
 * size, box and uniqueness. The values come from the enums themselves, so a newly added souvenir
 * or location is tested without touching this class. NONE is filtered out there and has a test of
 * its own, because souvenirs and locations treat it differently.
 */
using System.Numerics;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;

namespace Velmora.Game.Tests.Art;

/// <summary>Guards that every souvenir and location has its own drawing, and that each stays in its box.</summary>
public class CatalogueTests
{
    // Hundreds of these are drawn per frame by a software renderer; a sprite past this has grown by mistake.
    private const int SpriteBudget = 100;
    private const int LocationBudget = 160;

    /// <summary>
    /// One test case per enum value, so a failure names the souvenir concerned.
    /// </summary>
    public static TheoryData<LocationPrizeType> Souvenirs() =>
        new(Enum.GetValues<LocationPrizeType>().Where(t => t != LocationPrizeType.NONE));

    public static TheoryData<LocationType> Locations() =>
        new(Enum.GetValues<LocationType>().Where(t => t != LocationType.NONE));

    [Theory]
    [MemberData(nameof(Souvenirs))]
    public void Every_souvenir_has_a_drawing_and_a_backdrop_inside_the_unit_box(LocationPrizeType souvenir)
    {
        var drawing = ArtProbe.Render(ArtCatalogue.Souvenir(souvenir));
        var backdrop = ArtProbe.Render(ArtCatalogue.SouvenirBackground(souvenir));

        // The range is inclusive and has a floor too: fewer than 8 primitives fails just as more
        // than 100 does.
        Assert.InRange(drawing.Count, 8, SpriteBudget);
        Assert.True(ArtProbe.FitsUnitBox(drawing), $"{souvenir} spills out: {ArtProbe.Bounds(drawing)}");
        // An empty drawing passes FitsUnitBox, so the backdrop needs this separate check.
        Assert.NotEqual(0, backdrop.Count);
        Assert.True(ArtProbe.FitsUnitBox(backdrop), $"{souvenir} backdrop spills out");
    }

    [Theory]
    [MemberData(nameof(Locations))]
    public void Every_location_has_a_drawing_inside_the_unit_box(LocationType location)
    {
        var drawing = ArtProbe.Render(ArtCatalogue.Location(location));

        Assert.InRange(drawing.Count, 20, LocationBudget);
        Assert.True(ArtProbe.FitsUnitBox(drawing), $"{location} spills out: {ArtProbe.Bounds(drawing)}");
    }

    [Fact]
    public void No_two_souvenirs_or_locations_are_drawn_alike()
    {
        // Grouping by fingerprint and keeping groups of two or more makes a failure list the names
        // that share a picture, joined by " = ". Souvenirs are compared with souvenirs, and
        // locations with locations.
        var souvenirs = Enum.GetValues<LocationPrizeType>().Where(t => t != LocationPrizeType.NONE)
            .GroupBy(t => ArtProbe.Fingerprint(ArtProbe.Render(ArtCatalogue.Souvenir(t))))
            .Where(g => g.Count() > 1).Select(g => string.Join(" = ", g));
        var locations = Enum.GetValues<LocationType>().Where(t => t != LocationType.NONE)
            .GroupBy(t => ArtProbe.Fingerprint(ArtProbe.Render(ArtCatalogue.Location(t))))
            .Where(g => g.Count() > 1).Select(g => string.Join(" = ", g));

        Assert.Empty(souvenirs);
        Assert.Empty(locations);
    }

    [Fact]
    public void A_souvenir_without_a_sprite_draws_nothing_and_an_unknown_one_is_refused()
    {
        // NONE is a valid souvenir key that yields an empty drawing, but as a location key it is
        // refused. The exceptions come from the lookup itself, before anything is rendered.
        Assert.Equal(0, ArtProbe.Render(ArtCatalogue.Souvenir(LocationPrizeType.NONE)).Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => ArtCatalogue.Souvenir((LocationPrizeType)99));
        Assert.Throws<ArgumentOutOfRangeException>(() => ArtCatalogue.Location(LocationType.NONE));
    }

    [Fact]
    public void The_premium_backdrop_survives_spinning()
    {
        // The premium souvenir's backdrop turns for ever: arcs and text would not turn with it.
        var spun = ArtProbe.Render(ArtCatalogue.SouvenirBackground(LocationPrizeType.PREMIUM),
            Matrix3x2.CreateRotation(0.7f));

        // Only triangles and circles may be recorded; a single rectangle, line, ring or text fails
        // the test.
        Assert.All(spun.Commands.ToArray(), c => Assert.True(c.Kind is DrawKind.Triangle or DrawKind.Circle, $"{c.Kind}"));
    }
}

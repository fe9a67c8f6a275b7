/*
 * Renders boards, dials and badges through ArtProbe and reads the recorded commands for their
 * text, colour and arcs. The dial tests rely on IsTrack to tell the fixed background ring from the
 * arc that shows the fill.
 */
using CodeBase.Infrastructure.Art;
using Velmora.Engine.Rendering;

namespace Velmora.Game.Tests.Art;

/// <summary>Guards what the player reads off boards, dials and badges.</summary>
public class BoardAndBadgeTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_price_board_shows_the_price_in_the_colour_of_affordability(bool canAfford)
    {
        var text = Assert.Single(ArtProbe.Render(p => BoardArt.Price(p, "1.5a", canAfford)).Texts());

        Assert.Equal("1.5a", text.Text);
        Assert.Equal(canAfford ? Palette.CanPurchase : Palette.CanNotPurchase, text.Color);
    }

    [Theory]
    [InlineData("Бесплатно")]
    [InlineData("Kostenlos freigeschaltet")]
    public void A_long_translation_shrinks_to_stay_on_its_board(string label)
    {
        // The text is measured in a list of its own, because the board's shapes would otherwise
        // set the bounds.
        var textOnly = new DrawList();
        textOnly.Add(Assert.Single(ArtProbe.Render(p => BoardArt.Free(p, label)).Texts()));

        // The board's face spans x from -0.45 to 0.45.
        var (min, max) = ArtProbe.Bounds(textOnly);
        // Width is estimated at 0.6 of the height per character, so the 24 characters of the
        // German label fit 0.9 only at a height of 0.0625 or less.
        Assert.True(min.X >= -0.45f && max.X <= 0.45f, $"{min} {max}");
    }

    [Theory]
    [InlineData(1f, 360f)]
    [InlineData(0.25f, 90f)]
    [InlineData(1.7f, 360f)]
    public void The_dial_arc_covers_the_part_of_the_cycle_left_and_ends_at_the_top(float fill, float sweep)
    {
        var arcs = ArtProbe.Render(p => DialArt.Draw(p, fill)).Commands.ToArray()
            .Where(c => c.Kind == DrawKind.Ring && !IsTrack(c)).ToArray();

        Assert.NotEmpty(arcs);
        // A fill of 0.25 must run from 0 to 90 degrees, and 1.7 is held at one full turn.
        Assert.All(arcs, a => Assert.Equal(sweep, a.EndAngle - a.StartAngle, 3));
        Assert.All(arcs, a => Assert.Equal(90f, a.EndAngle, 3));
    }

    [Fact]
    public void An_empty_dial_shows_only_its_track()
    {
        // With no fill no second ring may remain, not even one of zero length.
        var rings = ArtProbe.Render(p => DialArt.Draw(p, 0f)).Commands.ToArray().Where(c => c.Kind == DrawKind.Ring);

        Assert.True(IsTrack(Assert.Single(rings)));
    }

    /// <summary>
    /// A full dial also sweeps 360 degrees but ends at 90, so it runs from -270 and is not mistaken
    /// for the track, which runs from 0 to 360.
    /// </summary>
    private static bool IsTrack(DrawCommand ring) => ring.StartAngle == 0f && ring.EndAngle == 360f;

    /// <summary>
    /// 0 and 6 lie just outside the valid range. Render calls the drawing at once, so the exception
    /// surfaces inside the assertion.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void Merge_badges_exist_only_for_levels_one_to_five(int level) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ArtProbe.Render(p => BadgeArt.MergeLevel(p, level)));

    [Fact]
    public void Each_merge_level_has_its_own_badge_showing_its_number()
    {
        var badges = Enumerable.Range(1, BadgeArt.MaxLevel).Select(l => ArtProbe.Render(p => BadgeArt.MergeLevel(p, l))).ToArray();

        // Distinct fingerprints show that no two levels share a picture; the literal list below
        // also ties MaxLevel to 5.
        Assert.Equal(BadgeArt.MaxLevel, badges.Select(ArtProbe.Fingerprint).Distinct().Count());
        Assert.Equal(["1", "2", "3", "4", "5"], badges.Select(b => Assert.Single(b.Texts()).Text));
    }
}

/*
 * Renders figures, icons, boards and panels across their parameters and checks each picture with
 * ArtProbe. Figures are swept over poses, phases and skins in nested loops, while single sprites
 * run as theory rows from UnitSprites. Box checks guard against drawing outside the unit square,
 * and fingerprint checks against two things looking the same. FitsUnitBox accepts an empty
 * drawing, so tests that need visible output also check the count.
 */
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;

namespace Velmora.Game.Tests.Art;

/// <summary>Guards the animated and parametrised sprites: every pose, phase and state stays in its box.</summary>
public class FigureTests
{
    /// <summary>
    /// Twenty phases from 0 to 0.95 in steps of 0.05; 1 itself is not sampled.
    /// </summary>
    private static readonly float[] Phases = Enumerable.Range(0, 20).Select(i => i / 20f).ToArray();

    [Fact]
    public void Porters_and_leaders_stay_in_their_box_through_every_pose_and_skin()
    {
        // The failure message carries the pose and phase, because one test covers all
        // combinations.
        foreach (var pose in Enum.GetValues<PorterPose>())
        foreach (var phase in Phases)
            Assert.True(ArtProbe.FitsUnitBox(ArtProbe.Render(p => PorterArt.Draw(p, pose, phase))), $"porter {pose} {phase}");
        // The souvenir is drawn inset at the porter's carry point and scale, so the limit applies
        // to where it ends up in the porter's box. NONE is included here and passes by drawing
        // nothing.
        foreach (var souvenir in Enum.GetValues<LocationPrizeType>())
            Assert.True(ArtProbe.FitsUnitBox(ArtProbe.Render(p => p.Inset(PorterArt.CarryPoint, PorterArt.CarryScale,
                ArtCatalogue.Souvenir(souvenir)))), $"carried {souvenir}");

        // For each leader and pose this makes 20 phases * 5 skins = 100 drawings, so a new leader
        // or pose adds noticeably to the run time.
        foreach (var leader in Enum.GetValues<LocationType>())
        foreach (var pose in Enum.GetValues<LeaderPose>())
        foreach (var phase in Phases)
        for (var skin = 1; skin <= 5; skin++)
        {
            var drawn = ArtProbe.Render(p => LeaderArt.Draw(p, leader, pose, phase, skin));
            Assert.True(ArtProbe.FitsUnitBox(drawn), $"{leader} {pose} {phase} skin {skin}: {ArtProbe.Bounds(drawn)}");
        }
    }

    [Fact]
    public void Leaders_can_be_mirrored_to_face_left()
    {
        // Figures turn by negating their x scale; an arc that is not symmetric about the vertical would not turn.
        foreach (var leader in Enum.GetValues<LocationType>())
        foreach (var pose in Enum.GetValues<LeaderPose>())
        {
            // One phase and the highest skin stand for each pose here; a pose without rings
            // passes.
            var rings = ArtProbe.Render(p => LeaderArt.Draw(p, leader, pose, 0.3f, 5)).Commands.ToArray()
                .Where(c => c.Kind == DrawKind.Ring);
            // The arc's middle must point straight up (90) or straight down (270). An arc from 200
            // to 340 has its middle at 270 and (270 - 90) % 180 = 0, so it passes; one from 0 to
            // 90 gives -45 and fails. A full circle must be written so that its middle obeys this
            // too: -90 to 270 passes, 0 to 360 does not.
            Assert.All(rings, r => Assert.Equal(0f, ((r.StartAngle + r.EndAngle) / 2f - 90f) % 180f, 3));
        }
    }

    [Fact]
    public void Each_leader_is_told_apart_by_outfit_and_portrait()
    {
        var leaders = Enum.GetValues<CharacterType>().Where(c => c != CharacterType.NONE).ToArray();

        // As many distinct fingerprints as leaders means no two match. Figures and portraits are
        // counted separately, so two leaders may not share either one.
        Assert.Equal(leaders.Length, leaders.Select(c => ArtProbe.Fingerprint(ArtProbe.Render(ArtCatalogue.Leader(c)))).Distinct().Count());
        Assert.Equal(leaders.Length, leaders.Select(c => ArtProbe.Fingerprint(ArtProbe.Render(ArtCatalogue.Portrait(c)))).Distinct().Count());
    }

    /// <summary>
    /// Each row pairs a label for the failure message with a drawing. Sprites that take a size get
    /// at most 0.98, so a centred one reaches 0.49 and leaves a little room for edges before the
    /// limit of 0.505. The lava cracks are drawn together in one row, so a single box check covers
    /// them all. Catalogue lookups such as Cloud(0) run while the table is built, so an exception
    /// there breaks the whole table rather than one row.
    /// </summary>
    public static TheoryData<string, Action<Painter>> UnitSprites() => new()
    {
        { "cloud 0", ArtCatalogue.Cloud(0) }, { "cloud 1", ArtCatalogue.Cloud(1) },
        { "cloud 2", ArtCatalogue.Cloud(2) }, { "cloud 3", ArtCatalogue.Cloud(3) },
        { "speech cloud", CloudArt.Speech }, { "angry cloud", CloudArt.Angry },
        { "price board", p => BoardArt.Price(p, "999.9z", false) },
        { "waiting board", p => BoardArt.Waiting(p, "23:59:59", true) },
        { "free board", p => BoardArt.Free(p, "Open") },
        { "dial", p => DialArt.Draw(p, 0.6f) },
        { "coin", IconArt.Coin }, { "money", IconArt.Money }, { "stone", IconArt.Stone },
        { "ticket", IconArt.Ticket }, { "advert ticket", IconArt.AdTicket }, { "star", IconArt.Star },
        { "clock", IconArt.Clock }, { "boost", IconArt.Boost }, { "lock", IconArt.Lock },
        { "slot", p => StoreArt.Slot(p, true) }, { "handle", p => StoreArt.Handle(p, true) },
        { "badge 1", p => BadgeArt.MergeLevel(p, 1) }, { "badge 5", p => BadgeArt.MergeLevel(p, 5) },
        { "glow", p => BadgeArt.Glow(p, 2) }, { "ring", BadgeArt.Ring }, { "shine", BadgeArt.Shine },
        { "round button", p => ButtonArt.Round(p, Palette.Danger, false) },
        { "button", p => ButtonArt.Draw(p, new(0.98f, 0.5f), Palette.Primary, false) },
        { "dialog", p => PanelArt.Dialog(p, new(0.98f, 0.98f), Palette.Secondary) },
        { "store panel", p => StoreArt.Panel(p, new(0.98f, 0.6f)) },
        { "locked line", p => StoreArt.LockedLine(p, new(0.98f, 0.3f)) },
        { "volcano ash", VolcanoArt.Locker },
        { "bronze chest", p => TreasureArt.Chest(p, 0, false) }, { "gold chest open", p => TreasureArt.Chest(p, 2, true) },
        { "bank", TreasureArt.Bank },
        { "lava cracks", p => { for (var i = 0; i < VolcanoArt.Cracks; i++) VolcanoArt.Crack(p, i); } },
    };

    [Theory]
    [MemberData(nameof(UnitSprites))]
    public void Interface_sprites_stay_in_their_box(string name, Action<Painter> draw)
    {
        var drawn = ArtProbe.Render(draw);

        // Without this a sprite that draws nothing would pass the box check.
        Assert.NotEqual(0, drawn.Count);
        Assert.True(ArtProbe.FitsUnitBox(drawn), $"{name}: {ArtProbe.Bounds(drawn)}");
    }

    [Fact]
    public void Every_currency_has_its_own_icon_inside_the_unit_box()
    {
        // NONE has no icon and must be refused, so it is left out of the sweep and checked on its
        // own at the end.
        var counters = Enum.GetValues<CounterType>().Where(c => c != CounterType.NONE).ToArray();
        var icons = counters.Select(c => ArtProbe.Render(ArtCatalogue.Currency(c))).ToArray();

        Assert.All(icons, i => Assert.True(ArtProbe.FitsUnitBox(i)));
        Assert.Equal(counters.Length, icons.Select(ArtProbe.Fingerprint).Distinct().Count());
        Assert.Throws<ArgumentOutOfRangeException>(() => ArtCatalogue.Currency(CounterType.NONE));
    }

    [Fact]
    public void The_cloud_cover_hides_the_whole_location()
    {
        // All cover clouds go into one list, each with its own offset, scale and variant, so they
        // are measured as a group.
        var cover = ArtProbe.Render(p =>
        {
            foreach (var cloud in CloudArt.Cover)
                p.Inset(cloud.Offset, cloud.Scale, ArtCatalogue.Cloud(cloud.Variant));
        });

        var (min, max) = ArtProbe.Bounds(cover);
        // Here the bounds must reach at least this far, the reverse of the box checks: 0.45 to
        // each side and 0.4 up and down.
        Assert.True(min.X <= -0.45f && min.Y <= -0.4f && max.X >= 0.45f && max.Y >= 0.4f, $"{min} {max}");
    }
}

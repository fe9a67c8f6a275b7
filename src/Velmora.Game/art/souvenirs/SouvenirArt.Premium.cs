/*
 * Draws a single icon, an open treasure chest, from back to front: hoard and gem first, then the
 * box that hides their lower part, then straps, lock and sparkles.
 */
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

public static partial class SouvenirArt
{
    private static readonly LocationPalette Premium = LocationPalette.For(LocationType.PREMIUM);

    public static void TreasureChest(Painter p)
    {
        var wood = Premium.Main;
        var gold = Premium.Accent;
        p.GroundShadow(V(0.02f, -0.38f), 0.42f, 0.06f);
        p.Oval(V(0, 0.08f), 0.3f, 0.12f, gold, segments: 12);
        p.Disc(V(-0.12f, 0.16f), 0.07f, gold);
        p.Disc(V(0.1f, 0.18f), 0.08f, gold);
        p.Shape([V(0.0f, 0.24f), V(0.07f, 0.3f), V(0.0f, 0.4f), V(-0.07f, 0.3f)], Premium.Pop);
        p.Shape([V(-0.38f, 0.08f), V(-0.3f, 0.22f), V(-0.16f, 0.24f), V(-0.32f, 0.02f)], wood.Shade(0.1f));
        // The top edge is at y = 0.04, so the gold, which starts at -0.04, shows above it as a
        // heap. Drawn earlier, the box would lie under the gold.
        p.Box(V(0, -0.16f), V(0.72f, 0.4f), wood, shadow: true);
        p.Rect(V(0, 0.0f), V(0.72f, 0.06f), gold);
        // Straps share the box's centre height and 0.4 height; resize them together.
        p.Rect(V(-0.24f, -0.16f), V(0.06f, 0.4f), gold);
        p.Rect(V(0.24f, -0.16f), V(0.06f, 0.4f), gold);
        p.Box(V(0, -0.06f), V(0.1f, 0.12f), gold);
        p.Circle(V(0, -0.07f), 0.02f, Palette.TextDark);
        p.Sparkle(V(0.28f, 0.32f), 0.09f, Palette.Cloud);
        p.Sparkle(V(-0.24f, 0.36f), 0.06f, Palette.Cloud);
    }
}

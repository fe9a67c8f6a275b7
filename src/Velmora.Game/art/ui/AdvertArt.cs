using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

/// <summary>The marks of advert buttons, each in the unit box: the video badge, its spinner and the x2 sign.</summary>
public static class AdvertArt
{
    /// <summary>A small screen with a play mark: this button plays a video.</summary>
    public static void Video(Painter p)
    {
        var screen = Palette.Danger;
        p.RoundBox(V(0, 0), V(0.9f, 0.66f), 0.16f, screen, shadow: true);
        p.RoundedRect(V(0, 0.02f), V(0.74f, 0.5f), 0.1f, Light(screen));
        p.Triangle(V(-0.12f, 0.18f), V(-0.12f, -0.14f), V(0.18f, 0.02f), Rgba.White);
    }

    /// <summary>Dots running round while no video is ready; <paramref name="turn"/> is in turns.</summary>
    public static void Loading(Painter p, float turn)
    {
        p.Disc(V(0, 0), 0.42f, Palette.Secondary, shadow: true);
        for (var i = 0; i < 8; i++)
        {
            var at = Polar(i * 45f - turn * 360f, 0.27f);
            p.Circle(at, 0.04f + i * 0.008f, Rgba.White.WithAlpha(0.3f + i * 0.09f));
        }
    }

    /// <summary>The count bubble over a free-ad ticket.</summary>
    public static void CountBubble(Painter p) => p.Disc(V(0, 0), 0.45f, Palette.Danger, shadow: true);

    /// <summary>The face of the x2 button: a lightning bolt on a round badge.</summary>
    public static void Lightning(Painter p)
    {
        p.Shape([V(0.08f, 0.44f), V(-0.26f, -0.04f), V(-0.02f, -0.04f), V(-0.1f, -0.44f), V(0.26f, 0.08f),
            V(0.02f, 0.08f)], Palette.Gold, shadow: true);
        p.Polygon([V(0.04f, 0.3f), V(-0.14f, 0.02f), V(0.0f, 0.02f)], Light(Palette.Gold));
    }
}

using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace CodeBase.Infrastructure.Art;

/// <summary>Culling for figures that move about the map: nothing is drawn for one that is wholly off the screen.</summary>
public static class OnScreen
{
    /// <summary>Whether a drawing reaching <paramref name="reach"/> local units around its origin touches the screen.</summary>
    public static bool Within(Painter p, ScreenInfo screen, float reach)
    {
        var at = p.ToScreen(Vector2.Zero);
        var margin = reach * p.PixelsPerUnit;
        return at.X > -margin && at.Y > -margin && at.X < screen.Width + margin && at.Y < screen.Height + margin;
    }
}

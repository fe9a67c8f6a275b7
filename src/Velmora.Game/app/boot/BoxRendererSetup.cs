/*
 * Sets a box's size, corner radius and colour in one call and returns the same box for chaining.
 */
using System.Numerics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Boot;

internal static class BoxRendererSetup
{
    public static BoxRenderer Configure(this BoxRenderer box, Vector2 size, float radius, Rgba color)
    {
        box.Size = size;
        box.Radius = radius;
        box.Color = color;
        return box;
    }
}

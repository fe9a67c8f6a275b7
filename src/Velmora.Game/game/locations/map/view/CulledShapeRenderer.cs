using CodeBase.Infrastructure.Art;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace Bucket;

/// <summary>A drawing of the art catalogue that is skipped while it lies wholly off the screen.</summary>
public sealed class CulledShapeRenderer : Renderer
{
    public Action<Painter>? Drawing { get; set; }

    /// <summary>How far the drawing reaches around its origin, in its own units (the unit box by default).</summary>
    public float Reach { get; set; } = 0.75f;

    public override void Draw(Painter painter)
    {
        if (Drawing is not null && OnScreen.Within(painter, Engine.Screen, Reach))
            Drawing(painter);
    }
}

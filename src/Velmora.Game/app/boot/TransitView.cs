/*
 * Builds the overlay canvas with a full-screen image, a ring of dots and a particle burst, and
 * wires them into a Transit. The covering flag picks the starting state: ShowTransit animates from
 * the clear one, CloseTransit from the covering one.
 */
using System.Numerics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Boot;

/// <summary>Builds a scene's transit overlay: clear on the scene that leaves, covering on the one that arrives.</summary>
public static class TransitView
{
    public const int SortingOrder = 200;
    private const int Particles = 12;
    private static readonly Rgba Color = Rgba.Hex("#10202e");

    public static Transit Build(Scene scene, bool covering)
    {
        var root = scene.CreateObject(nameof(Transit));
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var transit = root.AddComponent<Transit>();

        var image = root.AddChild("TransitImage");
        var box = image.AddComponent<BoxRenderer>().Configure(new Vector2(720f, 4000f), 0f, Color);
        box.Tint = Rgba.White.WithAlpha(covering ? 1f : 0f);
        transit.TransitImage = box;

        var particles = root.AddChild("Particles");
        // A covering overlay starts at the scale of 2 that ShowTransit ends on, since CloseTransit
        // changes only the image's alpha.
        particles.Transform.LocalScale = covering ? new Vector2(2f, 2f) : Vector2.Zero;
        particles.AddComponent<ShapeRenderer>().Drawing = painter =>
        {
            for (var i = 0; i < Particles; i++)
            {
                // Spaces the dots evenly: dot 3 of 12 sits at a quarter turn, (0, 260) before the
                // parent's scale applies.
                var angle = i * MathF.Tau / Particles;
                var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 260f;
                painter.Circle(at, 26f, LoadingScene.BarFill.WithAlpha(0.8f));
            }
        };
        transit.ParticleParent = particles.Transform;
        transit.RoundParticle = particles.AddComponent<ParticleBurst>(burst =>
        {
            // The burst waits for ShowTransit, which plays it as the fade begins.
            burst.PlayOnAwake = false;
            burst.Count = 24;
            burst.Speed = 320f;
            burst.Size = 12f;
            burst.Duration = 0.75f;
            burst.Color = LoadingScene.BarFill;
        });
        return transit;
    }
}

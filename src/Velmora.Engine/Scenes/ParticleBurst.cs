/*
 * Shows a one-shot burst computed from a single shared age. Play fixes each spark's velocity and
 * scale, Update only advances the age, and Draw derives position, size and fade from it, until the
 * age reaches Duration or Stop sets it there. A changed Count takes effect at the next Play.
 */
using System.Numerics;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Scenes;

/// <summary>
/// A burst of sparks flying out from the object and fading: the small particle effect of taps, pop-ups
/// and sales. Sparks move in the object's local units.
/// </summary>
public sealed class ParticleBurst : Renderer
{
    private Spark[] _sparks = [];
    private float _age;

    public int Count { get; set; } = 10;

    public float Duration { get; set; } = 0.6f;

    public float Speed { get; set; } = 2f;

    public float Size { get; set; } = 0.12f;

    public Rgba Color { get; set; } = new(255, 230, 120);

    public bool PlayOnAwake { get; set; } = true;

    public bool IsPlaying => _age < Duration && _sparks.Length > 0;

    public bool IsStopped => !IsPlaying;

    public override void Awake()
    {
        if (PlayOnAwake)
            Play();
    }

    public void Play()
    {
        _age = 0f;
        if (_sparks.Length != Count)
            _sparks = new Spark[Count];
        var random = Engine.Random;
        for (var i = 0; i < _sparks.Length; i++)
        {
            // Spreads the sparks evenly with some jitter: with 10 sparks a slice is 36 degrees, so
            // spark 3 is offset from 108.
            var angle = MathF.Tau * (i + random.NextFloat()) / _sparks.Length;
            var speed = Speed * random.Range(0.6f, 1.2f);
            _sparks[i] = new Spark(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, random.Range(0.7f, 1.3f));
        }
    }

    public void Stop() => _age = Duration;

    public override void Update(float dt)
    {
        if (IsPlaying)
            _age += dt;
    }

    public override void Draw(Painter painter)
    {
        if (!IsPlaying)
            return;
        var t = _age / Duration;
        var fade = Color.Fade(1f - t);
        // Halfway through, t is 0.5: sparks have covered 75% of their unslowed distance, at 70%
        // size and half alpha.
        foreach (var spark in _sparks)
            painter.Circle(spark.Velocity * _age * (1f - 0.5f * t), Size * spark.Scale * (1f - 0.6f * t), fade);
    }

    private readonly record struct Spark(Vector2 Velocity, float Scale);
}

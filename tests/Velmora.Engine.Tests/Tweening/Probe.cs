using Velmora.Engine.Tweening;

namespace Velmora.Engine.Tests.Tweening;

/// <summary>A float to tween, and the manager that runs it.</summary>
internal sealed class Probe
{
    public float Value;

    public TweenManager Tweens { get; } = new();

    public Tween To(float end, float duration) => Tweens.To(() => Value, v => Value = v, end, duration).SetTarget(this);

    public void Step(float seconds, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Tweens.Update(seconds, seconds);
    }
}

namespace Velmora.Engine.Tweening;

/// <summary>A tween of one float property, read from its target when the tween starts.</summary>
public abstract class FloatTween : Tween
{
    protected FloatTween(float endValue, float duration) : base(duration) => EndValue = endValue;

    public float StartValue { get; private set; }

    public float EndValue { get; }

    protected abstract float Read();

    protected abstract void Write(float value);

    protected override void Begin() => StartValue = Read();

    protected override void Render(float progress) => Write(Lerp(StartValue, EndValue, progress));

    // This form returns the end value bit for bit at progress 1 (a + (b - a) * t may not).
    internal static float Lerp(float a, float b, float t) => a * (1f - t) + b * t;
}

internal sealed class DelegateTween : FloatTween
{
    private readonly Func<float> _getter;
    private readonly Action<float> _setter;

    public DelegateTween(Func<float> getter, Action<float> setter, float endValue, float duration)
        : base(endValue, duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
    }

    protected override float Read() => _getter();

    protected override void Write(float value) => _setter(value);
}

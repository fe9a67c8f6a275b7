namespace Velmora.Engine.Tweening;

/// <summary>A float property of one object, through static accessors so no closure is made per tween.</summary>
internal sealed class PropertyTween<TTarget> : FloatTween where TTarget : class
{
    private readonly TTarget _owner;
    private readonly Func<TTarget, float> _read;
    private readonly Action<TTarget, float> _write;

    public PropertyTween(TTarget owner, Func<TTarget, float> read, Action<TTarget, float> write, float endValue,
        float duration) : base(endValue, duration)
    {
        _owner = owner ?? throw new ArgumentNullException(nameof(owner));
        _read = read;
        _write = write;
        Target = owner;
    }

    protected override float Read() => _read(_owner);

    protected override void Write(float value) => _write(_owner, value);
}

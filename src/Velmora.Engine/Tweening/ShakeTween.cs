using System.Numerics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Timing;

namespace Velmora.Engine.Tweening;

/// <summary>
/// Shakes around the start position and comes back to it exactly. The jolts are drawn once, when the
/// shake starts, so the offset is still a function of time and a rewound shake replays the same path.
/// </summary>
internal sealed class ShakeTween : TransformTween
{
    private readonly float _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private readonly IRandomSource _random;
    private Vector2[] _offsets = [];

    public ShakeTween(Transform transform, Func<Transform, Vector2> read, Action<Transform, Vector2> write,
        float duration, float strength, int vibrato, float randomness, bool fadeOut, IRandomSource random)
        : base(transform, read, write, default, duration)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(vibrato);
        _strength = strength;
        _vibrato = vibrato;
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
        _random = random;
        Ease = Ease.Linear;
    }

    protected override void Begin()
    {
        base.Begin();
        var jolts = Math.Max(1, (int)MathF.Round(_vibrato * Duration));
        // Rest, the jolts, rest again: the shake leaves from and returns to the start position.
        _offsets = new Vector2[jolts + 2];
        var angle = _random.Range(0f, 360f);
        for (var i = 0; i < jolts; i++)
        {
            var amplitude = _fadeOut ? _strength * (jolts - i) / jolts : _strength;
            var radians = angle * MathF.PI / 180f;
            _offsets[i + 1] = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * amplitude;
            // Each jolt swings roughly back the other way, turned by up to the randomness.
            angle += 180f + _random.Range(-_randomness, _randomness);
        }
    }

    private protected override Vector2 Shape(float progress)
    {
        if (progress >= 1f)
            return StartValue;
        var at = Math.Max(progress, 0f) * (_offsets.Length - 1);
        var index = (int)at;
        return StartValue + Lerp(_offsets[index], _offsets[index + 1], at - index);
    }
}

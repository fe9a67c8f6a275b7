using System.Numerics;
using CodeBase.Infrastructure.Audio;
using Velmora.Engine.Scenes;

namespace Bucket;

/// <summary>
/// The souvenir a porter throws: it grows, jumps once, then glides into its store slot over
/// <see cref="Duration"/> seconds following the slot wherever it moves, and reports its arrival exactly once.
/// It is gone <see cref="LifeTime"/> seconds after it was thrown; the jump and glide end well before that.
/// </summary>
public sealed class CountryPrizeItem : Component
{
    public const float Duration = 0.2f;
    public const float LifeTime = 1.5f;
    public const float GrowDuration = 0.6f;

    /// <summary>Lowest point of the jump above the layer's origin, in layer units.</summary>
    public const float MinJumpTop = 110f;

    private Func<Vector2?>? _target;
    private Action? _onArrive;
    private Vector2 _from;
    private Vector2 _jumpTo;
    private Vector2? _glideFrom;
    private float _elapsed = -1;
    private bool _arrived;

    public float JumpHeight { get; set; } = 60f;

    public float JumpWight { get; set; } = 40f;

    public float JumpPower { get; set; } = 120f;

    public float JumpDuration { get; set; } = 0.55f;

    /// <summary>Size the souvenir grows to, in layer units.</summary>
    public float FullScale { get; set; } = 1f;

    public bool Arrived => _arrived;

    /// <summary>Throws the souvenir from where it stands (its local position in the flying layer).</summary>
    /// <param name="target">The slot's centre in the layer's space now, or null when the slot is gone.</param>
    /// <param name="flip">Jump to the left instead of the right.</param>
    /// <param name="instantiateItem">Called once, when the souvenir reaches its slot.</param>
    public void Setup(Func<Vector2?>? target, bool flip, Action instantiateItem)
    {
        _from = Transform.LocalPosition;
        if (target?.Invoke() is null)
        {
            GameObject.Destroy();
            return;
        }

        _target = target;
        _onArrive = instantiateItem;
        _jumpTo = _from.Y < MinJumpTop
            ? new Vector2(0, MinJumpTop)
            : _from + new Vector2(flip ? -JumpWight : JumpWight, JumpHeight);
        Transform.LocalScale = Vector2.Zero;
        _elapsed = 0;
        MusicHelper.Instance?.PlayMusic(MusicType.DROP_SOUVENIR);
    }

    public override void Update(float dt)
    {
        if (_elapsed < 0)
        {
            return;
        }

        _elapsed += dt;
        var grow = Math.Min(1f, _elapsed / GrowDuration);
        Transform.LocalScale = new Vector2(FullScale * (1f - MathF.Cos(MathF.PI * grow)) / 2f);

        if (_elapsed < JumpDuration)
        {
            var t = _elapsed / JumpDuration;
            Transform.LocalPosition = Vector2.Lerp(_from, _jumpTo, t) + new Vector2(0, JumpPower * 4f * t * (1f - t));
        }
        else if (!_arrived)
        {
            Glide();
        }

        if (_elapsed >= LifeTime)
        {
            _elapsed = -1;
            GameObject.Destroy();
        }
    }

    private void Glide()
    {
        _glideFrom ??= Transform.LocalPosition;

        var target = _target!.Invoke();
        var t = Math.Min(1f, (_elapsed - JumpDuration) / Duration);
        if (target is { } slot)
        {
            Transform.LocalPosition = Vector2.Lerp(_glideFrom.Value, slot, t);
        }

        if (t < 1f)
        {
            return;
        }

        _arrived = true;
        if (GetComponent<CanvasGroup>() is { } fade)
        {
            fade.Alpha = 0;
        }

        _onArrive?.Invoke();
    }
}

namespace CodeBase.Infrastructure.Leaders;

/// <summary>
/// The wheel's reel in motion: it starts fast, slows at a constant rate until it stands, then slides over
/// half a second so the item nearest the pointer sits exactly under it.
/// </summary>
public sealed class SkillReel
{
    public const float StartSpeed = -20f;
    public const float SnapSeconds = 0.5f;

    // The speed is in the map's units; the reel is laid out in interface units, a hundred to one.
    private const float ReelUnitsPerSpeedUnit = 100f;

    private float _speed;
    private float _deceleration;
    private float _snapFrom;
    private float _snapTime;

    public float Position { get; private set; } = SkillWheel.BasePosition;

    public bool Spinning { get; private set; }

    public bool Snapping { get; private set; }

    /// <summary>The item under the pointer when the reel came to rest; -1 before.</summary>
    public int Landed { get; private set; } = -1;

    public void Spin(float deceleration)
    {
        _speed = StartSpeed;
        _deceleration = deceleration;
        Spinning = true;
    }

    /// <summary>Moves the reel by one frame; true on the frame it settles.</summary>
    public bool Step(float dt)
    {
        if (Spinning)
        {
            _speed = MoveTowardsZero(_speed, _deceleration * dt);
            Position += _speed * dt * ReelUnitsPerSpeedUnit;
            if (_speed == 0f)
            {
                Spinning = false;
                Snapping = true;
                _snapFrom = Position;
                _snapTime = 0f;
                Landed = SkillWheel.ItemUnderPointer(Position);
            }
            return false;
        }
        if (!Snapping)
            return false;
        _snapTime = Math.Min(_snapTime + dt, SnapSeconds);
        var t = _snapTime / SnapSeconds;
        var eased = t * t * (3 - 2 * t);
        var target = SkillWheel.StopPosition(Landed);
        Position = _snapFrom + (target - _snapFrom) * eased;
        if (_snapTime < SnapSeconds)
            return false;
        Snapping = false;
        return true;
    }

    private static float MoveTowardsZero(float value, float step) =>
        value < 0 ? Math.Min(0f, value + step) : Math.Max(0f, value - step);
}

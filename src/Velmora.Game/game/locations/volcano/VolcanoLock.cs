using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Audio;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;

namespace Bucket;

/// <summary>
/// The volcano's ash over a locked location. The player cleans it by tapping: every tap blows some ash away,
/// and the last one frees the location.
/// </summary>
public sealed class VolcanoLock : Component
{
    public const int CleanTaps = 5;
    public const float ArriveSeconds = 0.4f;
    public const float LeaveSeconds = 0.5f;

    // The ash shrinks by this share of its size over the taps before the last.
    private const float CleanedShrink = 0.35f;
    private const float ArriveScale = 1.3f;

    private const float HintPulseSeconds = 1.2f;
    private const float HintPulse = 0.08f;

    private float _arrive = -1, _leave = -1, _pulse;
    private Vector2 _hintScale;

    /// <summary>The sign that the ash can be tapped away; it beckons with a slow pulse.</summary>
    public Transform Hint { get => Wiring.Require(field, this, nameof(Hint)); set; }

    public CanvasGroup Ash { get => Wiring.Require(field, this, nameof(Ash)); set; }

    public LavaCrackHolder Cracks { get => Wiring.Require(field, this, nameof(Cracks)); set; }

    public Button TouchDetector { get => Wiring.Require(field, this, nameof(TouchDetector)); set; }

    /// <summary>Ash blown off by a tap.</summary>
    public ParticleBurst Puff { get => Wiring.Require(field, this, nameof(Puff)); set; }

    /// <summary>Fire and rock thrown up where a meteor falls.</summary>
    public ParticleBurst Impact { get => Wiring.Require(field, this, nameof(Impact)); set; }

    /// <summary>Raised by the tap that clears the last of the ash.</summary>
    public event Action? Cleaned;

    public int TapsLeft { get; private set; } = CleanTaps;

    public bool Locked => GameObject.ActiveSelf && _leave < 0;

    public override void Awake()
    {
        TouchDetector.Clicked += OnTap;
        _hintScale = Hint.LocalScale;
    }

    /// <summary>Lays the ash; an eruption drops it in with its cracks opening, a meteor with fire.</summary>
    public void Lock(bool erupting, bool meteor)
    {
        GameObject.SetActive(true);
        TapsLeft = CleanTaps;
        _leave = -1;
        Ash.Alpha = 1f;
        Ash.Transform.LocalScale = Vector2.One;
        _arrive = erupting ? 0 : -1;
        Cracks.Reveal();
        if (erupting && meteor)
            Impact.Play();
    }

    /// <summary>Blows the rest of the ash away and hides the cover.</summary>
    public void Release()
    {
        if (!GameObject.ActiveSelf)
            return;
        _leave = 0;
        Cracks.HideAll();
    }

    public override void Update(float dt)
    {
        _pulse = (_pulse + dt / HintPulseSeconds) % 1f;
        Hint.LocalScale = _hintScale * (1f + HintPulse * MathF.Sin(_pulse * MathF.Tau));
        Hint.GameObject.SetActive(Locked);
        if (_arrive >= 0)
        {
            _arrive += dt;
            var t = Math.Min(1f, _arrive / ArriveSeconds);
            Ash.Alpha = t;
            Ash.Transform.LocalScale = new Vector2(ArriveScale + (1f - ArriveScale) * t * t);
            if (t >= 1f)
                _arrive = -1;
        }
        if (_leave < 0)
            return;
        _leave += dt;
        var left = Math.Max(0f, 1f - _leave / LeaveSeconds);
        Ash.Alpha = left;
        if (left <= 0f)
        {
            _leave = -1;
            GameObject.SetActive(false);
        }
    }

    private void OnTap()
    {
        if (!Locked || TapsLeft <= 0)
            return;
        TapsLeft--;
        Puff.Play();
        MusicHelper.Instance?.PlayMusic(MusicType.VOLCANO_TAP_FIRE_EXTINGUISHER);
        Ash.Transform.LocalScale = new Vector2(1f - CleanedShrink * (CleanTaps - TapsLeft) / (CleanTaps - 1f));
        if (TapsLeft == 0)
            Cleaned?.Invoke();
    }
}

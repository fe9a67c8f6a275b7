using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Activities;

/// <summary>Reports a pointer click on a figure.</summary>
public sealed class MinigameItemTouchDetector : PointerTarget, IPointerClickHandler
{
    public event Action? Clicked;

    public void OnPointerClick(PointerEventData data)
    {
        if (Interactable)
            Clicked?.Invoke();
    }
}

/// <summary>
/// One figure on a spot: the location's leader or a protester (<see cref="CharacterType"/> NONE). It grows in
/// and fades in when shown, and ducks away, fades and shrinks when hidden.
/// </summary>
public sealed class MinigameItem : Renderer
{
    public const float GrowSeconds = 0.51f;
    public const float FadeSeconds = 0.5f;
    public const float DuckDepth = 0.25f;
    public const float LoopSeconds = 1.2f;

    private float _phase;

    /// <summary>The leader this figure is, or NONE for a protester.</summary>
    public CharacterType CharacterType { get; set; } = CharacterType.NONE;

    public MinigameItemTouchDetector TouchDetector { get => Wiring.Require(field, this, nameof(TouchDetector)); set; }

    public float BaseScale { get; set; } = 1f;

    public override void Update(float dt) => _phase = (_phase + dt / LoopSeconds) % 1f;

    public override void Draw(Painter painter)
    {
        if (CharacterType == CharacterType.NONE)
            MinigameArt.Protester(painter, _phase);
        else
            LeaderArt.Draw(painter, (LocationType)(int)CharacterType, LeaderPose.Attack, _phase);
    }

    public void Appear()
    {
        Transform.LocalScale = Vector2.Zero;
        Tint = Rgba.White.WithAlpha(0f);
        Transform.DoScale(BaseScale, GrowSeconds).SetTarget(this);
        this.DoFade(1f, FadeSeconds).SetTarget(this);
    }

    /// <summary>Ducks away; <paramref name="gone"/> runs once the figure has shrunk to nothing.</summary>
    public void Disappear(Action gone)
    {
        Engine.Tweens.Kill(this);
        this.DoFade(0f, FadeSeconds).SetTarget(this);
        if (CharacterType == CharacterType.NONE)
            Transform.DoLocalMoveY(Transform.LocalPosition.Y - DuckDepth * BaseScale, FadeSeconds).SetTarget(this);
        Transform.DoScale(0f, GrowSeconds).SetTarget(this).OnComplete(gone);
    }

    public override void OnDestroy() => Engine.Tweens.Kill(this);
}

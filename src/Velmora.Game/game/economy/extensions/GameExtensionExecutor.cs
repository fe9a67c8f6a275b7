using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Economy;

/// <summary>
/// Fades a feature's scene object in and out. An interface element fades through its canvas group and is
/// deactivated once hidden; a map object fades each of its renderers, and is deactivated only when it has a
/// renderer of its own (otherwise it stays active, just transparent).
/// </summary>
public class GameExtensionExecutor : Component
{
    public const float FadeSeconds = 0.3f;
    public const float OwnFadeSeconds = 0.31f;
    public const float InstantFadeSeconds = 0.05f;

    private CanvasGroup? _canvasGroup;

    /// <summary>What else happens on opening and closing, in order; empty entries are skipped.</summary>
    public List<IGameExtensionAdditionExecutorAction?> AdditionActions { get; set; } = [];

    /// <summary>An interface element (canvas-group mode) rather than a map object (sprite mode).</summary>
    public bool IsUIImage { get; private set; }

    public virtual void OpenGameExtension(bool instant)
    {
        StopFades();
        if (IsUIImage)
        {
            _canvasGroup!.DoFade(1f, instant ? InstantFadeSeconds : OwnFadeSeconds);
        }
        else
        {
            FadeRenderers(1f, instant ? 0f : FadeSeconds);
            GetComponent<Renderer>()?.DoFade(1f, instant ? InstantFadeSeconds : OwnFadeSeconds);
        }
        foreach (var action in AdditionActions.OfType<IGameExtensionAdditionExecutorAction>())
        {
            if (instant)
                action.OnInstantOpenAdditionAction();
            else
                action.OnOpenAdditionAction();
        }
    }

    public virtual void CloseGameExtension(bool instant)
    {
        StopFades();
        if (IsUIImage)
        {
            _canvasGroup!.DoFade(0f, instant ? InstantFadeSeconds : FadeSeconds).OnComplete(Deactivate);
        }
        else
        {
            FadeRenderers(0f, instant ? 0f : FadeSeconds);
            GetComponent<Renderer>()?.DoFade(0f, instant ? InstantFadeSeconds : OwnFadeSeconds).OnComplete(Deactivate);
        }
        foreach (var action in AdditionActions.OfType<IGameExtensionAdditionExecutorAction>())
        {
            if (instant)
                action.OnInstantCloseAdditionAction();
            else
                action.OnCloseAdditionAction();
        }
    }

    /// <summary>Chooses the fading mode: an object on an interface canvas fades through a canvas group.</summary>
    protected void InitializeExecutor()
    {
        IsUIImage = GameObject.GetComponentInParent<Canvas>() is not null;
        if (IsUIImage)
            _canvasGroup = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
    }

    // A feature opened while its closing fade still runs (right after the scene starts) must not be hidden by it.
    private void StopFades()
    {
        _canvasGroup?.DoKill();
        GetComponent<Renderer>()?.DoKill();
    }

    private void FadeRenderers(float alpha, float seconds)
    {
        foreach (var renderer in GameObject.GetComponentsInChildren<Renderer>())
            renderer.DoFade(alpha, seconds);
    }

    private void Deactivate() => GameObject.SetActive(false);
}

/*
 * Takes a modal window through two separate steps of opening. Show attaches and activates the
 * object, while ShowAppearedDialog, triggered by the picture loader that Awake starts, fades it in
 * and calls InitializeDialog; Visible and Appeared track the two apart. Payload and callbacks are
 * attached by chained calls before those steps need them. Awake also hides the scene's active
 * masks and Hide brings them back. Hide ends with the object destroyed, so opening again takes a
 * new instance.
 */
using CodeBase.Infrastructure.Audio;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.ApplicationLibrary.Dialogs;

/// <summary>
/// Base of every modal window. Created from its template when opened, it starts transparent, waits for
/// its pictures, fades in and initialises; closing hides it, restores the masks and destroys it.
/// </summary>
public abstract class Dialog : Component
{
    public const float FadeSeconds = 0.3f;

    private readonly List<Action<GameObject>> _onDialogShown = [];
    private readonly List<Action<GameObject>> _onDialogHidden = [];
    /// <summary>
    /// Run once the pictures have loaded, unlike _onDialogShown, which Show runs; only a fading
    /// dialog gets that far.
    /// </summary>
    private readonly List<Action> _onDialogShownEvent = [];
    private readonly List<GameObject> _masks = [];
    private CanvasGroup? _group;
    private DialogGraphicsLoader? _loader;

    /// <summary>With it false the dialog shows at once and never calls <see cref="InitializeDialog"/>.</summary>
    protected virtual bool FadeIn => true;

    /// <summary>The content label of the dialog's own pictures.</summary>
    protected virtual string DialogAssetReference => "dialogs";

    public string ClassName { get; private set; } = "";

    public bool Visible { get; private set; }

    /// <summary>
    /// Set in Show when there is no fade, otherwise after the pictures load. Hide does not reset
    /// it.
    /// </summary>
    public bool Appeared { get; private set; }

    protected DialogPayload? DialogPayload { get; private set; }

    public override void Awake()
    {
        if (FadeIn)
        {
            Transform.LocalPosition = default;
            _group = GameObject.GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
            _group.Alpha = 0f;
            _loader = AddComponent<DialogGraphicsLoader>();
            // Subscribed before Load, so a load that completes within the call is still heard.
            _loader.OnAtlasLoaded += _ => ShowAppearedDialog();
            _loader.Load(DialogAssetReference);
        }
        UpdateMasks(false);
    }

    public Dialog AppendDialogPayload(DialogPayload? payload)
    {
        // InitializeDialog reads this, so it has to be attached before the pictures finish
        // loading.
        DialogPayload = payload;
        return this;
    }

    public Dialog AddShownEvent(Action? shown)
    {
        if (shown != null)
            _onDialogShownEvent.Add(shown);
        return this;
    }

    public Dialog AddShownHandler(Action<GameObject> handler)
    {
        _onDialogShown.Add(handler);
        return this;
    }

    public Dialog RemoveShownHandler(Action<GameObject> handler)
    {
        _onDialogShown.Remove(handler);
        return this;
    }

    public virtual Dialog AddHiddenHandler(Action<GameObject> handler)
    {
        _onDialogHidden.Add(handler);
        return this;
    }

    public virtual Dialog RemoveHiddenHandler(Action<GameObject> handler)
    {
        _onDialogHidden.Remove(handler);
        return this;
    }

    public virtual void Show(GameObject parent, bool ignoreAnimation, string className)
    {
        if (Visible)
            return;
        ClassName = className;
        GameObject.SetActive(true);
        GameObject.SetParent(parent);
        Visible = true;
        // Loops over a copy, so a handler may add or remove handlers while it runs.
        foreach (var handler in _onDialogShown.ToArray())
            handler(GameObject);
        // Comes after the new parent and the handlers, so any position or scale they left is
        // overwritten.
        Transform.Position = default;
        Transform.LocalScale = System.Numerics.Vector2.One;
        if (!FadeIn)
            Appeared = true;
    }

    public virtual void Hide()
    {
        if (!Visible)
            return;
        // Cleared before the handlers run, so one that calls Hide again returns at once instead of
        // closing twice.
        Visible = false;
        foreach (var handler in _onDialogHidden.ToArray())
            handler(GameObject);
        MasksSetup(true);
        GameObject.SetActive(false);
        // If the object is already gone by this point, the picture release, the closing sound and
        // the broadcast are all skipped.
        if (GameObject.IsDestroyed)
            return;
        _loader?.ReleaseAsset();
        MusicHelper.Instance?.PlayMusic(MusicType.DIALOG_CLOSED);
        Messenger.Broadcast(MessengerKeys.DIALOG_CLOSED, new Bundle().Set(BundleKeys.CLASS_NAME, ClassName));
        GameObject.Destroy();
    }

    /// <summary>Each dialog reads its payload and wires its buttons here, calling the base first.</summary>
    public virtual void InitializeDialog()
    {
        // Without a MusicHelper only this base part is skipped; an override carries on after its
        // base call.
        if (MusicHelper.Instance is not { } sound)
            return;
        sound.AudioMixerController.OnDialogInitialized();
        sound.PlayMusic(MusicType.TAP_ON_INTERFACE_BUTTON);
    }

    /// <summary>
    /// Changes the opacity alone: the object stays active and Visible stays true, so the container
    /// still finds the dialog and can show it again.
    /// </summary>
    public void HideDialogCanvasGroup() => SetOpacity(0f);

    public void ShowDialogCanvasGroup() => SetOpacity(1f);

    /// <summary>Hides (false) the scene's mask objects that are active now, remembering them.</summary>
    public void UpdateMasks(bool visible)
    {
        if (visible)
        {
            MasksSetup(true);
            return;
        }
        // Starts a new list, so masks hidden earlier must be restored first; being inactive, they
        // would not be collected again.
        _masks.Clear();
        if (GameObject.Scene is not { } scene)
            return;
        foreach (var mask in scene.FindComponents<DialogMask>().ToArray())
        {
            // Masks already inactive are left out, so closing this dialog does not reveal them.
            // With two dialogs stacked, the second finds the first one's masks hidden, and closing
            // it leaves them so.
            if (!mask.GameObject.ActiveInHierarchy)
                continue;
            _masks.Add(mask.GameObject);
            mask.GameObject.SetActive(false);
        }
    }

    public void MasksSetup(bool visible)
    {
        // A mask may have been destroyed while the dialog was open, so each is checked before use.
        foreach (var mask in _masks)
            if (!mask.IsDestroyed)
                mask.SetActive(visible);
    }

    private void ShowAppearedDialog()
    {
        foreach (var shown in _onDialogShownEvent.ToArray())
            shown();
        _group?.DoFade(1f, FadeSeconds);
        // Set before InitializeDialog, so an override already sees the dialog as appeared.
        Appeared = true;
        InitializeDialog();
    }

    private void SetOpacity(float alpha)
    {
        // A dialog without the fade has no group, so hiding or showing it this way does nothing.
        if (_group == null)
            return;
        // Stops a running fade first, which would otherwise go on to overwrite the opacity set
        // here.
        _group.DoKill();
        _group.Alpha = alpha;
    }
}

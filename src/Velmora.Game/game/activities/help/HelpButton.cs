/*
 * Reveals the help button once the help feature is open and makes it show the help dialog. Start
 * hides it and checks the feature's current state, while the message listener catches an opening
 * that happens later; both lead to SetUp, which takes effect once.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.Infrastructure.Economy;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Activities;

/// <summary>The HUD's help button: invisible and dead until the help guide opens, then shown at once, for good.</summary>
public sealed class HelpButton : Component
{
    private CanvasGroup? _canvasGroup;

    public Button Button { get => Wiring.Require(field, this, nameof(Button)); set; }

    public IGameExtensionManager Extensions { get => Wiring.Require(field, this, nameof(Extensions)); set; }

    public bool IsSetUp { get; private set; }

    public override void OnEnable() =>
        Messenger.AddListener(MessengerKeys.GAME_EXTENSION_STATE_CHANGED, OnExtensionChanged);

    public override void OnDisable() =>
        Messenger.RemoveListener(MessengerKeys.GAME_EXTENSION_STATE_CHANGED, OnExtensionChanged);

    public override void Start()
    {
        _canvasGroup = GameObject.GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        IsSetUp = false;
        Button.Interactable = false;
        _canvasGroup.Alpha = 0f;
        if (Extensions.GetGameExtensionState(GameExtensionType.HELP_GUID) == GameExtensionState.OPEN)
            SetUp();
    }

    private void OnExtensionChanged(Bundle bundle)
    {
        // A message can arrive after OnEnable but before Start has set the canvas group. It is
        // skipped then, because Start reads the state itself.
        if (!IsSetUp && _canvasGroup != null
            && bundle.Get<GameExtensionType>(BundleKeys.GAME_EXTENSION) == GameExtensionType.HELP_GUID
            && bundle.Get<GameExtensionState>(BundleKeys.GAME_EXTENSION_STATE) == GameExtensionState.OPEN)
            SetUp();
    }

    private void SetUp()
    {
        // Keeps the click handler from being added twice, which would request the dialog twice per
        // press.
        if (IsSetUp)
            return;
        IsSetUp = true;
        _canvasGroup!.Alpha = 1f;
        Button.Interactable = true;
        Button.Clicked += () => LinkHandler.ApplicationDialogContainer.ShowDialog(DialogType.HELP_DIALOG);
    }
}

/*
 * Ties the scene's interface layers to a DialogController and passes dialog calls on to it. The
 * layers must be assigned from outside, DialogRectTransform before Awake, because Awake builds the
 * controller on it. Members that use the controller, such as ShowDialog and the count listeners,
 * work only after that.
 */
using CodeBase.Infrastructure.Audio;
using Velmora.Engine.Scenes;

namespace CodeBase.ApplicationLibrary.Dialogs;

/// <summary>The interface layers dialogs and tutorial pointers live in, and the controller of open dialogs.</summary>
public class DialogsContainer : Component
{
    public GameObject MainRectTransform { get => Wiring.Require(field, this, nameof(MainRectTransform)); set; }

    public GameObject DialogRectTransform { get => Wiring.Require(field, this, nameof(DialogRectTransform)); set; }

    public GameObject PointersRectTransform { get => Wiring.Require(field, this, nameof(PointersRectTransform)); set; }

    public GameObject BlackoutRectTransform { get => Wiring.Require(field, this, nameof(BlackoutRectTransform)); set; }

    protected DialogController Controller { get => Wiring.Require(field, this, nameof(Controller)); private set; }

    public int OpenCount => Controller.Count;

    public override void Awake() => Controller = new DialogController(DialogRectTransform);

    /// <summary>
    /// Runs after Awake, so the audio mixer receives a container whose controller exists; with no
    /// MusicHelper instance the step is skipped.
    /// </summary>
    public override void Start() => MusicHelper.Instance?.AudioMixerController.ActivateAudioOnDialogsCountChange(this);

    public void ShowDialog(GameObject dialog, bool ignoreAnimation, string className)
    {
        Controller.ShowDialog(dialog, ignoreAnimation, className);
        // Sent after the controller call, so an object without a Dialog component throws first and
        // no opening is announced.
        Messenger.Broadcast(MessengerKeys.DIALOG_OPENED, new Bundle().Set(BundleKeys.CLASS_NAME, className));
    }

    public void AddCountChangeListener(Action<int> handler) => Controller.OnCountChanged += handler;

    /// <summary>
    /// Pass the same delegate that was added; a newly written lambda does not match and removes
    /// nothing.
    /// </summary>
    public void RemoveCountChangeListener(Action<int> handler) => Controller.OnCountChanged -= handler;

    public GameObject GetMainCanvasRectTransform() => MainRectTransform;

    public GameObject GetDialogCanvasRectTransform() => DialogRectTransform;

    public GameObject GetPointersRectTransform() => PointersRectTransform;

    public GameObject GetBlackoutsRectTransform() => BlackoutRectTransform;

    public IReadOnlyList<Dialog> GetDialogs() => Controller.GetDialogs();
}

/*
 * Drives an ApplicationDialogContainer inside a small live scene and watches it from outside.
 * xUnit builds a new instance for each fact, so the constructor gives every test its own canvas,
 * container and event log. It registers a template for each of the two dialog types and subscribes
 * to the opened and closed messages before anything is shown. Tests then call ShowDialog and Hide,
 * and run the fixture when they need the fade, initialisation or destruction to happen.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using Velmora.Engine.Scenes;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Dialogs;

// Guards the dialog container: one copy per class, stacking, the open count and the open/close events.
public sealed class DialogContainerTests
{
    private sealed class ChestDialog : Dialog
    {
        /// <summary>
        /// Counts calls instead of setting a flag, so a test can tell one initialisation from a
        /// repeated one.
        /// </summary>
        public int Initialised { get; private set; }

        public override void InitializeDialog()
        {
            base.InitializeDialog();
            Initialised++;
        }
    }

    private sealed class DailyTasksDialog : Dialog
    {
    }

    private readonly SceneFixture _fixture = new();
    private readonly ApplicationDialogContainer _container;
    private readonly List<string> _events = [];

    public DialogContainerTests()
    {
        RunningGame.Start();
        var layer = _fixture.Canvas.AddChild("Dialogs");
        var go = _fixture.Canvas.AddChild("DialogContainer");
        _container = go.AddComponent<ApplicationDialogContainer>(c => c.DialogRectTransform = layer);
        _container.Setup
            .Add(DialogType.CHEST_DIALOG, DialogTemplate.Of<ChestDialog>())
            .Add(DialogType.DAILY_TASK_DIALOG, DialogTemplate.Of<DailyTasksDialog>());
        // Both listeners write to one list with the class name, so a single comparison checks the
        // order across opened and closed messages.
        Messenger.AddListener(MessengerKeys.DIALOG_OPENED, b => _events.Add("opened " + b.Get<string>(BundleKeys.CLASS_NAME)));
        Messenger.AddListener(MessengerKeys.DIALOG_CLOSED, b => _events.Add("closed " + b.Get<string>(BundleKeys.CLASS_NAME)));
    }

    [Fact]
    public void A_second_request_for_an_open_class_is_dropped()
    {
        var first = _container.ShowDialog(DialogType.CHEST_DIALOG);
        var second = _container.ShowDialog(DialogType.CHEST_DIALOG);

        Assert.NotNull(first);
        Assert.Null(second);
        Assert.Equal(["opened ChestDialog"], _events);
        Assert.Equal(1, _container.OpenCount);
    }

    [Fact]
    public void Dialogs_stack_and_the_count_follows_them_down_to_zero()
    {
        var counts = new List<int>();
        // Added before the first dialog, so the log starts at 1: two shows give 1 and 2, two hides
        // give 1 and 0.
        _container.AddCountChangeListener(counts.Add);

        var chest = _container.ShowDialog(DialogType.CHEST_DIALOG)!;
        var tasks = _container.ShowDialog(DialogType.DAILY_TASK_DIALOG)!;
        // Sibling order matches opening order, so the later dialog comes after the earlier one
        // under their common parent.
        Assert.Equal([chest.GameObject, tasks.GameObject], chest.GameObject.Parent!.Children);
        Assert.Equal([chest, tasks], _container.GetDialogs());
        tasks.Hide();
        chest.Hide();

        Assert.Equal([1, 2, 1, 0], counts);
        Assert.Equal(["opened ChestDialog", "opened DailyTasksDialog", "closed DailyTasksDialog", "closed ChestDialog"],
            _events);
    }

    [Fact]
    public void Opened_is_sent_before_the_fade_and_initialisation_closed_before_destruction()
    {
        var dialog = (ChestDialog)_container.ShowDialog(DialogType.CHEST_DIALOG)!;
        // No frame has run yet, so ShowDialog has returned a dialog that is fully transparent and
        // not initialised.
        Assert.Equal(0, dialog.Initialised);
        Assert.Equal(0f, dialog.GameObject.GetComponent<CanvasGroup>()!.Alpha);

        _fixture.Run(0.5);
        Assert.Equal(1, dialog.Initialised);
        Assert.Equal(1f, dialog.GameObject.GetComponent<CanvasGroup>()!.Alpha);

        // Starts as false, so the final assertion also fails if the closed message never arrives.
        var existedWhenClosed = false;
        Messenger.AddListener(MessengerKeys.DIALOG_CLOSED, _ => existedWhenClosed = !dialog.GameObject.IsDestroyed);
        dialog.Hide();
        _fixture.Run(0.1);
        Assert.True(existedWhenClosed);
        Assert.Null(_fixture.Scene.Find("ChestDialog"));
    }

    [Fact]
    public void Closing_a_dialog_brings_back_the_masks_it_hid_even_with_another_open()
    {
        // The mask exists and is active before the first dialog opens, so that opening is what
        // hides it.
        var mask = _fixture.Canvas.AddChild("Hint");
        mask.AddComponent<DialogMask>();
        var chest = _container.ShowDialog(DialogType.CHEST_DIALOG)!;
        _container.ShowDialog(DialogType.DAILY_TASK_DIALOG);
        Assert.False(mask.ActiveSelf);

        // Only the older dialog closes. The mask returns although the daily tasks dialog is still
        // on screen.
        chest.Hide();

        Assert.True(mask.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_the_newest_dialog()
    {
        _container.ShowDialog(DialogType.CHEST_DIALOG);
        _container.ShowDialog(DialogType.DAILY_TASK_DIALOG);

        // One press removes one dialog, which leaves the chest that was opened first.
        _fixture.Host.Context.Input.Back();

        Assert.Equal(["ChestDialog"], _container.GetDialogs().Select(d => d.ClassName));
    }

    [Fact]
    public void A_payload_holds_one_value_per_type()
    {
        var payload = new DialogPayload().AppendPayload(DialogType.SETTINGS).AppendPayload(true);

        Assert.Equal(DialogType.SETTINGS, payload.GetPayload<DialogType>());
        Assert.True(payload.GetPayload<bool>());
        // A missing string gives null, while a missing int throws, because null cannot stand for
        // an absent plain value type.
        Assert.Null(payload.GetPayload<string>());
        Assert.Throws<ArgumentException>(() => new DialogPayload().AppendPayload(1).AppendPayload(2));
        Assert.Throws<KeyNotFoundException>(() => payload.GetPayload<int>());
    }
}

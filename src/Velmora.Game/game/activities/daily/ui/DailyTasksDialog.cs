/*
 * Runs the daily-tasks window: its task rows, the countdown to the day's end and the super prize
 * button. The template resolves the task state and the payout service before Build lays out the
 * panel, and InitializeDialog then starts the countdown and binds each row to its slot. Collecting
 * a task comes back through OnTaskCompleted, which plays the burst and re-evaluates the super
 * prize. When the countdown ends, OnDayOver only raises a flag, and the next Update renews the
 * group and starts a new countdown.
 */
using System.Globalization;
using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Hud;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using static CodeBase.Infrastructure.Hud.HudKit;

namespace CodeBase.Infrastructure.Activities;

/// <summary>
/// The day's group: its three tasks, the countdown to the day's boundary and the super prize, which deals the
/// next group once all three are collected.
/// </summary>
public sealed class DailyTasksDialog : Dialog
{
    public const string TitleKey = "DailyTasks_title";
    public const string SuperPrizeButtonName = "SuperPrizeButton";
    public static readonly Vector2 PanelSize = new(660f, 980f);
    private static readonly Vector2 SuperSize = new(360f, 150f);

    private readonly DailyTaskItemView[] _rows = new DailyTaskItemView[DailyTaskUtils.Slots];
    private DialogFrame? _frame;
    private CountdownTimer? _timer;
    private Button? _super;
    private CanvasGroup? _superGroup;
    private ShapeRenderer? _superIcon;
    private TextRenderer? _superAmount;
    private ParticleBurst? _burst;
    /// <summary>
    /// Set by OnDayOver and consumed by Update; it carries the end of the day from the timer's
    /// callback to the next frame.
    /// </summary>
    private bool _dayOver;

    public DailyTaskUtils Tasks { get => Wiring.Require(field, this, nameof(Tasks)); set; }

    public DailyTaskPayout Payout { get => Wiring.Require(field, this, nameof(Payout)); set; }

    public IReadOnlyList<DailyTaskItemView> Rows => _rows;

    public static DialogTemplate Template() => DialogTemplate.Of<DailyTasksDialog>(dialog =>
    {
        // Both services have to be in place before Build, which passes them on to every row.
        dialog.Tasks = ProjectContext.Resolve<DailyTaskUtils>();
        dialog.Payout = ProjectContext.Resolve<DailyTaskPayout>();
        dialog.Build();
    });

    public override void InitializeDialog()
    {
        base.InitializeDialog();
        // Comes before StartCountdown, which reads the remaining time from the same Tasks object.
        Tasks.SetupResidueTime();
        MetricsHub.Instance.SendEvent(MetricsEvent.UI_DAILY_TASKS_SHOWN);
        StartCountdown();
        _frame!.CloseButton.Clicked += Hide;
        _frame.CloseArea.Clicked += Hide;
        // Slots count from 1 while the array counts from 0, so row 0 shows slot 1.
        for (var k = 0; k < _rows.Length; k++)
            _rows[k].Setup(k + 1, OnTaskCompleted);
        SetupSuperPrize();
    }

    private void StartCountdown()
    {
        // The countdown is started again after each renewal; clearing first keeps a single
        // OnDayOver registered however often this runs.
        _timer!.OnCountdownFinish.Clear();
        _timer.OnCountdownFinish.Add(OnDayOver);
        // Both the start and the length are in ticks of 100 nanoseconds, so one minute left is
        // passed as 600,000,000.
        _timer.StartCountdown(Engine.Clock.GetUtcNow().UtcTicks, Tasks.TimeLeft().Ticks, false);
    }

    public override void Update(float dt)
    {
        if (!_dayOver)
            return;
        // Lowered before renewing because RenewDay starts another countdown; lowering it
        // afterwards would wipe out a finish signalled during that call.
        _dayOver = false;
        RenewDay();
    }

    // The timer is still finishing when it calls: the day is renewed on the next frame.
    private void OnDayOver()
    {
        _timer!.OnCountdownFinish.Clear();
        _dayOver = true;
    }

    // The boundary passed with the dialog open: a new day's group, whose rows pay without the dialog's effects.
    private void RenewDay()
    {
        // The new group has to exist before the rows and the super prize are drawn from it, and
        // before listeners are told of it.
        Tasks.ReinitializeTimeAndTasks();
        // Each row keeps the slot it already has; only the task behind that slot is new.
        foreach (var row in _rows)
            row.Setup(row.Slot, null);
        SetupSuperPrize();
        Messenger.Broadcast(MessengerKeys.REINITIALIZE_DAILY_TASKS);
        StartCountdown();
    }

    private void OnTaskCompleted(Vector2 at, ChestPrizeTypes prize)
    {
        PlayBurst(at, prize);
        SetupSuperPrize();
    }

    /// <summary>
    /// Brings the super prize button in line with the current group. It is called again after
    /// anything here that can change readiness or the group: opening, a collected task, an accepted
    /// prize and a new day.
    /// </summary>
    private void SetupSuperPrize()
    {
        // Groups are counted from the iteration number, and one above GroupsADay means the day's
        // last group has been used up, so there is no prize left to offer.
        if (Tasks.GetDailyIteration() > DailyTaskUtils.GroupsADay)
        {
            _super!.GameObject.SetActive(false);
            return;
        }
        _super!.GameObject.SetActive(true);
        var ready = Payout.CanAcceptSuperPrize();
        _super.Interactable = ready;
        _superGroup!.Alpha = ready ? 1f : 0.5f;
        var type = Tasks.GetSuperPrizeType();
        _superIcon!.Drawing = ChestPrizeArt.GetPrizeSprite(type);
        // Money shows SuperPrizeValue in short form, while other prizes show GetSuperPrizeAmount
        // as a whole number.
        _superAmount!.Text = type == ChestPrizeTypes.MONEY
            ? TextUtils.FormatShort(Tasks.SuperPrizeValue())
            : Tasks.GetSuperPrizeAmount().ToString("0", CultureInfo.InvariantCulture);
    }

    private void AcceptSuperPrize()
    {
        // Iteration and prize are read before the payout, which can move on to the next group and
        // change both answers.
        var wasLast = Tasks.GetDailyIteration() >= DailyTaskUtils.GroupsADay;
        var prize = Tasks.GetSuperPrizeType();
        if (!Payout.AcceptSuperPrize())
            return;
        PlayBurst(_super!.Transform.Position, prize);
        // After the last group there is no next one to show, so the rows are left as they are.
        if (!wasLast)
            foreach (var row in _rows)
                row.Setup(row.Slot, null);
        SetupSuperPrize();
        MusicHelper.Instance?.PlayMusic(MusicType.SWITCH_ON);
    }

    // The burst takes the colour of the prize it celebrates.
    private void PlayBurst(Vector2 at, ChestPrizeTypes prize)
    {
        _burst!.Color = ChestPrizeArt.GetPrizeColor(prize);
        _burst.Transform.Position = at;
        _burst.Play();
    }

    private void Build()
    {
        _frame = Frame(GameObject, PanelSize, DailyArt.TasksColor, TitleKey);
        var panel = _frame.Panel;
        var top = PanelArt.TitleAnchor(PanelSize).Y;
        Picture(panel, "Clock", new Vector2(-150f, top - 118f), 44f, IconArt.Clock);
        Label(panel, "RenewText", "DailyTasks_renew", new Vector2(-118f, top - 100f), 28f, Palette.TextDark,
            TextAlign.Left);
        var timerText = Text(panel, "Timer", new Vector2(-118f, top - 136f), 34f, DailyArt.TasksColor.Shade(-0.2f),
            TextAlign.Left);
        _timer = timerText.GameObject.AddComponent<CountdownTimer>();

        // Row centres step down by 170 from y = 170, giving 170, 0, -170; cards are 150 high,
        // which leaves 20 between them.
        for (var k = 0; k < _rows.Length; k++)
            _rows[k] = DailyTaskItemView.Build(panel, "Task" + (k + 1), new Vector2(0, 170f - k * 170f), Tasks,
                Payout);

        var super = panel.AddChild(SuperPrizeButtonName);
        // Places the button's lower edge 40 above the panel's: -490 + 40 + 75 puts its centre at y
        // = -375.
        super.Transform.LocalPosition = new Vector2(0, -PanelSize.Y / 2f + 40f + SuperSize.Y / 2f);
        _super = super.AddComponent<Button>();
        _super.Size = SuperSize;
        _superGroup = super.AddComponent<CanvasGroup>();
        super.AddComponent<ShapeRenderer>().Drawing = p => ButtonArt.Draw(p, SuperSize, Palette.Gold.Shade(-0.1f),
            _super.IsPressed);
        Picture(super, "Gift", new Vector2(-SuperSize.X / 2f + 70f, 8f), 96f, DailyArt.Gift);
        Label(super, "Caption", "DailyTasks_super_prize", new Vector2(40f, 32f), 30f, Rgba.White);
        _superIcon = Picture(super, "Icon", new Vector2(0f, -22f), 50f, null);
        _superAmount = Text(super, "Amount", new Vector2(34f, -20f), 34f, Rgba.White, TextAlign.Left);
        _super.Clicked += AcceptSuperPrize;

        // One burst serves the rows and the super prize; PlayBurst recolours and moves it before
        // each play, so it must not start by itself.
        _burst = panel.AddChild("Burst").AddComponent<ParticleBurst>(b =>
        {
            b.PlayOnAwake = false;
            b.Count = 16;
            b.Size = 12f;
            b.Speed = 260f;
        });
    }
}

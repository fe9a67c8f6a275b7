/*
 * Draws one daily-task row and turns a press on its take button into a payout. Build creates the
 * child objects once and wires the button; Setup then binds the row to a slot and a completion
 * callback, and Redraw copies that slot's current state into the texts, the bar, the icon and the
 * choice of what is visible. Rows do not watch the task state themselves: they change when Setup,
 * Complete or an outside caller runs Redraw, so Setup has to follow Build before the row means
 * anything.
 */
using System.Globalization;
using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Audio;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using static CodeBase.Infrastructure.Hud.HudKit;

namespace CodeBase.Infrastructure.Activities;

/// <summary>
/// One task of the group: what to do and how far along, its prize, and the take button once it is reached;
/// a collected task shows that it is done.
/// </summary>
public sealed class DailyTaskItemView : Component
{
    public const string TakeButtonName = "TakeButton";
    public static readonly Vector2 Size = new(600f, 150f);
    private static readonly Vector2 PrizeAt = new(100f, -22f);
    private static readonly Vector2 BarSize = new(320f, 34f);

    /// <summary>
    /// Stays 0 until Setup; the dialog numbers its slots from 1.
    /// </summary>
    private int _slot;
    private Action<Vector2, ChestPrizeTypes>? _onComplete;
    private TextRenderer? _text;
    private TextRenderer? _progress;
    private TextRenderer? _prizeAmount;
    private ShapeRenderer? _prizeIcon;
    private GameObject? _prize;
    private GameObject? _completed;
    private Button? _take;
    private CanvasGroup? _takeGroup;
    private float _fill;

    public DailyTaskUtils Tasks { get => Wiring.Require(field, this, nameof(Tasks)); set; }

    public DailyTaskPayout Payout { get => Wiring.Require(field, this, nameof(Payout)); set; }

    public int Slot => _slot;

    public bool IsClaimable => Tasks.IsClaimable(_slot);

    public static DailyTaskItemView Build(GameObject parent, string name, Vector2 at, DailyTaskUtils tasks,
        DailyTaskPayout payout)
    {
        var go = parent.AddChild(name);
        go.Transform.LocalPosition = at;
        go.AddComponent<ShapeRenderer>().Drawing = p => DailyArt.Card(p, Size, Palette.Slot);
        var view = go.AddComponent<DailyTaskItemView>(v =>
        {
            v.Tasks = tasks;
            v.Payout = payout;
        });
        // Left edge shared by the text and the bar: -300 + 28 = -272, so the 320-wide bar is
        // centred at -112 and ends at 48, short of the prize at 100.
        var left = -Size.X / 2f + 28f;
        view._text = Text(go, "Text", new Vector2(left, 38f), 27f, Palette.TextDark, TextAlign.Left);
        var bar = go.AddChild("Bar");
        bar.Transform.LocalPosition = new Vector2(left + BarSize.X / 2f, -22f);
        // The lambda reads _fill when it draws, not when it is built, so Redraw only has to change
        // the field.
        bar.AddComponent<ShapeRenderer>().Drawing = p => DailyArt.Bar(p, BarSize, view._fill, Palette.Primary);
        view._progress = Text(bar, "Progress", new Vector2(0, 1f), 24f, Rgba.White);

        view._prize = go.AddChild("Prize");
        view._prize.Transform.LocalPosition = PrizeAt;
        Picture(view._prize, "Glow", Vector2.Zero, 70f, DailyArt.Glow);
        view._prizeIcon = Picture(view._prize, "Icon", Vector2.Zero, 48f, null);
        view._prizeAmount = Text(view._prize, "Amount", new Vector2(30f, 0), 28f, Palette.TextDark, TextAlign.Left);

        view._take = TextButton(go, TakeButtonName, "Common_take", new Vector2(Size.X / 2f - 66f, -22f),
            new Vector2(108f, 66f), Palette.Primary, 28f);
        view._takeGroup = view._take.GameObject.AddComponent<CanvasGroup>();
        // Subscribed here and not in Setup, so binding the row to a slot again does not add a
        // second handler.
        view._take.Clicked += view.Complete;

        view._completed = go.AddChild("CompletedText");
        view._completed.Transform.LocalPosition = PrizeAt + new Vector2(30f, 0);
        Picture(view._completed, "Tick", new Vector2(-30f, 0), 50f, DailyArt.Done);
        Label(view._completed, "Caption", "Common_completed", new Vector2(4f, 0), 28f, Palette.CanPurchase,
            TextAlign.Left);
        return view;
    }

    /// <summary>Shows slot <paramref name="slot"/>; a completion callback hears where the take button was.</summary>
    public void Setup(int slot, Action<Vector2, ChestPrizeTypes>? onComplete)
    {
        _slot = slot;
        _onComplete = onComplete;
        Redraw();
    }

    public void Redraw()
    {
        var type = Tasks.GetTaskType(_slot);
        var needed = Tasks.GetTaskAmount(_slot);
        var done = Tasks.GetTaskProgress(_slot);
        var table = Engine.Localization;
        _text!.Text = table.Get(DailyTaskTexts.MessageKey(type)) + " " + Plain(needed) + " " + table.Plural("Common_times", (long)needed);
        // A needed count of zero leaves the bar empty instead of dividing by it. Progress past the
        // goal is capped here and in the text below: 7 of 5 shows a full bar and "5/5".
        _fill = needed > 0 ? (float)Math.Min(1, done / needed) : 0f;
        _progress!.Text = Plain(Math.Min(done, needed)) + "/" + Plain(needed);

        var prize = Tasks.GetTaskPrize(_slot);
        var amount = Tasks.GetTaskPrizeAmount(_slot);
        _prizeIcon!.Drawing = ChestPrizeArt.GetPrizeSprite(prize);
        _prizeAmount!.Text = prize == ChestPrizeTypes.MONEY ? TextUtils.FormatShort(amount) : Plain(amount);

        var completed = Tasks.IsTaskCompleted(_slot);
        var claimable = Tasks.IsClaimable(_slot);
        // Prize and completed caption occupy the same place, so exactly one of them is active. The
        // take button goes with the prize, and stays dimmed and unpressable until the slot is
        // claimable.
        _prize!.SetActive(!completed);
        _completed!.SetActive(completed);
        _take!.GameObject.SetActive(!completed);
        _take.Interactable = claimable;
        _takeGroup!.Alpha = claimable ? 1f : 0.3f;
    }

    private void Complete()
    {
        // Read before paying, so the callback names the prize that was paid whatever the slot
        // reports afterwards.
        var prize = Tasks.GetTaskPrize(_slot);
        // A refused payout ends here, with no callback, redraw or sound.
        if (!Payout.Complete(_slot))
            return;
        _onComplete?.Invoke(_take!.Transform.Position, prize);
        Redraw();
        MusicHelper.Instance?.PlayMusic(MusicType.DAILY_TASKS_STONES);
    }

    /// <summary>
    /// Rounds down so that unfinished progress is not shown as reached: 4.9 reads "4", not "5".
    /// </summary>
    private static string Plain(double value) => Math.Floor(value).ToString("0", CultureInfo.InvariantCulture);
}

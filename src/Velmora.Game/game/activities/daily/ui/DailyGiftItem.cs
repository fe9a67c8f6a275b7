/*
 * Builds and runs one card of the gift calendar. Build creates the child objects and wires the
 * clicks once; Setup then fills in prizes and the lock, and MarkAgainst sets the card's state for
 * the current day. Both can be repeated, and the dialog calls them in that order on each redraw. A
 * press on the take button goes through Apply to the payout, then back to the dialog, which
 * redraws the cards.
 */
using System.Globalization;
using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Monetisation;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using static CodeBase.Infrastructure.Hud.HudKit;

namespace CodeBase.Infrastructure.Activities;

/// <summary>
/// One day of the gift calendar: the day, its default prize and its premium prize (under a lock that leads to
/// the shop without VIP), and the button that takes it on its day.
/// </summary>
public sealed class DailyGiftItem : Component
{
    public const string ApplyButtonName = "ApplyButton";
    public const string LockPlacement = "daily-gift_dialog_premium-prize_icon";
    public static readonly Vector2 Size = new(190f, 250f);
    private static readonly Vector2 ApplySize = new(160f, 58f);

    private int _day;
    /// <summary>
    /// Set by MarkAgainst and read by the card's drawing, which turns gold on the current day, even
    /// after the gift is taken.
    /// </summary>
    private bool _active;
    private ShapeRenderer? _defaultIcon;
    private TextRenderer? _defaultAmount;
    private ShapeRenderer? _premiumIcon;
    private TextRenderer? _premiumAmount;
    private GameObject? _lock;
    private Button? _apply;
    private LocalizedText? _applyText;
    private CanvasGroup? _applyGroup;
    private ParticleBurst? _burst;
    /// <summary>
    /// The dialog's redraw callback, replaced by each Setup and called only after a successful
    /// payout.
    /// </summary>
    private Action? _applied;

    public DailyGiftPayout Payout { get => Wiring.Require(field, this, nameof(Payout)); set; }

    public IPremiumPerks Perks { get => Wiring.Require(field, this, nameof(Perks)); set; }

    public int Day => _day;

    /// <summary>
    /// False as well while the button has not been built.
    /// </summary>
    public bool CanApply => _apply?.Interactable == true;

    /// <summary>
    /// The prize icons and amounts are left empty here, and the caption starts as waiting, so a
    /// card needs Setup and MarkAgainst before it shows anything meaningful.
    /// </summary>
    public static DailyGiftItem Build(GameObject parent, int day, Vector2 at, DailyGiftPayout payout, IPremiumPerks perks)
    {
        var go = parent.AddChild("Day" + day);
        go.Transform.LocalPosition = at;
        var item = go.AddComponent<DailyGiftItem>(i =>
        {
            i.Payout = payout;
            i.Perks = perks;
        });
        // The lambda captures the item, not the current value of _active, so a later MarkAgainst
        // changes the colour without the card being rebuilt.
        go.AddComponent<ShapeRenderer>().Drawing = p =>
            DailyArt.Card(p, Size, item._active ? Palette.Gold.Shade(0.45f) : Palette.Slot);
        item._day = day;
        // The text is composed from the string table, so the day's word is localized: day 3 gives
        // "3 " followed by the Common_day entry.
        Text(go, "DayText", new Vector2(0, Size.Y / 2f - 30f), 28f, Palette.TextDark).GameObject
            .AddComponent<LocalizedText>(l => l.Compose = table => day + " " + table.Get("Common_day"));
        var prizes = go.AddChild("Prizes");
        item._defaultIcon = Picture(prizes, "DefaultIcon", new Vector2(-44f, 30f), 64f, null);
        item._defaultAmount = Text(prizes, "DefaultAmount", new Vector2(-44f, -18f), 26f, Palette.TextDark);
        var premium = prizes.AddChild("Premium");
        premium.Transform.LocalPosition = new Vector2(46f, 0);
        premium.AddComponent<ShapeRenderer>().Drawing = p =>
            p.RoundBox(new Vector2(0, 8f), new Vector2(84f, 110f), 14f, Palette.Stone.WithAlpha(0.18f));
        Text(premium, "Vip", new Vector2(0, 52f), 18f, Palette.Stone.Shade(-0.2f), text: "VIP");
        item._premiumIcon = Picture(premium, "PremiumIcon", new Vector2(0, 20f), 56f, null);
        item._premiumAmount = Text(premium, "PremiumAmount", new Vector2(0, -20f), 24f, Palette.TextDark);
        item._lock = premium.AddChild("Lock");
        // The lock's button has the same 84 by 110 area and offset as the premium panel, so a
        // press anywhere on that half leads to the shop. Setup deactivates the whole object for
        // VIP players.
        var lockButton = item._lock.AddComponent<Button>();
        lockButton.Size = new Vector2(84f, 110f);
        item._lock.Transform.LocalPosition = new Vector2(0, 8f);
        item._lock.AddComponent<ShapeRenderer>().Drawing = p =>
        {
            p.RoundBox(Vector2.Zero, new Vector2(84f, 110f), 14f, Palette.TextDark.WithAlpha(0.25f));
            p.Inset(new Vector2(24f, 30f), 34f, IconArt.Lock);
        };
        lockButton.Clicked += () => ShopOpening.Open(PremiumPurchasePageType.NONE, LockPlacement);

        var apply = go.AddChild(ApplyButtonName);
        apply.Transform.LocalPosition = new Vector2(0, -Size.Y / 2f + 42f);
        item._apply = apply.AddComponent<Button>();
        item._apply.Size = ApplySize;
        item._applyGroup = apply.AddComponent<CanvasGroup>();
        apply.AddComponent<ShapeRenderer>().Drawing = p => ButtonArt.Draw(p, ApplySize,
            item._apply.Interactable ? Palette.Primary : Rgba.Hex("#a7a3b3"), item._apply.IsPressed);
        item._applyText = Label(apply, "Caption", "Common_wait", new Vector2(0, 4f), 26f, Rgba.White);
        // Subscribed here and not in Setup, because Setup runs on each redraw and would add
        // another handler each time, making one press apply several times.
        item._apply.Clicked += item.Apply;
        item._burst = go.AddChild("Burst").AddComponent<ParticleBurst>(b =>
        {
            // Keeps the burst from playing when the dialog opens; Apply starts it.
            b.PlayOnAwake = false;
            b.Count = 14;
            b.Size = 10f;
            b.Speed = 220f;
        });
        return item;
    }

    /// <summary>
    /// Only assigns values, so repeating it is harmless. The burst takes the default prize's
    /// colour, whatever the premium prize is.
    /// </summary>
    public void Setup(Action applied)
    {
        _applied = applied;
        var setup = DailyGiftSetups.For(_day);
        _defaultIcon!.Drawing = ChestPrizeArt.GetPrizeSprite(setup.DefaultType);
        _defaultAmount!.Text = Amount(setup.DefaultType, setup.DefaultAmount);
        _premiumIcon!.Drawing = ChestPrizeArt.GetPrizeSprite(setup.PremiumType);
        _premiumAmount!.Text = Amount(setup.PremiumType, setup.PremiumAmount);
        _burst!.Color = ChestPrizeArt.GetPrizeColor(setup.DefaultType);
        // VIP status is read on each Setup, so a change shows at the next redraw, not at once.
        _lock!.SetActive(!Perks.IsVip());
    }

    /// <summary>How the card looks against the current day: taken, today's, or still to wait for.</summary>
    public void MarkAgainst(int currentDay, bool collectedToday)
    {
        _active = _day == currentDay;
        var canApply = _active && !collectedToday;
        _apply!.Interactable = canApply;
        // Only a taken card is dimmed. With day 3 current and uncollected, day 2 is at 0.5 and
        // taken, day 3 is full and can be pressed, and day 4 is full but waits. Once day 3 is
        // collected it drops to 0.5 too.
        _applyGroup!.Alpha = canApply || _day > currentDay ? 1f : 0.5f;
        _applyText!.Key = _day < currentDay || (_active && collectedToday) ? "Common_taken"
            : _active ? "Common_take" : "Common_wait";
        _applyText.Refresh();
    }

    /// <summary>
    /// A refused payout leaves the card as it was, with no burst, sound or redraw. On success the
    /// callback comes last, and the redraw it causes reads the state after the payout and sets the
    /// button again.
    /// </summary>
    private void Apply()
    {
        if (!Payout.Apply(_day))
            return;
        _burst!.Play();
        Audio.MusicHelper.Instance?.PlayMusic(Audio.MusicType.DAILY_TASKS_STONES);
        _applied?.Invoke();
    }

    /// <summary>
    /// Shows no decimals and ignores the player's culture. Money is marked as hours, so 2 reads
    /// "2h", while 50 of another prize reads "50".
    /// </summary>
    private static string Amount(ChestPrizeTypes type, double amount) =>
        amount.ToString("0", CultureInfo.InvariantCulture) + (type == ChestPrizeTypes.MONEY ? "h" : "");
}

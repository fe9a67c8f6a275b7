/*
 * Shows the seven gift cards and keeps them in step with the saved week. Template wires the gifts
 * and calls Build, which creates the frame and cards; InitializeDialog relies on both. It then
 * brings the week up to date and draws. A card that pays out calls back into Draw, so the whole
 * calendar is refreshed from the same state.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Hud;
using CodeBase.Infrastructure.Monetisation;
using static CodeBase.Infrastructure.Hud.HudKit;

namespace CodeBase.Infrastructure.Activities;

/// <summary>The week's seven gifts; today's can be taken once, earlier days show as taken.</summary>
public sealed class DailyGiftDialog : Dialog
{
    public const string TitleKey = "DailyGift_title";
    public static readonly Vector2 PanelSize = new(660f, 1010f);

    /// <summary>
    /// Indexed by day minus one; Build fills each place before Draw walks the array.
    /// </summary>
    private readonly DailyGiftItem[] _cards = new DailyGiftItem[DailyGiftUtils.Days];
    private DialogFrame? _frame;

    public DailyGiftUtils Gifts { get => Wiring.Require(field, this, nameof(Gifts)); set; }

    public IReadOnlyList<DailyGiftItem> Cards => _cards;

    public static DialogTemplate Template() => DialogTemplate.Of<DailyGiftDialog>(dialog =>
    {
        dialog.Gifts = ProjectContext.Resolve<DailyGiftUtils>();
        dialog.Build(ProjectContext.Resolve<DailyGiftPayout>(), ProjectContext.Resolve<IPremiumPerks>());
    });

    public override void InitializeDialog()
    {
        base.InitializeDialog();
        // Must come before Draw, which reads the current day from the week.
        Gifts.StartOrResolve();
        _frame!.CloseButton.Clicked += Hide;
        _frame.CloseArea.Clicked += Hide;
        Draw();
    }

    /// <summary>
    /// Runs again after each payout, so the card calls here must be repeatable. The day and its
    /// collected flag are read once and shared, so the cards agree.
    /// </summary>
    private void Draw()
    {
        foreach (var card in _cards)
            card.Setup(OnApplied);
        var today = Gifts.GetCurrentDay();
        var collected = Gifts.IsCollectedPrize(today);
        foreach (var card in _cards)
            card.MarkAgainst(today, collected);
    }

    private void OnApplied() => Draw();

    private void Build(DailyGiftPayout payout, IPremiumPerks perks)
    {
        _frame = Frame(GameObject, PanelSize, DailyArt.GiftColor, TitleKey);
        var top = PanelArt.TitleAnchor(PanelSize).Y - 90f;
        for (var day = 1; day <= DailyGiftUtils.Days; day++)
        {
            var row = (day - 1) / 3;
            var column = (day - 1) % 3;
            // With a width of 190 and a gap of 14, the columns stand at -204, 0 and 204. Day 7
            // falls alone in the third row, where column 0 would give -204, so it is centred
            // instead.
            var x = (column - 1) * (DailyGiftItem.Size.X + 14f);
            if (day == DailyGiftUtils.Days)
                x = 0;
            var y = top - DailyGiftItem.Size.Y / 2f - 40f - row * (DailyGiftItem.Size.Y + 14f);
            _cards[day - 1] = DailyGiftItem.Build(_frame.Panel, day, new Vector2(x, y), payout, perks);
        }
    }
}

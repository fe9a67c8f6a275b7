/*
 * Runs the shop card that gives one free-advert ticket and then counts down to the next. Bind
 * wires the card, Update redraws it each frame, and a click adds the ticket and stores the time of
 * the take, which restarts the wait. The stored time is the only state of the countdown; no timer
 * runs in memory.
 */
using CodeBase.ApplicationLibrary.Data;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Economy;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Monetisation;

/// <summary>A free-ad ticket every 24 hours, counted from the last take on the wall clock, so restarts keep the wait.</summary>
public sealed class FreePremiumShopItem : Component
{
    public const string SaveTimePref = "PremShopFreeItem.SaveTimePref";
    public const string FreeKey = "Common_free";
    public static readonly TimeSpan Wait = TimeSpan.FromHours(24);

    private ShopServices? _shop;
    private IDataService? _data;
    private ShopCard? _card;

    /// <summary>
    /// Last take plus 24 hours minus now, floored at zero: taken at 10:00 and read at 16:00, it
    /// gives 18 hours. Before Bind it gives the full wait, so Ready is false.
    /// </summary>
    public TimeSpan Left => _data is { } data
        ? TimeSpan.FromTicks(Math.Max(0, data.GetLong(SaveTimePref) + Wait.Ticks - Engine.Clock.GetUtcNow().UtcTicks))
        : Wait;

    public bool Ready => Left == TimeSpan.Zero;

    public void Bind(ShopServices shop, IDataService data, ShopCard card)
    {
        _shop = shop;
        _data = data;
        _card = card;
        card.Button.Clicked += Get;
        Redraw();
    }

    public override void Update(float dt) => Redraw();

    private void Redraw()
    {
        if (_card is not { } card)
            return;
        card.Button.Interactable = Ready;
        card.SetCaption(Ready ? Engine.Localization.Get(FreeKey) : ShopTime.Countdown(Left), stones: false);
    }

    private void Get()
    {
        MusicHelper.Instance?.PlayMusic(MusicType.SWITCH_ON);
        // Checked again at the click, because the button's state dates from the last redraw.
        if (!Ready || _shop is not { } shop || _data is not { } data)
            return;
        shop.Counters.AppendCounterValue(CounterType.FREE_ADS_TICKETS, 1, true);
        data.SetLong(SaveTimePref, Engine.Clock.GetUtcNow().UtcTicks);
        MetricsHub.Instance.SendEvent(MetricsEvent.FREE_AD_TICKET_TAKEN);
        Redraw();
    }
}

using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Locations;

namespace Bucket;

/// <summary>
/// The rules of a location's purchase board: price or free face, the waiting countdown after the purchase,
/// boosts, and the final opening tap. Every tap re-reads the stored state before acting, so repeated or
/// late taps never buy, pay or open twice.
/// </summary>
public sealed class LocationBoard
{
    public const float OpenTextDelay = 0.1f;

    /// <summary>Taps this soon after a purchase are the rest of the buying tap, not a boost.</summary>
    public const float TapGuardSeconds = 0.35f;

    private readonly ICountryManager _countries;
    private readonly ILocationBoardEconomy _economy;
    private readonly TimeProvider _clock;
    private readonly ILocationBoardEffects _effects;
    private float _readyDelay = -1;
    private float _tapGuard;

    public LocationBoard(LocationType location, ICountryManager countries, ILocationBoardEconomy economy,
        TimeProvider clock, ILocationBoardEffects effects)
    {
        Location = location;
        _countries = countries;
        _economy = economy;
        _clock = clock;
        _effects = effects;
    }

    public LocationType Location { get; }

    /// <summary>The opening of the location, handed over by the map controller.</summary>
    public Action? OnClickAction { get; set; }

    public BoardView View { get; private set; } = BoardView.Hidden;

    public double Price { get; private set; }

    /// <summary>The player holds enough money for the price (always true for a free board).</summary>
    public bool CanExecute { get; private set; } = true;

    public bool IsFree { get; private set; }

    /// <summary>The boost icon on the waiting board.</summary>
    public bool ShowBoost { get; private set; }

    /// <summary>A tap on the running countdown boosts it.</summary>
    public bool TapBoosts { get; private set; }

    /// <summary>The countdown is running (not yet over).</summary>
    public bool Counting { get; private set; }

    public long CountdownEndTicks { get; private set; }

    public TimeSpan TimeLeft => Counting
        ? TimeSpan.FromTicks(Math.Max(0, CountdownEndTicks - NowTicks))
        : TimeSpan.Zero;

    private long NowTicks => _clock.GetUtcNow().UtcTicks;

    /// <summary>Brings the board in line with the stored state; called on money and location changes.</summary>
    public void UpdateOpenLocationButtonState()
    {
        if (_countries.IsCountryPurchasedAndOpen(Location) || !_economy.IsRevealed(Location))
        {
            Hide();
            return;
        }

        if (_countries.GetCountryState(Location) == CountryState.WAITING_TO_OPEN)
        {
            ShowWaiting();
            return;
        }

        var price = _economy.GetLocationPrice((int)_countries.GetPurchasedLocationCount() + 1);
        if (price is null)
        {
            Hide();
            return;
        }

        Price = price.Value;
        CanExecute = _economy.Money >= Price;
        IsFree = Price <= 0;
        View = IsFree ? BoardView.Free : BoardView.Price;
        Counting = false;
    }

    /// <summary>A tap anywhere on the board; what it does depends on the face that is up.</summary>
    public void Tap()
    {
        switch (View)
        {
            case BoardView.Free:
            case BoardView.Price:
                TapPurchase();
                break;
            case BoardView.Waiting when Counting && TapBoosts && _tapGuard <= 0:
                TapBoost();
                break;
            case BoardView.Ready:
                TapOpen();
                break;
        }
    }

    /// <summary>Follows the countdown and the short pause before the board reads "open".</summary>
    public void Update(float dt)
    {
        _tapGuard -= dt;
        if (Counting && NowTicks >= CountdownEndTicks)
        {
            WaitingComplete();
        }

        if (_readyDelay >= 0)
        {
            _readyDelay -= dt;
            if (_readyDelay < 0)
            {
                View = BoardView.Ready;
                ShowBoost = false;
            }
        }
    }

    private void Hide()
    {
        View = BoardView.Hidden;
        Counting = false;
        _readyDelay = -1;
    }

    private void TapPurchase()
    {
        if (_countries.GetCountryPurchaseState(Location) != CountryState.NOT_PURCHASED)
        {
            UpdateOpenLocationButtonState();
            return;
        }

        UpdateOpenLocationButtonState();
        if (View is not (BoardView.Free or BoardView.Price))
        {
            return;
        }

        if (!CanExecute)
        {
            _effects.ShowNoMoney();
            _effects.PlaySound(MusicType.NO_MONEY);
            return;
        }

        if (IsFree)
        {
            _effects.PlaySound(MusicType.TAP_ON_OPEN_LOCATION_PURCHASE_BUTTON);
            _countries.PurchaseLocation(Location);
            OnClickAction?.Invoke();
            _effects.SendLocationEvent(MetricsEvent.LOCATION_PURCHASE, Location);
            _effects.SendLocationEvent(MetricsEvent.LOCATION_OPEN, Location);
            return;
        }

        var price = Price;
        _countries.PurchaseLocation(Location);
        _economy.Spend(price);
        _tapGuard = TapGuardSeconds;
        _effects.PlaySound(MusicType.TAP_ON_OPEN_LOCATION_PURCHASE_BUTTON);
        _effects.SendLocationEvent(MetricsEvent.LOCATION_PURCHASE, Location);
        UpdateOpenLocationButtonState();
        SendTutorialProgress(MetricsEvent.TUTOR_LOCATION_2_POINTER_COMPLETE,
            MetricsEvent.TUTOR_LOCATION_3_POINTER_COMPLETE);
    }

    private void ShowWaiting()
    {
        if (View == BoardView.Ready || _readyDelay >= 0)
        {
            return;
        }

        var active = _countries.GetActiveLocationsCount();
        ShowBoost = active > 1;
        if (View == BoardView.Waiting && Counting)
        {
            // A refresh (money, a neighbour opening) keeps the countdown; it may allow boosting, never forbid it.
            TapBoosts |= active > 1;
            return;
        }

        View = BoardView.Waiting;
        var start = _countries.GetCountdownTicks(Location);
        if (start != 0)
        {
            // A countdown resumed after a restart can always be boosted, even while the icon stays hidden.
            CheckTimer(start);
            return;
        }

        start = _countries.SetCountdownTicks(Location);
        StartCountdown(start);
        TapBoosts = active > 1;
    }

    private long WaitingLength() =>
        _economy.GetWaitingSeconds((int)_countries.GetPurchaseIndex(Location)) * TimeSpan.TicksPerSecond;

    private void StartCountdown(long start)
    {
        CountdownEndTicks = start + WaitingLength();
        Counting = true;
    }

    private void CheckTimer(long start)
    {
        if (NowTicks < start + WaitingLength())
        {
            StartCountdown(start);
            TapBoosts = true;
            return;
        }

        WaitingComplete();
    }

    private void WaitingComplete()
    {
        Counting = false;
        if (View != BoardView.Ready && _readyDelay < 0)
        {
            _readyDelay = OpenTextDelay;
        }
    }

    private void TapBoost()
    {
        _effects.PlaySound(MusicType.TAP_ON_OPEN_LOCATION_PURCHASE_BUTTON);
        _effects.RewardBoost(Boost);
    }

    private void Boost()
    {
        // A reward that lands after the location was opened (or the countdown ran out) boosts nothing.
        if (_countries.GetCountryState(Location) != CountryState.WAITING_TO_OPEN || !Counting)
        {
            return;
        }

        Counting = false;
        CheckTimer(_countries.BoostCountdownTicks(Location));
    }

    private void TapOpen()
    {
        if (_countries.GetCountryState(Location) != CountryState.WAITING_TO_OPEN)
        {
            UpdateOpenLocationButtonState();
            return;
        }

        OnClickAction?.Invoke();
        Hide();
        _effects.PlaySound(MusicType.TAP_ON_OPEN_LOCATION_PURCHASE_BUTTON);
        _effects.PlaySound(MusicType.BLOW_CLOUD, 0.25f);
        _effects.SendLocationEvent(MetricsEvent.LOCATION_OPEN, Location);
        SendTutorialProgress(MetricsEvent.TUTOR_LOCATION_2_COMPLETE, MetricsEvent.TUTOR_LOCATION_3_COMPLETE);
    }

    private void SendTutorialProgress(MetricsEvent second, MetricsEvent third)
    {
        switch (_countries.GetPurchasedLocationCount())
        {
            case 2:
                _effects.SendTutorialEvent(second);
                break;
            case 3:
                _effects.SendTutorialEvent(third);
                break;
        }
    }
}

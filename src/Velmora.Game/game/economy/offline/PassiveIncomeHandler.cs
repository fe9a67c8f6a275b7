using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.Infrastructure.Monetisation;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Economy;

/// <summary>
/// Offers what the locations earned while the player was away, five minutes or more, up to a cap. Presence is
/// stamped on going to the background and on quitting, and also once a minute while the game runs, so a
/// crash or a kill after hours of play does not count those hours as time away.
/// </summary>
public sealed class PassiveIncomeHandler : Component
{
    public const int MinimumAbsenceMinutes = 5;
    public const double CapHours = 3;
    public const double VipCapHours = 6;
    public const float DialogDelaySeconds = 2f;
    public const double PresenceRefreshSeconds = 60;

    private bool _featureOpen;
    private DateTimeOffset _lastStamp;

    public PassiveIncomeUtils Presence { get => Wiring.Require(field, this, nameof(Presence)); set; }

    public IGameExtensionManager Extensions { get => Wiring.Require(field, this, nameof(Extensions)); set; }

    public IPremiumPerks Perks { get => Wiring.Require(field, this, nameof(Perks)); set; }

    public IDelayedCallbackManager Delayed { get => Wiring.Require(field, this, nameof(Delayed)); set; }

    /// <summary>Money an hour at the current rate; the balance's hourly income unless a test says otherwise.</summary>
    public Func<double> IncomePerHour { get; set; } = () => BalanceUtils.GetIncomeFor1H(1);

    /// <summary>Opens the offer; the dialog container's unless a test listens instead.</summary>
    public Action<double> ShowOffer { get; set; } = amount => LinkHandler.ApplicationDialogContainer.ShowDialog(
        DialogType.PASSIVE_INCOME, new DialogPayload().AppendPayload(amount));

    public override void Start()
    {
        _featureOpen = Extensions.GetGameExtensionState(GameExtensionType.PASSIVE_INCOME) == GameExtensionState.OPEN;
        // The check reads the moment the last run left; the first refresh overwrites it a minute from now.
        CheckOfflineIncome();
        _lastStamp = Engine.Clock.GetUtcNow();
    }

    public override void OnEnable() =>
        Messenger.AddListener(MessengerKeys.GAME_EXTENSION_STATE_CHANGED, OnGameExtensionStateChanged);

    public override void OnDisable() =>
        Messenger.RemoveListener(MessengerKeys.GAME_EXTENSION_STATE_CHANGED, OnGameExtensionStateChanged);

    public override void Update(float dt)
    {
        var now = Engine.Clock.GetUtcNow();
        if (!_featureOpen || Math.Abs((now - _lastStamp).TotalSeconds) < PresenceRefreshSeconds)
            return;
        _lastStamp = now;
        Presence.SetLastSession();
    }

    public override void OnApplicationPause(bool paused)
    {
        if (paused)
            StampPresence();
        else
            CheckOfflineIncome();
    }

    public override void OnApplicationQuit() => StampPresence();

    /// <summary>Offers the income of the time away, if the player was away long enough.</summary>
    public void CheckOfflineIncome()
    {
        if (!_featureOpen || Presence.GetIncomeDelay() < MinimumAbsenceMinutes)
            return;
        var capSeconds = (Perks.IsVip() ? VipCapHours : CapHours) * 3600;
        var absence = Math.Clamp(Presence.GetAbsenceSeconds(), 0, capSeconds);
        var amount = IncomePerHour() / 3600 * absence;
        if (amount <= 0)
            return;
        Engine.Log.Info(FormattableString.Invariant(
            $"Offline income: {absence / 3600:0.00} h away, offering {amount:0.##} ({TextUtils.FormatShort(amount)})"));
        Delayed.Invoke(DialogDelaySeconds, () => ShowOffer(amount));
    }

    private void StampPresence()
    {
        if (!_featureOpen)
            return;
        _lastStamp = Engine.Clock.GetUtcNow();
        Presence.SetLastSession();
    }

    // The player is here when the feature opens: time away counts from now, not from the install.
    private void OnGameExtensionStateChanged(Bundle bundle)
    {
        if (bundle.Get<GameExtensionType>(BundleKeys.GAME_EXTENSION) != GameExtensionType.PASSIVE_INCOME
            || bundle.Get<GameExtensionState>(BundleKeys.GAME_EXTENSION_STATE) != GameExtensionState.OPEN)
            return;
        _featureOpen = true;
        StampPresence();
    }
}

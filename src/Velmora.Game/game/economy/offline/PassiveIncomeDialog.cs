using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.ApplicationLibrary.Fly;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Monetisation;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace CodeBase.Infrastructure.Economy;

/// <summary>
/// Offers the income of the time away: take it, double it for a ticket or a video, or triple it for stones.
/// Closing it in any way takes it once; an advert that does not reward leaves it open for another choice.
/// </summary>
public sealed class PassiveIncomeDialog : Dialog
{
    public const double StonePrice = 20;
    public const int Coins = 8;
    public const float CoinScale = 0.7f;
    public const float CloseLockSeconds = 2.5f;

    private double _amount = -1;
    private bool _affordable;
    private bool _applied;
    private float _closeLock;
    private ICounterManager? _counters;
    private FreeAdsUtils? _freeAds;
    private PassiveIncomeUtils? _presence;

    public PassiveIncomeDialogView View { get => Wiring.Require(field, this, nameof(View)); set; }

    /// <summary>The amount on offer; −1 until the dialog reads its payload.</summary>
    public double Amount => _amount;

    /// <summary>1, 2 or 3 once the player chose.</summary>
    public int Multiplier { get; private set; } = 1;

    public override void InitializeDialog()
    {
        base.InitializeDialog();
        _counters = ServiceProvider.ICounterManager;
        _freeAds = ProjectContext.Resolve<FreeAdsUtils>();
        _presence = ProjectContext.Resolve<PassiveIncomeUtils>();
        _amount = DialogPayload?.GetPayload<double>() ?? 0;
        View.AmountText.Text = "+" + TextUtils.FormatShort(_amount);
        View.CloseButton.Clicked += TakeX1;
        View.CloseArea.Clicked += TakeX1;
        View.TakeButton.Clicked += TakeX1;
        View.X2Button.Clicked += TakeX2;
        View.X3Button.Clicked += TakeX3;
        _affordable = _counters.GetCounterValue(CounterType.STONES) >= StonePrice;
        View.StonePrice.Color = _affordable ? Rgba.White : Palette.CanNotPurchase.Shade(0.4f);
        View.X3Button.Interactable = _affordable;
        View.CannotAfford.SetActive(!_affordable);
        View.CloseButton.Interactable = false;
        _closeLock = CloseLockSeconds;
        MetricsHub.Instance.SendEvent(MetricsEvent.UI_RETURN_REWARD_SHOWN);
    }

    public override void Update(float dt)
    {
        if (_closeLock <= 0)
            return;
        _closeLock -= Engine.Time.UnscaledDeltaTime;
        if (_closeLock <= 0)
            View.CloseButton.Interactable = true;
    }

    /// <summary>However it closes (the back key included), the offer is taken once.</summary>
    public override void Hide()
    {
        if (Visible && !_applied && _amount > 0)
            Apply(1);
        base.Hide();
    }

    public void TakeX1() => Take(1);

    public void TakeX2()
    {
        if (!_applied)
            _freeAds?.RewardWithTicketOrVideo(VideoPlace.PASSIVE_INCOME, () => Take(2));
    }

    public void TakeX3()
    {
        if (_applied || !_affordable)
            return;
        _counters!.AppendCounterValue(CounterType.STONES, -StonePrice, true);
        Take(3);
    }

    private void Take(int multiplier)
    {
        if (_applied)
            return;
        Apply(multiplier);
        Hide();
    }

    private void Apply(int multiplier)
    {
        _applied = true;
        Multiplier = multiplier;
        _presence?.SetLastSession();
        var money = _amount * multiplier;
        var counters = _counters ?? ServiceProvider.ICounterManager;
        var log = Engine.Log;
        ServiceProvider.AnimationSource.AnimateObject(AnimationType.Circle, AnimateObjectType.MONEY,
            PassiveIncomeDialogView.AmountAt, TopBarCounters.MoneyTarget(GameObject.Scene), 0f, Coins, 0f, CoinScale,
            () => Credit(counters, log, money, multiplier), InDialogCanvas: false, withTargetScale: true);
    }

    // Runs after the dialog is gone, when the coins land.
    private static void Credit(ICounterManager counters, ILog log, double money, int multiplier)
    {
        var balance = counters.AppendCounterValue(CounterType.MONEY, money, true);
        log.Info(FormattableString.Invariant(
            $"Offline income: x{multiplier} credited {money:0.##}, money now {balance:0.##}"));
    }
}

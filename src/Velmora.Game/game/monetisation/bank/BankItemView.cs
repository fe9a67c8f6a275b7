using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Fly;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Economy;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Monetisation;

/// <summary>
/// The bank on the map. It stands under clouds until the player taps its board once the feature is open;
/// from then on, at most every five minutes, a money cloud offers an hour of the map's income for a free-ad
/// ticket or a rewarded video.
/// </summary>
public sealed class BankItemView : Component
{
    public const float CheckEverySeconds = 60f;
    public const int Coins = 8;
    public const float CoinScale = 0.7f;

    private bool _listening;

    public IGameExtensionManager Extensions { get => Wiring.Require(field, this, nameof(Extensions)); set; }

    public BankUtils Bank { get => Wiring.Require(field, this, nameof(Bank)); set; }

    public FreeAdsUtils FreeAds { get => Wiring.Require(field, this, nameof(FreeAds)); set; }

    /// <summary>The bank building's own target; it takes taps only while the bank is uncovered.</summary>
    public PointerTarget? BankCollider { get; set; }

    public List<Button> GetMoneysButton { get; } = [];

    /// <summary>The uncover board over the clouds.</summary>
    public GameObject OpenBankButton { get => Wiring.Require(field, this, nameof(OpenBankButton)); set; }

    public List<CloudCurtain> BankCurtain { get; } = [];

    public ParticleBurst? MoneyParticle { get; set; }

    /// <summary>The coin and amount shown while money is on offer.</summary>
    public GameObject MiniCloudParent { get => Wiring.Require(field, this, nameof(MiniCloudParent)); set; }

    /// <summary>The small cloud over the uncovered bank.</summary>
    public GameObject MiniCloud { get => Wiring.Require(field, this, nameof(MiniCloud)); set; }

    public TextRenderer IncomePrice { get => Wiring.Require(field, this, nameof(IncomePrice)); set; }

    /// <summary>Money an hour at the current rate; the balance's hourly income unless a test says otherwise.</summary>
    public Func<double> IncomePerHour { get; set; } = () => BalanceUtils.GetIncomeFor1H(1);

    public double Income { get; private set; } = -1;

    public float UpdateTimer { get; private set; } = CheckEverySeconds;

    public bool IsAvailable { get; private set; }

    public bool IsActive { get; private set; }

    public override void Awake() => DeactivateMoneyState();

    public override void Start()
    {
        foreach (var button in GetMoneysButton)
            button.Clicked += Collect;
        if (OpenBankButton.GetComponent<Button>() is { } board)
            board.Clicked += UncoverByTap;
        if (Extensions.GetGameExtensionState(GameExtensionType.BANK) == GameExtensionState.OPEN
            && Extensions.IsPurchased(GameExtensionType.BANK))
        {
            OpenBank(initialization: true);
            CheckMoneyAvailable();
            ListenToUpgrades();
        }
        else
        {
            SetColliders(false);
            CloseBank();
        }
    }

    public override void OnDestroy()
    {
        if (_listening)
            Messenger.RemoveListener(MessengerKeys.LOCATION_UPGRADE_PURCHASED, UpdateIncomeMoney);
    }

    public override void FixedUpdate(float dt)
    {
        if (!IsAvailable)
            return;
        if (UpdateTimer > 0)
            UpdateTimer -= dt;
        if (UpdateTimer > 0)
            return;
        UpdateTimer = CheckEverySeconds;
        CheckMoneyAvailable();
    }

    public void OpenBank(bool initialization)
    {
        MapCurtains.Open(BankCurtain, instant: initialization);
        if (!initialization)
        {
            CheckMoneyAvailable();
            Extensions.SetPurchased(GameExtensionType.BANK);
            Messenger.Broadcast(MessengerKeys.BANK_PURCHASED);
            ListenToUpgrades();
            MusicHelper.Instance?.PlayMusic(MusicType.TAP_ON_OPEN_LOCATION_PURCHASE_BUTTON);
            MetricsHub.Instance.SendTutorialEvent(MetricsEvent.TUTOR_BANK_COMPLETE);
        }
        OpenBankButton.SetActive(false);
        MiniCloud.SetActive(true);
        SetColliders(true);
        IsAvailable = true;
    }

    public void CheckMoneyAvailable()
    {
        if (!IsActive && Bank.IsCanGiveMoney())
            ActivateMoneyState();
    }

    public void ActivateMoneyState()
    {
        MiniCloudParent.SetActive(true);
        IsActive = true;
        RefreshIncome();
    }

    public void DeactivateMoneyState() => MiniCloudParent.SetActive(false);

    public void UpdateIncomeMoney()
    {
        if (IncomePrice.GameObject.ActiveInHierarchy)
            RefreshIncome();
    }

    /// <summary>The reward: coins fly from the bank to the money counter, which gets the hour's income.</summary>
    public void ApplyAds()
    {
        var income = Income;
        var scene = GameObject.Scene;
        ServiceProvider.AnimationSource.AnimateObject(AnimationType.Circle, AnimateObjectType.MONEY, CanvasPosition(),
            TopBarCounters.MoneyTarget(scene), 0f, Coins, 0f, CoinScale,
            () => ServiceProvider.ICounterManager.AppendCounterValue(CounterType.MONEY, income, true),
            InDialogCanvas: false, withTargetScale: true);
        Messenger.Broadcast(MessengerKeys.BANK_WATCHED,
            new Bundle().Set(BundleKeys.DAILY_TASK_TYPE, DailyTaskType.GET_BANK_MONEY));
        MusicHelper.Instance?.PlayMusic(MusicType.DAILY_TASKS_STONES);
    }

    private void UncoverByTap()
    {
        OpenBank(initialization: false);
        Messenger.Broadcast(MessengerKeys.TUTORIAL_GAME_EXTENSION_OPENED,
            new Bundle().Set(BundleKeys.GAME_EXTENSION, GameExtensionType.BANK));
    }

    // Only the start of the scene covers the bank; nothing in play covers it again.
    private void CloseBank()
    {
        MapCurtains.Close(BankCurtain);
        MiniCloud.SetActive(false);
    }

    private void Collect()
    {
        if (!IsActive)
            return;
        IsActive = false;
        DeactivateMoneyState();
        FreeAds.RewardWithTicketOrVideo(VideoPlace.BANK, ApplyAds);
        // The wait starts at the tap, whatever the advert does.
        Bank.SetGivingTime();
        MoneyParticle?.Play();
    }

    private void RefreshIncome()
    {
        Income = IncomePerHour();
        IncomePrice.Text = TextUtils.FormatShort(Income);
    }

    private void ListenToUpgrades()
    {
        if (_listening)
            return;
        _listening = true;
        Messenger.AddListener(MessengerKeys.LOCATION_UPGRADE_PURCHASED, UpdateIncomeMoney);
    }

    private void SetColliders(bool enabled)
    {
        if (BankCollider is { } collider)
            collider.Interactable = enabled;
    }

    // Where the bank stands on the interface canvas, for coins that fly from the map to the top bar.
    private Vector2 CanvasPosition()
    {
        var scene = GameObject.Scene;
        if (scene?.Camera is not { } camera || scene.Find("MainCanvas")?.GetComponent<Canvas>() is not { } canvas)
            return Vector2.Zero;
        var screen = camera.WorldToScreen(Transform.Position);
        return Matrix3x2.Invert(canvas.ToScreen, out var toCanvas) ? Vector2.Transform(screen, toCanvas) : screen;
    }
}

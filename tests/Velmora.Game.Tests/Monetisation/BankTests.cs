/*
 * Plays the bank in a booted game, from uncovering it to collecting money and waiting for the next
 * offer. The constructor opens the bank's extension and moves the camera there, so each test
 * begins with the board ready to tap. Tapping the board reveals the bank and its money cloud;
 * tapping the cloud spends a ticket or starts a video. Money arrives after the coin animation, so
 * tests step past CompletionDelay before checking the balance.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Fly;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Monetisation;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Monetisation;

/// Guards the bank on the map: uncovered once by its board, then an hour of income every five minutes for a
/// ticket or a video, with the wait starting at the tap whatever the advert does.
public sealed class BankTests : IDisposable
{
    private const string Board = BankBuilder.BankObjectName + "/" + BankBuilder.BoardName;
    private const string MoneyCloud = BankBuilder.BankObjectName + "/" + BankBuilder.MoneyCloudName;

    /// <summary>
    /// Replaced by the relaunched game in the first test, so helpers must read this field afresh
    /// and not hold on to an earlier game.
    /// </summary>
    private GameHarness _game = GameHarness.Boot();

    public BankTests()
    {
        ServiceProvider.IGameExtensionManager.SetStateForGameExtension(GameExtensionType.BANK, GameExtensionState.OPEN);
        _game.Step(0.5);
        LookAtTheBank();
    }

    public void Dispose() => _game.Dispose();

    private static ICounterManager Counters => ServiceProvider.ICounterManager;

    /// <summary>
    /// Looked up in the active scene on each use, which makes it follow a relaunch.
    /// </summary>
    private BankItemView Bank => _game.ActiveScene!.FindComponent<BankItemView>()!;

    [Fact]
    public void The_board_uncovers_the_bank_once_and_the_first_offer_shows_at_once()
    {
        _game.Tap(Board);

        Assert.True(ServiceProvider.IGameExtensionManager.IsPurchased(GameExtensionType.BANK));
        Assert.True(Bank.IsActive);
        // The offer on screen is one hour of income in short number format.
        Assert.Contains(TextUtils.FormatShort(BalanceUtils.GetIncomeFor1H(1)), _game.Texts());
        Assert.False(_game.Find(Board).ActiveSelf);

        // Buying the bank is saved, so after a relaunch the board stays hidden and the waiting
        // offer is still available.
        _game = _game.Relaunch();
        _game.Step(0.1);
        Assert.True(Bank.IsAvailable);
        Assert.False(_game.Find(Board).ActiveSelf);
    }

    [Fact]
    public void A_ticket_pays_the_hour_after_the_coins_and_the_next_offer_waits_five_minutes()
    {
        _game.Tap(Board);
        Counters.AppendCounterValue(CounterType.FREE_ADS_TICKETS, 3, false);
        var money = Counters.GetCounterValue(CounterType.MONEY);
        var income = Bank.Income;
        // A balance cannot match -1 here, so the comparison below fails if the message never
        // arrives.
        var watched = -1d;
        Messenger.AddListener(MessengerKeys.BANK_WATCHED, () => watched = Counters.GetCounterValue(CounterType.MONEY));

        _game.Tap(MoneyCloud);
        Assert.Equal(2, Counters.GetCounterValue(CounterType.FREE_ADS_TICKETS));
        Assert.False(ServiceProvider.AdvertisingManager.IsShowing);
        // The message goes out before the payment: the balance seen by its listener is still the
        // old one.
        Assert.Equal(money, watched);
        _game.Step(AnimationSource.CompletionDelay + 0.1);
        // Compared to six decimals because money is a floating-point value.
        Assert.Equal(money + income, Counters.GetCounterValue(CounterType.MONEY), 6);

        Assert.False(Bank.IsActive);
        // Four minutes are too few and six in total are enough, which brackets the five-minute
        // wait. Quarter-second frames keep the long stretch to fewer steps.
        _game.Step(4 * 60, frame: 0.25);
        Assert.False(Bank.IsActive);
        _game.Step(2 * 60, frame: 0.25);
        Assert.True(Bank.IsActive);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_still_starts_the_wait()
    {
        _game.Tap(Board);
        var money = Counters.GetCounterValue(CounterType.MONEY);

        _game.Tap(MoneyCloud);
        // Closes the video before any time passes, so no reward can be due. The wait has begun
        // nevertheless, because it is tied to the tap on the cloud and not to the payment.
        _game.Tap(AdvertisingManager.PanelObjectName + "/Video/" + AdvertPanel.CloseButtonName);
        _game.Step(AnimationSource.CompletionDelay + 0.1);

        Assert.Equal(money, Counters.GetCounterValue(CounterType.MONEY));
        Assert.False(Bank.IsActive);
        Assert.False(ProjectContext.Resolve<BankUtils>().IsCanGiveMoney());
    }

    // The bank stands at the top of the map: the camera goes there as a player would pan.
    private void LookAtTheBank()
    {
        // Taps need the bank in view, so the camera is placed one unit below it.
        var camera = _game.ActiveScene!.Camera!;
        camera.Transform.Position = Bucket.MapLayout.Bank - new System.Numerics.Vector2(0, 1f);
        _game.Step(0.1);
    }
}

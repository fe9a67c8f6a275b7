/*
 * Boots the whole game, opens the offline-income feature, relaunches it two hours later and taps
 * the real dialog buttons. Each test reads the money after the dialog is up, so the difference at
 * the end is what the dialog paid. Payment comes with the coin flight, which is why the tests step
 * past its completion delay before they read the counters.
 */
using CodeBase.ApplicationLibrary.Fly;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Monetisation;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Economy;

/// Guards the offline-income dialog in the running game: it opens after two hours away, x3 spends exactly its
/// stones, an advert closed early leaves it open, and the money arrives with the coins.
public sealed class PassiveIncomeDialogTests : IDisposable
{
    /// <summary>
    /// Not readonly: the relaunch in ComeBackAfterTwoHours returns a new harness, and Dispose must
    /// close that one.
    /// </summary>
    private GameHarness _game = GameHarness.Boot();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on every use, because a relaunch may register another manager; a stored reference
    /// could read the game that ended.
    /// </summary>
    private static ICounterManager Counters => ServiceProvider.ICounterManager;

    [Fact]
    public void Exactly_twenty_stones_triple_the_offer_and_leave_none()
    {
        // Twenty is the exact price of tripling, so the button must be enabled and the counter
        // must end at zero.
        var dialog = ComeBackAfterTwoHours(stones: 20);
        var money = Counters.GetCounterValue(CounterType.MONEY);
        Assert.True(_game.Find("X3Button").GetComponent<Velmora.Engine.Input.Button>()!.Interactable);

        _game.Tap("X3Button");
        _game.Step(AnimationSource.CompletionDelay + 0.2);

        Assert.Equal(0, Counters.GetCounterValue(CounterType.STONES));
        Assert.Equal(money + 3 * dialog.Amount, Counters.GetCounterValue(CounterType.MONEY), 6);
        Assert.Null(_game.ActiveScene!.FindComponent<PassiveIncomeDialog>());
    }

    [Fact]
    public void An_advert_closed_early_leaves_the_dialog_open_and_a_video_to_the_end_doubles()
    {
        // One stone short of the price: x3 is disabled, and the 19 stones must still be there
        // after the doubled reward.
        var dialog = ComeBackAfterTwoHours(stones: 19);
        Assert.False(_game.Find("X3Button").GetComponent<Velmora.Engine.Input.Button>()!.Interactable);
        var money = Counters.GetCounterValue(CounterType.MONEY);

        _game.Tap("X2Button");
        _game.Tap(AdvertisingManager.PanelObjectName + "/Video/" + AdvertPanel.CloseButtonName);
        _game.Step(AnimationSource.CompletionDelay + 0.2);
        Assert.False(dialog.GameObject.IsDestroyed);
        // Checked after the coin delay, so a late payment for the unfinished video would show up
        // here.
        Assert.Equal(money, Counters.GetCounterValue(CounterType.MONEY));

        _game.Tap("X2Button");
        _game.RunUntil(() => !ServiceProvider.AdvertisingManager.IsShowing, 10, "the video to end");
        _game.Step(AnimationSource.CompletionDelay + 0.2);
        Assert.Equal(money + 2 * dialog.Amount, Counters.GetCounterValue(CounterType.MONEY), 6);
        Assert.Equal(19, Counters.GetCounterValue(CounterType.STONES));
    }

    [Fact]
    public void The_back_key_ends_the_video_unpaid_and_then_closes_the_dialog_with_the_offer_once()
    {
        var dialog = ComeBackAfterTwoHours(stones: 0);
        var money = Counters.GetCounterValue(CounterType.MONEY);

        _game.Tap("X2Button");
        // The first back press goes to the video on top; the dialog below must stay open and
        // unpaid. The second press reaches the dialog and pays the offer at multiplier 1.
        _game.Engine.Input.Back();
        _game.Step(AnimationSource.CompletionDelay + 0.2);
        Assert.False(ServiceProvider.AdvertisingManager.IsShowing);
        Assert.False(dialog.GameObject.IsDestroyed);
        Assert.Equal(money, Counters.GetCounterValue(CounterType.MONEY));

        _game.Engine.Input.Back();
        _game.Step(AnimationSource.CompletionDelay + 0.2);
        Assert.True(dialog.GameObject.IsDestroyed);
        Assert.Equal(1, dialog.Multiplier);
        Assert.Equal(money + dialog.Amount, Counters.GetCounterValue(CounterType.MONEY), 6);
    }

    // Two hours away with the feature open: the dialog offers two hours of the map's income.
    private PassiveIncomeDialog ComeBackAfterTwoHours(double stones)
    {
        // The feature and the stones must be set before the relaunch, since the new run reads them
        // from what this one stored.
        ServiceProvider.IGameExtensionManager.SetStateForGameExtension(GameExtensionType.PASSIVE_INCOME,
            GameExtensionState.OPEN);
        Counters.AppendCounterValue(CounterType.STONES, stones, false);
        _game = _game.Relaunch(_game.Clock.GetUtcNow() + TimeSpan.FromHours(2));
        PassiveIncomeDialog? dialog = null;
        // Waits for a positive amount as well as for the dialog, as the component can be found
        // before its offer is filled in.
        _game.RunUntil(() => (dialog = _game.ActiveScene!.FindComponent<PassiveIncomeDialog>()) is { Amount: > 0 }, 10,
            "the offline-income dialog");
        _game.Step(0.5);
        var twoHours = 2 * CodeBase.Infrastructure.Economy.BalanceUtils.GetIncomeFor1H(1);
        // The offer may exceed two hours by 0.2 percent, about 14 of 7200 seconds, which covers
        // the time that passes while the game starts.
        Assert.InRange(dialog!.Amount, twoHours, twoHours * 1.002);
        return dialog;
    }
}

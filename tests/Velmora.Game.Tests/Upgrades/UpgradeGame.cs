/*
 * Boots the game past the tutorial and gives the upgrade tests its controller, its managers and
 * helpers for locations and money. The controller is found once during construction, while the
 * managers are looked up on each access. Whoever creates an instance must dispose it, which
 * disposes the game.
 */
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Upgrades;

/// <summary>The booted game with chosen locations opened, the quick upgrade open and money to spend.</summary>
internal sealed class UpgradeGame : IDisposable
{
    public UpgradeGame(bool quickUpgradeOpen = true)
    {
        Game = GameHarness.BootPastTutorial();
        Game.Step(2.0);
        if (quickUpgradeOpen)
            Extensions.SetStateForGameExtension(GameExtensionType.QUICK_UPGRADE, GameExtensionState.OPEN);
        Controller = Game.ActiveScene!.FindComponent<UpgradeCountryController>()!;
    }

    public GameHarness Game { get; }

    public UpgradeCountryController Controller { get; }

    public ICountryManager Countries => ServiceProvider.ICountryManager;

    public ICounterManager Counters => ServiceProvider.ICounterManager;

    public IGameExtensionManager Extensions => ServiceProvider.IGameExtensionManager;

    public double Money => Counters.GetCounterValue(CounterType.MONEY);

    /// <summary>
    /// The current price, which rises with upgrades, so a test must read it before the upgrade it
    /// wants to account for.
    /// </summary>
    public double PriceOf(LocationType location) => ServiceProvider.BalanceConfig.GetLocationPurchasePrice(location, 0);

    /// <summary>Only <paramref name="opened"/> are opened; every other location is left unbought.</summary>
    public void OpenOnly(params LocationType[] opened)
    {
        // Nothing here can undo a purchase, so a location bought at boot but not asked for stops
        // the test before anything is changed.
        foreach (var location in LocationData.Purchasable)
            if (Countries.GetCountryPurchaseState(location) != CountryState.NOT_PURCHASED && !opened.Contains(location))
                throw new InvalidOperationException($"{location} was bought at boot; pick another fixture");
        foreach (var location in opened)
        {
            Countries.PurchaseLocation(location);
            Countries.OpenLocation(location);
        }
    }

    /// <summary>
    /// The counter only takes differences: with 30 in hand, asking for 100 adds 70, and asking for
    /// 0 adds -30.
    /// </summary>
    public void SetMoney(double amount) => Counters.AppendCounterValue(CounterType.MONEY, amount - Money, false);

    public void Dispose() => Game.Dispose();
}

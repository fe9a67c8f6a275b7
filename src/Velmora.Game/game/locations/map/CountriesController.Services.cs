using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Monetisation;

namespace Bucket;

public sealed partial class CountriesController
{
    /// <summary>The speed-up bonus multiplier the clocks divide their cycles by (1 while it is not running).</summary>
    public Func<float> SpeedUpMultiplier { get; set; } = () => 1f;

    /// <summary>
    /// Whether the volcano may erupt: not before the daily tasks are open, where the tutorial hands the game over
    /// and where a calmed volcano can count.
    /// </summary>
    public Func<bool> VolcanoAwake { get; set; } = () => true;

    /// <summary>Starts the map on the game's own services; the main scene's initiator calls it once.</summary>
    public void Init(ICountryManager countryManager, BalanceConfig balance)
    {
        var counters = ServiceProvider.ICounterManager;
        var extensions = ServiceProvider.IGameExtensionManager;
        VolcanoAwake = () => extensions.GetGameExtensionState(GameExtensionType.DAILY_TASKS) == GameExtensionState.OPEN;
        var economy = new LocationBoardEconomy(counters, balance, ServiceProvider.IGameExtensionManager);
        var effects = new LocationBoardEffects(ProjectContext.Resolve<FreeAdsUtils>(), Engine.Localization);
        Init(countryManager, economy, effects,
            location => new BalanceClockSource(location, countryManager, balance, () => SpeedUpMultiplier(),
                Engine.Random), ProjectContext.Resolve<ICharacterCollectionManager>());
    }
}

using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Data;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Boot;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine;
using Velmora.Engine.Preferences;
using Velmora.Engine.Timing;

namespace Velmora.Bench;

/// <summary>
/// The real game, headless, on a save with nine locations bought and open and money to spare, played for two
/// minutes so that porters walk and the store is full: the busiest map a player sees.
/// </summary>
internal sealed class FullMapGame : IDisposable
{
    public const int OpenLocations = 9;
    private const double Frame = 1.0 / 60.0;

    private readonly string _folder = BenchFolder.Create();
    private readonly ManualClock _clock = new(new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));
    private readonly VelmoraGame _game;

    public FullMapGame()
    {
        WriteSave();
        _game = new VelmoraGame(new VelmoraGameOptions(_folder, BenchAssets.Directory, 1, _clock, true, new MemoryLog()));
        for (var i = 0; i < 60 * 60 && Host.Context.Scenes.Active?.Key != MainLocationScene.Key; i++)
            Step();
        if (Host.Context.Scenes.Active?.Key != MainLocationScene.Key)
            throw new InvalidOperationException("The game never reached its main scene");
        for (var i = 0; i < 120 * 60; i++)
            Step();
    }

    public EngineHost Host => _game.Host;

    public void Step()
    {
        _clock.Advance(TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60));
        Host.Frame(Frame, draw: false);
    }

    public void Dispose()
    {
        _game.Quit();
        BenchFolder.Delete(_folder);
    }

    // Written through the game's own data service, so the records carry the hashes it checks.
    private void WriteSave()
    {
        using var _ = RunningGame.Start().Enter();
        var log = new MemoryLog();
        var data = DataHelper.InFolder(_folder, new PreferenceStore(_folder, log), log, _clock);
        data.Initialize(() => { });
        data.SetLong(DataHelper.FirstGameLaunchingKey, 1);
        data.SetLong(VantorController.GdprKey, 1);
        var locations = LocationData.Purchasable.Take(OpenLocations).ToArray();
        for (var i = 0; i < locations.Length; i++)
        {
            data.SetLong(CountryUtils.PurchaseKey + locations[i], 1);
            data.SetLong(CountryUtils.WaitedKey + locations[i], 1);
            data.SetLong(CountryUtils.PurchasedIndexKey + locations[i], i + 1);
            data.SetLong(GameExtensionUtils.GAME_EXTENSION_STATE_KEY + "EXTENSION_LOCATION_" + locations[i],
                (long)GameExtensionState.OPEN);
        }
        data.SetLong(CountryUtils.PurchasedCountKey, locations.Length);
        data.SetDouble(CounterUtils.CounterKeys.CounterPref + CounterType.MONEY, 1e15);
        data.Destroy();
    }
}

using BenchmarkDotNet.Attributes;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Config;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Config;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Monetisation;
using CodeBase.Infrastructure.Store;
using Velmora.Engine;
using Velmora.Engine.Scenes;
using Velmora.Engine.Timing;

namespace Velmora.Bench;

/// <summary>
/// The merge store at its busiest: a full store of 24 items (a sixth at each merge level, glows and sparkles
/// running), and selling it all at once with the frame after (24 flights, 128 coins taking off).
/// Goal: a frame with the full store under 0.3 ms, the burst under 2 ms.
/// </summary>
[MemoryDiagnoser]
public class StoreBench
{
    private const double Frame = 1.0 / 60.0;

    private readonly ManualClock _clock = new(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero));
    private string _folder = null!;
    private EngineHost _host = null!;
    private DownStore _store = null!;

    [GlobalSetup]
    public void Setup()
    {
        RunningGame.Start();
        _folder = BenchFolder.Create();
        _host = new EngineHost(new EngineContext(new EngineOptions(
            _clock, new SeededRandom(1), new MemoryLog(), _folder, _folder, Headless: true)));
        var assets = new DirectoryConfigSource(BenchAssets.Directory);
        ProjectContext.Setup(_host.Context, GameConfiguration.Load(assets));
        _ = new ServiceProvider();
        ServiceProvider.IDataService.Initialize(() => { });
        CountryPrizeUtils.Setup(ServiceProvider.IDataService);
        MergeUtils.Setup(ServiceProvider.IDataService);
        SkillUtils.Setup(ServiceProvider.IDataService);
        // Souvenirs are priced from their location's balance row, found by the order it was bought in.
        ServiceProvider.IDataService.SetLong(CountryUtils.PurchaseKey + LocationType.RUSSIA, 1);
        ServiceProvider.IDataService.SetLong(CountryUtils.PurchasedIndexKey + LocationType.RUSSIA, 1);
        _host.Context.Scenes.Register("Bench", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            _store = DownStoreBuilder.Build(canvas, new StoreNeeds(ProjectContext.Resolve<PremIumPurchaseUtils>()));
        });
        _host.Context.Scenes.Load("Bench");
        Step(3);
        Refill();
        Step(3);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Quit();
        BenchFolder.Delete(_folder);
    }

    [Benchmark(Description = "Frame with a full store (update and draw list)")]
    public void FullStoreFrame() => Step(Frame);

    [IterationSetup(Target = nameof(SellAllBurst))]
    public void FillForBurst()
    {
        Step(3);
        Refill();
        Step(3);
    }

    [Benchmark(Description = "Sell all 24 and the frame after")]
    [InvocationCount(1)]
    public void SellAllBurst()
    {
        _store.AllSell();
        Step(Frame);
    }

    private void Refill()
    {
        for (var i = _store.GetEnabledItems().Count(); i < StoreSlots.BaseCapacity; i++)
        {
            var item = _store.CreateItemImmediately(LocationPrizeType.RUSSIA_1 + i % 4, SellingType.Anyway);
            for (var level = 0; level < i % 6; level++)
                item.ForceMerge();
        }
    }

    private void Step(double seconds)
    {
        for (var t = 0d; t < seconds - 1e-9; t += Frame)
        {
            _clock.Advance(TimeSpan.FromSeconds(Frame));
            _host.Frame(Frame);
        }
    }
}

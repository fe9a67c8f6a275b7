using System.Numerics;
using CodeBase.ApplicationLibrary;
using Bucket;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Locations;

/// <summary>
/// The world map built into a bare scene, on in-memory services: the real builder and controller, a fake
/// economy, and porters whose deliveries are recorded instead of reaching a store.
/// </summary>
internal sealed class MapFixture : IDisposable
{
    /// <summary>A map on <paramref name="data"/>: the save of an earlier fixture makes this one a restart.</summary>
    public MapFixture(MemoryData? data = null)
    {
        Data = data ?? new MemoryData();
        RunningGame.Start();
        Fixture.Scene.CreateObject("MainCamera").AddComponent<Velmora.Engine.Scenes.Camera>();
        Countries = new CountryUtils(Data, Fixture.Engine.Clock);
        CountryPrizeUtils.Setup(Data);
        SouvenirProduction.Setup(new FixedRandom(50), new FixedPerks());
        Economy.Revealed.Clear();
        Economy.Revealed.Add(LocationType.POMPEI);
        Economy.Prices[1] = 0;
        Controller = LocationMapBuilder.Build(Fixture.Scene);
        foreach (var item in Controller.CountryItems)
        {
            item.CountryComponents.CountryProductionClock!.SlaveController!.Delivery = () => new Delivery(Deliveries);
        }
    }

    public SceneFixture Fixture { get; } = new();

    public MemoryData Data { get; }

    public CountryUtils Countries { get; }

    public CharacterCollectionUtils Collections => field ??= new CharacterCollectionUtils(Data);

    public FakeBoardEconomy Economy { get; } = new();

    public FakeBoardEffects Effects { get; } = new();

    public CountriesController Controller { get; }

    public List<LocationPrizeType> Deliveries { get; } = [];

    public float ProductionSeconds { get; set; } = 10f;

    public float SpeedUp { get; set; } = 1f;

    public void Init() =>
        Controller.Init(Countries, Economy, Effects, _ => new FixedSource(this), Collections);

    public CountryComponents Parts(LocationType location) => Controller.GetCountryItem(location)!.CountryComponents;

    public LocationBoard Board(LocationType location) => Parts(location).OpenLocationButton!.Board!;

    public void Dispose()
    {
        // Unloading the scene takes the boards' and clocks' listeners off the event bus.
        Fixture.Host.Quit();
    }

    private sealed class FixedSource(MapFixture map) : IProductionClockSource
    {
        public float GetProductionDuration() => map.ProductionSeconds;

        public bool IsShortFirstCycle() => false;

        public float GetAdditionSpeedProduction() => 0f;

        public float GetSpeedUpMultiplier() => map.SpeedUp;

        public float GetRandomStartArc() => 360f;
    }

    private sealed class Delivery(List<LocationPrizeType> deliveries) : ISouvenirDelivery
    {
        private LocationPrizeType _souvenir;

        public SlotReservation FindSlot(LocationPrizeType souvenir)
        {
            _souvenir = souvenir;
            return SlotReservation.Reserved;
        }

        public void Reserve()
        {
        }

        public void Throw(Vector2 worldFrom, bool flip) => deliveries.Add(_souvenir);
    }
}

/*
 * Sends a porter across the scene with a recording delivery in place of the store. The list of
 * recorded calls shows which steps the porter took and in what order, and the souvenir counter
 * shows whether the delivery was counted. Store and random source are replaced before each test,
 * because the porter reaches them through static setup.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary;
using Bucket;
using CodeBase.Infrastructure.Locations;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Locations;

/// Guards the porter: one souvenir chosen, held and thrown per walk, counted once, and none from a porter
/// taken off the map before the throw.
public sealed class CountrySlaveTests
{
    private readonly SceneFixture _fixture = new();
    private readonly MemoryData _data = new();
    private readonly Delivery _delivery = new();

    public CountrySlaveTests()
    {
        RunningGame.Start();
        CountryPrizeUtils.Setup(_data);
        // The fixed roll makes the choice repeatable, so the tests can expect POMPEI_1 by name.
        SouvenirProduction.Setup(new FixedRandom(80), new FixedPerks());
    }

    [Theory]
    [InlineData(1d / 60d)]
    [InlineData(0.25d)]
    public void A_porter_throws_its_souvenir_once_and_goes_home(double frame)
    {
        var porter = Call(SlotReservation.Reserved);
        var gone = 0;
        porter.OnDestroyAction = () => gone++;

        _fixture.Engine.Step(4, frame);

        // A slot that was reserved at once needs no later call, so \"reserve\" must be missing
        // from the list.
        Assert.Equal(["find POMPEI_1", "throw"], _delivery.Calls);
        Assert.Equal(1, CountryPrizeUtils.GetProductSouvenirs(LocationType.POMPEI));
        Assert.Equal(1, gone);
        Assert.True(porter.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_slot_added_to_a_full_store_is_held_only_after_the_pushed_out_item_has_gone()
    {
        Call(SlotReservation.Delayed);

        // The two runs stop 0.05 s before and 0.05 s after the delay, which pins the moment of the
        // call without depending on an exact frame.
        _fixture.Run(CountrySlave.DelayedReserve - 0.05);
        Assert.Equal(["find POMPEI_1"], _delivery.Calls);
        _fixture.Run(0.1);
        Assert.Equal(["find POMPEI_1", "reserve"], _delivery.Calls);
    }

    [Fact]
    public void A_porter_taken_off_the_map_before_the_throw_delivers_nothing()
    {
        var porter = Call(SlotReservation.Reserved);
        _fixture.Run(1);

        // At one second the slot has been found but nothing thrown. Leaving now must prevent both
        // the throw and the count, even though three more seconds pass.
        porter.Leave();
        _fixture.Run(3);

        Assert.Equal(["find POMPEI_1"], _delivery.Calls);
        Assert.Equal(0, CountryPrizeUtils.GetProductSouvenirs(LocationType.POMPEI));
    }

    private CountrySlave Call(SlotReservation reservation)
    {
        // Set before the porter is called, since FindSlot answers with this value.
        _delivery.Reservation = reservation;
        var porter = _fixture.Scene.CreateObject("Porter").AddComponent<CountrySlave>();
        porter.Delivery = _delivery;
        porter.CallSlave(LocationType.POMPEI, Vector2.Zero, Vector2.One, null);
        return porter;
    }

    private sealed class Delivery : ISouvenirDelivery
    {
        public List<string> Calls { get; } = [];

        public SlotReservation Reservation { get; set; }

        public SlotReservation FindSlot(LocationPrizeType souvenir)
        {
            Calls.Add("find " + souvenir);
            return Reservation;
        }

        public void Reserve() => Calls.Add("reserve");

        public void Throw(Vector2 worldFrom, bool flip) => Calls.Add("throw");
    }
}

using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using Velmora.Game.Tests.Locations;

namespace Velmora.Game.Tests.Leaders;

/// Guards the leaders living on the map: walks that always take their time, a quarrel that waits for the walk
/// under way and runs its whole course, and outfits that follow the collection. Each leader is found through
/// its location's holder, as the map controller finds it to make it quarrel.
public sealed class LeaderFigureTests : IDisposable
{
    private readonly MapFixture _map = new();

    private Character Figure(LocationType location) =>
        (Character)_map.Parts(location).CountryPackReference!.Figure!;

    private void Open(params LocationType[] locations)
    {
        foreach (var location in locations)
        {
            _map.Countries.PurchaseLocation(location);
            _map.Countries.OpenLocation(location);
        }
    }

    // The fixed draw picks walking at every decision, the waypoint after it and a wait of that many seconds.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_leader_made_angry_mid_walk_finishes_it_then_waits_and_quarrels_for_seven_seconds(int draw)
    {
        Open(LocationType.POMPEI);
        var figure = Figure(LocationType.POMPEI);
        figure.Random = new FixedRandom(draw);
        _map.Init();
        var from = figure.Transform.LocalPosition;

        _map.Fixture.Run(1);
        Assert.Equal(LeaderSkeleton.Walk, figure.Skeleton.AnimationName);
        figure.SetAngryState(CharacterType.RUSSIA);
        figure.SetAngryState(CharacterType.MAIN);

        // However far the waypoint, the walk takes four seconds.
        _map.Fixture.Run(2.9);
        Assert.Equal(LeaderSkeleton.Walk, figure.Skeleton.AnimationName);
        Assert.NotEqual(from, figure.Transform.LocalPosition);
        _map.Fixture.Run(0.2);
        Assert.Equal(BehaviourType.ANGRY, figure.CurrentBehaviourType);
        Assert.Equal(LeaderSkeleton.Idle, figure.Skeleton.AnimationName);
        var cloud = figure.AngryCloud;
        Assert.False(cloud.GameObject.ActiveSelf);

        _map.Fixture.Run(draw);
        Assert.Equal(LeaderSkeleton.Attack, figure.Skeleton.AnimationName);
        Assert.True(cloud.GameObject.ActiveSelf);
        Assert.False(figure.canAngry);
        // Of two quarrels picked before one decision, the last one is fought.
        Assert.Same(CharactersDictionary.GetCharacterIcon(CharacterType.MAIN), cloud.InnerIconRenderer.Drawing);

        _map.Fixture.Run(1 + 5 + 0.5);
        Assert.True(cloud.angryCloud.Alpha is > 0 and < 1);
        _map.Fixture.Run(0.55);
        Assert.False(cloud.GameObject.ActiveSelf);
        Assert.Equal(LeaderSkeleton.Walk, figure.Skeleton.AnimationName);
        Assert.Equal(BehaviourType.WALK, figure.CurrentBehaviourType);
    }

    [Fact]
    public void A_walk_faces_the_waypoint_and_ends_on_it()
    {
        Open(LocationType.POMPEI);
        var figure = Figure(LocationType.POMPEI);
        figure.Random = new FixedRandom(1);
        _map.Init();
        var from = figure.Transform.LocalPosition;

        _map.Fixture.Run(4 - 1 / 120.0);
        var to = figure.Transform.LocalPosition;

        // The second waypoint other than the standing place, in the holder's space.
        var storage = figure.WaypointsStorage;
        var target = storage.Transform.LocalPosition + storage.points[2].LocalPosition;
        Assert.Equal(target.X, to.X, 2);
        Assert.Equal(target.Y, to.Y, 2);
        Assert.Equal(target.X > from.X, figure.Transform.LocalScale.X > 0);
    }

    [Fact]
    public void A_stopped_leader_finishes_its_behaviour_and_chooses_no_other()
    {
        Open(LocationType.POMPEI);
        var figure = Figure(LocationType.POMPEI);
        figure.Random = new FixedRandom(0);
        _map.Init();
        Assert.Equal(BehaviourType.IDLE, figure.CurrentBehaviourType);

        figure.DisableCharacterBehaviour();
        figure.SetAngryState(CharacterType.MAIN);
        _map.Fixture.Run(AbstractCharacter.MinIdleSeconds + 0.1);

        Assert.False(figure.Busy);
        Assert.True(figure.canAngry);
        Assert.Equal(BehaviourType.IDLE, figure.CurrentBehaviourType);
    }

    [Fact]
    public void Collecting_an_item_dresses_only_that_leader_on_the_map_and_in_a_dialog()
    {
        Open(LocationType.POMPEI, LocationType.MAIN);
        _map.Init();
        var dialogFigure = _map.Fixture.Canvas.AddChild("DialogLeader");
        var outfit = dialogFigure.AddComponent<CharacterUIViewHandler>(h =>
        {
            h.Skeleton = LeaderSkeleton.Attach(dialogFigure);
            h.Collections = _map.Collections;
        });
        outfit.LocationType = LocationType.POMPEI;
        Assert.Equal("atribut 1", Figure(LocationType.POMPEI).Skeleton.Skin);
        Assert.Equal("atribut 1", outfit.Skeleton.Skin);

        _map.Collections.CollectItem(LocationType.POMPEI, 1);
        Messenger.Broadcast(MessengerKeys.COLLECTED_NEW_ITEM,
            new Bundle().Set(BundleKeys.LOCATION_TYPE, LocationType.POMPEI));

        Assert.Equal("atribut 2", Figure(LocationType.POMPEI).Skeleton.Skin);
        Assert.Equal("atribut 2", outfit.Skeleton.Skin);
        Assert.Equal("atribut 1", Figure(LocationType.MAIN).Skeleton.Skin);
    }

    public void Dispose() => _map.Dispose();
}

/*
 * Covers the way from a stored feature state to what the player sees. GameExtensionUtils stores a
 * state, announces a real change and works with the GameExtensionController, which knows the scene
 * items found by GetGameExtensionItemsOnLocation. Items therefore have to exist before that scan,
 * and tests that need a stored state write it to the memory data first. InterfaceItem and MapItem
 * build the two kinds of item, one faded through a CanvasGroup and one through its renderers.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Scenes;
using Velmora.Game.Tests.Locations;
using Velmora.Game.Tests.Support;
using static CodeBase.Infrastructure.Economy.GameExtensionType;

namespace Velmora.Game.Tests.Economy;

/// <summary>Guards feature unlocks: one event per real change, and scene items that show the stored state at once.</summary>
public sealed class GameExtensionTests
{
    private readonly SceneFixture _scene = new();
    private readonly MemoryData _data = new();
    private readonly GameExtensionController _controller;
    private readonly GameExtensionUtils _extensions;
    private readonly List<(GameExtensionState State, GameExtensionType Type)> _events = [];

    public GameExtensionTests()
    {
        RunningGame.Start();
        _controller = _scene.Scene.CreateObject("Project").AddComponent<GameExtensionController>();
        _extensions = new GameExtensionUtils(_data, _controller);
        ServiceProvider.Fill<IGameExtensionManager>(_extensions);
        Messenger.AddListener(MessengerKeys.GAME_EXTENSION_STATE_CHANGED, bundle => _events.Add((
            bundle.Get<GameExtensionState>(BundleKeys.GAME_EXTENSION_STATE),
            bundle.Get<GameExtensionType>(BundleKeys.GAME_EXTENSION))));
    }

    [Fact]
    public void Opening_twice_stores_the_state_under_the_name_and_announces_it_once()
    {
        // Nothing has been stored yet, and a missing state reads as closed.
        Assert.Equal(GameExtensionState.CLOSED, _extensions.GetGameExtensionState(BANK));

        _extensions.SetStateForGameExtension(BANK, GameExtensionState.OPEN);
        _extensions.SetStateForGameExtension(BANK, GameExtensionState.OPEN);

        // OPEN is saved as 1 under a key that ends in the feature's name, so renaming an enum
        // member would lose the saved state.
        Assert.Equal(1, _data.Longs["GameExtensionUtils.GAME_EXTENSION_STATE_KEY_BANK"]);
        Assert.Equal([(GameExtensionState.OPEN, BANK)], _events);
        Assert.False(_extensions.IsPurchased(BANK));
        // Purchase is a separate flag: opening does not set it, and setting it sends no state
        // event.
        _extensions.SetPurchased(BANK);
        Assert.True(_extensions.IsPurchased(BANK));
        Assert.Single(_events);
    }

    [Fact]
    public void A_stored_open_feature_shows_at_once_at_start_without_an_event()
    {
        // Bypasses the manager, as a saved game would, so no event belongs to this state.
        _data.Longs["GameExtensionUtils.GAME_EXTENSION_STATE_KEY_MERGE"] = 1;

        var (item, group) = InterfaceItem(MERGE);
        var (closed, closedGroup) = InterfaceItem(DAILY_TASKS);
        // Even the instant change is a very short fade, so the scene has to run slightly past its
        // length before the final values hold.
        _scene.Engine.Step(GameExtensionExecutor.InstantFadeSeconds + 0.02, 0.01);

        Assert.Equal(1f, group.Alpha);
        Assert.Equal(0f, closedGroup.Alpha);
        Assert.True(item.GameObject.ActiveSelf);
        Assert.False(closed.GameObject.ActiveSelf);
        Assert.Empty(_events);
    }

    [Fact]
    public void A_feature_opened_in_play_reactivates_its_item_and_fades_it_in()
    {
        var (item, group) = InterfaceItem(TASK_BOARD);
        // Registers the item while it is still active. The controller can then reach it later,
        // after the closed state has switched it off.
        _controller.GetGameExtensionItemsOnLocation(_scene.Scene);
        _scene.Run(0.1);
        Assert.False(item.GameObject.ActiveSelf);

        _extensions.SetStateForGameExtension(TASK_BOARD, GameExtensionState.OPEN);
        // Ends in the middle of the fade, to show that a change in play is gradual; the further
        // 0.2 seconds finish it.
        _scene.Engine.Step(0.15, 0.01);

        Assert.True(item.GameObject.ActiveSelf);
        Assert.InRange(group.Alpha, 0.05f, 0.95f);
        _scene.Run(0.2);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal([(GameExtensionState.OPEN, TASK_BOARD)], _events);
    }

    [Fact]
    public void A_change_without_a_scene_item_is_still_stored_and_announced()
    {
        // The scan finds no item for this feature, and the change must still go through without
        // one.
        _controller.GetGameExtensionItemsOnLocation(_scene.Scene);

        _extensions.SetStateForGameExtension(SPEED_UP, GameExtensionState.OPEN);

        Assert.Equal(GameExtensionState.OPEN, _extensions.GetGameExtensionState(SPEED_UP));
        Assert.Single(_events);
    }

    [Fact]
    public void A_map_item_closes_by_fading_its_renderers_and_only_an_item_with_its_own_renderer_is_deactivated()
    {
        // Both features start open, so closing them has something visible to fade.
        _data.Longs["GameExtensionUtils.GAME_EXTENSION_STATE_KEY_GOLDEN_CHEST"] = 1;
        _data.Longs["GameExtensionUtils.GAME_EXTENSION_STATE_KEY_BANK"] = 1;
        var chest = MapItem(GOLDEN_CHEST, ownRenderer: true);
        var bank = MapItem(BANK, ownRenderer: false);
        _controller.GetGameExtensionItemsOnLocation(_scene.Scene);

        // Called on the items directly, which leaves the store and the events out of this test.
        chest.ChangeGameExtensionState(GameExtensionState.CLOSED, instant: false);
        bank.ChangeGameExtensionState(GameExtensionState.CLOSED, instant: false);
        _scene.Run(0.5);

        Assert.False(chest.GameObject.ActiveSelf);
        // The bank has a renderer only on its child, so its object stays active and just turns
        // fully transparent.
        Assert.True(bank.GameObject.ActiveSelf);
        Assert.All(bank.GameObject.GetComponentsInChildren<Renderer>(), r => Assert.Equal(0, r.Tint.A));
    }

    [Fact]
    public void Two_items_of_one_feature_cannot_both_be_registered()
    {
        InterfaceItem(BANK);
        InterfaceItem(BANK);
        // Creating the second item is allowed; the scan is what throws, as it can hold one item
        // per feature.
        Assert.Throws<ArgumentException>(() => _controller.GetGameExtensionItemsOnLocation(_scene.Scene));
    }

    [Fact]
    public void An_item_of_no_feature_is_left_alone()
    {
        var (item, group) = InterfaceItem(NONE);
        _controller.GetGameExtensionItemsOnLocation(_scene.Scene);
        // Even an explicit instant close has no effect on an item whose type is NONE.
        item.ChangeGameExtensionState(GameExtensionState.CLOSED, instant: true);
        _scene.Run(0.5);

        Assert.True(item.GameObject.ActiveSelf);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void The_cloud_curtain_fades_away_on_opening_and_is_back_at_once_on_an_instant_close()
    {
        var cloud = _scene.Scene.CreateObject("Cloud").AddComponent<BoxRenderer>();
        var curtain = cloud.GameObject.AddComponent<CloudCurtain>(c => c.Cloud = cloud);

        curtain.OnOpenAdditionAction();
        _scene.Run(0.15);
        Assert.InRange(cloud.Tint.A, 10, 245);
        _scene.Run(0.2);
        Assert.Equal(0, cloud.Tint.A);

        curtain.OnOpenAdditionAction();
        _scene.Run(0.1);
        // Interrupts an opening after 0.1 seconds. The further 0.3 seconds show that the
        // interrupted fade does not carry on, since it would end at 0 and not 255.
        curtain.OnInstantCloseAdditionAction();
        _scene.Run(0.3);
        Assert.Equal(255, cloud.Tint.A);
    }

    [Fact]
    public void An_opened_location_reveals_its_neighbours_in_table_order()
    {
        // LocationUtils is static, so it needs this test's manager before it opens anything. Each
        // reveal then passes through the event log, whose order is the order of opening.
        LocationUtils.Setup(_extensions);

        LocationUtils.OpenNextLocations(LocationType.RUSSIA);

        Assert.Equal([EXTENSION_LOCATION_SIDNEY, EXTENSION_LOCATION_CHINA, EXTENSION_LOCATION_MAIN],
            _events.Select(e => e.Type));
    }

    private (GameExtensionItem Item, CanvasGroup Group) InterfaceItem(GameExtensionType type)
    {
        var item = _scene.Canvas.AddChild(type.ToString()).AddComponent<GameExtensionItem>(i => i.GameExtensionType = type);
        // Takes the group the item already has, if there is one, so the test reads the same alpha
        // that the item fades.
        return (item, item.GetComponent<CanvasGroup>() ?? item.AddComponent<CanvasGroup>());
    }

    /// <summary>
    /// Every map item gets a renderer on a child, and ownRenderer adds one on the object itself.
    /// The item component comes last, when the renderers are already in place.
    /// </summary>
    private GameExtensionItem MapItem(GameExtensionType type, bool ownRenderer)
    {
        var map = _scene.Scene.CreateObject(type.ToString());
        if (ownRenderer)
            map.AddComponent<BoxRenderer>();
        map.AddChild("Roof").AddComponent<BoxRenderer>();
        return map.AddComponent<GameExtensionItem>(i => i.GameExtensionType = type);
    }
}

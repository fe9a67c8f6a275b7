/*
 * Boots a full game for each test and inspects the main scene it lands in. xUnit creates a new
 * instance per test, so the field initializer does the boot and Dispose ends it. The tests compare
 * registry entries by reference, look at draw commands by the object that issued them, and step
 * time to see the transit go away.
 */
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Boot;
using Corvane.Tidewell.Library.View;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Boot;

// Guards what the main scene is wired with when the boot hands over: registries, bindings and the transit.
public sealed class MainSceneTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Boot();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Scene_registry_and_service_registry_hand_out_the_same_objects()
    {
        // Assert.Same compares references, so a second instance with equal state would fail.
        Assert.Same(ServiceProvider.ILocationPrizeItemManager, LinkHandler.ILocationPrizeItemManager);
        Assert.Same(ServiceProvider.IDataService, LinkHandler.DataHelper);
        Assert.Same(LinkHandler.CameraTransitionController, _game.Find("MainCamera").GetComponent<CameraTransitionController>());
        Assert.Same(_game.Find(PopupView.Name).GetComponent<PopupComponent>(), MainSceneContext.Resolve<IPopupMessage>());
        Assert.Same(ServiceProvider.ICountryManager, MainSceneContext.Resolve<CodeBase.Infrastructure.Locations.ICountryManager>());
    }

    [Fact]
    public void The_main_scene_shows_the_sea_and_the_top_bar()
    {
        _game.Step(4);

        var sea = _game.DrawnBy(_game.Find("MapBackground"));
        var topBar = _game.DrawnBy(_game.Find(MainLocationScene.TopBarName));
        Assert.Contains(sea, c => c.Color == MainLocationScene.MapBackground);
        // Needed before Assert.All, which passes on an empty list and would accept a top bar that
        // draws nothing.
        Assert.NotEmpty(topBar);
        Assert.All(topBar, c => Assert.InRange(c.A.Y, 0, 2 * MainLocationScene.TopBarHeight));
    }

    [Fact]
    public void The_arrival_transit_covers_the_map_until_the_camera_lifts_it()
    {
        var transit = _game.Find(nameof(Transit));
        Assert.True(transit.ActiveSelf);

        // The wait is summed from the stages' own constants plus 0.1 s, so the test follows when
        // one of those timings is changed.
        _game.Step(CameraTransitionController.StartDelaySeconds + Transit.CloseDelaySeconds + Transit.CloseSeconds + 0.1);

        Assert.False(transit.ActiveSelf);
    }
}

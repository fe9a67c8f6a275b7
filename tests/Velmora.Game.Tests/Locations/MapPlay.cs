using System.Numerics;
using Bucket;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Input;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Locations;

/// <summary>What a player does on the map of the real game: look at a location, tap its board.</summary>
internal static class MapPlay
{
    public static LocationBoard Board(LocationType location) => Button(location).Board!;

    public static Vector2 BoardOnScreen(GameHarness game, LocationType location) =>
        game.ScreenPosition(Button(location).GetComponent<PointerTarget>()!);

    /// <summary>A tap where something was a moment ago: the harness's own tap refuses a target that has gone.</summary>
    public static void TapAt(GameHarness game, Vector2 screen)
    {
        game.Engine.Input.PointerDown(screen);
        game.Engine.Input.PointerUp(screen);
        game.Step(GameHarness.FrameSeconds);
    }

    /// <summary>Buys the location by its board and opens it with a second tap, looking at it first.</summary>
    public static void BuyAndOpen(GameHarness game, LocationType location)
    {
        Look(game, location);
        var board = BoardOnScreen(game, location);
        game.Tap(Button(location).GameObject);
        TapAt(game, board);
    }

    public static void Look(GameHarness game, LocationType location)
    {
        var camera = LinkHandler.CameraTransitionController;
        camera.DoLocalMove(MapLayout.GetCenter(location), 0.1f, camera.BreakPosition);
        game.Step(0.3);
    }

    private static OpenLocationButton Button(LocationType location) =>
        LinkHandler.CountriesController.GetCountryItem(location)!.CountryComponents.OpenLocationButton!;
}

namespace CodeBase.Infrastructure.Autoplay;

/// <summary>
/// The player's answer to the volcano: a location under ash produces nothing, so it taps the ash away. A heap the
/// interface keeps covering however the map is panned (at the map's edge, under the store) is left for a while, as
/// every covered target is, instead of panning towards it for ever while everything else waits.
/// </summary>
public sealed partial class Autoplayer
{
    private Gesture? CleanVolcano() =>
        _sight.Ash is { } ash && Reachable(ash) ? TapOnMap(ash, AutoplayAction.Cleaning) : null;
}

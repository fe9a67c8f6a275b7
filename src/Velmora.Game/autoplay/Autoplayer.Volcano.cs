namespace CodeBase.Infrastructure.Autoplay;

/// <summary>
/// The player's answer to the volcano: a location under ash produces nothing, so it taps the ash away. A heap the
/// interface keeps covering however the map is panned (at the map's edge, under the store) is left for a while, as a
/// person would, instead of panning towards it for ever while everything else waits.
/// </summary>
public sealed partial class Autoplayer
{
    public const int PansBeforeLeavingAsh = 12;
    public const float AshPatienceSeconds = 120f;

    private int _pansForAsh;
    private double _ashQuietUntil;

    private Gesture? CleanVolcano()
    {
        if (_sight.Ash is not { } ash || _time < _ashQuietUntil)
            return null;
        if (!_sight.Covered(ash))
            _pansForAsh = 0;
        else if (++_pansForAsh > PansBeforeLeavingAsh)
        {
            _pansForAsh = 0;
            _ashQuietUntil = _time + AshPatienceSeconds;
            return null;
        }
        return TapOnMap(ash, AutoplayAction.Cleaning);
    }
}

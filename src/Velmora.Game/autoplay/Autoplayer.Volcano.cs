namespace CodeBase.Infrastructure.Autoplay;

/// <summary>The player's answer to the volcano: a location under ash produces nothing, so it taps the ash away.</summary>
public sealed partial class Autoplayer
{
    private Gesture? CleanVolcano() => _sight.Ash is { } ash ? TapOnMap(ash, AutoplayAction.Cleaning) : null;
}

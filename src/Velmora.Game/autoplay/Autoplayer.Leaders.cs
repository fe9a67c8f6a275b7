namespace CodeBase.Infrastructure.Autoplay;

/// <summary>
/// The player's visit to a leader: every little while it taps a leader on the map, opens the leader page from
/// the menu, spends its experience on stars, spins the wheel for an open empty cell and takes the skill, steps on
/// through the next leaders doing the same, then looks at the location page and the next one before closing.
/// </summary>
public sealed partial class Autoplayer
{
    public const float LeaderEverySeconds = 90f;

    // The menu the player popped itself; one still showing after the dialog closed is left to hide.
    private const float MenuPatienceSeconds = 2f;

    private double _lastLeaderVisit;
    private int _pageStep;

    // On through a few leaders looking for an open cell, then the location page of the last one and the next.
    private static readonly string[] PageRound =
    [
        Leaders.CountryInfoDialog.NextName, Leaders.CountryInfoDialog.NextName, Leaders.CountryInfoDialog.NextName,
        Leaders.CountryInfoDialog.LocationTabName, Leaders.CountryInfoDialog.NextName,
    ];

    private Gesture? VisitLeader()
    {
        var s = _sight;
        if (s.MenuIcon is { } icon && _time - _lastLeaderVisit < MenuPatienceSeconds)
        {
            _pageStep = 0;
            return Tapped(icon, AutoplayAction.LocationDialog);
        }
        if (_time - _lastLeaderVisit < LeaderEverySeconds || s.Leader is not { } leader)
            return null;
        _lastLeaderVisit = _time;
        return Tapped(leader, AutoplayAction.LocationMenu);
    }

    private Gesture? PlayLocationDialog()
    {
        var s = _sight;
        // A person looks at the page a moment before acting on it.
        _dialogSeen += ThinkSeconds;
        if (_dialogSeen < DialogPatienceSeconds)
            return null;
        if (s.FreeExperience is { } experience)
            return Tapped(experience, AutoplayAction.LeaderStar);
        if (s.EmptyCell is { } cell)
            return Tapped(cell, AutoplayAction.WheelOpened);
        if (TapReadyCollectionItem() is { } collection)
            return collection;
        if (VisitMeeting() is { } meeting)
            return meeting;
        while (_pageStep < PageRound.Length)
        {
            if (s.LocationDialogButtons.TryGetValue(PageRound[_pageStep++], out var page))
                return Tapped(page, AutoplayAction.LocationPage);
        }
        return DismissDialog();
    }

    private Gesture? PlayWheel()
    {
        if (_sight.WheelButton is not { } button)
            return null;
        // The same button spins, and once the reel has stopped takes the skill.
        return Tapped(button, AutoplayAction.WheelButton);
    }
}

namespace CodeBase.Infrastructure.Autoplay;

/// <summary>
/// The player's meetings: now and then, on a leader page that shows the meeting's button, it opens the meeting,
/// starts a game while a try is left (else leaves), taps each figure it sees standing up, and takes the stars.
/// </summary>
public sealed partial class Autoplayer
{
    public const float MeetingEverySeconds = 1200f;

    private double _lastMeeting = -MeetingEverySeconds;

    // From the leader page: the meeting's turn has come round again.
    private Gesture? VisitMeeting()
    {
        if (_sight.MeetingButton is not { } meeting || _time - _lastMeeting < MeetingEverySeconds)
            return null;
        _lastMeeting = _time;
        return Tapped(meeting, AutoplayAction.MeetingOpened);
    }

    private Gesture? PlayMeeting()
    {
        var s = _sight;
        if (s.Figure is { } figure)
            return Tapped(figure, AutoplayAction.MeetingTap);
        if (s.MeetingStart is { } start)
            return Tapped(start, AutoplayAction.MeetingStarted);
        // With no game running and no try left to start one, there is nothing to play.
        return s.MeetingPlaying ? null : DismissDialog();
    }

    private Gesture? TakeMeetingStars() =>
        _sight.MeetingTake is { } take ? Tapped(take, AutoplayAction.MeetingTake) : null;
}

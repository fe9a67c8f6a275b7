namespace CodeBase.Infrastructure.Autoplay;

/// <summary>
/// The player now and then opens the help guide, reads one topic it has already seen and closes the guide again.
/// </summary>
public sealed partial class Autoplayer
{
    public const float HelpEverySeconds = 600f;

    private double _lastHelpVisit;
    private bool _helpTopicRead;

    // The guide is visited a while after its button first shows, then every so often.
    private Gesture? VisitHelp()
    {
        if (_sight.HelpButton is not { } button || _time - _lastHelpVisit < HelpEverySeconds)
            return null;
        _lastHelpVisit = _time;
        _helpTopicRead = false;
        return Tapped(button, AutoplayAction.HelpOpened);
    }

    private Gesture? PlayHelp()
    {
        if (!_helpTopicRead && _sight.HelpTopics.Count > 0)
        {
            _helpTopicRead = true;
            return Tapped(_sight.HelpTopics[0], AutoplayAction.HelpTopic);
        }
        return DismissDialog();
    }
}

using System.Numerics;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Leaders;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Autoplay;

/// <summary>What the player sees of the meeting: its button on the leader page, the figures, its buttons and the result.</summary>
public sealed partial class Sight
{
    /// <summary>The leader page's meeting button, while it shows.</summary>
    public Vector2? MeetingButton { get; private set; }

    public bool MeetingOpen { get; private set; }

    /// <summary>A figure standing up in full view on the meeting's field.</summary>
    public Vector2? Figure { get; private set; }

    /// <summary>The meeting's start button, while a try is there to start a game with.</summary>
    public Vector2? MeetingStart { get; private set; }

    /// <summary>A game runs: its time bar shows.</summary>
    public bool MeetingPlaying { get; private set; }

    public bool MeetingResultOpen { get; private set; }

    public Vector2? MeetingTake { get; private set; }

    private void ClearMeeting()
    {
        MeetingButton = Figure = MeetingStart = MeetingTake = null;
        MeetingOpen = MeetingPlaying = MeetingResultOpen = false;
    }

    // True when the command belongs to the meeting or its result.
    private bool SeeMeeting(GameObject drawn, in DrawCommand command)
    {
        var lit = command.Color.A >= ReadyAlpha;
        if (Above<FinishMinigameDialog>(drawn) is not null)
        {
            MeetingResultOpen = true;
            if (lit && command.Kind == DrawKind.Text && drawn.Parent is { Name: FinishMinigameDialog.TakeButtonName } take)
                MeetingTake = ScreenPoint(take);
            return true;
        }
        if (Above<MeetingMinigameDialog>(drawn) is not null)
        {
            MeetingOpen = true;
            MeetingPlaying |= command.Color.A > 0 && drawn.Name == MeetingMinigameDialog.TimerName;
            if (lit && Above<MinigameItem>(drawn) is { } figure)
                Figure ??= ScreenPoint(figure.GameObject);
            else if (lit && command.Kind == DrawKind.Text && drawn.Parent is { Name: MeetingMinigameDialog.StartButtonName } start)
                MeetingStart = ScreenPoint(start);
            return true;
        }
        if (command.Color.A > 0 && drawn.Name == CountryInfoDialog.MinigameName && Above<CountryInfoDialog>(drawn) is not null)
            MeetingButton = ScreenPoint(drawn);
        return false;
    }
}

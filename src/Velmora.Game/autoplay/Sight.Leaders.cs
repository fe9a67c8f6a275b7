using System.Numerics;
using Bucket;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Leaders;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Autoplay;

/// <summary>What the player sees of the leaders: figures on the map, their menus, the location dialog and the wheel.</summary>
public sealed partial class Sight
{
    // An open empty skill cell is the green one with a plus on it.
    private static readonly Rgba EmptyCellEdge = SkillArt.EmptyEdge;

    // A figure draws many shapes; one look needs only a few of them.
    private const int MaxLeadersSeen = 12;

    /// <summary>A leader standing in an opened location.</summary>
    public Vector2? Leader { get; private set; }

    /// <summary>The icon of a popped location menu that opens the dialog (the leader's, else the location's).</summary>
    public Vector2? MenuIcon { get; private set; }

    public bool LocationDialogOpen { get; private set; }

    public Vector2? FreeExperience { get; private set; }

    public Vector2? EmptyCell { get; private set; }

    /// <summary>The dialog's page tabs and location arrows, by object name, while they show.</summary>
    public Dictionary<string, Vector2> LocationDialogButtons { get; } = [];

    public bool WheelOpen { get; private set; }

    /// <summary>The wheel's button, while it shows (spin, then take).</summary>
    public Vector2? WheelButton { get; private set; }

    private readonly List<Vector2> _leaders = [];
    private Vector2? _leaderIcon, _locationIcon;

    private void ClearLeaders()
    {
        Leader = MenuIcon = FreeExperience = EmptyCell = WheelButton = _leaderIcon = _locationIcon = null;
        LocationDialogOpen = WheelOpen = false;
        LocationDialogButtons.Clear();
        _leaders.Clear();
    }

    // Whether the interface covers a leader is known once the whole frame is seen.
    private void EndLeaders()
    {
        MenuIcon = _leaderIcon ?? _locationIcon;
        foreach (var at in _leaders)
        {
            if (Covered(at))
                continue;
            Leader = at;
            return;
        }
    }

    // True when the command belongs to a leader's figure, menu or dialogs, and was taken in.
    private bool SeeLeaders(GameObject drawn, in DrawCommand command)
    {
        var visible = command.Color.A > 0;
        if (Above<GetSkillDialog>(drawn) is not null)
        {
            WheelOpen = true;
            if (visible && command.Kind == DrawKind.Text && drawn.Parent?.Name == GetSkillDialog.SpinButtonName)
                WheelButton = ScreenPoint(drawn.Parent);
            return true;
        }
        if (Above<CountryInfoDialog>(drawn) is not null)
        {
            LocationDialogOpen = true;
            if (!visible)
                return true;
            if (drawn.Name.StartsWith(CountryInfoDialog.CellName, StringComparison.Ordinal) && command.Color with { A = EmptyCellEdge.A } == EmptyCellEdge)
                EmptyCell ??= ScreenPoint(drawn);
            else if (command.Kind == DrawKind.Text && drawn.Parent?.Name == CountryInfoDialog.FreeExperienceName)
                FreeExperience = ScreenPoint(drawn.Parent);
            else if (drawn.Name is CountryInfoDialog.LocationTabName or CountryInfoDialog.CharacterTabName
                     or CountryInfoDialog.NextName or CountryInfoDialog.PrevName)
                LocationDialogButtons.TryAdd(drawn.Name, ScreenPoint(drawn));
            return false;
        }
        if (visible && Above<CountryInfoController>(drawn) is not null && command.Kind != DrawKind.Text)
        {
            if (drawn.Name == "CharacterInfoButton")
                _leaderIcon ??= ScreenPoint(drawn);
            else if (drawn.Name == "LocationInfoButton")
                _locationIcon ??= ScreenPoint(drawn);
            return false;
        }
        if (visible && On<LeaderFigure>(drawn) is not null && _leaders.Count < MaxLeadersSeen)
            _leaders.Add(ScreenPoint(drawn));
        return false;
    }
}

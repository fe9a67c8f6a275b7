using System.Numerics;
using CodeBase.Infrastructure.Activities;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Autoplay;

/// <summary>What the player sees of the help guide: its button, its list and the topics it can open.</summary>
public sealed partial class Sight
{
    /// <summary>The HUD's help button, once it shows.</summary>
    public Vector2? HelpButton { get; private set; }

    public bool HelpOpen { get; private set; }

    /// <summary>A topic's help is open over the list.</summary>
    public bool HelpTopicOpen { get; private set; }

    /// <summary>The rows of the list whose title is readable: the topics already seen.</summary>
    public List<Vector2> HelpTopics { get; } = [];

    private void ClearHelp()
    {
        HelpButton = null;
        HelpOpen = HelpTopicOpen = false;
        HelpTopics.Clear();
    }

    // True when the command belongs to the help guide and was taken in.
    private bool SeeHelp(GameObject drawn, in DrawCommand command)
    {
        HelpTopicOpen |= Above<HelpTopicDialog>(drawn) is not null;
        if (Above<HelpDialog>(drawn) is not null)
        {
            HelpOpen = true;
            if (command.Kind == DrawKind.Text && command.Text != HelpGUIDItemView.LockedTitle
                && Above<HelpGUIDItemView>(drawn) is { } row)
                HelpTopics.Add(ScreenPoint(row.GameObject));
            return true;
        }
        if (command.Color.A > 0 && Above<HelpButton>(drawn) is { } button)
        {
            HelpButton ??= ScreenPoint(button.GameObject);
            return true;
        }
        return false;
    }
}

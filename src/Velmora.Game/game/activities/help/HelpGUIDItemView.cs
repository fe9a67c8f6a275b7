/*
 * Shows one help topic as a pressable row and opens that topic's dialog. Build lays out the row
 * with the topic's real icon and passes in its dependencies; Setup then asks HelpGUIDUtils whether
 * the topic has been seen, and either connects the press and the title or covers both with the
 * locked look. A press on an unlocked row runs OpenTopic, which shows the dialog and reports it to
 * the metrics.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Art;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using static CodeBase.Infrastructure.Hud.HudKit;

namespace CodeBase.Infrastructure.Activities;

/// <summary>
/// One topic of the help guide's list: its icon and title once its help has been seen, a grey icon and "???"
/// (and no action) before.
/// </summary>
public sealed class HelpGUIDItemView : Component
{
    public const string LockedTitle = "???";
    public static readonly Vector2 Size = new(540f, 150f);

    public GUIDType GuidType { get; set; }

    public LocalizedText HelpTitle { get => Wiring.Require(field, this, nameof(HelpTitle)); set; }

    public ShapeRenderer HelpIcon { get => Wiring.Require(field, this, nameof(HelpIcon)); set; }

    public Rgba DisableStateColor { get; set; } = HelpArt.LockedColor;

    public Button ShowHelpButton { get => Wiring.Require(field, this, nameof(ShowHelpButton)); set; }

    public HelpGUIDUtils Help { get => Wiring.Require(field, this, nameof(Help)); set; }

    public bool Unlocked { get; private set; }

    public static HelpGUIDItemView Build(GameObject parent, GUIDType type, Vector2 at, HelpGUIDUtils help)
    {
        var go = parent.AddChild(type.ToString());
        go.Transform.LocalPosition = at;
        var button = go.AddComponent<Button>();
        button.Size = Size;
        // The pressed state is read while drawing, which lets the card drop by 3 units under a
        // press.
        go.AddComponent<ShapeRenderer>().Drawing = p =>
            p.RoundBox(button.IsPressed ? new Vector2(0, -3f) : Vector2.Zero, Size, 22f, Palette.Slot, shadow: true);
        // Every type other than MERGE_GUID gets the mason icon here; a new topic needs its own
        // case.
        var icon = Picture(go, "Icon", new Vector2(-Size.X / 2f + 80f, 0), 110f,
            type == GUIDType.MERGE_GUID ? HelpArt.MergeIcon : HelpArt.MasonIcon);
        var title = Text(go, "Title", new Vector2(-Size.X / 2f + 160f, 0), 40f, Palette.TextDark, TextAlign.Left);
        return go.AddComponent<HelpGUIDItemView>(v =>
        {
            v.GuidType = type;
            v.HelpTitle = title.GameObject.AddComponent<LocalizedText>();
            v.HelpIcon = icon;
            v.ShowHelpButton = button;
            v.Help = help;
        });
    }

    /// <summary>Shows the topic as it stands now; the list calls it once, when it opens.</summary>
    public void Setup()
    {
        // Kept as a snapshot: a topic seen later does not change this row until Setup runs again.
        Unlocked = Help.IsHelpIntroduced(GuidType);
        if (Unlocked)
        {
            var key = HelpGUIDUtils.GetTranslationForItemView(GuidType);
            // Connected only for a seen topic, which is what leaves a locked row without an
            // action. A second Setup on an unlocked row would add the handler again and open the
            // topic twice per press.
            ShowHelpButton.Clicked += OpenTopic;
            HelpTitle.Compose = table => table.Get(key);
        }
        else
        {
            // Copied to a local, so the drawing keeps this colour even if DisableStateColor is set
            // later.
            var color = DisableStateColor;
            HelpIcon.Drawing = p => HelpArt.LockedIcon(p, color);
            HelpTitle.Compose = _ => LockedTitle;
        }
        HelpTitle.Refresh();
    }

    private void OpenTopic()
    {
        // The dialog lookup throws for a type that is not a listed topic, before any metrics event
        // is sent.
        LinkHandler.ApplicationDialogContainer.ShowDialog(HelpGUIDUtils.GetDialogTypeByGUIDType(GuidType));
        MetricsHub.Instance.SendEvent(MetricsEvent.UI_HELP_SHOWN,
            new Dictionary<string, object> { ["details"] = HelpGUIDUtils.AnalyticsDetails(GuidType) });
    }
}

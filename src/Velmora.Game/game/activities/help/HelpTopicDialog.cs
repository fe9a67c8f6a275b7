using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Hud;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Hud.HudKit;

namespace CodeBase.Infrastructure.Activities;

/// <summary>
/// The help of one topic: its picture and a few lines of text. Showing it, from the guide or from anywhere
/// else, opens its topic in the guide for good.
/// </summary>
public abstract class HelpTopicDialog : Dialog
{
    public const int TextLines = 3;
    public static readonly Vector2 PanelSize = new(640f, 700f);

    private DialogFrame? _frame;

    public abstract GUIDType Topic { get; }

    public HelpGUIDUtils Help { get => Wiring.Require(field, this, nameof(Help)); set; }

    /// <summary>The keys of the lines under the picture: the title's key with "_text_1" to "_text_3".</summary>
    public static IEnumerable<string> TextKeys(GUIDType topic) =>
        Enumerable.Range(1, TextLines).Select(i => TextKey(topic, i));

    protected static DialogTemplate TemplateOf<T>(Action<Painter> lesson) where T : HelpTopicDialog, new() =>
        DialogTemplate.Of<T>(dialog =>
        {
            dialog.Help = ProjectContext.Resolve<HelpGUIDUtils>();
            dialog.Build(lesson);
        });

    public override void InitializeDialog()
    {
        base.InitializeDialog();
        _frame!.CloseButton.Clicked += Hide;
        _frame.CloseArea.Clicked += Hide;
        Help.SetHelpIntroduced(Topic);
    }

    private void Build(Action<Painter> lesson)
    {
        _frame = Frame(GameObject, PanelSize, HelpArt.HeaderColor, HelpGUIDUtils.GetTranslationForItemView(Topic));
        var panel = _frame.Panel;
        var card = panel.AddChild("Lesson");
        card.Transform.LocalPosition = new Vector2(0, 60f);
        card.AddComponent<Velmora.Engine.Scenes.ShapeRenderer>().Drawing = p =>
            p.RoundBox(Vector2.Zero, new Vector2(560f, 300f), 24f, Palette.Slot);
        Picture(card, "Picture", Vector2.Zero, 520f, lesson);
        var i = 0;
        foreach (var key in TextKeys(Topic))
            Label(panel, "Text" + ++i, key, new Vector2(0, -150f - (i - 1) * 48f), 32f, Palette.TextDark);
    }

    private static string TextKey(GUIDType topic, int line) =>
        HelpGUIDUtils.GetTranslationForItemView(topic).Replace("_title", "_text_" + line);
}

/// <summary>How merging works.</summary>
public sealed class HelpMergeDialog : HelpTopicDialog
{
    public override GUIDType Topic => GUIDType.MERGE_GUID;

    public static DialogTemplate Template() => TemplateOf<HelpMergeDialog>(HelpArt.MergeLesson);
}

/// <summary>What the masons do.</summary>
public sealed class HelpMasonDialog : HelpTopicDialog
{
    public override GUIDType Topic => GUIDType.MASONS_GUID;

    public static DialogTemplate Template() => TemplateOf<HelpMasonDialog>(HelpArt.MasonLesson);
}

/*
 * Lists the help topics in a framed panel. Build creates one row per entry of
 * HelpGUIDUtils.Topics, and InitializeDialog later asks each row to read whether its topic has
 * been seen and connects the closing controls.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Hud;
using static CodeBase.Infrastructure.Hud.HudKit;

namespace CodeBase.Infrastructure.Activities;

/// <summary>The help guide: a row for every topic, each as it stood when the guide opened.</summary>
public sealed class HelpDialog : Dialog
{
    public const string TitleKey = "Help_title";
    public static readonly Vector2 PanelSize = new(620f, 500f);

    private readonly List<HelpGUIDItemView> _items = [];
    private DialogFrame? _frame;

    public IReadOnlyList<HelpGUIDItemView> Items => _items;

    public static DialogTemplate Template() =>
        DialogTemplate.Of<HelpDialog>(dialog => dialog.Build(ProjectContext.Resolve<HelpGUIDUtils>()));

    public override void InitializeDialog()
    {
        base.InitializeDialog();
        foreach (var item in _items)
            item.Setup();
        _frame!.CloseButton.Clicked += Hide;
        _frame.CloseArea.Clicked += Hide;
    }

    private void Build(HelpGUIDUtils help)
    {
        _frame = Frame(GameObject, PanelSize, HelpArt.HeaderColor, TitleKey);
        var top = PanelArt.TitleAnchor(PanelSize).Y - 70f;
        for (var i = 0; i < HelpGUIDUtils.Topics.Count; i++)
        {
            // Rows hang from the top edge by their centres: with a height of 150 and a gap of 24,
            // the first sits 75 below top and the second 249 below.
            var at = new Vector2(0, top - HelpGUIDItemView.Size.Y / 2f - i * (HelpGUIDItemView.Size.Y + 24f));
            _items.Add(HelpGUIDItemView.Build(_frame.Panel, HelpGUIDUtils.Topics[i], at, help));
        }
    }
}

using System.Numerics;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Store;

/// <summary>
/// Puts the merge store on the main scene's interface canvas: the panel at the bottom edge with its handle,
/// slots, buttons and the layers for flying souvenirs and dragged copies.
/// </summary>
public static class DownStoreBuilder
{
    public const string ObjectName = "DownStore";

    /// <summary>Sorting order of the store's layers above the rest of the canvas's children.</summary>
    public const int SortingOrder = 50;

    private static readonly Rgba ButtonColor = Rgba.Hex("#6c4f8f");
    private static readonly Rgba ButtonMark = Rgba.Hex("#fff3d6");

    public static DownStore Build(GameObject canvas)
    {
        var root = canvas.AddChild(ObjectName);
        root.SortingOrder = SortingOrder;

        var upgrade = root.AddChild("UpgradeButtonParent");
        upgrade.Transform.LocalPosition = DownStoreLayout.UpgradeButtonPosition;

        var panel = root.AddChild("Panel");
        panel.AddComponent<ShapeRenderer>().Drawing = StoreArt.Panel;
        var slots = panel.AddChild("Slots");
        var items = panel.AddChild("Items");

        var handle = panel.AddChild("Handle");
        handle.Transform.LocalPosition = new Vector2(0f, DownStoreLayout.HandleY);
        handle.AddComponent<PointerTarget>().Size = new Vector2(720f, 44f);
        handle.AddComponent<ShapeRenderer>().Drawing = StoreArt.Handle;

        var expanded = panel.AddChild("HideCanvasGroup");
        var content = expanded.AddComponent<CanvasGroup>();
        content.Alpha = 0f;
        content.BlocksRaycasts = false;
        var vip = expanded.AddChild("VipExtensions");

        var parts = new DownStoreParts
        {
            Panel = panel,
            Items = items,
            ProductionParent = root.AddChild("ProductionParent"),
            MovableParent = root.AddChild("CountryPrizeItemViewMovableParent"),
            ShowHideStore = handle.AddComponent<SwipeButton>(),
            BlockAdditionalBar = AddButton(expanded, "BlockAdditionalBar", DownStoreLayout.ExtraLinePosition,
                new Vector2(DownStoreLayout.Columns * DownStoreLayout.Pitch - 16f, DownStoreLayout.ItemSize),
                DrawLockedLine),
            VipExtensions = vip.AddComponent<CanvasGroup>(),
            AllSellButton = AddButton(expanded, "AllSellButton", new Vector2(-220f, DownStoreLayout.ButtonsY),
                new Vector2(180f, 72f), DrawSellAll),
            PauseAllButton = AddButton(vip, "PauseAllButton", new Vector2(20f, DownStoreLayout.ButtonsY),
                new Vector2(150f, 72f), DrawPause),
            ContinueAllButton = AddButton(vip, "ContinueAllButton", new Vector2(200f, DownStoreLayout.ButtonsY),
                new Vector2(150f, 72f), DrawContinue),
            HideCanvasGroup = content,
            UpgradeButtonParent = upgrade.AddComponent<CanvasGroup>(),
        };
        parts.ProductionParent.SortingOrder = 1;
        parts.MovableParent.SortingOrder = 2;

        var store = root.AddComponent<DownStore>();
        store.Parts = parts;
        slots.AddComponent<ShapeRenderer>().Drawing = p =>
        {
            for (var i = 0; i < store.StartCount; i++)
                StoreArt.Slot(p, DownStoreLayout.SlotPosition(i));
        };
        root.AddComponent<MergeHelperComponent>().Store = store;
        return store;
    }

    private static Button AddButton(GameObject parent, string name, Vector2 at, Vector2 size, Action<Painter, Vector2> mark)
    {
        var go = parent.AddChild(name);
        go.Transform.LocalPosition = at;
        var button = go.AddComponent<Button>();
        button.Size = size;
        go.AddComponent<ShapeRenderer>().Drawing = p =>
        {
            p.RoundedRect(default, size, 18f, button.IsPressed ? ButtonColor.Shade(-0.2f) : ButtonColor);
            mark(p, size);
        };
        return button;
    }

    private static void DrawSellAll(Painter p, Vector2 size)
    {
        for (var i = 0; i < 3; i++)
            p.Circle(new Vector2(-24f + i * 24f, 0f), 14f, Rgba.Hex("#ffd54f"));
    }

    private static void DrawPause(Painter p, Vector2 size)
    {
        p.Rect(new Vector2(-10f, 0f), new Vector2(10f, 34f), ButtonMark);
        p.Rect(new Vector2(10f, 0f), new Vector2(10f, 34f), ButtonMark);
    }

    private static void DrawContinue(Painter p, Vector2 size) =>
        p.Triangle(new Vector2(-12f, -18f), new Vector2(-12f, 18f), new Vector2(16f, 0f), ButtonMark);

    private static void DrawLockedLine(Painter p, Vector2 size)
    {
        p.Rect(default, new Vector2(8f, 40f), ButtonMark);
        p.Rect(default, new Vector2(40f, 8f), ButtonMark);
    }
}

using System.Numerics;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Store;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Tutorial;

/// <summary>
/// Puts the tutorial's scene marks into the main scene once its interface exists: the lock on the four
/// controls that come with their features, and the store's two custom pointers (the handle to expand it,
/// the first two slots to merge).
/// </summary>
public static class TutorialMarksBuilder
{
    /// <summary>The lit hole around the handle, and around the first two slots of the expanded store.</summary>
    public const float HandleHoleRadius = 92f;
    public const float MergeHoleRadius = 128f;

    public static void Build(Scene scene, IGameExtensionManager extensions)
    {
        var store = scene.FindComponent<DownStore>() ?? throw Missing(nameof(DownStore));
        var handle = store.GetSwipeButton().GameObject;
        scene.CreateObject(nameof(UILockManager)).AddComponent<UILockManager>(m =>
        {
            m.Extensions = extensions;
            m.QuickUpgradeButton = GroupOf(scene.FindComponent<UpgradeLocationButton>()?.GameObject, "quick upgrade");
            m.TaskBoard = GroupOf(scene.FindComponent<TaskBoardController>()?.GameObject, "task board");
            m.MergeButton = GroupOf(handle, "store handle");
            m.SpeedUpButton = GroupOf(scene.FindComponent<SpeedUpButton>()?.GameObject, "x2 button");
        });
        BuildCustomPointers(handle.Parent!, handle.Transform.LocalPosition);
    }

    // Under the store's panel, so the marks rise with it; the panel draws over the rest of the interface.
    private static void BuildCustomPointers(GameObject panel, Vector2 handleAt)
    {
        var root = panel.AddChild(nameof(CustomPointers));
        root.SortingOrder = int.MaxValue;
        var expand = Custom(root, "StoreExpanding", PointerType.TAP_ON_STORE_EXPANDING, handleAt, HandleHoleRadius,
            withHand: true);
        var mergeAt = (DownStoreLayout.SlotPosition(0) + DownStoreLayout.SlotPosition(1)) / 2f;
        var merge = Custom(root, "MergeSouvenirs", PointerType.TAP_TO_MERGE_SOUVENIRS, mergeAt, MergeHoleRadius,
            withHand: false);
        root.AddComponent<CustomPointers>(c => c.Pointers = [expand, merge]);
    }

    // The pointer object sits at the target, so its hand slides up from the target itself.
    private static CustomPointer Custom(GameObject root, string name, PointerType type, Vector2 at, float hole,
        bool withHand)
    {
        var holder = root.AddChild(name);
        holder.Transform.LocalPosition = at;
        var go = holder.AddChild(nameof(CustomPointer));
        var shade = go.AddChild("Blackout").AddComponent<ShapeRenderer>(r =>
        {
            r.Tint = Rgba.White.WithAlpha(0f);
            r.Drawing = p => TutorialArt.Shade(p, hole);
        });
        ShapeRenderer? hand = null;
        if (withHand)
            hand = go.AddChild("Pointer").AddComponent<ShapeRenderer>(r =>
            {
                r.Tint = Rgba.White.WithAlpha(0f);
                r.Drawing = p => TutorialArt.HandOnTip(p, Pointer.InterfaceUnitsPerWorldUnit);
            });
        return go.AddComponent<CustomPointer>(c =>
        {
            c.PointerType = type;
            c.blackout = shade;
            c.pointer = hand;
        });
    }

    private static CanvasGroup GroupOf(GameObject? control, string what)
    {
        if (control is null)
            throw Missing(what);
        return control.GetComponent<CanvasGroup>() ?? control.AddComponent<CanvasGroup>();
    }

    private static InvalidOperationException Missing(string what) => new($"The main scene has no {what}");
}

/*
 * Assembles the golden chest's map object and wires it to the ChestLocationItem that runs it. The
 * chest carries the button that opens the shop, the board carries the one that uncovers it, and
 * the clouds are handed over as a list the item opens or closes.
 */
using System.Numerics;
using Bucket;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Economy;
using Velmora.Engine.Input;
using Velmora.Engine.Localization;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Activities;

/// <summary>Builds the golden chest on its island: the chest, its clouds, and the board that uncovers it.</summary>
public static class ChestLocationBuilder
{
    public const string ObjectName = "GoldenChest";
    public const string BoardName = "OpenChestButton";
    public const string ChestName = "Chest";
    public const float ChestScale = 1.6f;

    /// <summary>
    /// The three orders stack the chest below the clouds and the clouds below the board, so the
    /// board stays visible while the chest is covered.
    /// </summary>
    private const int ChestOrder = 10;
    private const int CurtainOrder = 30;
    private const int BoardOrder = 50;

    public static ChestLocationItem Build(Scene scene, LocalizationTable localization)
    {
        var root = scene.CreateObject(ObjectName);
        root.SortingOrder = ChestOrder;
        root.Transform.LocalPosition = MapLayout.GoldenChest;

        var chest = root.AddChild(ChestName);
        chest.Transform.LocalScale = new Vector2(ChestScale);
        chest.AddComponent<ShapeRenderer>().Drawing = p => TreasureArt.Chest(p, 2, open: false);
        var open = chest.AddComponent<Button>();
        open.Size = new Vector2(0.9f, 0.8f);

        var uncover = MapCurtains.BuildBoard(root, BoardName, GameExtensionType.GOLDEN_CHEST, localization,
            new Vector2(0, -0.35f), 1.3f, BoardOrder);

        // Start subscribes to both buttons and queries the extensions, so all three are assigned
        // as the component is added.
        var item = root.AddComponent<ChestLocationItem>(i =>
        {
            i.Extensions = ServiceProvider.IGameExtensionManager;
            i.OpenDialogButton = open;
            i.OpenChestButton = uncover;
        });
        // Start opens or closes whatever this list holds, so the clouds must be added before it
        // runs.
        item.ChestCurtain.AddRange(MapCurtains.Build(root, ChestScale * 1.1f, ChestScale, CurtainOrder));
        return item;
    }
}

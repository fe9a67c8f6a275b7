using System.Numerics;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Monetisation;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Autoplay;

/// <summary>A card of the shop as seen: which item it sells, where its button is and what the button says.</summary>
public readonly record struct SeenShopCard(string Item, Vector2 At, string Caption);

/// <summary>What the player sees of the shop, the chest dialog and the golden chest on the map.</summary>
public sealed partial class Sight
{
    /// <summary>The HUD's shop button, once it shows.</summary>
    public Vector2? ShopButton { get; private set; }

    public bool ShopOpen { get; private set; }

    public List<SeenShopCard> ShopCards { get; } = [];

    /// <summary>The shop's page tabs by their object names.</summary>
    public Dictionary<string, Vector2> ShopTabs { get; } = [];

    public bool ChestOpen { get; private set; }

    /// <summary>The card the chest has dealt, face down or up.</summary>
    public Vector2? ChestCard { get; private set; }

    public Vector2? ChestTake { get; private set; }

    /// <summary>The board that uncovers the golden chest.</summary>
    public Vector2? ChestBoard { get; private set; }

    /// <summary>The golden chest, when no cloud covers it.</summary>
    public Vector2? GoldenChest => _chestCovered ? null : _goldenChest;

    private Vector2? _goldenChest;
    private bool _chestCovered;

    private void ClearShop()
    {
        ShopButton = ChestCard = ChestTake = ChestBoard = _goldenChest = null;
        ShopOpen = ChestOpen = _chestCovered = false;
        ShopCards.Clear();
        ShopTabs.Clear();
    }

    // True when the command belongs to the shop, the chest dialog or the golden chest, and was taken in.
    private bool SeeShop(GameObject drawn, in DrawCommand command)
    {
        var visible = command.Color.A > 0;
        if (Above<ChestDialog>(drawn) is not null)
        {
            ChestOpen = true;
            if (Above<ChestCard>(drawn) is { } card)
                ChestCard ??= ScreenPoint(card.GameObject);
            else if (visible && command.Kind == DrawKind.Text && drawn.Parent?.Name == ChestDialog.TakeButtonName)
                ChestTake = ScreenPoint(drawn.Parent);
            return true;
        }
        if (Above<PremPurchaseDialog>(drawn) is not null)
        {
            ShopOpen = true;
            if (command.Kind == DrawKind.Text && drawn.Name == "Caption" && drawn.Parent is { Name: "BuyButton" } button
                && button.Parent is { } card)
                ShopCards.Add(new SeenShopCard(card.Name, ScreenPoint(button), command.Text ?? ""));
            else if (drawn.Name.StartsWith(PremPurchaseDialog.TabPrefix, StringComparison.Ordinal))
                ShopTabs.TryAdd(drawn.Name, ScreenPoint(drawn));
            return false;
        }
        if (visible && Above<PremShopButton>(drawn) is { } shop)
        {
            ShopButton ??= ScreenPoint(shop.GameObject);
            return false;
        }
        if (Above<ChestLocationItem>(drawn) is not { } golden)
            return false;
        if (!visible)
            return true;
        if (drawn.Name == ChestLocationBuilder.BoardName && command.Kind == DrawKind.Text)
            ChestBoard = ScreenPoint(drawn);
        else if (drawn.Name == ChestLocationBuilder.ChestName)
            _goldenChest ??= ScreenPoint(drawn);
        else if (On<Economy.CloudCurtain>(drawn) is not null && command.Color.A > 128)
            _chestCovered = true;
        return true;
    }
}

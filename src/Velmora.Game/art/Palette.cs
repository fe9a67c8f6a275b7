using Velmora.Engine.Rendering;

namespace CodeBase.Infrastructure.Art;

/// <summary>Colours shared by the whole game: interface, currencies, sea and clouds.</summary>
public static class Palette
{
    public static readonly Rgba Sea = Rgba.Hex("#4fb3e8");
    public static readonly Rgba Foam = Rgba.Hex("#d9f3ff");
    public static readonly Rgba Cloud = Rgba.Hex("#fbfdff");
    public static readonly Rgba Sand = Rgba.Hex("#f3dc9c");
    public static readonly Rgba Leaf = Rgba.Hex("#49b24a");
    public static readonly Rgba LeafLight = Rgba.Hex("#86d45a");
    public static readonly Rgba CloudShade = Rgba.Hex("#d6e2f2");

    public static readonly Rgba Gold = Rgba.Hex("#f7c531");
    public static readonly Rgba Stone = Rgba.Hex("#e0457b");
    public static readonly Rgba Ticket = Rgba.Hex("#58c46b");
    public static readonly Rgba Banknote = Rgba.Hex("#7ccf74");

    public static readonly Rgba Wood = Rgba.Hex("#b57a45");
    public static readonly Rgba Paper = Rgba.Hex("#fff6e2");
    public static readonly Rgba TextDark = Rgba.Hex("#3a2f4a");
    public static readonly Rgba Skin = Rgba.Hex("#f3c9a2");

    public static readonly Rgba Panel = Rgba.Hex("#fff4dc");
    public static readonly Rgba PanelBorder = Rgba.Hex("#8a5a36");
    public static readonly Rgba Slot = Rgba.Hex("#f2dfb8");
    public static readonly Rgba Primary = Rgba.Hex("#5bbf4a");
    public static readonly Rgba Secondary = Rgba.Hex("#3f8fe0");
    public static readonly Rgba Danger = Rgba.Hex("#e0533f");

    /// <summary>Price text on a purchase board the player can pay for.</summary>
    public static readonly Rgba CanPurchase = Rgba.Hex("#2f8f2f");
    /// <summary>Price text on a purchase board the player cannot pay for yet.</summary>
    public static readonly Rgba CanNotPurchase = Rgba.Hex("#d23a2a");
    /// <summary>Price text of a store item being pushed out of a full store.</summary>
    public static readonly Rgba EndLife = Rgba.Hex("#e07b1f");

    /// <summary>Badge colours of merge levels 1 to 5, from bronze to ruby.</summary>
    public static readonly Rgba[] MergeLevels =
    [
        Rgba.Hex("#d08a4c"), Rgba.Hex("#b9c3cf"), Rgba.Hex("#f3c231"), Rgba.Hex("#39b8e6"), Rgba.Hex("#e14b7a"),
    ];
}

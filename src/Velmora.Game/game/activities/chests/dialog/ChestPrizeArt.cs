using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;

namespace CodeBase.Infrastructure.Activities;

/// <summary>The picture of each prize: the counter's icon, or the souvenir a collection part belongs to.</summary>
public static class ChestPrizeArt
{
    public static Action<Painter>? GetPrizeSprite(ChestPrizeTypes type) => type switch
    {
        ChestPrizeTypes.STONES => IconArt.Stone,
        ChestPrizeTypes.MONEY => IconArt.Money,
        ChestPrizeTypes.ADS_TICKETS => IconArt.AdTicket,
        ChestPrizeTypes.CHARACTER_EXPERIENCE => IconArt.Experience,
        _ when type.IsCollectionPrize() => ArtCatalogue.Souvenir(Souvenir(type)),
        _ => null,
    };

    /// <summary>The colour of a prize's sparks: its counter's colour, gold for a collection part.</summary>
    public static Rgba GetPrizeColor(ChestPrizeTypes type) => type switch
    {
        ChestPrizeTypes.STONES => Palette.Stone,
        ChestPrizeTypes.MONEY => Palette.Banknote,
        ChestPrizeTypes.ADS_TICKETS => Palette.Secondary,
        ChestPrizeTypes.CHARACTER_EXPERIENCE => Palette.Primary,
        _ => Palette.Gold,
    };

    /// <summary>The souvenir whose collection part <paramref name="type"/> is.</summary>
    public static LocationPrizeType Souvenir(ChestPrizeTypes type) =>
        (LocationPrizeType)(5 * ((int)type.CollectionLocation() - 1) + type.CollectionPosition());
}

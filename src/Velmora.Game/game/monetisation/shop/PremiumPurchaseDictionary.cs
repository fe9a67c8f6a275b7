using System.Globalization;
using CodeBase.ApplicationLibrary.Config;

namespace CodeBase.Infrastructure.Monetisation;

/// <summary>One item of the shop: what it grants, how it is titled, what it costs and whether it can be bought again.</summary>
public sealed record PremiumPurchaseSetup(
    PremiumPurchaseType Type,
    string TitleKey,
    float Price,
    bool Consumable,
    PriceType PriceType,
    PremiumPurchasePageType Page)
{
    /// <summary>The price as shown: a number, with "$" for real money.</summary>
    public string PriceString => Price.ToString("0.##", CultureInfo.InvariantCulture)
        + (PriceType == PriceType.REAL_MONEY ? "$" : "");
}

/// <summary>The shop's items in the order the shop shows them, from config/shop.json.</summary>
public sealed class PremiumPurchaseDictionary(IReadOnlyList<PremiumPurchaseSetup> setups)
{
    public const string Asset = "config/shop.json";

    public IReadOnlyList<PremiumPurchaseSetup> Setups { get; } = setups;

    /// <summary>The first item of <paramref name="type"/>, or null.</summary>
    public PremiumPurchaseSetup? Find(PremiumPurchaseType type) => Setups.FirstOrDefault(s => s.Type == type);

    public PremiumPurchaseSetup Get(PremiumPurchaseType type) =>
        Find(type) ?? throw new KeyNotFoundException($"The shop sells no {type}");

    public static PremiumPurchaseDictionary Load(IConfigSource source)
    {
        var root = ConfigReader.Open(source, Asset);
        var setups = new List<PremiumPurchaseSetup>();
        foreach (var entry in root.List("Items", minCount: 1))
        {
            var type = entry.Enum<PremiumPurchaseType>("Type");
            if (type == PremiumPurchaseType.NONE)
                throw entry.Error("Type", "NONE is not an item");
            if (setups.Any(s => s.Type == type))
                throw entry.Error("Type", $"{type} is given twice");
            var priceType = entry.Enum<PriceType>("PriceType");
            if (priceType == PriceType.NONE && type != PremiumPurchaseType.FREE_ONE_TICKETS)
                throw entry.Error("PriceType", "only the free ticket has no price");
            setups.Add(new PremiumPurchaseSetup(type, entry.Text("Title"),
                priceType == PriceType.NONE ? 0f : entry.Float("Price", 0.01f, 1_000_000f),
                entry.Has("Consumable") && entry.Int("Consumable", 0, 1) == 1,
                priceType, entry.Enum<PremiumPurchasePageType>("Page")));
        }
        return new PremiumPurchaseDictionary(setups);
    }
}

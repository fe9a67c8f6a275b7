using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;

namespace CodeBase.Infrastructure.Leaders;

/// <summary>One collection item: its tag, its picture and the lines that describe it once collected.</summary>
public sealed record CollectionSetup(CollectionType CollectionType, Action<Painter> CollectionIcon,
    IReadOnlyList<string> DescriptionKeys);

public sealed record CollectionSetupForLocations(LocationType Location, IReadOnlyList<CollectionSetup> Setups);

/// <summary>
/// Every leader's collection in level order (entry 0 is the first souvenir, which needs no collecting): each
/// item is the location's souvenir at that level, drawn as the souvenir is.
/// </summary>
public sealed class CollectionSetups
{
    public const string CollectedDescription = "COLLECTION_ITEM_COLLECTED";

    private static readonly string[] TagLocations =
        ["RUSSIA", "CHINA", "INDIA", "MAIN", "EGYPT", "DUBAI", "KOREA", "MACEDONIA", "POMPEI", "SYDNEI", "USA"];

    public IReadOnlyList<CollectionSetupForLocations> Entries { get; } = LocationData.Purchasable
        .Select(location => new CollectionSetupForLocations(location, location.GetData().GetPrizeItemTypes()
            .Select((souvenir, level) => new CollectionSetup(TagOf(location, level), ArtCatalogue.Souvenir(souvenir),
                [SouvenirNames.GetNameKey(souvenir), CollectedDescription]))
            .ToList()))
        .ToList();

    /// <summary>The location's items in level order.</summary>
    public IReadOnlyList<CollectionSetup> GetCollectionSetupList(LocationType location) =>
        Entries.FirstOrDefault(e => e.Location == location)?.Setups
        ?? throw new InvalidOperationException("No collection is set up for " + location);

    private static CollectionType TagOf(LocationType location, int level) =>
        Enum.Parse<CollectionType>(TagLocations[(int)location - 1] + "_" + (level + 1));
}

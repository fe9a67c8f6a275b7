using CodeBase.ApplicationLibrary.Data;

namespace CodeBase.Infrastructure.Locations;

/// <summary>Per-location counts of souvenirs delivered to the store and sold; wired with the data service at boot.</summary>
public static class CountryPrizeUtils
{
    public const string PrizeSoledKey = "CountryPrizeUtils.PrizeSoledKey_";
    public const string PrizeProductKey = "CountryPrizeUtils.PrizeProductKey_";

    private static IDataService? _data;

    public static void Setup(IDataService data) => _data = data;

    /// <summary>Forgets the data service; for tests and a fresh boot.</summary>
    public static void Reset() => _data = null;

    public static long AppendSoledSouvenir(LocationType location) => Data.AppendLong(PrizeSoledKey + location, 1);

    public static long GetSoledSouvenirs(LocationType location) => Data.GetLong(PrizeSoledKey + location);

    public static long AppendProductSouvenir(LocationType location) => Data.AppendLong(PrizeProductKey + location, 1);

    public static long GetProductSouvenirs(LocationType location) => Data.GetLong(PrizeProductKey + location);

    private static IDataService Data =>
        _data ?? throw new InvalidOperationException("CountryPrizeUtils used before Setup");
}

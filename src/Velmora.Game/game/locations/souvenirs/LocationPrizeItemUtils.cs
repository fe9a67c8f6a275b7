using CodeBase.ApplicationLibrary.Data;

namespace CodeBase.Infrastructure.Locations;

/// <summary>Souvenir levels. Nothing in the game raises them, so they read 1 unless saved data holds a value.</summary>
public sealed class LocationPrizeItemUtils : ILocationPrizeItemManager
{
    public const string UpgradeDatabaseKey = "LocationPrizeDataBaseKeys.UpgradeDatabaseKey";

    private readonly IDataService _data;

    public LocationPrizeItemUtils(IDataService data) => _data = data;

    public double GetPrizeLevel(LocationPrizeType souvenir) => _data.GetDouble(UpgradeDatabaseKey + souvenir) + 1;
}

/*
 * Describes the stored ownership record that CountryUtils implements and the map controller
 * drives. A location goes from PurchaseLocation, which leaves it waiting, to OpenLocation, which
 * makes it count as open.
 */
namespace CodeBase.Infrastructure.Locations;

/// <summary>Which locations the player owns and in which state each one is; every answer is read fresh.</summary>
public interface ICountryManager
{
    CountryState GetCountryState(LocationType location);

    void SetCountryUnlockState(LocationType location);

    void PurchaseLocation(LocationType location);

    void OpenLocation(LocationType location);

    /// <summary>
    /// Looks at the purchase mark only, so a waiting or ash-covered location still answers
    /// PURCHASED.
    /// </summary>
    CountryState GetCountryPurchaseState(LocationType location);

    bool IsCountryPurchasedAndOpen(LocationType location);

    void LockByVolcano(LocationType location);

    void UnlockByVolcano(LocationType location);

    long GetPurchasedLocationCount();

    long GetPurchaseIndex(LocationType location);

    long SetCountdownTicks(LocationType location);

    long BoostCountdownTicks(LocationType location);

    long GetCountdownTicks(LocationType location);

    LocationType[] GetPurchasedLocations();

    LocationType[] GetPurchasedLocationsWithoutVolcano();

    int GetActiveLocationsCount();

    void AppendCountryUpgrade(LocationType location);

    /// <summary>
    /// Starts at 1: with no upgrade stored the answer is 1, after two it is 3.
    /// </summary>
    double GetCountryUpgradesCount(LocationType location);
}

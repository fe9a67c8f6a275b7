/*
 * Keeps two running counts per location in the data service, each under a fixed prefix followed by
 * the location's text. Setup must run first for the current game, since the other methods reach
 * the service through it.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Data;

namespace CodeBase.Infrastructure.Locations;

/// <summary>Per-location counts of souvenirs delivered to the store and sold; wired with the data service at boot.</summary>
public static class CountryPrizeUtils
{
    /// <summary>
    /// Part of the stored key: changing either prefix would cut the game off from counts already
    /// saved.
    /// </summary>
    public const string PrizeSoledKey = "CountryPrizeUtils.PrizeSoledKey_";
    public const string PrizeProductKey = "CountryPrizeUtils.PrizeProductKey_";

    public static void Setup(IDataService data) => RunningGame.Current.Part<State>().Data = data;

    public static long AppendSoledSouvenir(LocationType location) => Data.AppendLong(PrizeSoledKey + location, 1);

    public static long GetSoledSouvenirs(LocationType location) => Data.GetLong(PrizeSoledKey + location);

    public static long AppendProductSouvenir(LocationType location) => Data.AppendLong(PrizeProductKey + location, 1);

    public static long GetProductSouvenirs(LocationType location) => Data.GetLong(PrizeProductKey + location);

    /// <summary>
    /// Looked up on each use, so it follows the current running game, and throws if Setup has not
    /// supplied a service.
    /// </summary>
    private static IDataService Data =>
        RunningGame.Current.Part<State>().Data
        ?? throw new InvalidOperationException("CountryPrizeUtils used before Setup");

    private sealed class State
    {
        public IDataService? Data { get; set; }
    }
}

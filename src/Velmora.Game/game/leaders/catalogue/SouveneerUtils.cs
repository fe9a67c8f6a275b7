/*
 * Stores each unlock as the number 1 under a key made from the location and position. Setup must
 * run for the current game first, because the data service is kept in that game's state and stored
 * reads or writes throw without it. Reads and writes share Key, so changing its format would
 * orphan saved unlocks.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Data;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Locations;

namespace CodeBase.Infrastructure.Leaders;

/// <summary>Which catalogue positions (0 to 4) of each location are unlocked; the first always is.</summary>
public static class SouveneerUtils
{
    private const string PurchaseKey = "SouveneerUtils.SouveneerPurchaseKey_";

    public static void Setup(IDataService data) => Own.Data = data;

    /// <summary>
    /// Position 0 returns before storage is touched, so it needs no saved flag.
    /// </summary>
    public static bool IsPurchasedSouveneer(LocationType location, int position) =>
        position == 0 || Data.GetLong(Key(location, position)) == 1;

    public static void PurchaseSouveneer(LocationType location, int position)
    {
        Data.SetLong(Key(location, position), 1);
        // Positions 0 and 4 are stored without an event.
        if (position is >= 1 and <= 3)
            MetricsHub.Instance.SendEvent(MetricsEvent.ITEM_UNLOCK, new Dictionary<string, object>
            {
                ["location_id"] = location.ToString(),
                ["tier"] = position,
            });
    }

    private static string Key(LocationType location, int position) => $"{PurchaseKey}{location}_{position}";

    private static IDataService Data =>
        Own.Data ?? throw new InvalidOperationException("SouveneerUtils used before Setup");

    private static State Own => RunningGame.Current.Part<State>();

    private sealed class State
    {
        public IDataService? Data { get; set; }
    }
}

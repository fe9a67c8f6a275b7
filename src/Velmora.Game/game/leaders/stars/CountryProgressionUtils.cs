/*
 * Keeps each leader's points total and a shown flag per star level in the data service, under keys
 * built from the location. It also supplies the fixed thresholds and their running sums, which
 * LeaderStars uses to turn a total into a level and to pick the celebration due.
 */
using System.Globalization;
using CodeBase.ApplicationLibrary.Data;
using CodeBase.Infrastructure.Locations;

namespace CodeBase.Infrastructure.Leaders;

/// <summary>The leaders' progression, stored per location and never reset.</summary>
public sealed class CountryProgressionUtils(IDataService data) : ICountryProgressionManager
{
    private const string ProgressionKey = "CountryProgressionUtils.ProgressionKey_";
    private const string PowerUpKey = "CountryProgressionUtils.PowerUpKey_";

    private static readonly long[] ProgressionMatrix = [1, 3, 10, 15, 20, 25];
    /// <summary>
    /// Must stay below ProgressionMatrix: static fields are initialised in textual order, and Sums
    /// would otherwise receive null.
    /// </summary>
    private static readonly long[] ProgressionMatrixSum = Sums(ProgressionMatrix);

    public long GetCountryProgression(LocationType location) => data.GetLong(ProgressionKey + location);

    public void AppendCountryProgression(LocationType location, long value) =>
        data.AppendLong(ProgressionKey + location, value);

    public bool PowerUpShowed(LocationType location, long level) => data.GetLong(PowerUpKeyOf(location, level)) == 1;

    public void SetPowerUpShowed(LocationType location, long level) => data.SetLong(PowerUpKeyOf(location, level), 1);

    public IReadOnlyList<long> GetProgressionMatrix() => ProgressionMatrix;

    public IReadOnlyList<long> GetProgressionMatrixSum() => ProgressionMatrixSum;

    private static string PowerUpKeyOf(LocationType location, long level) =>
        PowerUpKey + location + "_" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The thresholds 1, 3, 10, 15, 20, 25 give 1, 4, 14, 29, 49, 74.
    /// </summary>
    private static long[] Sums(long[] thresholds)
    {
        var sums = new long[thresholds.Length];
        var total = 0L;
        for (var i = 0; i < thresholds.Length; i++)
            sums[i] = total += thresholds[i];
        return sums;
    }
}

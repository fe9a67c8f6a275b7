using CodeBase.ApplicationLibrary.Data;

namespace CodeBase.Infrastructure.Store;

/// <summary>
/// The two persisted merge values: the highest merge level an item may be merged into (raised by the main
/// tasks and the tutorial), and the merges done towards the current main task.
/// </summary>
public static class MergeUtils
{
    public const string AllowedMergeLevelKey = "MergeUtils.AllowedMergeLevel";
    public const string MergeCountKey = "MergeUtils.MergeCount";

    private static IDataService? _dataService;

    public static void Setup(IDataService dataService) => _dataService = dataService;

    /// <summary>Forgets the data service; for a fresh boot in the same process.</summary>
    public static void Reset() => _dataService = null;

    public static void SetAllowedMergeLevel(long level) => Data.SetLong(AllowedMergeLevelKey, level);

    /// <summary>0 until a task or the tutorial sets it: nothing can be merged before that.</summary>
    public static long GetAllowedMergeLevel() => Data.GetLong(AllowedMergeLevelKey);

    public static long GetMergeCount() => Data.GetLong(MergeCountKey);

    /// <returns>The new count.</returns>
    public static long AppendMergeCount(long count) => Data.AppendLong(MergeCountKey, count);

    public static void ClearMergeCount() => Data.SetLong(MergeCountKey, 0);

    private static IDataService Data =>
        _dataService ?? throw new InvalidOperationException("MergeUtils used before Setup");
}

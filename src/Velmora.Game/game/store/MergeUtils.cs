using CodeBase.ApplicationLibrary;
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

    public static void Setup(IDataService dataService) => RunningGame.Current.Part<State>().Data = dataService;

    public static void SetAllowedMergeLevel(long level) => Data.SetLong(AllowedMergeLevelKey, level);

    /// <summary>0 until a task or the tutorial sets it: nothing can be merged before that.</summary>
    public static long GetAllowedMergeLevel() => Data.GetLong(AllowedMergeLevelKey);

    public static long GetMergeCount() => Data.GetLong(MergeCountKey);

    /// <returns>The new count.</returns>
    public static long AppendMergeCount(long count) => Data.AppendLong(MergeCountKey, count);

    public static void ClearMergeCount() => Data.SetLong(MergeCountKey, 0);

    private static IDataService Data =>
        RunningGame.Current.Part<State>().Data ?? throw new InvalidOperationException("MergeUtils used before Setup");

    private sealed class State
    {
        public IDataService? Data { get; set; }
    }
}

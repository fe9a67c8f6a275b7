using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Data;

namespace CodeBase.Infrastructure.Tutorial;

/// <summary>
/// The steps' finished flags, stored as 1 or 0 under "TutorialUtils.TASK_" + branch + "_" + step number and
/// cached, since the engine reads every step's flag on each pass.
/// </summary>
public static class TutorialUtils
{
    public const string KeyPrefix = "TutorialUtils.TASK_";

    public static void Initialize(IDataService dataService)
    {
        var own = Own;
        own.Data = dataService;
        own.Cache.Clear();
    }

    /// <summary>An unseen step is written as 0, so the save lists every step the player has met.</summary>
    public static bool IsFinished(TUTOR_BRANCH branch, TUTOR_NAME_ID id)
    {
        var own = Own;
        var key = GetString(KeyPrefix, branch, id);
        if (own.Cache.TryGetValue(key, out var cached))
            return cached;
        var finished = Data.GetLong(key) == 1;
        if (!finished)
            Data.SetLong(key, 0);
        own.Cache[key] = finished;
        return finished;
    }

    public static void SetFinished(TUTOR_BRANCH branch, TUTOR_NAME_ID id, bool flag)
    {
        var own = Own;
        var key = GetString(KeyPrefix, branch, id);
        if (own.Cache.TryGetValue(key, out var cached) && cached == flag)
            return;
        Data.SetLong(key, flag ? 1 : 0);
        own.Cache[key] = flag;
    }

    public static string GetString(string prefix, TUTOR_BRANCH branch, TUTOR_NAME_ID id) =>
        prefix + branch + "_" + ((int)id).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static IDataService Data =>
        Own.Data ?? throw new InvalidOperationException("TutorialUtils is read before the boot handed it the data service");

    private static State Own => RunningGame.Current.Part<State>();

    private sealed class State
    {
        public IDataService? Data { get; set; }

        public Dictionary<string, bool> Cache { get; } = [];
    }
}

using CodeBase.ApplicationLibrary;
using System.Globalization;
using CodeBase.ApplicationLibrary.Data;

namespace CodeBase.Infrastructure.Boot;

/// <summary>Whether this session is the very first of the installation, and when the game was last saved to the cloud.</summary>
public static class ApplicationUtils
{
    public const string FirstLaunchingKey = "GameStateUtils.FIRST_LAUNCHING";
    public const string LastSaveKey = "GameStateUtils.LAST_SAVE";
    public const string NeverSaved = "-";

    public static bool FirstLaunchedSession
    {
        get => RunningGame.Current.Part<State>().FirstLaunchedSession;
        private set => RunningGame.Current.Part<State>().FirstLaunchedSession = value;
    }

    public static void ResolveFirstSession(IDataService data)
    {
        FirstLaunchedSession = data.GetLong(FirstLaunchingKey) == 0;
        data.SetLong(FirstLaunchingKey, 1);
    }

    public static bool GetFirstLaunching() => FirstLaunchedSession;

    /// <summary>Stamps the last cloud save with the local time.</summary>
    public static void SetSaveTime(IDataService data, TimeProvider clock) =>
        data.SetLong(LastSaveKey, clock.GetLocalNow().DateTime.Ticks);

    /// <summary>The last cloud save in the player's date and time format; "-" before the first.</summary>
    public static string GetSaveTime(IDataService data)
    {
        var ticks = data.GetLong(LastSaveKey);
        return ticks <= 0 || ticks > DateTime.MaxValue.Ticks
            ? NeverSaved
            : new DateTime(ticks, DateTimeKind.Local).ToString("G", CultureInfo.CurrentCulture);
    }

    private sealed class State
    {
        public bool FirstLaunchedSession { get; set; }
    }
}

using CodeBase.ApplicationLibrary.Data;

namespace CodeBase.Infrastructure.Boot;

/// <summary>Whether this session is the very first of the installation.</summary>
public static class ApplicationUtils
{
    public const string FirstLaunchingKey = "GameStateUtils.FIRST_LAUNCHING";

    public static bool FirstLaunchedSession { get; private set; }

    public static void ResolveFirstSession(IDataService data)
    {
        FirstLaunchedSession = data.GetLong(FirstLaunchingKey) == 0;
        data.SetLong(FirstLaunchingKey, 1);
    }

    public static bool GetFirstLaunching() => FirstLaunchedSession;

    public static void Reset() => FirstLaunchedSession = false;
}

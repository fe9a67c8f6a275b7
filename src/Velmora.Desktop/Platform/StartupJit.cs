using System.Runtime;

namespace Velmora.Desktop.Platform;

/// <summary>
/// The runtime's multicore JIT, fed with what the last window run compiled: those methods are compiled again on a
/// spare core while the window opens and the game loads, ahead of the frames that first call them. Compiling the
/// main scene's code on the game's thread held its first frames for 75-155 ms each; now only the first run after a
/// build pays that, while it writes the profile for the next.
/// </summary>
internal static class StartupJit
{
    public const string ProfileName = "startup.jitprofile";

    public static void Start(string dataDirectory)
    {
        ProfileOptimization.SetProfileRoot(dataDirectory);
        ProfileOptimization.StartProfile(ProfileName);
    }
}

using Raylib_cs;
using Velmora.Desktop.Cli;
using Velmora.Engine;
using Velmora.Engine.Preferences;

namespace Velmora.Desktop.Platform;

/// <summary>The window's size and full-screen state, kept in the preferences from one run to the next.</summary>
internal sealed record WindowPlacement(int Width, int Height, bool Fullscreen)
{
    public const string WidthKey = "Window.Width";
    public const string HeightKey = "Window.Height";
    public const string FullscreenKey = "Window.Fullscreen";

    /// <summary>What the last run left, else the given size (an explicit size on the command line wins).</summary>
    public static WindowPlacement Recall(string dataDirectory, ILog log, int width, int height, bool sizeGiven)
    {
        var preferences = new PreferenceStore(dataDirectory, log);
        var fullscreen = preferences.GetInt(FullscreenKey) == 1;
        if (sizeGiven || !preferences.HasKey(WidthKey) || !preferences.HasKey(HeightKey))
            return new WindowPlacement(width, height, fullscreen);
        return new WindowPlacement(Side(preferences.GetInt(WidthKey)), Side(preferences.GetInt(HeightKey)), fullscreen);
    }

    /// <summary>The same placement no larger than a screen of the given size (a saved size may come from another one).</summary>
    public WindowPlacement FitTo(int screenWidth, int screenHeight) => this with
    {
        Width = Math.Min(Width, Math.Max(LaunchOptions.MinSide, screenWidth)),
        Height = Math.Min(Height, Math.Max(LaunchOptions.MinSide, screenHeight)),
    };

    private static int Side(int saved) => Math.Clamp(saved, LaunchOptions.MinSide, LaunchOptions.MaxSide);

    /// <summary>Called before the window closes; a full-screen window keeps the size it had before.</summary>
    public static void Remember(PreferenceStore preferences)
    {
        var fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        preferences.SetInt(FullscreenKey, fullscreen ? 1 : 0);
        if (fullscreen)
            return;
        preferences.SetInt(WidthKey, Raylib.GetScreenWidth());
        preferences.SetInt(HeightKey, Raylib.GetScreenHeight());
    }
}

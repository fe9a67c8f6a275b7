namespace Velmora.Desktop.Platform;

/// <summary>
/// raylib crashes the process when it cannot reach a display, so the window is only opened
/// once we know there is one to open it on.
/// </summary>
public static class DisplayCheck
{
    public static bool HasDisplay(Func<string, string?> environment) =>
        !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));

    public const string NoDisplayMessage =
        "Velmora cannot open its window: no display was found (DISPLAY and WAYLAND_DISPLAY are not set).\n"
        + "Run it inside a desktop session, under a virtual display (xvfb-run dotnet run --project "
        + "src/Velmora.Desktop), or without a window: --headless --seconds 60";
}

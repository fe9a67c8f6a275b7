namespace Velmora.Desktop.Platform;

/// <summary>Where the player's save lives: the option, then the environment, then the XDG default.</summary>
public static class DataFolder
{
    public static string Resolve(string? option, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(option))
            return Path.GetFullPath(option);
        var explicitDir = environment("VELMORA_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(explicitDir))
            return Path.GetFullPath(explicitDir);
        // XDG asks that a relative XDG_DATA_HOME be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "velmora");
        return Path.Combine(home, ".local", "share", "velmora");
    }

    public static string Resolve(string? option) =>
        Resolve(option, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
}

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

    /// <summary>Creates the folder when it is not there yet; why it cannot be the data folder, or null when it can.</summary>
    public static string? Prepare(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var existing = NearestExisting(folder);
            return e switch
            {
                _ when existing == folder && File.Exists(folder) => "it is a file",
                _ when existing is not null && File.Exists(existing) => $"'{existing}' is a file",
                PathTooLongException => "the name is too long",
                UnauthorizedAccessException when existing is not null => $"'{existing}' cannot be written",
                _ => e.Message,
            };
        }
    }

    private static string? NearestExisting(string path)
    {
        for (var p = path; p is not null; p = Path.GetDirectoryName(p))
            if (Path.Exists(p))
                return p;
        return null;
    }
}

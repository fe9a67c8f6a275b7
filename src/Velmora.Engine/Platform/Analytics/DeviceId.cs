namespace Velmora.Engine.Platform.Analytics;

/// <summary>The installation's analytics id: random, made once, kept in the data folder, nothing personal.</summary>
public static class DeviceId
{
    public const string FileName = "analytics.device";

    public static string Load(string directory)
    {
        var path = Path.Combine(directory, FileName);
        if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: 32 } kept
            && kept.All(char.IsAsciiHexDigitLower))
            return kept;
        var id = Guid.NewGuid().ToString("N");
        AtomicFile.Write(path, stream => stream.Write(System.Text.Encoding.ASCII.GetBytes(id)));
        return id;
    }
}

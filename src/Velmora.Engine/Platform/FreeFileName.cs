namespace Velmora.Engine.Platform;

/// <summary>Names for the copies kept aside (a broken file, a save before a load), so one never replaces another.</summary>
public static class FreeFileName
{
    /// <summary><paramref name="name"/>, or with "-1", "-2"… added when a file of that name exists.</summary>
    public static string For(string name)
    {
        var free = name;
        for (var n = 1; File.Exists(free); n++)
            free = name + "-" + n;
        return free;
    }
}

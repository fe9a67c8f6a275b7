namespace Velmora.Persistence.CrashChild;

/// <summary>The record names the crash child writes, shared with the test that checks them.</summary>
public static class CrashRecords
{
    public static string Key(string tag, long index) => $"Crash.{tag}_{index}";
}

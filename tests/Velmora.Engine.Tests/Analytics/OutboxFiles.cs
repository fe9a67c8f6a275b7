using System.Globalization;
using Velmora.Engine.Platform.Analytics;

namespace Velmora.Engine.Tests.Analytics;

/// <summary>Reads an outbox folder as a collector should end up seeing it: every line, oldest file first.</summary>
internal static class OutboxFiles
{
    public static IEnumerable<string> Lines(string folder) => Directory.GetFiles(folder, "analytics*.jsonl")
        .Where(f => Path.GetFileName(f) != AnalyticsOutbox.SetAsideFileName)
        .OrderBy(f => Path.GetFileName(f) == AnalyticsOutbox.LiveFileName
            ? long.MaxValue
            : long.Parse(Path.GetFileName(f).Split('.')[1], CultureInfo.InvariantCulture))
        .SelectMany(File.ReadLines);
}

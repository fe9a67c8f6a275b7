using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// Per-frame timings of a run, summarised as the one JSON line that --stats prints. Kept as histograms, so a
/// run of days costs the same memory as a run of seconds.
/// </summary>
public sealed class RunStats
{
    // A frame whose work takes longer than this misses its turn at 60 frames a second.
    private const double SlowFrameMs = 1000.0 / 60;

    private readonly TimeHistogram _updateMs = new();
    private readonly TimeHistogram _frameMs = new();
    private readonly TimeHistogram _floorMs = new();
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private long _slowFrames;

    public long Frames => _updateMs.Count;

    public void AddFrame(double updateMs, double frameMs)
    {
        _updateMs.Add(updateMs);
        _frameMs.Add(frameMs);
        if (frameMs > SlowFrameMs)
            _slowFrames++;
    }

    /// <summary>A frame the window presented through the floor probe: its drawing was not timed, its floor was.</summary>
    public void AddFloorFrame(double updateMs, double floorMs)
    {
        _updateMs.Add(updateMs);
        _floorMs.Add(floorMs);
    }

    /// <param name="autoplay">What the soak-test player did, when one played.</param>
    /// <param name="window">What the window held in textures and caches, when there was one.</param>
    public string ToJson(string? scene, double gameSeconds, IReadOnlyDictionary<string, object?>? autoplay = null,
        IReadOnlyDictionary<string, object?>? window = null)
    {
        var fields = new Dictionary<string, object?>
        {
            ["scene"] = scene,
            ["frames"] = Frames,
            ["gameSeconds"] = Round(gameSeconds),
            ["wallSeconds"] = Round(_wall.Elapsed.TotalSeconds),
            ["updateMsP50"] = Round(_updateMs.Percentile(0.50)),
            ["updateMsP95"] = Round(_updateMs.Percentile(0.95)),
            ["frameMsP50"] = Round(_frameMs.Percentile(0.50)),
            ["frameMsP95"] = Round(_frameMs.Percentile(0.95)),
            ["slowFrames"] = _slowFrames,
            ["peakRssMb"] = Round(PeakRssMb()),
        };
        if (_floorMs.Count > 0)
        {
            fields["floorMsP50"] = Round(_floorMs.Percentile(0.50));
            fields["floorMsP95"] = Round(_floorMs.Percentile(0.95));
        }
        if (window is not null)
            fields["window"] = window;
        if (autoplay is not null)
            fields["autoplay"] = autoplay;
        return JsonSerializer.Serialize(fields);
    }

    private static double PeakRssMb()
    {
        // VmHWM is the kernel's own high-water mark of resident memory; elsewhere take the runtime's.
        const string status = "/proc/self/status";
        if (File.Exists(status))
            foreach (var line in File.ReadLines(status))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal)
                    && double.TryParse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture, out var kb))
                    return kb / 1024.0;
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / (1024.0 * 1024.0);
    }

    private static double Round(double v) => Math.Round(v, 3);
}

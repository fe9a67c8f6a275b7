using CodeBase.ApplicationLibrary;
using BenchmarkDotNet.Attributes;
using CodeBase.ApplicationLibrary.Data;
using Microsoft.Data.Sqlite;
using Velmora.Engine;
using Velmora.Engine.Preferences;

namespace Velmora.Bench;

/// <summary>
/// The data service on the main thread: a checked read (goal ≤ 0.5 µs, nothing allocated) and a write with its
/// hash and queued statement (goal ≤ 1.5 µs). The queue is drained after every 65,536 calls, outside the timing,
/// as the writer does in the game; a benchmark loop would otherwise outrun any disk and time a growing queue.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(65536)]
public class DataServiceBench
{
    private const int Keys = 64;
    private string _folder = null!;
    private DataHelper _data = null!;
    private string[] _longKeys = null!;
    private string[] _doubleKeys = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        RunningGame.Start();
        _folder = BenchFolder.Create();
        var log = new MemoryLog();
        _data = new DataHelper(
            () => new SqliteDataContainer(SqlManager.Open(Path.Combine(_folder, SqlManager.FileName), log,
                TimeProvider.System), RecordSchema.All, log, runWriter: false),
            new PreferenceStore(_folder, log));
        _data.Initialize(() => { });
        _longKeys = Enumerable.Range(0, Keys).Select(i => "CountryUtils.PurchaseKey_LOCATION_" + i).ToArray();
        _doubleKeys = Enumerable.Range(0, Keys).Select(i => "CounterKeys.CounterPref_COUNTER_" + i).ToArray();
        for (var i = 0; i < Keys; i++)
        {
            _data.SetLong(_longKeys[i], 1_000_000 + i);
            _data.SetDouble(_doubleKeys[i], 1234567.891 * (i + 1));
        }
    }

    [IterationCleanup]
    public void Drain() => _data.OnPause();

    [GlobalCleanup]
    public void Cleanup()
    {
        _data.Destroy();
        BenchFolder.Delete(_folder);
    }

    [Benchmark]
    public long GetLong() => _data.GetLong(_longKeys[_next++ & (Keys - 1)]);

    [Benchmark]
    public double GetDouble() => _data.GetDouble(_doubleKeys[_next++ & (Keys - 1)]);

    /// <summary>The check when its result is not known yet: one MD5 of name and value text.</summary>
    [Benchmark]
    public bool FirstCheck() => RecordHash.Matches(_longKeys[_next++ & (Keys - 1)], 1_000_000, "0123456789abcdef0123456789abcdef");

    [Benchmark]
    public long SetLong()
    {
        var i = _next++;
        return _data.SetLong(_longKeys[i & (Keys - 1)], i);
    }

    [Benchmark]
    public double AppendDouble() => _data.AppendDouble(_doubleKeys[_next++ & (Keys - 1)], 0.5);
}

/// <summary>Temporary data folders for the benchmarks.</summary>
internal static class BenchFolder
{
    public static string Create()
    {
        var folder = Path.Combine(Path.GetTempPath(), "velmora-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    public static void Delete(string folder)
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}

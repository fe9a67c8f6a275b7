using CodeBase.ApplicationLibrary;
using BenchmarkDotNet.Attributes;
using CodeBase.ApplicationLibrary.Data;
using Velmora.Engine;
using Velmora.Engine.Preferences;

namespace Velmora.Bench;

/// <summary>
/// The SQLite side: rows committed per second by one batch of 100,000 queued saves (goal ≥ 200,000 rows/s:
/// read the per-row time, 5 µs is the goal), and a launch that loads 10,000 records (goal ≤ 30 ms).
/// </summary>
[MemoryDiagnoser]
public class SqliteStoreBench
{
    private const int Rows = 100_000;
    private const int Records = 10_000;
    private readonly MemoryLog _log = new();
    private string _folder = null!;
    private SqliteDataContainer _store = null!;
    private HashedDouble[] _records = null!;
    private DataHelper? _loaded;

    [GlobalSetup(Target = nameof(WriteBatch))]
    public void SetupWrites()
    {
        RunningGame.Start();
        _folder = BenchFolder.Create();
        _store = new SqliteDataContainer(
            SqlManager.Open(Path.Combine(_folder, SqlManager.FileName), _log, TimeProvider.System), RecordSchema.All, _log,
            runWriter: false);
        _records = Enumerable.Range(0, Records).Select(i =>
        {
            var record = new HashedDouble("CounterKeys.CounterPref_" + i, i * 1.5);
            record.UpdateHash();
            return record;
        }).ToArray();
    }

    [IterationSetup(Target = nameof(WriteBatch))]
    public void QueueRows()
    {
        for (var i = 0; i < Rows; i++)
            _store.Save(_records[i % Records]);
    }

    /// <summary>
    /// The drain runs the same batch writer as the writer thread, here on this thread with the writer off, so that
    /// exactly the queued rows are timed.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Rows)]
    public void WriteBatch() => _store.OnPause();

    [GlobalCleanup(Target = nameof(WriteBatch))]
    public void CleanupWrites()
    {
        _store.OnDestroy();
        BenchFolder.Delete(_folder);
    }

    [GlobalSetup(Target = nameof(LoadAtStart))]
    public void SetupLoad()
    {
        RunningGame.Start();
        _folder = BenchFolder.Create();
        var data = Open();
        for (var i = 0; i < Records; i++)
        {
            if (i % 2 == 0)
                data.SetLong("CountryUtils.PurchaseKey_" + i, i);
            else
                data.SetDouble("CounterKeys.CounterPref_" + i, i * 1.25);
        }

        data.Destroy();
    }

    [Benchmark]
    public int LoadAtStart()
    {
        _loaded = Open();
        return _loaded.Get<HashedLong>().Count;
    }

    [IterationCleanup(Target = nameof(LoadAtStart))]
    public void CloseLoaded() => _loaded?.Destroy();

    [GlobalCleanup(Target = nameof(LoadAtStart))]
    public void CleanupLoad() => BenchFolder.Delete(_folder);

    private DataHelper Open()
    {
        var data = DataHelper.InFolder(_folder, new PreferenceStore(_folder, _log), _log, TimeProvider.System);
        data.Initialize(() => { });
        return data;
    }
}

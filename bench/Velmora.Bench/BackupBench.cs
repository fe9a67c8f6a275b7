using BenchmarkDotNet.Attributes;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Data;
using Velmora.Engine;
using Velmora.Engine.Preferences;

namespace Velmora.Bench;

/// <summary>
/// One rolling backup of the database (online copy, check, rotation), taken on the writer thread every few
/// minutes of play: a save of a played game (about 600 records, 48 KB) and a very large one (10,000 records).
/// Goal: a few milliseconds for the played save, so the writer's next batch is hardly delayed.
/// </summary>
public class BackupBench
{
    private readonly MemoryLog _log = new();
    private string _folder = null!;
    private SqlManager _sql = null!;

    [Params(600, 10_000)]
    public int Records { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        RunningGame.Start();
        _folder = BenchFolder.Create();
        var path = Path.Combine(_folder, SqlManager.FileName);
        var data = DataHelper.InFolder(_folder, new PreferenceStore(_folder, _log), _log,
            TimeProvider.System);
        data.Initialize(() => { });
        for (var i = 0; i < Records; i++)
            data.SetDouble("CounterKeys.CounterPref_" + i, i * 1.25);
        data.Destroy();
        _sql = SqlManager.Open(path, _log, TimeProvider.System);
    }

    [Benchmark]
    public void Take() => _sql.Backups.Take(_sql);

    [GlobalCleanup]
    public void Cleanup()
    {
        _sql.Dispose();
        BenchFolder.Delete(_folder);
    }
}

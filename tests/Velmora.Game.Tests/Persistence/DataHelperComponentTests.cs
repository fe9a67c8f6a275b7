/*
 * Runs the data component inside a headless engine host and checks the database file after pause,
 * quit and a late write. The data service is opened without its background writer, so a change
 * found in the file can only have come from a drain that the component set off. Tests drive the
 * host and read the file through the folder's own connection or a reopened service.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Data;
using Velmora.Engine;
using Velmora.Engine.Timing;

namespace Velmora.Game.Tests.Persistence;

/// <summary>Guards that the application's pause, quit and teardown write every queued change at once.</summary>
public sealed class DataHelperComponentTests : IDisposable
{
    private readonly DataFolder _folder = new();
    private readonly DataHelper _data;
    private readonly EngineHost _host;

    public DataHelperComponentTests()
    {
        RunningGame.Start();
        _data = _folder.OpenWithoutWriter();
        _host = new EngineHost(new EngineContext(new EngineOptions(
            _folder.Clock, new NoRandom(), _folder.Log, _folder.Path, _folder.Path, Headless: true)));
        var holder = _host.Context.Scenes.Persistent.CreateObject("ProjectContext");
        holder.AddComponent<DataHelperComponent>().Data = _data;
        _host.Frame(1 / 60d);
    }

    public void Dispose()
    {
        // After a test that quits the host the service is already closed, so Destroy has to bear a
        // second call.
        _data.Destroy();
        _folder.Dispose();
    }

    [Fact]
    public void Going_to_the_background_writes_what_is_queued_and_coming_back_writes_nothing()
    {
        _data.SetLong("gold", 12);
        _host.Pause(true);
        Assert.Equal(12L, _folder.Row("HashedLong", "gold")![1]);

        _host.Pause(false);
        _data.SetLong("gold", 13);
        // With no writer running, 13 stays queued and the file still holds 12.
        Assert.Equal(12L, _folder.Row("HashedLong", "gold")![1]);
    }

    [Fact]
    public void Closing_the_window_one_frame_after_a_sale_keeps_the_sale()
    {
        _data.AppendDouble("CounterKeys.CounterPref_MONEY", 150);
        _host.Frame(1 / 60d);
        _host.Quit();

        // A second service reads only what reached the file, so 150 here was written by the quit.
        var reopened = _folder.Open();
        Assert.Equal(150, reopened.GetDouble("CounterKeys.CounterPref_MONEY"));
        reopened.Destroy();
    }

    [Fact]
    public void A_write_after_the_data_service_closed_is_reported_and_does_not_stop_the_teardown()
    {
        _host.Quit();

        // The late set still returns its value instead of throwing; only the log tells that it
        // came after closing.
        Assert.Equal(5, _data.SetLong("BonusesUtils.FreeSpeedUp", 5));
        Assert.Contains(_folder.Log.Lines, l => l.StartsWith("warn: BonusesUtils.FreeSpeedUp changed after", StringComparison.Ordinal));
    }

    private sealed class NoRandom : IRandomSource
    {
        public int Next(int minInclusive, int maxExclusive) => minInclusive;

        public float NextFloat() => 0;

        public float Range(float min, float max) => min;
    }
}

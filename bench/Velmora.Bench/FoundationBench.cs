using BenchmarkDotNet.Attributes;
using CodeBase.ApplicationLibrary;
using Velmora.Engine;
using Velmora.Engine.Timing;

namespace Velmora.Bench;

/// <summary>
/// The foundation's hot paths: a currency broadcast heard by ten displays, the short money text of every
/// counter, and the fixed step of the delayed callbacks with nothing due. Goals: broadcast and text under
/// 1 µs, the idle step a single comparison (a few ns).
/// </summary>
[MemoryDiagnoser]
public class FoundationBench
{
    private const int Listeners = 10;
    private static readonly double[] Amounts = [12, 999.5, 1_550, 2_000_000, 7.3e14, 4.2e40];

    private EngineHost _host = null!;
    private DelayedCallback _callbacks = null!;
    private int _heard;

    [GlobalSetup]
    public void Setup()
    {
        RunningGame.Start();
        for (var i = 0; i < Listeners / 2; i++)
        {
            Messenger.AddListener(MessengerKeys.MONEY, () => _heard++);
            Messenger.AddListener(MessengerKeys.MONEY, (Bundle b) => _heard += (int)b.Get<double>(BundleKeys.CHANGE_VALUE));
        }

        var folder = Path.GetTempPath();
        _host = new EngineHost(new EngineContext(new EngineOptions(
            new ManualClock(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero)), new SeededRandom(1),
            new MemoryLog(), folder, folder, Headless: true)));
        _callbacks = _host.Context.Scenes.Persistent.CreateObject("Project").AddComponent<DelayedCallback>();
        for (var i = 0; i < 5; i++)
            _callbacks.Invoke(3600 + i, () => _heard++);
        _host.Frame(0.02);
    }

    [Benchmark(Description = "Broadcast MONEY with a bundle to 10 listeners")]
    public void Broadcast() =>
        Messenger.Broadcast(MessengerKeys.MONEY,
            new Bundle().Set(BundleKeys.UPDATED_VALUE, 100.0).Set(BundleKeys.CHANGE_VALUE, 1.0)
                .Set(BundleKeys.NEED_ANIMATE, true));

    [Benchmark(Description = "FormatShort of six amounts")]
    public int FormatShort()
    {
        var length = 0;
        foreach (var amount in Amounts)
            length += TextUtils.FormatShort(amount).Length;
        return length;
    }

    [Benchmark(Description = "Delayed callbacks: fixed step, nothing due")]
    public void IdleStep() => _callbacks.FixedUpdate(0.02f);
}

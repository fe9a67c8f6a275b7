using System.Diagnostics;
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Monetisation;
using Velmora.Game.Tests.Persistence;
using Velmora.Persistence.CrashChild;

namespace Velmora.Game.Tests.Shop;

/// Guards exactly-once purchases against a real kill: a process buying stones packs one after another is
/// killed at random moments; after each kill the next start grants what was recorded, so the stones come to
/// exactly one pack per purchase counted with its record: never two, never none.
public sealed class PurchaseKillTests : IDisposable
{
    private const int Kills = 8;
    private readonly DataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_recorded_purchase_is_granted_exactly_once_across_kills()
    {
        RunningGame.Start();
        var random = new Random(20261224);
        var recordedInAll = 0L;
        for (var run = 0; run < Kills; run++)
        {
            var printed = RunAndKill(TimeSpan.FromMilliseconds(random.Next(40, 400)));
            var data = _folder.Open();
            PurchaseLoop.Ledger(data).CompletePending();
            var packs = new CounterUtils(data).GetCounterValue(CounterType.STONES) / PurchaseLoop.StonesPerPack;
            var purchases = data.GetLong(PurchaseLoop.PurchasesKey);
            data.Destroy();

            Assert.Equal(purchases, packs);
            // Every purchase the child reported is on disk; one more may have reached it unreported.
            Assert.InRange(purchases, recordedInAll + printed, recordedInAll + printed + 1);
            recordedInAll = purchases;
        }
        Assert.True(recordedInAll > Kills, $"only {recordedInAll} purchases were made in all runs");
    }

    /// <returns>How many purchases the child had reported as recorded when it was killed.</returns>
    private long RunAndKill(TimeSpan after)
    {
        var child = Path.Combine(AppContext.BaseDirectory, "Velmora.Persistence.CrashChild.dll");
        using var process = Process.Start(new ProcessStartInfo("dotnet", [child, _folder.Path, PurchaseLoop.Tag])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var recorded = 0L;
        var ready = new TaskCompletionSource();
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data == "READY")
                ready.TrySetResult();
            else if (line.Data?.StartsWith("RECORDED ", StringComparison.Ordinal) == true)
                Interlocked.Exchange(ref recorded, long.Parse(line.Data[9..], System.Globalization.CultureInfo.InvariantCulture));
        };
        process.BeginOutputReadLine();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(ready.Task.Wait(TimeSpan.FromSeconds(30)), "the child never became ready");
        Thread.Sleep(after);
        process.Kill();
        // Waits for the output's end too, so every line the child wrote has been read.
        process.WaitForExit();
        Assert.True(process.ExitCode != 0, "the child ended by itself: " + (stderr.IsCompleted ? stderr.Result : ""));
        return Interlocked.Read(ref recorded);
    }
}

/*
 * Starts a child process on a shared data folder, lets it write for a random while, kills it and
 * checks the file it left. RunAndKill returns the last count the child reported; the test then
 * queries the raw file, opens it through the data service and compares the records with that
 * count. The folder is kept between kills, so later runs write into a database that has already
 * been through earlier ones.
 */
using System.Diagnostics;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Data;
using Velmora.Persistence.CrashChild;
using Xunit.Abstractions;

namespace Velmora.Game.Tests.Persistence;

/// <summary>
/// Guards durability: a process writing a steady stream of records is killed without warning, again and again;
/// the database must open intact every time and hold every record acknowledged as committed.
/// </summary>
public sealed class CrashTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 20;
    private readonly DataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_acknowledged_record_survives_twenty_kills_and_the_file_stays_intact()
    {
        RunningGame.Start();
        var random = new Random(20261223);
        var acknowledgedInAll = 0L;
        for (var run = 0; run < Kills; run++)
        {
            // A tag per run keeps the keys apart in the shared folder, so an earlier run's records
            // cannot stand in for lost ones.
            var tag = "run" + run;
            var acknowledged = RunAndKill(tag, TimeSpan.FromMilliseconds(random.Next(30, 400)));
            acknowledgedInAll += acknowledged;

            // Queried before the data service opens the file, so the check sees what the kill
            // left.
            Assert.Equal("ok", _folder.Query("PRAGMA integrity_check").Single()[0]);
            var data = _folder.Open();
            var records = data.GetData().Values.SelectMany(r => r).OfType<HashedLong>().ToList();
            Assert.All(records, r => Assert.True(r.HashMatches(), $"{r.PrefName} fails its hash"));
            var values = records.ToDictionary(r => r.PrefName, r => r.Value);
            // Each record's value is its own index: a count of 3 checks 0, 1 and 2, and a missing
            // key gives -1, which matches none.
            for (var i = 0L; i < acknowledged; i++)
                Assert.Equal(i, values.GetValueOrDefault(CrashRecords.Key(tag, i), -1));
            data.Destroy();
            Assert.Empty(_folder.ErrorLines());
        }

        output.WriteLine($"{acknowledgedInAll} records acknowledged over {Kills} kills");
        // Without this the test could pass on children killed before they acknowledged anything.
        Assert.True(acknowledgedInAll > Kills, $"only {acknowledgedInAll} records were acknowledged in all runs");
    }

    /// <returns>How many records the child had acknowledged when it was killed.</returns>
    private long RunAndKill(string tag, TimeSpan after)
    {
        var child = Path.Combine(AppContext.BaseDirectory, "Velmora.Persistence.CrashChild.dll");
        using var process = Process.Start(new ProcessStartInfo("dotnet", [child, _folder.Path, tag])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var acknowledged = 0L;
        var ready = new TaskCompletionSource();
        // Runs on another thread, hence the Interlocked access. "ACK 17" stores 17; the null line
        // at the end of the stream matches neither branch.
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data == "READY")
                ready.TrySetResult();
            else if (line.Data?.StartsWith("ACK ", StringComparison.Ordinal) == true)
                Interlocked.Exchange(ref acknowledged, long.Parse(line.Data[4..], System.Globalization.CultureInfo.InvariantCulture));
        };
        process.BeginOutputReadLine();
        // Reading stderr all along keeps a full pipe from blocking the child.
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(ready.Task.Wait(TimeSpan.FromSeconds(30)), "the child never became ready: " + Peek(stderr));
        Thread.Sleep(after);
        // Read before the kill, so the count is a lower bound: records acknowledged after this
        // point are not demanded.
        var seen = Interlocked.Read(ref acknowledged);
        process.Kill();
        process.WaitForExit();
        Assert.True(process.ExitCode != 0, "the child ended by itself: " + Peek(stderr));
        return seen;
    }

    private static string Peek(Task<string> stderr) => stderr.IsCompleted ? stderr.Result : "(no output yet)";
}

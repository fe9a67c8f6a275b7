/*
 * Runs the shell command taken from the README in a real bash whose PATH is one temporary folder,
 * so the test decides which tools exist. Stub fills that folder with scripts, symbolic links add a
 * few real utilities, and RunReadmeTestCommand returns the exit code, the lines the stubs logged
 * and the printed text. The folder must be complete before the run. Each theory row describes a
 * machine by its user id, its sudo and its installed packages.
 */
using System.Diagnostics;

namespace Velmora.Desktop.Tests;

/// <summary>
/// Guards the README's test command on a fresh machine: root without sudo, a user with sudo, and a machine that
/// already has everything. apt, sudo, the X server and dotnet are stand-ins that log how they were called.
/// </summary>
public sealed class TestCommandTests : IDisposable
{
    private readonly string _bin = Directory.CreateTempSubdirectory("velmora-fresh-machine").FullName;

    public void Dispose() => Directory.Delete(_bin, recursive: true);

    [Theory]
    [InlineData(0, false, false, 0, "apt-get update|apt-get install")]
    [InlineData(1000, true, false, 0, "sudo -n apt-get update|sudo -n apt-get install")]
    [InlineData(1000, false, true, 0, "")]
    [InlineData(0, true, true, 0, "")]
    [InlineData(1000, false, false, 1, "")]
    public void The_readme_test_command_installs_what_is_missing_and_runs_the_suite(
        int uid, bool hasSudo, bool everythingInstalled, int exitCode, string installs)
    {
        Stub("id", $"echo {uid}");
        Stub("dpkg-query", everythingInstalled ? "echo 'install ok installed'" : "exit 1");
        Stub("apt-cache", "exit 0");
        Stub("apt-get", """echo "apt-get $1" >> "$LOG" """);
        // The sudo stub logs without a newline, drops its first argument and runs the rest, so the
        // apt-get stub finishes the line: "sudo -n " and then "apt-get update".
        if (hasSudo)
            Stub("sudo", """echo -n "sudo $1 " >> "$LOG"; shift; exec "$@" """);
        Stub("xvfb-run", """shift 3; exec "$@" """);
        Stub("pulseaudio", "exit 0");
        // Only "dotnet test" gets past the second line. It walks the arguments to
        // --results-directory and writes a result file into the folder named after it, with the
        // counts the summary below must show.
        Stub("dotnet", """
            echo "dotnet $1" >> "$LOG"
            [ "$1" = test ] || exit 0
            while [ "$1" != "--results-directory" ]; do shift; done
            echo '<Counters total="3" passed="3" failed="0" notExecuted="0" />' > "$2/run.trx"
            """);
        foreach (var tool in new[] { "bash", "dirname", "grep", "sed", "head", "mktemp", "sleep", "cat", "mkdir" })
            File.CreateSymbolicLink(Path.Combine(_bin, tool), Which(tool));

        var (code, log, output) = RunReadmeTestCommand();

        Assert.True(exitCode == code, output);
        // Splitting an empty string would give one empty entry, not an empty list.
        var expected = installs.Length == 0 ? [] : installs.Split('|');
        Assert.Equal(expected, log.Where(l => l.Contains("apt-get", StringComparison.Ordinal)));
        if (exitCode == 0)
        {
            // The suite, then every benchmark once.
            Assert.Equal(["dotnet test", "dotnet run"], log.Where(l => l.StartsWith("dotnet ", StringComparison.Ordinal)));
            // Stderr is appended after stdout, so text there would break this check as well.
            Assert.EndsWith("Tests: 3 passed, 0 failed, 0 skipped", output.TrimEnd());
        }
        else
            Assert.Contains("needs root or sudo", output);
    }

    private (int Code, string[] Log, string Output) RunReadmeTestCommand()
    {
        var root = RepositoryRoot();
        var readme = File.ReadAllText(Path.Combine(root, "README.md")).Split("```sh\n");
        // Index 2 is what follows the second sh fence, cut at its closing fence; an sh block added
        // above it in the README would change which command runs.
        var command = readme[2][..readme[2].IndexOf("```", StringComparison.Ordinal)].Trim();
        var log = Path.Combine(_bin, "calls.log");
        // Created empty so that it can be read back even when no stub has logged a call.
        File.WriteAllText(log, "");
        var start = new ProcessStartInfo(Path.Combine(_bin, "bash"), ["-c", command])
        {
            WorkingDirectory = root,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        start.Environment["PATH"] = _bin;
        start.Environment["LOG"] = log;
        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        // Stderr is drained in the background while stdout is read to its end; reading them in
        // turn could hang once the unread pipe filled up.
        var stderr = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd() + stderr.Result;
        process.WaitForExit();
        return (process.ExitCode, File.ReadAllLines(log), output);
    }

    private void Stub(string name, string body)
    {
        var path = Path.Combine(_bin, name);
        File.WriteAllText(path, $"#!{Which("bash")}\n{body}\n");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static string Which(string tool) =>
        new[] { "/usr/bin", "/bin" }.Select(d => Path.Combine(d, tool)).First(File.Exists);

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries to the folder that holds the solution, so the tests must
        // run from somewhere beneath it.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir.FullName, "Velmora.sln")))
            dir = dir.Parent!;
        return dir.FullName;
    }
}

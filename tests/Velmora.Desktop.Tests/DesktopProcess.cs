using System.Diagnostics;
using CodeBase.ApplicationLibrary.Metrics;

namespace Velmora.Desktop.Tests;

/// <summary>Runs the built game executable as a player would, and collects what it printed.</summary>
internal sealed class DesktopProcess : IDisposable
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    // Limits that only turn a hung game into a failure: generous, because a machine shared by many runs can
    // be several times slower than a quiet one, and a wait ends as soon as its thing happens.
    private static readonly TimeSpan PollLimit = TimeSpan.FromMinutes(3);
    private static readonly TimeSpan ExitLimit = TimeSpan.FromMinutes(5);
    private static readonly TimeSpan PollEvery = TimeSpan.FromMilliseconds(100);

    private readonly Process _process;
    private readonly Task<string> _stdout;
    private readonly Task<string> _stderr;
    private readonly string _commandLine;

    private DesktopProcess(IReadOnlyList<string> args, Action<IDictionary<string, string?>>? environment)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Velmora.Desktop.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(dotnet, [dll, .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        // A developer's own collector must never receive a test game's events.
        start.Environment.Remove(MetricsSettings.ServerUrlVariable);
        start.Environment.Remove(MetricsSettings.ApiKeyVariable);
        environment?.Invoke(start.Environment);
        _commandLine = string.Join(' ', args);
        _process = Process.Start(start)!;
        _process.StandardInput.Close();
        _stdout = _process.StandardOutput.ReadToEndAsync();
        _stderr = _process.StandardError.ReadToEndAsync();
    }

    public bool HasExited => _process.HasExited;

    /// <summary>Ctrl+C, as from the terminal that started the game.</summary>
    public void Interrupt() => Signal("INT");

    /// <summary>Sends a signal by name ("HUP", "TERM"), as the terminal or the session would.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    public static DesktopProcess Start(IReadOnlyList<string> args,
        Action<IDictionary<string, string?>>? environment = null) => new(args, environment);

    public static Result Run(IReadOnlyList<string> args, Action<IDictionary<string, string?>>? environment = null)
    {
        using var game = Start(args, environment);
        return game.WaitForExit();
    }

    /// <summary>Polls until the probe finds what the test waits for, and returns it.</summary>
    public T WaitFor<T>(string what, Func<T?> probe) where T : struct
    {
        var deadline = DateTime.UtcNow + PollLimit;
        while (DateTime.UtcNow < deadline && !_process.HasExited)
        {
            if (probe() is { } found)
                return found;
            Thread.Sleep(PollEvery);
        }
        throw new TimeoutException(_process.HasExited
            ? $"Velmora.Desktop {_commandLine} exited before it showed {what}: {_stderr.Result}"
            : $"Velmora.Desktop {_commandLine} never showed {what}");
    }

    /// <summary>Waits until the condition holds, as <see cref="WaitFor{T}"/> does.</summary>
    public void WaitUntil(string what, Func<bool> condition) => WaitFor(what, () => condition() ? true : (bool?)null);

    public Result WaitForExit()
    {
        if (!_process.WaitForExit(ExitLimit))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Velmora.Desktop {_commandLine} did not exit");
        }
        return new Result(_process.ExitCode, _stdout.Result, _stderr.Result);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}

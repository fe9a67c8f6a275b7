/*
 * Turns a command line into one run of the game and a process exit code. Run checks the arguments,
 * the assets folder, the display and the data folder, in that order, before any of the game is
 * composed. It then hands over to RunHeadless or RunWindow, which compose the host, wrap it in a
 * FrameDriver and return that driver once the run has ended. Run reads the statistics and the
 * outcome of quitting from it. A signal only raises a flag on the driver.
 */
using System.Runtime.InteropServices;
using Velmora.Desktop.Audio;
using Velmora.Desktop.Cli;
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Platform;
using CodeBase.ApplicationLibrary.Config;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Autoplay;
using Velmora.Engine;
using Velmora.Engine.Timing;

namespace Velmora.Desktop;

public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    /// <summary>The game ran, but some progress could not be saved (the log says what).</summary>
    public const int ExitUnsaved = 3;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>
    /// Usage text, startup errors and statistics go to the given writers; the ConsoleLog made below
    /// is not handed them.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var parsed = CommandLine.Parse(args);
        if (!parsed.Ok)
        {
            stderr.WriteLine($"Velmora: {parsed.Error}\n");
            stderr.Write(CommandLine.Usage());
            return ExitUsage;
        }
        var options = parsed.Options!;
        if (options.Help)
        {
            stdout.Write(CommandLine.Usage());
            return ExitOk;
        }

        // A relative --assets path is resolved against the current directory, the default against
        // the program's own folder.
        var assets = Path.GetFullPath(options.AssetsDir ?? Path.Combine(AppContext.BaseDirectory, "assets"));
        if (!Directory.Exists(assets))
        {
            stderr.WriteLine($"Velmora: the assets folder '{assets}' does not exist (see --assets)");
            return ExitUsage;
        }
        if (!options.Headless && !DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            stderr.WriteLine(DisplayCheck.NoDisplayMessage);
            return ExitFailure;
        }

        var dataDir = DataFolder.Resolve(options.DataDir);
        // Prepare answers null when the folder can be used, else the reason, which ends the run
        // here.
        if (DataFolder.Prepare(dataDir) is { } unusable)
        {
            stderr.WriteLine($"Velmora: the data folder '{dataDir}' cannot be used: {unusable} (see --data-dir)");
            return ExitUsage;
        }
        var log = new ConsoleLog();
        // Only a headless run gets a manual clock, starting at the given time in UTC or at the
        // present; a windowed run leaves this null and uses the system clock. The same condition
        // picks RunHeadless below, so its clock is never null.
        var wallClock = options.Headless
            ? new ManualClock(options.StartTime?.ToUniversalTime() ?? TimeProvider.System.GetUtcNow(), TimeZoneInfo.Local)
            : null;
        var gameOptions = new VelmoraGameOptions(
            dataDir, assets, options.Seed ?? (ulong)Random.Shared.NextInt64(), wallClock ?? TimeProvider.System,
            options.Headless, log);

        FrameDriver driver;
        try
        {
            driver = options.Headless ? RunHeadless(options, gameOptions, wallClock!) : RunWindow(options, gameOptions);
        }
        catch (ConfigException e)
        {
            // A broken asset is the author's to fix: say which one, and start nothing.
            stderr.WriteLine($"Velmora: {e.Message}");
            return ExitFailure;
        }
        if (options.Stats)
            stdout.WriteLine(driver.StatsJson());
        // By now RunWindow has disposed of its window and audio, so only the driver and its host
        // may be asked: a null QuitFailure gives 0, anything else 3.
        return driver.Host.Context.QuitFailure == null ? ExitOk : ExitUnsaved;
    }

    private static FrameDriver RunHeadless(LaunchOptions options, VelmoraGameOptions gameOptions, ManualClock clock)
    {
        var host = GameComposition.Start(gameOptions);
        var driver = new FrameDriver(host, options.Seconds, Player(options, host), drawOnlyWhenLooked: true);
        using (StopOnSignals(driver))
            new HeadlessRunner(driver, clock).Run();
        return driver;
    }

    private static FrameDriver RunWindow(LaunchOptions options, VelmoraGameOptions gameOptions)
    {
        StartupJit.Start(gameOptions.DataDirectory);
        // The window comes first: the game sizes its first layout from the screen.
        var placement = WindowPlacement.Recall(gameOptions.DataDirectory, gameOptions.Log, options.Width, options.Height,
            options.SizeGiven);
        using var window = new WindowRunner(placement, gameOptions.AssetsDirectory, options.Screenshot, gameOptions.Log,
            measureFloor: options.Stats);
        // Disposal runs in reverse, audio before window, also when composing the game throws a
        // ConfigException.
        using var audio = AudioDevice.Open(gameOptions.Log);
        var host = GameComposition.Start(gameOptions);
        // Set after Start, which therefore runs without them, but before the first frame.
        host.Context.Audio.Output = audio.Output;
        host.Context.UrlOpener = new XdgOpener(gameOptions.Log);
        var driver = new FrameDriver(host, options.Seconds, Player(options, host));
        using (StopOnSignals(driver))
            window.Run(driver);
        return driver;
    }

    private static Autoplayer? Player(LaunchOptions options, EngineHost host) =>
        options.Autoplay ? new Autoplayer(host) : null;

    /// <summary>
    /// Ctrl+C, a polite kill and a closed terminal leave through the normal quit path, so nothing pending is lost.
    /// </summary>
    private static IDisposable StopOnSignals(FrameDriver driver)
    {
        // Runs off the game's thread, so it only sets a flag; without Cancel the default action
        // would end the process at once.
        void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            driver.StopRequested = true;
        }
        return new Signals(
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, Stop));
    }

    /// <summary>
    /// Holds the three registrations as one, so that leaving the using block restores the signals'
    /// default handling.
    /// </summary>
    private sealed class Signals(params PosixSignalRegistration[] registrations) : IDisposable
    {
        public void Dispose()
        {
            foreach (var registration in registrations)
                registration.Dispose();
        }
    }
}

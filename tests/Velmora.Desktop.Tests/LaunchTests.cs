/*
 * Checks the game from its command line to its exit code, output and files. Tests that need no
 * separate process call Program.Run with string writers; those about signals, environment
 * variables or a single error line start the executable through DesktopProcess, and those that
 * open a window go through a virtual display. Each test has a temporary folder, and most keep the
 * game's data in its "data" subfolder. Where a run must be interrupted, the test first waits for
 * proof that the game is in its loop, a drawn frame or a sale in the save, and only then acts.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using CodeBase.Infrastructure.Boot;
using Raylib_cs;
using Velmora.Desktop.Cli;
using Velmora.Game.Tests.Persistence;

namespace Velmora.Desktop.Tests;

// Guards the executable end to end: exit codes, the no-display guard, headless time, the window's screenshot.
public sealed class LaunchTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("velmora-launch").FullName;
    /// <summary>
    /// Stays null until a test first asks for Display, so tests without a window start no screen
    /// and Dispose has none to stop.
    /// </summary>
    private VirtualDisplay? _display;

    /// <summary>A screen of the test's own, for the tests that open the window.</summary>
    private VirtualDisplay Display => _display ??= new VirtualDisplay();

    public void Dispose()
    {
        _display?.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// The folder is only named here, not made: the game has to create it, except where a test
    /// plants a file in it first.
    /// </summary>
    private string[] Common => ["--data-dir", Path.Combine(_dir, "data")];

    /// <summary>
    /// Lets a test damage an asset without touching the built assets, which other tests read too.
    /// </summary>
    private string CopyOfAssets()
    {
        var source = Path.Combine(AppContext.BaseDirectory, "assets");
        var copy = Path.Combine(_dir, "assets");
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(source, file));
            // File.Copy does not create folders, and CreateDirectory does nothing when the folder
            // is already there.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }

    [Theory]
    [InlineData(2, "unknown option '--bogus'", "--bogus")]
    [InlineData(2, "bad value for '--size'", "--size", "big")]
    [InlineData(2, "does not exist", "--assets", "/nonexistent/velmora-assets")]
    public void Bad_command_lines_print_usage_and_exit_2(int code, string reason, params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        Assert.Equal(code, Program.Run(args, stdout, stderr));
        Assert.Contains(reason, stderr.ToString());
        Assert.Equal("", stdout.ToString());
        // The row for the missing assets folder is exempt: its reason contains "exist", and only
        // the other two rows must print the usage text.
        if (!reason.Contains("exist", StringComparison.Ordinal))
            Assert.Contains("Usage:", stderr.ToString());
    }

    /// <summary>
    /// The source is either an option or an environment variable. Attribute values must be
    /// constants, so {file} and {long} stand in the rows for paths known only once the test folder
    /// exists.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "{file}")]
    [InlineData("--data-dir", "/dev/null")]
    [InlineData("--data-dir", "{file}/sub")]
    [InlineData("--data-dir", "{long}")]
    [InlineData("VELMORA_DATA_DIR", "{file}/sub")]
    [InlineData("XDG_DATA_HOME", "{file}")]
    public void A_data_folder_that_cannot_be_made_is_a_usage_error_naming_it(string source, string folder)
    {
        var file = Path.Combine(_dir, "F");
        File.WriteAllText(file, "not a folder");
        // A name of 300 characters is over the 255 byte limit of common Linux file systems, so the
        // folder cannot be created even though its parent is writable.
        folder = folder.Replace("{file}", file).Replace("{long}", Path.Combine(_dir, new string('d', 300)));
        string[] args = ["--headless", "--seconds", "1"];
        var result = source.StartsWith("--", StringComparison.Ordinal)
            ? DesktopProcess.Run([.. args, source, folder])
            : DesktopProcess.Run(args, environment =>
            {
                // A value inherited from the developer's shell could otherwise decide the folder
                // in the XDG_DATA_HOME row. When this variable is itself the source, the next line
                // sets it again.
                environment.Remove("VELMORA_DATA_DIR");
                environment[source] = folder;
            });

        // XDG_DATA_HOME names a parent to which the game adds its own folder, so for {file} the
        // message must name F/velmora rather than F.
        AssertUnusable(result, source == "XDG_DATA_HOME" ? Path.Combine(folder, "velmora") : folder);
        // The file standing in the way must survive the failed start.
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    [ReadOnlyFileFact]
    public void A_data_folder_under_a_read_only_parent_is_a_usage_error_naming_it()
    {
        var parent = Directory.CreateDirectory(Path.Combine(_dir, "locked")).FullName;
        var folder = Path.Combine(parent, "data");

        // Declared outside the using, so the read-only hold on the parent is released right after
        // the run, before the checks and before Dispose deletes the folder.
        DesktopProcess.Result result;
        using (ReadOnlyFile.Make(parent))
            result = DesktopProcess.Run(["--headless", "--seconds", "1", "--data-dir", folder]);

        AssertUnusable(result, folder);
    }

    private static void AssertUnusable(DesktopProcess.Result result, string folder)
    {
        Assert.Equal(2, result.ExitCode);
        // Exactly one line also rules out a stack trace or the usage text after the message.
        var line = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Velmora: the data folder '{folder}' cannot be used: ", line);
    }

    [Fact]
    public void A_broken_configuration_asset_stops_the_start_with_one_message_and_exit_1()
    {
        var assets = CopyOfAssets();
        var balancePath = Path.Combine(assets, "config", "balance.json");
        var balance = JsonNode.Parse(File.ReadAllText(balancePath))!;
        // Removes one field from the third entry. The message must point at it with the same
        // zero-based index, LocationsBalance[2].
        balance["LocationsBalance"]![2]!.AsObject().Remove("UpgradeBasePrice");
        File.WriteAllText(balancePath, balance.ToJsonString());

        var result = DesktopProcess.Run([.. Common, "--headless", "--seconds", "1", "--assets", assets]);

        Assert.Equal(1, result.ExitCode);
        var message = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"Velmora: Configuration error in {balancePath}, entry LocationsBalance[2], field UpgradeBasePrice: "
            + "is missing", message);
        // The configuration has to be checked before the save is opened, so a failed start leaves
        // no database behind.
        Assert.False(File.Exists(Path.Combine(_dir, "data", "velmora.db")), "nothing started");
    }

    [Theory]
    [InlineData("en.json", null, "the file is missing")]
    [InlineData("ru.json", "", "the file is empty")]
    [InlineData("en.json", "{\"Settings\": \"Settings\",", "the file is not valid JSON at line 1")]
    public void A_missing_empty_or_broken_language_file_stops_the_start_like_any_asset(
        string name, string? text, string problem)
    {
        var assets = CopyOfAssets();
        var file = Path.Combine(assets, "i18n", name);
        // Null stands for a deleted file and the empty string for an empty one, two cases with
        // different messages.
        if (text is null)
            File.Delete(file);
        else
            File.WriteAllText(file, text);

        var result = DesktopProcess.Run([.. Common, "--headless", "--seconds", "1", "--assets", assets]);

        Assert.Equal(1, result.ExitCode);
        var message = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Only the start is compared, so more detail may follow the problem.
        Assert.StartsWith($"Velmora: Configuration error in {file}: {problem}", message);
    }

    [SmallDiskFact]
    public void A_save_on_a_full_disk_is_played_and_the_run_ends_with_exit_3_naming_what_was_not_saved()
    {
        using var disk = new SmallDisk();
        var data = Path.Combine(disk.Path, "data");
        // The first run needs free space: it leaves the save that the second run must still be
        // able to read. Filling the disk earlier would test a new game instead.
        Assert.Equal(0, DesktopProcess.Run(["--data-dir", data, "--headless", "--autoplay", "--seconds", "60"]).ExitCode);
        disk.Fill();

        var result = DesktopProcess.Run(["--data-dir", data, "--headless", "--autoplay", "--seconds", "60"]);

        Assert.Equal(Program.ExitUnsaved, result.ExitCode);
        // Keeps just the lines about the database, so other messages caused by the full disk do
        // not upset the count.
        var errors = result.Stderr.Split('\n').Where(l => l.Contains("velmora.db", StringComparison.Ordinal)).ToArray();
        // One line when the save is opened and one at quit, in that order; the second has to name
        // the lost values by key.
        Assert.Equal(2, errors.Length);
        Assert.Contains("the save is read and played, but this session's progress cannot be saved", errors[0]);
        Assert.Contains("lost on quit: ", errors[1]);
        Assert.Contains("CounterKeys.CounterPref_MONEY", errors[1]);
    }

    [Fact]
    public void Help_prints_usage_on_stdout()
    {
        var stdout = new StringWriter();

        Assert.Equal(0, Program.Run(["--help"], stdout, new StringWriter()));
        Assert.StartsWith("Usage:", stdout.ToString());
    }

    [Fact]
    public void Without_a_display_the_window_is_not_attempted()
    {
        var result = DesktopProcess.Run([.. Common, "--seconds", "1"], env =>
        {
            // Both must go, since either one could lead the game to a display on the machine
            // running the tests.
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("no display", result.Stderr);
        Assert.Contains("--headless", result.Stderr);
    }

    [Fact]
    public void Headless_plays_the_asked_game_time_in_sixtieths_through_the_boot()
    {
        var stdout = new StringWriter();

        var code = Program.Run([.. Common, "--headless", "--seconds", "30", "--stats"], stdout, new StringWriter());

        Assert.Equal(0, code);
        var stats = JsonDocument.Parse(stdout.ToString()).RootElement;
        // 30 seconds at 60 steps a second make 1800 frames, however fast the machine runs them.
        Assert.Equal(1800, stats.GetProperty("frames").GetInt32());
        Assert.Equal(30.0, stats.GetProperty("gameSeconds").GetDouble(), 3);
        Assert.Equal(MainLocationScene.Key, stats.GetProperty("scene").GetString());
        Assert.True(File.Exists(Path.Combine(_dir, "data", "velmora.db")), "the save was written");
        foreach (var field in new[] { "wallSeconds", "updateMsP50", "updateMsP95", "frameMsP50", "frameMsP95", "peakRssMb" })
            Assert.True(stats.TryGetProperty(field, out _), field);
        Assert.False(stats.TryGetProperty("floorMsP50", out _), "headless has no window to measure");
    }

    [Fact]
    public void Headless_autoplay_buys_the_first_location_and_reports_what_it_did()
    {
        var stdout = new StringWriter();

        var code = Program.Run([.. Common, "--headless", "--autoplay", "--seconds", "60", "--stats"], stdout,
            new StringWriter());

        Assert.Equal(0, code);
        var autoplay = JsonDocument.Parse(stdout.ToString()).RootElement.GetProperty("autoplay");
        // A new player buys the first board where the tutorial's hand points.
        Assert.True(autoplay.GetProperty("purchase").GetInt32() + autoplay.GetProperty("tutorialHand").GetInt32() >= 1,
            autoplay.ToString());
        Assert.True(autoplay.GetProperty("sale").GetInt32() >= 1, autoplay.ToString());
    }

    [Fact]
    public void Ctrl_c_leaves_the_window_through_the_normal_quit_path()
    {
        var shot = Path.Combine(_dir, "interrupted.png");
        using var game = Display.Start([.. Common, "--stats", "--screenshot", shot]);
        using var screen = new XScreen(Display);
        // Waits until the window has drawn, so that the interrupt meets a running loop and there
        // is a frame to write.
        game.WaitUntil("a drawn frame", () => screen.HasDrawn("Velmora", LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight));

        game.Interrupt();
        var result = game.WaitForExit();

        Assert.True(result.ExitCode == 0, result.Stderr);
        Assert.True(JsonDocument.Parse(result.Stdout).RootElement.GetProperty("gameSeconds").GetDouble() > 0);
        Assert.True(File.Exists(shot), "the last frame was written on the way out");
        Assert.True(File.Exists(Path.Combine(_dir, "data", "velmora.db")), "the save was written");
    }

    [Theory]
    [InlineData("HUP")]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_closed_terminal_or_a_kill_leaves_through_the_normal_quit_path(string signal)
    {
        // The asked time is far longer than the test will wait, so the signal is what ends the
        // run.
        using var game = DesktopProcess.Start([.. Common, "--headless", "--autoplay", "--seconds", "1000000", "--stats"]);
        // A sale in the save: the game is well into its loop, past its first game second.
        game.WaitUntil("a sale in the save", () => SavedGame.Money(Path.Combine(_dir, "data")) > 0);

        game.Signal(signal);
        var result = game.WaitForExit();

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
        var stats = JsonDocument.Parse(result.Stdout).RootElement;
        // The upper bound lies below the million seconds asked for, which shows the run was cut
        // short; the lower one shows it had really played.
        Assert.InRange(stats.GetProperty("gameSeconds").GetDouble(), 1, 999_999);
    }

    [Fact]
    public void Game_time_stands_still_while_the_window_is_away()
    {
        // The three seconds are game time, so the run lasts longer on the wall clock by as much as
        // the window is away.
        using var game = Display.Start([.. Common, "--seconds", "3", "--stats"]);
        using var screen = new XScreen(Display);
        game.WaitUntil("a drawn frame", () => screen.HasDrawn("Velmora", LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight));

        Assert.True(screen.Hide("Velmora"));
        // The time away is what the test measures, not a wait for the game.
        Thread.Sleep(2500);
        Assert.True(screen.Show("Velmora"));
        var result = game.WaitForExit();

        Assert.True(result.ExitCode == 0, result.Stderr);
        var stats = JsonDocument.Parse(result.Stdout).RootElement;
        // With 2.5 seconds away, wall time should exceed game time by about 2.5. Had the game
        // played on while hidden, the away time would add nothing to the difference. The bound of
        // 1.5 leaves a second for a slow hide or show.
        var away = stats.GetProperty("wallSeconds").GetDouble() - stats.GetProperty("gameSeconds").GetDouble();
        Assert.True(away >= 1.5, $"the game played on while away: {stats}");
    }

    [Fact]
    public void Window_run_quits_cleanly_and_writes_the_last_frame()
    {
        // The "shots" folder does not exist yet, so the game must create it to write the picture.
        var shot = Path.Combine(_dir, "shots", "last.png");

        var result = Display.Run([.. Common, "--seconds", "1", "--size", "600x800", "--screenshot", shot, "--stats"]);

        Assert.True(result.ExitCode == 0, result.Stderr);
        var stats = JsonDocument.Parse(result.Stdout).RootElement;
        // The run ends on a frame at or after the asked second, so a little over is accepted but
        // nothing under.
        Assert.InRange(stats.GetProperty("gameSeconds").GetDouble(), 1.0, 1.3);
        var image = Raylib.LoadImage(shot);
        Assert.Equal((600, 800), (image.Width, image.Height));
        // Raylib keeps the pixels in native memory, which the garbage collector does not free.
        Raylib.UnloadImage(image);
    }

    [Theory]
    [InlineData(99999, 99999)]
    [InlineData(2_000_000_000, 2_000_000_000)]
    [InlineData(700, 99999)]
    public void A_saved_window_larger_than_the_screen_opens_fitted_to_it(int width, int height)
    {
        // Made ahead of the game, because the preferences have to be in place before its first
        // start.
        var data = Directory.CreateDirectory(Path.Combine(_dir, "data")).FullName;
        // In an interpolated string a doubled brace is a literal one, so the file holds an "int"
        // object with the two window sizes.
        File.WriteAllText(Path.Combine(data, "preferences.json"),
            $"{{\"int\": {{\"Window.Width\": {width}, \"Window.Height\": {height}}}}}");
        var shot = Path.Combine(_dir, "fitted.png");

        var result = Display.Run([.. Common, "--seconds", "1", "--screenshot", shot]);

        Assert.True(result.ExitCode == 0, result.Stderr);
        var image = Raylib.LoadImage(shot);
        // Each side is limited on its own: in the 700 by 99999 row the height comes down to the
        // screen's, while the width stays 700 on any screen at least that wide.
        var expected = (Math.Min(width, VirtualDisplay.ScreenWidth), Math.Min(height, VirtualDisplay.ScreenHeight));
        Assert.Equal(expected, (image.Width, image.Height));
        Raylib.UnloadImage(image);
    }
}

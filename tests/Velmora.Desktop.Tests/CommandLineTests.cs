/*
 * Feeds argument arrays straight to CommandLine.Parse, with no process or window, and checks the
 * outcome it returns: options on success, an error text on refusal. The cases go from defaults
 * through every accepted form to refused input, then to how a start time is read and what the
 * usage text lists. No state is shared between the tests.
 */
using Velmora.Desktop.Cli;

namespace Velmora.Desktop.Tests;

// Guards the launcher's options: what each one sets, and that bad input is refused rather than guessed.
public class CommandLineTests
{
    [Fact]
    public void No_options_open_the_default_window_until_closed()
    {
        var options = CommandLine.Parse([]).Options!;
        Assert.Equal(new LaunchOptions(), options);
        Assert.Equal((540, 960), (options.Width, options.Height));
        Assert.Null(options.Seconds);
    }

    [Fact]
    public void Every_option_sets_its_field()
    {
        // Mixes both spellings, the value as the next argument and the value after an equals sign.
        var result = CommandLine.Parse(
        [
            "--seconds", "2.5", "--data-dir", "/tmp/d", "--assets=/tmp/a", "--size", "720x1280",
            "--seed", "7", "--stats", "--screenshot", "/tmp/s.png", "--autoplay",
        ]);

        Assert.Null(result.Error);
        // Compares whole LaunchOptions values, so an option that also changed a field it should
        // not touch fails here. SizeGiven is set even though Width and Height alone would carry
        // the numbers.
        Assert.Equal(new LaunchOptions
        {
            Seconds = 2.5, DataDir = "/tmp/d", AssetsDir = "/tmp/a", Width = 720, Height = 1280, SizeGiven = true,
            Seed = 7, Stats = true, Screenshot = "/tmp/s.png", Autoplay = true,
        }, result.Options);
        // Parsed apart from the rest, because --headless is refused together with --screenshot.
        Assert.True(CommandLine.Parse(["--headless", "--seconds=3600"]).Options!.Headless);
        Assert.True(CommandLine.Parse(["-h"]).Options!.Help);
    }

    /// <summary>
    /// The first value of a row is a fragment of the expected error and the rest are the arguments,
    /// so the row for 540x960x2 passes two of them.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unknown option 'play'", "play")]
    [InlineData("needs a value", "--seconds")]
    [InlineData("bad value for '--seconds'", "--seconds", "soon")]
    [InlineData("bad value for '--seconds'", "--seconds", "-1")]
    [InlineData("bad value for '--seconds'", "--seconds", "0")]
    [InlineData("bad value for '--seconds'", "--seconds", "NaN")]
    [InlineData("bad value for '--seconds'", "--seconds", "Infinity")]
    [InlineData("bad value for '--size'", "--size", "540")]
    [InlineData("bad value for '--size'", "--size", "540x")]
    [InlineData("bad value for '--size'", "--size", "-540x960")]
    [InlineData("bad value for '--size'", "--size", "10x10")]
    [InlineData("bad value for '--size'", "--size", "540x960x2")]
    [InlineData("bad value for '--seed'", "--seed", "1.5")]
    [InlineData("bad value for '--seed'", "--seed", "-1")]
    [InlineData("bad value for '--seed'", "--seed", "99999999999999999999")]
    [InlineData("bad value for '--screenshot'", "--screenshot", "shot.jpg")]
    [InlineData("bad value for '--data-dir'", "--data-dir", " ")]
    [InlineData("takes no value", "--stats=yes")]
    [InlineData("cannot be combined", "--headless", "--screenshot", "a.png")]
    [InlineData("bad value for '--start-time'", "--headless", "--start-time", "tomorrow")]
    [InlineData("bad value for '--start-time'", "--headless", "--start-time", "2026-12-24")]
    [InlineData("window keeps the system clock", "--start-time", "2026-12-24T10:00:00Z")]
    public void Bad_input_is_refused_with_a_reason(string reason, params string[] args)
    {
        var result = CommandLine.Parse(args);

        Assert.False(result.Ok);
        Assert.Contains(reason, result.Error);
    }

    [Theory]
    [InlineData("2026-12-24T10:00:00Z", "2026-12-24T10:00:00+00:00")]
    [InlineData("2026-12-24T10:00+03:00", "2026-12-24T07:00:00+00:00")]
    [InlineData("2026-12-24T16:00:00.250+01:00", "2026-12-24T15:00:00.25+00:00")]
    public void A_start_time_with_an_offset_is_that_moment(string given, string utc)
    {
        var start = CommandLine.Parse(["--headless", "--start-time", given]).Options!.StartTime!.Value;

        // DateTimeOffset equality compares moments, not clock readings: 10:00 at +03:00 equals
        // 07:00 at +00:00, whichever offset the parser keeps.
        Assert.Equal(DateTimeOffset.Parse(utc, System.Globalization.CultureInfo.InvariantCulture), start);
    }

    [Fact]
    public void A_start_time_without_an_offset_is_local_time()
    {
        var start = CommandLine.Parse(["--headless", "--start-time=2026-06-01T10:00:00"]).Options!.StartTime!.Value;

        Assert.Equal(new DateTime(2026, 6, 1, 10, 0, 0), start.DateTime);
        // Asks for the offset on that June day rather than today's, since daylight saving may
        // differ. This keeps the test valid in any time zone.
        Assert.Equal(TimeZoneInfo.Local.GetUtcOffset(new DateTime(2026, 6, 1, 10, 0, 0)), start.Offset);
    }

    [Fact]
    public void Usage_lists_every_option()
    {
        var usage = CommandLine.Usage();
        // Each entry includes its value's placeholder, so the usage text must show that as well as
        // the name.
        foreach (var option in new[]
                 {
                     "--headless", "--seconds S", "--data-dir DIR", "--assets DIR", "--screenshot FILE",
                     "--size WxH", "--start-time ISO-8601", "--seed N", "--autoplay", "--stats", "--help",
                 })
            Assert.Contains(option, usage);
    }
}

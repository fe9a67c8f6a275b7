/*
 * Turns the launcher's arguments into a LaunchOptions record, or into one error text. Parse walks
 * the arguments from left to right, finds each option's row in the table and lets that row's
 * function return an updated copy of the options. The value parsers report bad input by throwing
 * FormatException, which Parse turns into a failed result, so a wrong value does not reach the
 * caller as an exception. Rules that span two options are checked after the loop, and the usage
 * text is built from the same table.
 */
using System.Globalization;
using System.Text;

namespace Velmora.Desktop.Cli;

/// <summary>The outcome of parsing: options, or the reason they were refused.</summary>
public sealed record ParseResult(LaunchOptions? Options, string? Error)
{
    /// <summary>
    /// Fail leaves Options null and a successful parse sets it, so this alone tells the two
    /// outcomes apart.
    /// </summary>
    public bool Ok => Options is not null;
}

/// <summary>
/// Parses the launcher's options. Each option is one row of <see cref="Rows"/>, so a new one (the
/// soak-test player's, say) is one more row and shows up in the usage text by itself.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// A null ValueName marks a switch that takes no value; otherwise it is the placeholder shown
    /// in the usage text and in the missing-value error. Apply gets the options so far and returns
    /// a changed copy.
    /// </summary>
    private sealed record OptionSpec(
        string Name, string? ValueName, string Help, Func<LaunchOptions, string, LaunchOptions> Apply);

    /// <summary>
    /// The order here is the order of the usage text. A parser called from a row must throw
    /// FormatException for bad input, the only exception Parse catches.
    /// </summary>
    private static readonly OptionSpec[] Rows =
    [
        new("--headless", null, "no window; game time runs on a virtual clock as fast as the machine allows",
            (o, _) => o with { Headless = true }),
        new("--seconds", "S", "play S seconds of game time, then quit",
            (o, v) => o with { Seconds = ParseSeconds(v) }),
        new("--data-dir", "DIR", "where the save and settings live (default: $VELMORA_DATA_DIR, "
            + "$XDG_DATA_HOME/velmora, ~/.local/share/velmora)",
            (o, v) => o with { DataDir = NonEmpty(v) }),
        new("--assets", "DIR", "the game's assets folder (default: assets/ beside the executable)",
            (o, v) => o with { AssetsDir = NonEmpty(v) }),
        new("--screenshot", "FILE", "write a PNG of the last frame before quitting (window only)",
            (o, v) => o with { Screenshot = ParsePng(v) }),
        new("--size", "WxH", $"window size in pixels (default {LaunchOptions.DefaultWidth}x{LaunchOptions.DefaultHeight})",
            ApplySize),
        new("--start-time", "ISO-8601", "headless only: the virtual clock starts at this moment instead of now "
            + "(a time without an offset is local time)",
            (o, v) => o with { StartTime = ParseStartTime(v) }),
        new("--seed", "N", "seed of the game's random source",
            (o, v) => o with { Seed = ParseSeed(v) }),
        new("--autoplay", null, "a soak-test player plays the game through the pointer, as a person would",
            (o, _) => o with { Autoplay = true }),
        new("--stats", null, "at exit print frame statistics as one JSON object on stdout",
            (o, _) => o with { Stats = true }),
        new("--help", null, "show this help", (o, _) => o with { Help = true }),
    ];

    /// <summary>
    /// Stops at the first error. When an option is repeated the last value wins, because each row
    /// overwrites what the earlier one set. A --help does not end the parse, so a bad argument
    /// after it is still refused.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            // The short form -h is matched only here, so it has no row and does not show in the
            // usage text.
            var option = Array.Find(Rows, s => s.Name == name || (name == "-h" && s.Name == "--help"));
            if (option is null)
                return Fail($"unknown option '{args[i]}'");

            // The value comes from the part after '=' if there is one, otherwise from the next
            // argument, which ++i then keeps from being read as an option.
            string value;
            if (option.ValueName is null)
            {
                // Tested against null, not for emptiness, so "--headless=" is refused too.
                if (inlineValue is not null)
                    return Fail($"option '{name}' takes no value");
                value = "";
            }
            else if (inlineValue is not null)
                value = inlineValue;
            else if (i + 1 < args.Count)
                value = args[++i];
            else
                return Fail($"option '{name}' needs a value ({option.ValueName})");

            try
            {
                options = option.Apply(options, value);
            }
            catch (FormatException e)
            {
                return Fail($"bad value for '{name}': {e.Message}");
            }
        }

        // Checked only once all arguments are read, so the two options conflict in either order.
        if (options.Headless && options.Screenshot is not null)
            return Fail("'--screenshot' needs a window and cannot be combined with '--headless'");
        if (!options.Headless && options.StartTime is not null)
            return Fail("'--start-time' sets the virtual clock of a '--headless' run; the window keeps the system clock");
        return new ParseResult(options, null);
    }

    public static string Usage()
    {
        var text = new StringBuilder("Usage: Velmora.Desktop [options]\n\nOptions:\n");
        foreach (var option in Rows)
        {
            var left = option.ValueName is null ? option.Name : $"{option.Name} {option.ValueName}";
            // Names are padded to 24 columns to line up the help; "--start-time ISO-8601" takes
            // 21. A longer one would not be cut but would run straight into its help text.
            text.Append("  ").Append(left.PadRight(24)).Append(option.Help).Append('\n');
        }
        return text.ToString();
    }

    private static ParseResult Fail(string error) => new(null, error);

    private static (string Name, string? Value) Split(string arg)
    {
        // Cuts at the first '=' only, so "--data-dir=a=b" gives the value "a=b". An argument
        // without the leading "--" stays whole, even with '=' in it.
        var eq = arg.IndexOf('=', StringComparison.Ordinal);
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 0 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    private static double ParseSeconds(string value)
    {
        // TryParse accepts "NaN" and "Infinity", hence the finite check. The invariant culture
        // makes "1.5" mean the same on every machine.
        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s)
            || !double.IsFinite(s) || s <= 0)
            throw new FormatException($"'{value}' is not a positive number of seconds");
        return s;
    }

    /// <summary>
    /// Only the listed formats pass, so a date without a time is refused.
    /// </summary>
    private static DateTimeOffset ParseStartTime(string value) =>
        DateTimeOffset.TryParseExact(value, IsoFormats, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal,
            out var moment)
            ? moment
            : throw new FormatException($"'{value}' is not an ISO-8601 date and time such as 2026-12-24T10:00:00+01:00");

    // K reads "Z", an offset such as +01:00, or nothing (then the time is local).
    private static readonly string[] IsoFormats =
        ["yyyy-MM-dd'T'HH:mmK", "yyyy-MM-dd'T'HH:mm:ssK", "yyyy-MM-dd'T'HH:mm:ss.FFFFFFFK"];

    /// <summary>
    /// NumberStyles.None admits digits alone: a sign, a space or a separator is refused.
    /// </summary>
    private static ulong ParseSeed(string value) =>
        ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new FormatException($"'{value}' is not a whole number from 0 to {ulong.MaxValue}");

    private static LaunchOptions ApplySize(LaunchOptions options, string value)
    {
        const int min = LaunchOptions.MinSide, max = LaunchOptions.MaxSide;
        // "540x960" gives exactly two parts; "540" gives one and "1x2x3" three, and both are
        // refused. The limits themselves are allowed.
        var parts = value.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < min || h < min || w > max || h > max)
            throw new FormatException($"'{value}' is not WIDTHxHEIGHT with each side {min}..{max} pixels");
        // SizeGiven tells a size that was asked for from the default, even when the numbers are
        // equal.
        return options with { Width = w, Height = h, SizeGiven = true };
    }

    /// <summary>
    /// Refuses blank values but returns others untrimmed.
    /// </summary>
    private static string NonEmpty(string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new FormatException("the value is empty") : value;

    private static string ParsePng(string value) =>
        NonEmpty(value).EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? value
            : throw new FormatException($"'{value}' does not end in .png");
}

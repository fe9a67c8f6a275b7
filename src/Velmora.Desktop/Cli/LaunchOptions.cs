namespace Velmora.Desktop.Cli;

/// <summary>What the player (or a script) asked for on the command line.</summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>The smallest and largest window side, in pixels, the game accepts from any source.</summary>
    public const int MinSide = 90;
    public const int MaxSide = 16384;

    public bool Headless { get; init; }

    /// <summary>Game seconds to play before quitting; null plays until the window closes.</summary>
    public double? Seconds { get; init; }

    public string? DataDir { get; init; }
    public string? AssetsDir { get; init; }
    public string? Screenshot { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>The size was asked for, so it wins over the size the last run left.</summary>
    public bool SizeGiven { get; init; }
    public ulong? Seed { get; init; }

    /// <summary>Where a headless run's virtual clock starts; null starts it now.</summary>
    public DateTimeOffset? StartTime { get; init; }
    public bool Autoplay { get; init; }
    public bool Stats { get; init; }
    public bool Help { get; init; }
}

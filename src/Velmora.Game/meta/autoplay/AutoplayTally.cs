namespace CodeBase.Infrastructure.Autoplay;

/// <summary>What the soak-test player can do.</summary>
public enum AutoplayAction
{
    Agreement,
    Opening,
    Purchase,
    Boost,
    Upgrade,
    Merge,
    Sale,
    StoreTurn,
    DialogClosed,
    Zoom,
}

/// <summary>How often the soak-test player did each thing: what it tried, not what the game granted.</summary>
public sealed class AutoplayTally
{
    private readonly int[] _counts = new int[Enum.GetValues<AutoplayAction>().Length];

    public int this[AutoplayAction action] => _counts[(int)action];

    internal void Add(AutoplayAction action) => _counts[(int)action]++;

    /// <summary>The counts by action name, camel-cased, for the run's statistics.</summary>
    public Dictionary<string, int> ToDictionary() =>
        Enum.GetValues<AutoplayAction>().ToDictionary(a => char.ToLowerInvariant(a.ToString()[0]) + a.ToString()[1..],
            a => _counts[(int)a]);
}

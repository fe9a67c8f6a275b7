namespace Velmora.Engine.Animation;

/// <summary>One animation playing (or queued) on a track of a <see cref="SkeletonAnimation"/>.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track, string name, float duration, bool loop, float delay)
    {
        Track = track;
        Name = name;
        Duration = duration;
        Loop = loop;
        Delay = delay;
    }

    public int Track { get; }

    public string Name { get; }

    /// <summary>Seconds of one play of the animation.</summary>
    public float Duration { get; }

    public bool Loop { get; }

    /// <summary>For a queued entry: when it starts, in seconds after the previous one started; 0 or less counts from that one's end.</summary>
    public float Delay { get; }

    /// <summary>Seconds played; negative while an entry that was put on an empty track waits out its delay.</summary>
    public float TrackTime => (float)Time;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Where in the animation the figure is, 0 to 1: the art poses the figure by it.</summary>
    public float NormalizedTime
    {
        get
        {
            if (Time <= 0)
                return 0f;
            if (Duration <= 0f)
                return 1f;
            if (!Loop)
                return (float)Math.Min(Time / Duration, 1);
            return (float)(Time % Duration / Duration);
        }
    }

    /// <summary>Raised each time a play reaches its end: once for a single play, once per loop when looping.</summary>
    public event Action<TrackEntry>? Complete;

    // Double, because an idle loop may run for hours and a float clock would lose its fractions.
    internal double Time { get; set; }

    /// <summary>On its track now; an entry replaced from inside its own Complete handler stops raising events.</summary>
    internal bool IsCurrent { get; set; }

    /// <summary>Advances by <paramref name="seconds"/> and raises Complete for every end crossed.</summary>
    internal void Advance(double seconds)
    {
        var before = Time;
        Time += seconds;
        if (Time < 0 || seconds <= 0)
            return;
        var ends = EndsBetween(before, Time);
        for (var i = 0L; i < ends && IsCurrent; i++)
            Complete?.Invoke(this);
    }

    private long EndsBetween(double before, double after)
    {
        if (Duration <= 0f)
            return Loop || before <= 0 ? 1 : 0;
        if (!Loop)
            return before < Duration && after >= Duration ? 1 : 0;
        var from = before < 0 ? 0L : (long)Math.Floor(before / Duration);
        return (long)Math.Floor(after / Duration) - from;
    }
}

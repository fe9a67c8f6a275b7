using Velmora.Engine.Scenes;

namespace Velmora.Engine.Animation;

/// <summary>
/// Stands in for a skeletal-animation runtime: it keeps time for named animations on numbered tracks,
/// raises their completion events, and tells the art which animation is playing and how far, so the
/// procedural drawing can pose the figure. It draws nothing itself.
/// </summary>
public sealed class SkeletonAnimation : Component
{
    private readonly List<Track> _tracks = [];
    private float _alpha = 1f;

    public SkeletonData? Skeleton { get; set; }

    /// <summary>Speed of every track (1 = as authored).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Opacity of the whole figure, 0 to 1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public string? Skin { get; private set; }

    /// <summary>True after <see cref="SetToSetupPose"/> until an animation poses the figure again.</summary>
    public bool IsSetupPose { get; private set; } = true;

    /// <summary>The animation on track 0, or null when it is empty.</summary>
    public string? AnimationName => GetCurrent(0)?.Name;

    /// <summary>How far track 0's animation has played, 0 to 1.</summary>
    public float NormalizedTime => GetCurrent(0)?.NormalizedTime ?? 0f;

    /// <summary>Plays <paramref name="name"/> on <paramref name="track"/> now, dropping what played or waited there.</summary>
    public TrackEntry SetAnimation(int track, string name, bool loop)
    {
        var entry = NewEntry(track, name, loop, 0f);
        var slot = TrackAt(track);
        slot.Queue.Clear();
        slot.Current = entry;
        return entry;
    }

    /// <summary>
    /// Queues <paramref name="name"/> after what plays on <paramref name="track"/>: <paramref name="delay"/>
    /// seconds after that one started, or, for 0 or less, that many seconds from its end.
    /// </summary>
    public TrackEntry AddAnimation(int track, string name, bool loop, float delay)
    {
        var entry = NewEntry(track, name, loop, delay);
        var slot = TrackAt(track);
        if (slot.Current is null)
        {
            entry.Time = -Math.Max(delay, 0f);
            slot.Current = entry;
        }
        else
            slot.Queue.Enqueue(entry);
        return entry;
    }

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track].Current : null;

    public void ClearTrack(int track)
    {
        if (track < 0 || track >= _tracks.Count)
            return;
        _tracks[track].Current = null;
        _tracks[track].Queue.Clear();
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Count; i++)
            ClearTrack(i);
    }

    public void SetToSetupPose() => IsSetupPose = true;

    public void SetSkin(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (Skeleton is { Skins.Count: > 0 } data && !data.Skins.Contains(name))
            throw new ArgumentException($"The skeleton has no skin '{name}'", nameof(name));
        Skin = name;
    }

    public override void Update(float dt) => Advance(dt);

    /// <summary>Moves every track on by <paramref name="seconds"/> of game time, raising events as ends pass.</summary>
    public void Advance(float seconds)
    {
        var step = (double)seconds * TimeScale;
        for (var i = 0; i < _tracks.Count; i++)
            AdvanceTrack(_tracks[i], step);
    }

    private void AdvanceTrack(Track track, double step)
    {
        var entry = track.Current;
        if (entry is null)
            return;
        entry.Advance(step * entry.TimeScale);
        if (track.Current == entry && entry.Time >= 0)
            IsSetupPose = false;

        // Hand over to queued entries whose start has come, carrying the time past it.
        while (track.Current is { } current && track.Queue.TryPeek(out var next))
        {
            var startAt = next.Delay > 0f ? next.Delay : current.Duration + next.Delay;
            if (current.Time < startAt)
                break;
            track.Queue.Dequeue();
            var overflow = current.Time - startAt;
            track.Current = next;
            next.Advance(overflow * next.TimeScale);
        }
    }

    private TrackEntry NewEntry(int track, string name, bool loop, float delay)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        var data = Skeleton ?? throw new InvalidOperationException($"'{GameObject.Name}' has no skeleton to animate");
        return new TrackEntry(track, name, data.DurationOf(name), loop, delay);
    }

    private Track TrackAt(int index)
    {
        while (_tracks.Count <= index)
            _tracks.Add(new Track());
        return _tracks[index];
    }

    private sealed class Track
    {
        private TrackEntry? _current;

        public TrackEntry? Current
        {
            get => _current;
            set
            {
                if (_current is not null)
                    _current.IsCurrent = false;
                _current = value;
                if (value is not null)
                    value.IsCurrent = true;
            }
        }

        public Queue<TrackEntry> Queue { get; } = new();
    }
}

using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Finds, frame by frame, the runs of consecutive commands that have stayed exactly as they are for a while: a
/// panel, a bar of buttons, a row of store slots. The renderer draws such a run as one texture instead of its
/// shapes, since on a software rasteriser every triangle costs the main thread however few pixels it covers. A
/// command is followed from frame to frame by what drew it and its place among that drawer's commands.
/// </summary>
public sealed class StillRuns
{
    /// <summary>A second and a half unchanged makes a command still, so a timer that ticks every second stays out.</summary>
    public const int StillFrames = 90;
    // Drawing a run's texture costs a draw call into it and one out, about as much as this many triangles on a
    // software rasteriser; a run whose commands make fewer is drawn as it is.
    private const int MinTriangles = 32;
    // A drawer not seen for this many frames is forgotten.
    private const int ForgetFrames = 120;

    private static readonly object NoSource = new();
    private readonly Dictionary<object, Track> _tracks = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _gone = [];
    private readonly List<Run> _runs = [];
    private long _frame;

    /// <summary>The last frame's still runs, in list order.</summary>
    public IReadOnlyList<Run> Runs => _runs;

    /// <summary>
    /// Follows the frame's commands and finds its still runs: blended commands (from the plan's first blended one)
    /// other than sprites, which are a texture already.
    /// </summary>
    public void Update(ReadOnlySpan<DrawCommand> commands, FramePlan plan)
    {
        _frame++;
        _runs.Clear();
        Track? track = null;
        var (start, triangles) = (-1, 0);
        Key first = default, before = default;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            var source = c.Source ?? NoSource;
            if (track is null || !ReferenceEquals(track.Source, source))
                track = TrackOf(source);
            var key = new Key(source, track.Seen++);
            var (still, joined) = track.Follow(key.Place, c, before, _frame);
            before = key;
            if (!still || i < plan.OpaqueCount || c.Kind == DrawKind.Sprite)
            {
                Close(i);
                continue;
            }
            if (start >= 0 && !joined)
                Close(i);
            if (start < 0)
                (start, triangles, first) = (i, 0, key);
            if (plan.IsDrawn(i))
                triangles += Triangles(c);
        }
        Close(commands.Length);
        if (_frame % ForgetFrames == 0)
            Forget();

        void Close(int end)
        {
            if (start >= 0 && triangles >= MinTriangles)
                _runs.Add(new Run(start, end - start, first, triangles));
            start = -1;
        }
    }

    /// <summary>Whether two commands draw the same pixels (who drew them aside).</summary>
    public static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && a.A == b.A && a.B == b.B && a.C == b.C && a.Size == b.Size && a.Radius == b.Radius
        && a.Thickness == b.Thickness && a.StartAngle == b.StartAngle && a.EndAngle == b.EndAngle
        && a.Color == b.Color && a.Align == b.Align && ReferenceEquals(a.Sprite, b.Sprite) && a.Text == b.Text;

    // Roughly the triangles the renderer draws the command with.
    private static int Triangles(in DrawCommand c) => c.Kind switch
    {
        DrawKind.Circle => DrawListRenderer.SegmentsFor(c.Radius),
        DrawKind.Ring => 2 * DrawListRenderer.SegmentsFor(c.Thickness),
        DrawKind.RoundedRect => 26,
        DrawKind.Text => 2 * (c.Text?.Length ?? 0),
        _ => 2,
    };

    private Track TrackOf(object source)
    {
        if (!_tracks.TryGetValue(source, out var track))
            _tracks[source] = track = new Track(source);
        if (track.Frame != _frame)
            (track.Frame, track.Seen) = (_frame, 0);
        return track;
    }

    private void Forget()
    {
        foreach (var (source, track) in _tracks)
            if (_frame - track.Frame > ForgetFrames)
                _gone.Add(source);
        foreach (var source in _gone)
            _tracks.Remove(source);
        _gone.Clear();
    }

    /// <summary>A run's first command, by what drew it and its place among that drawer's commands.</summary>
    public readonly record struct Key(object Source, int Place);

    /// <summary>
    /// <paramref name="Length"/> still commands from <paramref name="Start"/> in the list, drawn with about
    /// <paramref name="Triangles"/> triangles.
    /// </summary>
    public readonly record struct Run(int Start, int Length, Key First, int Triangles);

    private sealed class Track(object source)
    {
        private DrawCommand[] _last = new DrawCommand[4];
        private long[] _since = new long[4];
        private Key[] _before = new Key[4];
        private long[] _beforeSince = new long[4];
        private int _known;

        public object Source { get; } = source;

        public long Frame { get; set; }

        /// <summary>How many of the drawer's commands this frame has followed so far.</summary>
        public int Seen { get; set; }

        /// <summary>
        /// Whether the command at this place has been as it is now for long enough, and whether it has come right
        /// after the same command for as long: a run is not joined across where something came and went lately.
        /// </summary>
        public (bool Still, bool Joined) Follow(int place, in DrawCommand c, Key before, long frame)
        {
            if (place >= _last.Length)
            {
                Array.Resize(ref _last, _last.Length * 2);
                Array.Resize(ref _since, _last.Length);
                Array.Resize(ref _before, _last.Length);
                Array.Resize(ref _beforeSince, _last.Length);
            }
            if (place >= _known)
            {
                (_last[place], _since[place], _before[place], _beforeSince[place]) = (c, frame, before, frame);
                _known = place + 1;
            }
            if (!Same(_last[place], c))
                (_last[place], _since[place]) = (c, frame);
            if (_before[place] != before)
                (_before[place], _beforeSince[place]) = (before, frame);
            return (frame - _since[place] >= StillFrames, frame - _beforeSince[place] >= StillFrames);
        }
    }
}

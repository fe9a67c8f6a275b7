using System.Numerics;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Decides, before anything reaches OpenGL, which commands of a frame are worth drawing. On a software rasteriser
/// the frame's cost is its pixels: what lies off the picture or wholly under an opaque command drawn later is left
/// out, the part of a rectangle or an upright sprite that a later opaque command covers is cut out of it (nested panels and frames
/// would otherwise fill their middle once per layer), and the opaque commands at the bottom of the list, before
/// anything see-through, are drawn without blending.
/// </summary>
public sealed class FramePlan
{
    // Only large opaque shapes hide anything worth the test; a few of them cover what matters. Smaller ones (a slot,
    // a button's face) still cut holes in what lies under them, from a list of their own so they never crowd out
    // the large ones.
    private const int MaxOccluders = 32;
    private const float MinOccluderShare = 1f / 64f;
    private const int MaxSmallOccluders = 64;
    private const float MinSmallOccluderShare = 1f / 1024f;
    // A hole is worth cutting only where it spares a fair share of the pixels the shape has on the picture.
    private const float MinHoleShare = 0.05f;
    // Holes stop short of the occluder's edge, so rounding at the seam can never leave a gap.
    private const float HoleMargin = 1f;
    // The map has the store's felt and the top bar over it; a third hole would spare little.
    public const int MaxHoles = 2;

    private readonly List<(Vector2 Min, Vector2 Max)> _occluders = [];
    private readonly List<(Vector2 Min, Vector2 Max)> _small = [];
    private bool[] _drawn = new bool[1024];
    private (Vector2 Min, Vector2 Max)[] _holes = new (Vector2, Vector2)[1024 * MaxHoles];
    private int[] _holeCounts = new int[1024];

    /// <summary>Commands before this index are opaque and drawn without blending; from it on, blending is on.</summary>
    public int OpaqueCount { get; private set; }

    public int OffScreen { get; private set; }

    public int Covered { get; private set; }

    public bool IsDrawn(int index) => _drawn[index];

    /// <summary>
    /// The boxes (at most two, the largest first) that later opaque commands cover inside a drawn rectangle, plain
    /// or rounded, or upright sprite, to be left unpainted.
    /// </summary>
    public ReadOnlySpan<(Vector2 Min, Vector2 Max)> Holes(int index) => _holes.AsSpan(index * MaxHoles, _holeCounts[index]);

    public void Build(ReadOnlySpan<DrawCommand> commands, Vector2 screen)
    {
        if (_drawn.Length < commands.Length)
        {
            _drawn = new bool[Math.Max(commands.Length, _drawn.Length * 2)];
            _holes = new (Vector2, Vector2)[_drawn.Length * MaxHoles];
            _holeCounts = new int[_drawn.Length];
        }
        _occluders.Clear();
        _small.Clear();
        OffScreen = Covered = 0;
        var minArea = screen.X * screen.Y * MinOccluderShare;
        var minSmallArea = screen.X * screen.Y * MinSmallOccluderShare;
        // Back to front: a command is hidden only by what is drawn after it.
        for (var i = commands.Length - 1; i >= 0; i--)
        {
            ref readonly var c = ref commands[i];
            var drawn = DrawBounds.Meets(c, Vector2.Zero, screen);
            if (!drawn)
                OffScreen++;
            else if (DrawBounds.TryGet(c, out var min, out var max) && IsHidden(Vector2.Max(min, Vector2.Zero), Vector2.Min(max, screen)))
            {
                drawn = false;
                Covered++;
            }
            _drawn[i] = drawn;
            _holeCounts[i] = drawn && TryGetCuttable(c, out var boxMin, out var boxMax)
                ? FindHoles(Vector2.Max(boxMin, Vector2.Zero), Vector2.Min(boxMax, screen), minSmallArea, _holes.AsSpan(i * MaxHoles, MaxHoles))
                : 0;
            if (drawn)
                AddOccluders(c, minArea, minSmallArea);
        }
        OpaqueCount = 0;
        while (OpaqueCount < commands.Length && (!_drawn[OpaqueCount] || IsOpaque(commands[OpaqueCount])))
            OpaqueCount++;
    }

    /// <summary>Every pixel the command writes is written opaque, so blending it would change nothing.</summary>
    public static bool IsOpaque(in DrawCommand c) => c.Color.A == 255 && c.Kind switch
    {
        DrawKind.Text => false,
        DrawKind.Sprite => c.Sprite!.IsOpaque,
        _ => true,
    };

    private bool IsHidden(Vector2 min, Vector2 max)
    {
        foreach (var (oMin, oMax) in _occluders)
            if (min.X >= oMin.X && min.Y >= oMin.Y && max.X <= oMax.X && max.Y <= oMax.Y)
                return true;
        return false;
    }

    // Plain and rounded rectangles, and sprites as they stand, can be drawn around a hole.
    private static bool TryGetCuttable(in DrawCommand c, out Vector2 min, out Vector2 max)
    {
        switch (c.Kind)
        {
            case DrawKind.Rect or DrawKind.RoundedRect:
                (min, max) = (c.A, c.A + c.Size);
                return true;
            case DrawKind.Sprite when IsUpright(c):
                var half = Vector2.Abs(c.Size) / 2f;
                (min, max) = (c.A - half, c.A + half);
                return true;
            default:
                (min, max) = (default, default);
                return false;
        }
    }

    private static bool IsUpright(in DrawCommand c) => MathF.Abs(c.StartAngle % 360f) < 1e-3f;

    // The largest pieces of single occluders inside the box (the command's part of the picture) that spare enough,
    // each weighed by what it spares beyond the ones before it.
    private int FindHoles(Vector2 min, Vector2 max, float minArea, Span<(Vector2 Min, Vector2 Max)> holes)
    {
        var size = max - min;
        var least = MathF.Max(minArea, MinHoleShare * size.X * size.Y);
        var count = 0;
        var best = least;
        (Vector2, Vector2)? hole = null;
        while (count < holes.Length)
        {
            (best, hole) = (least, null);
            Search(_occluders, holes[..count]);
            Search(_small, holes[..count]);
            if (hole is not { } found)
                break;
            holes[count++] = found;
        }
        return count;

        void Search(List<(Vector2 Min, Vector2 Max)> occluders, ReadOnlySpan<(Vector2 Min, Vector2 Max)> taken)
        {
            foreach (var (oMin, oMax) in occluders)
            {
                var (hMin, hMax) = (Vector2.Max(min, oMin) + new Vector2(HoleMargin), Vector2.Min(max, oMax) - new Vector2(HoleMargin));
                var spared = Area(hMin, hMax);
                foreach (var (tMin, tMax) in taken)
                    spared -= Area(Vector2.Max(hMin, tMin), Vector2.Min(hMax, tMax));
                if (spared > best)
                    (best, hole) = (spared, (hMin, hMax));
            }
        }
    }

    private static float Area(Vector2 min, Vector2 max) => MathF.Max(0f, max.X - min.X) * MathF.Max(0f, max.Y - min.Y);

    private void AddOccluders(in DrawCommand c, float minArea, float minSmallArea)
    {
        if (!IsOpaque(c))
            return;
        switch (c.Kind)
        {
            case DrawKind.Rect:
                Add(c.A, c.A + c.Size);
                break;
            case DrawKind.RoundedRect:
                // What the corners leave solid: a wide band and a tall one.
                var r = new Vector2(MathF.Min(c.Radius, MathF.Min(c.Size.X, c.Size.Y) / 2f));
                Add(c.A + r * Vector2.UnitY, c.A + c.Size - r * Vector2.UnitY);
                Add(c.A + r * Vector2.UnitX, c.A + c.Size - r * Vector2.UnitX);
                break;
            case DrawKind.Sprite when IsUpright(c):
                var half = Vector2.Abs(c.Size) / 2f;
                Add(c.A - half, c.A + half);
                break;
        }

        void Add(Vector2 min, Vector2 max)
        {
            var size = max - min;
            var area = size.X * size.Y;
            if (area >= minArea && _occluders.Count < MaxOccluders)
                _occluders.Add((min, max));
            else if (area >= minSmallArea && area < minArea && _small.Count < MaxSmallOccluders)
                _small.Add((min, max));
        }
    }
}

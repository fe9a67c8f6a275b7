using System.Numerics;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Decides, before anything reaches OpenGL, which commands of a frame are worth drawing. On a software rasteriser
/// the frame's cost is its pixels: what lies off the picture or wholly under an opaque command drawn later is left
/// out, and the opaque commands at the bottom of the list, before anything see-through, are drawn without blending.
/// </summary>
public sealed class FramePlan
{
    // Only large opaque shapes hide anything worth the test; a few of them cover what matters.
    private const int MaxOccluders = 16;
    private const float MinOccluderShare = 1f / 64f;

    private readonly List<(Vector2 Min, Vector2 Max)> _occluders = [];
    private bool[] _drawn = new bool[1024];

    /// <summary>Commands before this index are opaque and drawn without blending; from it on, blending is on.</summary>
    public int OpaqueCount { get; private set; }

    public int OffScreen { get; private set; }

    public int Covered { get; private set; }

    public bool IsDrawn(int index) => _drawn[index];

    public void Build(ReadOnlySpan<DrawCommand> commands, Vector2 screen)
    {
        if (_drawn.Length < commands.Length)
            _drawn = new bool[Math.Max(commands.Length, _drawn.Length * 2)];
        _occluders.Clear();
        OffScreen = Covered = 0;
        var minArea = screen.X * screen.Y * MinOccluderShare;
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
            if (drawn)
                AddOccluders(c, minArea);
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

    private void AddOccluders(in DrawCommand c, float minArea)
    {
        if (!IsOpaque(c) || _occluders.Count >= MaxOccluders)
            return;
        switch (c.Kind)
        {
            case DrawKind.Rect:
                Add(c.A, c.A + c.Size, minArea);
                break;
            case DrawKind.RoundedRect:
                // What the corners leave solid: a wide band and a tall one.
                var r = new Vector2(MathF.Min(c.Radius, MathF.Min(c.Size.X, c.Size.Y) / 2f));
                Add(c.A + r * Vector2.UnitY, c.A + c.Size - r * Vector2.UnitY, minArea);
                Add(c.A + r * Vector2.UnitX, c.A + c.Size - r * Vector2.UnitX, minArea);
                break;
            case DrawKind.Sprite when MathF.Abs(c.StartAngle % 360f) < 1e-3f:
                var half = Vector2.Abs(c.Size) / 2f;
                Add(c.A - half, c.A + half, minArea);
                break;
        }
    }

    private void Add(Vector2 min, Vector2 max, float minArea)
    {
        var size = max - min;
        if (size.X * size.Y >= minArea && _occluders.Count < MaxOccluders)
            _occluders.Add((min, max));
    }
}

using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// The parts of a mostly clear texture worth drawing: the blocks of 16 texels that something painted into it can
/// touch, merged into a few boxes, so that its clear parts cost the rasteriser nothing.
/// </summary>
internal static class FilledBlocks
{
    private const int Block = 16;
    // Blocks sparing less than this share of the texture are not worth the extra quads.
    private const float MaxFilledShare = 0.85f;

    /// <summary>
    /// The boxes, in texels of the picture (top row first), that cover every texel within <paramref name="painted"/>
    /// (boxes in texels) and the texel round them that bilinear filtering reads; null when they would spare too little.
    /// </summary>
    public static List<Rectangle>? Of(List<(Vector2 Min, Vector2 Max)> painted, Vector2 pixels)
    {
        var (w, h) = ((int)pixels.X, (int)pixels.Y);
        var (columns, rows) = ((w + Block - 1) / Block, (h + Block - 1) / Block);
        var used = new bool[columns, rows];
        foreach (var (min, max) in painted)
        {
            if (max.X < -1f || max.Y < -1f || min.X > w + 1f || min.Y > h + 1f)
                continue;
            var (first, last) = (Vector2.Max((min - Vector2.One) / Block, Vector2.Zero), (max + Vector2.One) / Block);
            for (var by = (int)first.Y; by <= Math.Min(rows - 1, (int)last.Y); by++)
                for (var bx = (int)first.X; bx <= Math.Min(columns - 1, (int)last.X); bx++)
                    used[bx, by] = true;
        }
        var boxes = new List<Rectangle>();
        var area = 0f;
        for (var by = 0; by < rows; by++)
            for (var bx = 0; bx < columns; bx++)
            {
                if (!used[bx, by] || (bx > 0 && used[bx - 1, by]))
                    continue;
                var end = bx;
                while (end + 1 < columns && used[end + 1, by])
                    end++;
                var box = new Rectangle(bx * Block, by * Block, Math.Min(w, (end + 1) * Block) - bx * Block, Math.Min(h, (by + 1) * Block) - by * Block);
                // A run exactly under the one above extends it instead of adding a quad.
                var last = boxes.Count > 0 ? boxes[^1] : default;
                if (boxes.Count > 0 && last.X == box.X && last.Width == box.Width && last.Y + last.Height == box.Y)
                    boxes[^1] = last with { Height = last.Height + box.Height };
                else
                    boxes.Add(box);
                area += box.Width * box.Height;
            }
        return area <= MaxFilledShare * w * h ? boxes : null;
    }
}

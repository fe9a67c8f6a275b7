/*
 * Computes item centres and content size for a RecycleListView from its item sizes, gaps and
 * scroll padding. LinearPositionSource adds up the items before the one asked for, while
 * GridPositionSource first adds up whole lines and then places the item within its own. Offsets
 * along the scroll axis start at the content's top or left edge, and y is negative going down.
 * Nothing is cached, so results follow the list's current values, and the work for a position
 * grows with its index.
 */
using System.Numerics;

namespace CodeBase.ApplicationLibrary;

/// <summary>Where each item of a recycled list sits in its content, and how big the content is.</summary>
public abstract class PositionSource
{
    protected PositionSource(RecycleListView list) => List = list;

    protected RecycleListView List { get; }

    public abstract Vector2 GetItemPosition(int position, Vector2 parent);

    /// <summary>
    /// Both sources replace only the size along the scroll axis and return the other one as given.
    /// </summary>
    public abstract Vector2 GetParentSize(Vector2 parent);

    protected Vector2 SizeOf(int position) => List.ItemSize(position);
}

/// <summary>Items one after another along the list's orientation.</summary>
public sealed class LinearPositionSource(RecycleListView list) : PositionSource(list)
{
    public override Vector2 GetItemPosition(int position, Vector2 parent)
    {
        var size = SizeOf(position);
        var gap = List.ItemsPadding;
        var s = List.ScrollPadding;
        var before = 0f;
        // Sizes may differ from item to item, so they are summed and not multiplied.
        for (var i = 0; i < position; i++)
            before += Vertical ? SizeOf(i).Y : SizeOf(i).X;
        // With items 100 high, a gap of 10 and padding of 20, item 2 is centred at -50 - 20 - 20 -
        // 200 = -290.
        return Vertical
            ? new Vector2(0f, -size.Y / 2f - s - gap.Y * position - before)
            : new Vector2(size.X / 2f + s + gap.X * position + before, 0f);
    }

    public override Vector2 GetParentSize(Vector2 parent)
    {
        var count = List.Count;
        var total = 0f;
        for (var i = 0; i < count; i++)
            total += Vertical ? SizeOf(i).Y : SizeOf(i).X;
        // Keeps an empty list from counting -1 gaps; its size is then the two paddings alone.
        // Three items of 100 with gap 10 and padding 20 give 300 + 40 + 20 = 360.
        var gaps = Math.Max(0, count - 1);
        return Vertical
            ? parent with { Y = total + 2f * List.ScrollPadding + List.ItemsPadding.Y * gaps }
            : parent with { X = total + 2f * List.ScrollPadding + List.ItemsPadding.X * gaps };
    }

    private bool Vertical => List.LayoutOrientation == RecycleListView.Orientation.Vertical;
}

/// <summary>Items in lines of <see cref="RecycleListView.LineSize"/>; a short last line can hug a side.</summary>
public sealed class GridPositionSource(RecycleListView list) : PositionSource(list)
{
    public override Vector2 GetItemPosition(int position, Vector2 parent)
    {
        var n = List.LineSize;
        // LineSize must be above zero, or this division throws.
        var line = position / n;
        var size = SizeOf(position);
        var gap = List.ItemsPadding;
        var s = List.ScrollPadding;
        var lineSize = GetLineSize(line);
        var earlier = Vector2.Zero;
        // Adds a gap after each earlier item of the same line; gaps between lines are added
        // separately below.
        for (var i = line * n; i < position; i++)
            earlier += SizeOf(i) + gap;
        var previousLines = Vector2.Zero;
        for (var l = 0; l < line; l++)
            previousLines += GetLineSize(l);
        // Lines are columns here: x is the column's centre from the left edge, and y is measured
        // from the column's middle. Three items of 100 with gap 10 make 320, so they sit at 110, 0
        // and -110.
        if (List.LayoutOrientation == RecycleListView.Orientation.Horizontal)
        {
            return new Vector2(s + previousLines.X + lineSize.X / 2f + gap.X * line,
                -earlier.Y - size.Y / 2f + lineSize.Y / 2f);
        }
        var x = earlier.X + size.X / 2f - lineSize.X / 2f;
        if (position > List.Count - n)
        {
            x += List.LayoutAlignment switch
            {
                RecycleListView.Alignment.Left => -lineSize.X / 2f,
                RecycleListView.Alignment.Right => lineSize.X / 2f,
                _ => 0f,
            };
        }
        return new Vector2(x, -s - previousLines.Y - lineSize.Y / 2f - gap.Y * line);
    }

    public override Vector2 GetParentSize(Vector2 parent)
    {
        // Rounds up, so 7 items in lines of 3 need 3 lines.
        var lines = (List.Count + List.LineSize - 1) / List.LineSize;
        var total = Vector2.Zero;
        for (var l = 0; l < lines; l++)
            total += GetLineSize(l);
        var gaps = Math.Max(0, lines - 1);
        return List.LayoutOrientation == RecycleListView.Orientation.Vertical
            ? parent with { Y = total.Y + List.ItemsPadding.Y * gaps + 2f * List.ScrollPadding }
            : parent with { X = total.X + 2f * List.ScrollPadding + List.ItemsPadding.X * gaps };
    }

    /// <summary>The size of one line; the gap term counts a full line even for a short last one.</summary>
    public Vector2 GetLineSize(int line)
    {
        var n = List.LineSize;
        var gap = List.ItemsPadding;
        var sum = Vector2.Zero;
        var largest = Vector2.Zero;
        for (var i = line * n; i < Math.Min(List.Count, (line + 1) * n); i++)
        {
            var size = SizeOf(i);
            sum += size;
            largest = Vector2.Max(largest, size);
        }
        // Along the line the sizes add up; across it the largest item decides, so the next line
        // clears the tallest or widest one.
        return List.LayoutOrientation == RecycleListView.Orientation.Vertical
            ? new Vector2(sum.X + gap.X * (n - 1), largest.Y)
            : new Vector2(largest.X, sum.Y + gap.Y * (n - 1));
    }
}

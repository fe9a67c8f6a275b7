namespace Velmora.Engine.Rendering;

/// <summary>The frame's primitives in the order they are to be drawn; reused from frame to frame.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[1024];

    public int Count { get; private set; }

    /// <summary>Moves on with every change, so that work done for one state of the list can be known again.</summary>
    public long Version { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => _items.AsSpan(0, Count);

    public void Clear()
    {
        Count = 0;
        Version++;
    }

    public void Add(in DrawCommand command)
    {
        Version++;
        if (Count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = command;
    }

    /// <summary>Every text run on screen, for tests and the autoplayer that "reads" the screen.</summary>
    public IEnumerable<DrawCommand> Texts()
    {
        for (var i = 0; i < Count; i++)
            if (_items[i].Kind == DrawKind.Text)
                yield return _items[i];
    }
}

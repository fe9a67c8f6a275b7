using System.Text;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Null-terminated UTF-8 copies of the texts on screen. Most labels repeat frame after frame, so
/// encoding each once keeps the text path free of per-frame allocations.
/// </summary>
public sealed class Utf8Cache
{
    private const int Limit = 4096;
    private readonly Dictionary<string, byte[]> _bytes = new(StringComparer.Ordinal);

    public byte[] Get(string text)
    {
        if (_bytes.TryGetValue(text, out var cached))
            return cached;
        // Counters tick through endless values; forget them all now and then rather than grow forever.
        if (_bytes.Count >= Limit)
            _bytes.Clear();
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        _bytes[text] = bytes;
        return bytes;
    }
}

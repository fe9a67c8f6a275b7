using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Premultiplies grey-and-alpha images (the font atlases) in place. raylib's own premultiply widens the whole image
/// to floats on the way, 16 bytes a texel; here it runs once over every grey and alpha pair, so the atlases come
/// out exactly as raylib would make them, at the cost of a table.
/// </summary>
internal sealed unsafe class Premultiplier
{
    private readonly byte[] _table = new byte[256 * 256 * 2];

    public Premultiplier()
    {
        var pairs = (byte*)Raylib.MemAlloc((uint)_table.Length);
        for (var i = 0; i < 256 * 256; i++)
            (pairs[2 * i], pairs[2 * i + 1]) = ((byte)(i >> 8), (byte)i);
        var image = new Image { Data = pairs, Width = 256, Height = 256, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        Raylib.ImageAlphaPremultiply(ref image);
        new ReadOnlySpan<byte>(image.Data, _table.Length).CopyTo(_table);
        Raylib.UnloadImage(image);
    }

    public void Apply(Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha)
            throw new ArgumentException($"Expected a grey-and-alpha image, got {image.Format}", nameof(image));
        var texels = new Span<byte>(image.Data, 2 * image.Width * image.Height);
        for (var i = 0; i < texels.Length; i += 2)
        {
            var pair = 2 * ((texels[i] << 8) | texels[i + 1]);
            (texels[i], texels[i + 1]) = (_table[pair], _table[pair + 1]);
        }
    }
}

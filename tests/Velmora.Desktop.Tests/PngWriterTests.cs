/*
 * Feeds PngWriter one row at a time, then has raylib decode the file, so the writer is not judged
 * by its own reading. A second test checks in memory how it refuses wrong rows and an early
 * finish.
 */
using Raylib_cs;
using Velmora.Desktop.Platform;

namespace Velmora.Desktop.Tests;

// Guards the screenshot's file: a PNG any reader takes, top row first, and no file that quietly lacks rows.
public sealed class PngWriterTests : IDisposable
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), $"velmora-png-{Guid.NewGuid():N}.png");

    /// <summary>
    /// The refusal test creates no file, and File.Delete accepts a missing one.
    /// </summary>
    public void Dispose() => File.Delete(_file);

    [Theory]
    [InlineData(3, 2)]
    [InlineData(300, 250)]
    public unsafe void A_written_picture_reads_back_texel_for_texel(int width, int height)
    {
        // Enough noise that the compressed rows span several chunks at the larger size.
        var random = new Random(7);
        var texels = new byte[4 * width * height];
        random.NextBytes(texels);
        // The stream must be closed before raylib opens the same path.
        using (var output = File.Create(_file))
        {
            var png = new PngWriter(output, width, height);
            for (var row = 0; row < height; row++)
                png.WriteRow(texels.AsSpan(4 * width * row, 4 * width));
            png.Finish();
        }

        var image = Raylib.LoadImage(_file);
        try
        {
            // Size and format come first because the comparison below reads 4 * width * height
            // bytes of native memory.
            Assert.Equal((width, height, PixelFormat.UncompressedR8G8B8A8), (image.Width, image.Height, image.Format));
            Assert.True(new ReadOnlySpan<byte>(image.Data, texels.Length).SequenceEqual(texels));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void A_picture_is_refused_short_of_rows_or_with_a_row_too_many_or_of_the_wrong_width()
    {
        using var output = new MemoryStream();
        var png = new PngWriter(output, 2, 2);
        Assert.Throws<ArgumentException>(() => png.WriteRow(new byte[4]));
        png.WriteRow(new byte[8]);
        // One row of two is written, as the four-byte one was refused uncounted. The failed finish
        // leaves the writer open for the second row.
        Assert.Throws<InvalidOperationException>(png.Finish);
        png.WriteRow(new byte[8]);
        Assert.Throws<InvalidOperationException>(() => png.WriteRow(new byte[8]));
    }
}

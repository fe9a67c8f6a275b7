using System.Runtime.InteropServices;
using Raylib_cs;
using Velmora.Desktop.Platform;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Saves the window's back buffer as a PNG, read a strip of rows at a time, so that taking it costs a few hundred
/// kilobytes instead of several copies of the picture. raylib's reader is not used for that reason; its OpenGL
/// loader's entry point for reading pixels is (see <see cref="GlFinish"/>).
/// </summary>
internal static unsafe class Screenshot
{
    private const int GlRgba = 0x1908;
    private const int GlUnsignedByte = 0x1401;
    private const int StripRows = 32;

    public static void Save(string file, int width, int height)
    {
        var raylib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        var readPixels = *(delegate* unmanaged<int, int, int, int, int, int, void*, void>*)NativeLibrary.GetExport(raylib, "glad_glReadPixels");
        // Every batched primitive must have reached the buffer first.
        Rlgl.DrawRenderBatchActive();
        var strip = new byte[4 * width * StripRows];
        using var output = File.Create(file);
        var png = new PngWriter(output, width, height);
        // OpenGL counts rows from the bottom; a PNG starts at the top.
        for (var top = 0; top < height; top += StripRows)
        {
            var rows = Math.Min(StripRows, height - top);
            fixed (byte* pixels = strip)
                readPixels(0, height - top - rows, width, rows, GlRgba, GlUnsignedByte, pixels);
            for (var row = rows - 1; row >= 0; row--)
            {
                var texels = strip.AsSpan(4 * width * row, 4 * width);
                // The window has no alpha worth keeping, as raylib's own screenshots.
                for (var i = 3; i < texels.Length; i += 4)
                    texels[i] = 255;
                png.WriteRow(texels);
            }
        }
        png.Finish();
    }
}

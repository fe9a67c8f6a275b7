using System.Runtime.InteropServices;
using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Waits until the GPU (or the software rasteriser) has drawn everything queued. raylib does not expose it,
/// but its OpenGL loader keeps every entry point in an exported pointer, so we call the one it loaded.
/// </summary>
internal sealed unsafe class GlFinish
{
    private readonly delegate* unmanaged<void> _finish;

    public GlFinish()
    {
        var raylib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        _finish = *(delegate* unmanaged<void>*)NativeLibrary.GetExport(raylib, "glad_glFinish");
    }

    /// <summary>Flushes raylib's batch, then blocks until it is on the target.</summary>
    public void Run()
    {
        Rlgl.DrawRenderBatchActive();
        _finish();
    }
}

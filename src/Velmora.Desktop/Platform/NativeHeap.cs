using System.Runtime.InteropServices;

namespace Velmora.Desktop.Platform;

/// <summary>
/// Hands the C heap's free pages back to the system. The software rasteriser keeps textures on the C heap, and
/// glibc keeps the pages of a freed block for reuse: a texture the window lets go (a zoom step left behind, a run
/// painted again at another size) would stay resident until something happened to reuse its place.
/// </summary>
internal static partial class NativeHeap
{
    public static void Trim()
    {
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not glibc: its allocator has its own rules, and nothing to ask.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}

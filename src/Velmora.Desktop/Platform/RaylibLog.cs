using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop.Platform;

/// <summary>
/// raylib prints its log on standard output, which belongs to --stats; its warnings and errors go to
/// the game's log on standard error instead.
/// </summary>
internal static unsafe partial class RaylibLog
{
    private static ILog? _log;

    public static void RouteTo(ILog log)
    {
        _log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        const int size = 1024;
        var buffer = stackalloc byte[size];
        var length = VsnPrintf(buffer, size, format, args);
        if (length < 0)
            return;
        var text = "raylib: " + Marshal.PtrToStringUTF8((nint)buffer);
        if (level >= (int)TraceLogLevel.Error)
            _log?.Error(text);
        else
            _log?.Warn(text);
    }

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int VsnPrintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}

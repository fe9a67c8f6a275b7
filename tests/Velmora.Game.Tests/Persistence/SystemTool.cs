using System.Diagnostics;

namespace Velmora.Game.Tests.Persistence;

/// <summary>Runs a system tool (chattr, mount) quietly, for fixtures that make a disk misbehave.</summary>
internal static class SystemTool
{
    /// <summary>True when the tool ran and succeeded; false when it failed or is not installed.</summary>
    public static bool Run(string program, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments)
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

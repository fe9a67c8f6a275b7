using System.ComponentModel;
using System.Diagnostics;

namespace Velmora.Desktop.Platform;

/// <summary>Finds a TrueType font with Latin and Cyrillic glyphs through fontconfig.</summary>
public static class FontLocator
{
    private static readonly string[] Families = ["DejaVu Sans", "Noto Sans"];

    /// <summary>The font file, or null when fontconfig has none of our families.</summary>
    public static string? Find()
    {
        foreach (var family in Families)
        {
            var file = Match(family);
            // fc-match always answers with something; only take the family we asked for.
            if (file is not null && File.Exists(file)
                && Path.GetFileName(file).StartsWith(family.Replace(" ", "", StringComparison.Ordinal),
                    StringComparison.OrdinalIgnoreCase))
                return file;
        }
        return null;
    }

    private static string? Match(string family)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", family])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process is null)
                return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            return process.WaitForExit(5000) && process.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (Win32Exception)
        {
            return null; // fontconfig is not installed
        }
    }
}

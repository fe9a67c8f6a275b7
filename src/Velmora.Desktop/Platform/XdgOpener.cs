using System.ComponentModel;
using System.Diagnostics;
using Velmora.Engine;
using Velmora.Engine.Platform;

namespace Velmora.Desktop.Platform;

/// <summary>
/// Opens web pages and mail links with the desktop's own handler. The link is one argument of xdg-open,
/// never a shell command line, and only web and mail links are handed over.
/// </summary>
internal sealed class XdgOpener(ILog log, string program = XdgOpener.Program) : IUrlOpener
{
    public const string Program = "xdg-open";

    public void Open(string url)
    {
        if (!IsOpenable(url))
        {
            log.Warn($"Not opening '{url}': only https and mailto links are opened");
            return;
        }
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            log.Warn($"Could not open '{url}' with {program}: {e.Message}");
        }
    }

    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto);
}

/*
 * Gives XdgOpener a program path of the test's own, so no real browser or mail client starts. One
 * test uses a script that records its arguments; the other uses a path with no program and reads
 * the outcome from the log.
 */
using Velmora.Desktop.Platform;
using Velmora.Engine;

namespace Velmora.Desktop.Tests;

// Guards the desktop opener of links and mails: one argument, no shell, nothing but web pages and mail.
public sealed class DesktopOpenerTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("velmora-opener").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_link_reaches_the_opener_as_one_argument_untouched_by_a_shell()
    {
        var record = Path.Combine(_dir, "args.txt");
        var opener = Path.Combine(_dir, "fake-xdg-open");
        // Writes the argument count, a bar and the first argument: a link split in two would begin
        // with 2.
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s|%s' \"$#\" \"$1\" > '{record}'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        const string mail = "mailto:support@velmora.example?subject=Velmora&body=%20Device:%20$(touch%20x);%20`id`";

        new XdgOpener(new MemoryLog(), opener).Open(mail);

        // Polls for the script's record for at most 100 times 50 ms, five seconds; without one,
        // the read below throws.
        for (var i = 0; i < 100 && !File.Exists(record); i++)
            Thread.Sleep(50);
        Assert.Equal("1|" + mail, File.ReadAllText(record));
        Assert.False(File.Exists(Path.Combine(_dir, "x")));
    }

    [Theory]
    [InlineData("https://vk.com/velmora.game", true)]
    [InlineData("mailto:support@velmora.example", true)]
    [InlineData("http://vk.com/velmora.game", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("--help", false)]
    public void Only_secure_pages_and_mail_are_opened(string url, bool opened)
    {
        var log = new MemoryLog();

        new XdgOpener(log, Path.Combine(_dir, "no-such-opener")).Open(url);

        // An allowed link gets as far as starting the (missing) program; a refused one never does.
        Assert.Equal(opened, log.Lines.Any(l => l.Contains("Could not open", StringComparison.Ordinal)));
        // Together with the line above, demands exactly one of the two messages for each link.
        Assert.Equal(!opened, log.Lines.Any(l => l.Contains("Not opening", StringComparison.Ordinal)));
    }
}

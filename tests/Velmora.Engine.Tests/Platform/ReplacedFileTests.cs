/*
 * A symbolic link is placed at the saved path plus ".tmp", then Save writes the value 42 through
 * either the preference store or the folder cloud save. The test then checks the log, the link,
 * the file it points to and the full list of files left behind.
 */
using Velmora.Engine.Platform;
using Velmora.Engine.Preferences;
using Velmora.Engine.Timing;

namespace Velmora.Engine.Tests.Platform;

// Guards the files that are replaced whole: a link planted where a temporary file used to go is never followed.
public sealed class ReplacedFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("preferences.json")]
    [InlineData("cloud/data.txt")]
    public void A_link_at_the_old_temporary_name_is_left_alone_and_its_target_untouched(string saved)
    {
        var victim = _folder.File("victim");
        File.WriteAllText(victim, "keep me");
        var path = _folder.File(saved);
        // The cloud case lives in a subfolder that does not exist yet, and the link needs it.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.CreateSymbolicLink(path + ".tmp", victim);

        Save(saved);

        Assert.Empty(_log.Lines);
        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal(victim, new FileInfo(path + ".tmp").LinkTarget);
        Assert.Contains("42", File.ReadAllText(path));
        // Comparing the whole listing also catches a leftover temporary file under any other name.
        // File.Exists drops the cloud folder from the list.
        Assert.Equal(new[] { victim, path, path + ".tmp" }.Order(StringComparer.Ordinal),
            Directory.EnumerateFileSystemEntries(_folder.Path, "*", SearchOption.AllDirectories)
                .Where(File.Exists).Order(StringComparer.Ordinal));
    }

    private void Save(string saved)
    {
        if (saved == PreferenceStore.FileName)
        {
            new PreferenceStore(_folder.Path, _log).SetInt("k", 42);
            return;
        }
        var cloud = new FolderCloudSave(_folder.File("cloud"), _log);
        var synchronised = false;
        cloud.SynchronizeCompleted += ok => synchronised = ok;
        cloud.SetString("data", "42");
        // The result arrives through the event, so two updates are run before the flag is checked.
        cloud.Synchronize();
        cloud.Update(new GameTime());
        cloud.Update(new GameTime());
        Assert.True(synchronised);
    }
}

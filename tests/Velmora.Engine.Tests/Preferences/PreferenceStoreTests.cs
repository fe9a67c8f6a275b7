/*
 * Each test points a PreferenceStore at its own temporary folder and checks values by opening a
 * second store on the same folder, which stands for a restart. Damaged files are written by hand
 * before the store is built, because reading and fault reporting happen in the constructor. The
 * log is shared by the stores of one test, so its line counts cover them all.
 */
using Velmora.Engine.Preferences;

namespace Velmora.Engine.Tests.Preferences;

// Guards the preference file: values survive a restart, types stay apart, and a broken file is kept, not erased.
public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    private string PreferencesPath => _folder.File(PreferenceStore.FileName);

    [Fact]
    public void Values_survive_a_restart_without_an_explicit_save()
    {
        var store = new PreferenceStore(_folder.Path, _log);
        store.SetFloat("SettignsConstants.MusicKey", 0.1f);
        store.SetInt("ApplicationConstants.PERFORMANCE_MODE", 1);
        store.SetInt("gone", 5);
        store.DeleteKey("gone");

        // The first store is neither saved nor closed, so the values must have reached the disk in
        // the setters themselves.
        var reopened = new PreferenceStore(_folder.Path, _log);

        Assert.Equal(0.1f, reopened.GetFloat("SettignsConstants.MusicKey"));
        Assert.Equal(1, reopened.GetInt("ApplicationConstants.PERFORMANCE_MODE"));
        Assert.False(reopened.HasKey("gone"));
        // A deleted key gives the caller's default, here 7, and not the 5 stored earlier.
        Assert.Equal(7, reopened.GetInt("gone", 7));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void An_int_and_a_float_under_one_key_replace_each_other()
    {
        var store = new PreferenceStore(_folder.Path, _log);
        store.SetInt("k", 3);
        store.SetFloat("k", 2.5f);

        Assert.Equal(2.5f, store.GetFloat("k"));
        // The float took over the key, so the int lookup finds nothing and returns -1 instead of a
        // converted 2.
        Assert.Equal(-1, store.GetInt("k", -1));
    }

    /// <summary>
    /// The first row is JSON cut short; the second is valid JSON whose root is an array and not an
    /// object.
    /// </summary>
    [Theory]
    [InlineData("{\"int\": {\"a\": 1")]
    [InlineData("[1, 2]")]
    public void Broken_file_is_moved_aside_reported_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(PreferencesPath, content);

        var store = new PreferenceStore(_folder.Path, _log);
        store.SetInt("b", 2);

        Assert.Equal(content, File.ReadAllText(PreferencesPath + ".broken"));
        Assert.False(store.HasKey("a"));
        Assert.Equal(2, new PreferenceStore(_folder.Path, _log).GetInt("b"));
        // The store reopened above shares this log, so a single error also shows that the
        // rewritten file reads without complaint.
        Assert.Single(_log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal) && l.Contains(".broken"));
    }

    /// <summary>
    /// Each row is spliced into the open "int" object and must leave one object open for the
    /// closing braces added below. The "bools" row, for example, closes "int" and opens its own
    /// section. 1e10 is beyond a 32-bit integer and 1e39 beyond a float.
    /// </summary>
    [Theory]
    [InlineData("\"a\": \"one\"", "'a' is not a 32-bit integer")]
    [InlineData("\"a\": 1.5", "'a' is not a 32-bit integer")]
    [InlineData("\"a\": 1e10", "'a' is not a 32-bit integer")]
    [InlineData("\"a\": null", "'a' is not a 32-bit integer")]
    [InlineData("\"a\": 1}, \"float\": {\"a\": 1e39", "'a' is not a finite float")]
    [InlineData("\"a\": 1}, \"bools\": {\"a\": true", "unknown section 'bools'")]
    [InlineData("\"a\": 1}, \"float\": [1], \"int\": {", "section 'float' is not an object")]
    public void One_bad_field_is_reported_and_left_out_and_the_good_ones_are_kept(string bad, string fault)
    {
        var content = """{"float": {"SettignsConstants.MusicKey": 0}, "int": {"Window.Width": 720, """ + bad + "}}";
        File.WriteAllText(PreferencesPath, content);

        var store = new PreferenceStore(_folder.Path, _log);

        // The default of 1 differs from the stored 0, so a dropped value would show.
        Assert.Equal(0f, store.GetFloat("SettignsConstants.MusicKey", 1f));
        Assert.Equal(720, store.GetInt("Window.Width"));
        var line = Assert.Single(_log.Lines);
        Assert.StartsWith("error:", line);
        Assert.Contains(fault, line);
        Assert.Contains(PreferencesPath, line);
        store.SetInt("b", 2);
        // After a write the original text, bad field included, is still found in the .broken copy.
        Assert.Equal(content, File.ReadAllText(PreferencesPath + ".broken"));
        Assert.Equal(720, new PreferenceStore(_folder.Path, _log).GetInt("Window.Width"));
    }

    [Fact]
    public void A_second_broken_file_does_not_overwrite_the_first_one_kept()
    {
        File.WriteAllText(PreferencesPath + ".broken", "first");
        File.WriteAllText(PreferencesPath, "second");

        _ = new PreferenceStore(_folder.Path, _log);

        Assert.Equal("first", File.ReadAllText(PreferencesPath + ".broken"));
        // With .broken taken, the next file kept gets a numbered name.
        Assert.Equal("second", File.ReadAllText(PreferencesPath + ".broken-1"));
    }

    [Fact]
    public void A_float_that_json_cannot_hold_is_refused()
    {
        var store = new PreferenceStore(_folder.Path, _log);

        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("k", float.NaN));
        // The refused call must not leave a key behind.
        Assert.False(store.HasKey("k"));
    }
}

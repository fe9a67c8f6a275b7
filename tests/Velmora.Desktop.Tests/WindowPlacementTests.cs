/*
 * Saves window settings through a PreferenceStore in a temporary folder, then checks what
 * WindowPlacement.Recall makes of that folder and how FitTo trims a placement to a screen. The
 * folder is the only link between writing and reading: the store is neither flushed nor closed
 * here, so the tests rely on SetInt's values being readable through it at once. xunit builds an
 * instance per case, so each starts with an empty folder.
 */
using Velmora.Desktop.Platform;
using Velmora.Engine;
using Velmora.Engine.Preferences;

namespace Velmora.Desktop.Tests;

// Guards the window size kept across runs: the last run's size unless the command line names one.
public sealed class WindowPlacementTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("velmora-placement").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// A size given on the command line replaces only the saved size: the second row gets 540 x 960
    /// but keeps the saved full screen.
    /// </summary>
    [Theory]
    [InlineData(false, 700, 1000, true)]
    [InlineData(true, 540, 960, true)]
    public void The_last_size_and_full_screen_come_back(bool sizeGiven, int width, int height, bool fullscreen)
    {
        var preferences = new PreferenceStore(_dir, new MemoryLog());
        preferences.SetInt(WindowPlacement.WidthKey, 700);
        preferences.SetInt(WindowPlacement.HeightKey, 1000);
        preferences.SetInt(WindowPlacement.FullscreenKey, 1);

        var placement = WindowPlacement.Recall(_dir, new MemoryLog(), 540, 960, sizeGiven);

        Assert.Equal(new WindowPlacement(width, height, fullscreen), placement);
    }

    [Theory]
    [InlineData(99999, 2_000_000_000, 16384, 16384)]
    [InlineData(0, -5, 90, 90)]
    public void A_saved_size_is_held_to_the_sides_the_command_line_accepts(int width, int height, int w, int h)
    {
        var preferences = new PreferenceStore(_dir, new MemoryLog());
        preferences.SetInt(WindowPlacement.WidthKey, width);
        preferences.SetInt(WindowPlacement.HeightKey, height);

        Assert.Equal(new WindowPlacement(w, h, false), WindowPlacement.Recall(_dir, new MemoryLog(), 540, 960, false));
    }

    /// <summary>
    /// Each side is cut on its own: 2000 becomes 1080 while 700 stays. A screen of 0 x 0 still
    /// gives 90 x 90, so the lower bound wins over the screen.
    /// </summary>
    [Theory]
    [InlineData(16384, 16384, 1280, 1024, 1280, 1024)]
    [InlineData(540, 960, 1280, 1024, 540, 960)]
    [InlineData(700, 2000, 1920, 1080, 700, 1080)]
    [InlineData(540, 960, 0, 0, 90, 90)]
    public void A_window_never_opens_larger_than_its_screen(int w, int h, int screenW, int screenH, int fw, int fh) =>
        Assert.Equal(new WindowPlacement(fw, fh, true), new WindowPlacement(w, h, true).FitTo(screenW, screenH));

    [Fact]
    public void A_first_run_opens_the_asked_size_in_a_window()
    {
        Assert.Equal(new WindowPlacement(540, 960, false), WindowPlacement.Recall(_dir, new MemoryLog(), 540, 960, false));
    }
}

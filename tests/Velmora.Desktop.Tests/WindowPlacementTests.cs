using Velmora.Desktop.Platform;
using Velmora.Engine;
using Velmora.Engine.Preferences;

namespace Velmora.Desktop.Tests;

// Guards the window size kept across runs: the last run's size unless the command line names one.
public sealed class WindowPlacementTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("velmora-placement").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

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

    [Fact]
    public void A_first_run_opens_the_asked_size_in_a_window()
    {
        Assert.Equal(new WindowPlacement(540, 960, false), WindowPlacement.Recall(_dir, new MemoryLog(), 540, 960, false));
    }
}

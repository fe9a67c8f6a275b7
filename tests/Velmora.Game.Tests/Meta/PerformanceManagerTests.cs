/*
 * Checks that PerformanceManager reads its stored setting when created and afterwards follows the
 * change message, with the outcome visible in the static ParticlesShown.
 */
using CodeBase.ApplicationLibrary;
using Velmora.Engine;
using Velmora.Engine.Preferences;

namespace Velmora.Game.Tests.Meta;

/// <summary>Guards that the stored performance switch and its changes decide whether particles are drawn.</summary>
public sealed class PerformanceManagerTests : IDisposable
{
    /// <summary>
    /// A fresh name per test instance keeps one case's stored setting from leaking into another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velmora-tests", Guid.NewGuid().ToString("N"));

    public PerformanceManagerTests() => RunningGame.Start();

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_stored_switch_applies_at_creation_and_each_change_applies_at_once(int stored, bool shown)
    {
        var preferences = new PreferenceStore(_folder, new MemoryLog());
        // Must be stored before the manager is created, since creation is when it is read.
        preferences.SetInt(PerformanceManager.PERFORMANCE_MODE, stored);

        _ = new PerformanceManager(preferences);
        Assert.Equal(shown, PerformanceManager.ParticlesShown);

        // Sends the opposite of the current state, so stored 1 goes from shown to hidden and
        // stored 0 from hidden to shown. The preference itself is not rewritten here; the message
        // alone has to flip the flag.
        Messenger.Broadcast(MessengerKeys.PERFORMANCE_MODE_CHANGED, new Bundle().Set(BundleKeys.MODE, !shown));
        Assert.Equal(!shown, PerformanceManager.ParticlesShown);
    }
}

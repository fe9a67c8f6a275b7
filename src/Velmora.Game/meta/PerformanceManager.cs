using Velmora.Engine.Preferences;

namespace CodeBase.ApplicationLibrary;

/// <summary>
/// Applies the performance switch of the settings to the particle effects. The switch's own sense holds
/// everywhere: on (the stored 1, also the first-launch default) shows the particle layer, off hides it.
/// </summary>
public sealed class PerformanceManager
{
    public const string PERFORMANCE_MODE = "ApplicationConstants.PERFORMANCE_MODE";

    /// <summary>The drawing layer of particle effects, shown or hidden as a whole.</summary>
    public const string PARTICLE_LAYER = "PraticleGraphic";

    private readonly PreferenceStore _preferences;

    public PerformanceManager(PreferenceStore preferences)
    {
        _preferences = preferences;
        ParticlesShown = PerformanceModeIsOn;
        Messenger.RemoveListenerIfContains(MessengerKeys.PERFORMANCE_MODE_CHANGED, OnPerformanceModeChanged);
        Messenger.AddListener(MessengerKeys.PERFORMANCE_MODE_CHANGED, OnPerformanceModeChanged);
    }

    /// <summary>Whether the particle layer is drawn; visual effects read it before drawing particles.</summary>
    public static bool ParticlesShown
    {
        get => RunningGame.Current.Part<State>().ParticlesShown;
        private set => RunningGame.Current.Part<State>().ParticlesShown = value;
    }

    public bool PerformanceModeIsOn => _preferences.GetInt(PERFORMANCE_MODE) == 1;

    public void OnPerformanceModeChanged(Bundle bundle) => ParticlesShown = bundle.Get<bool>(BundleKeys.MODE);

    private sealed class State
    {
        public bool ParticlesShown { get; set; } = true;
    }
}

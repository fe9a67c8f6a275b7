/*
 * Links asynchronous start-up steps through events: a step's completion raises an event whose
 * handler, attached in the constructor, starts the next step. InitializeDataHelper sets the chain
 * off, and it pauses after GameComponentsInstalled, which calls back to the conductor. Once its
 * downloads are done, the conductor calls InitializeAnalytics, which ends in
 * AllServicesInitialized.
 */
using CodeBase.ApplicationLibrary.Data;

namespace CodeBase.Infrastructure.Boot;

/// <summary>
/// The strict chain of boot steps: data, social SDK, publisher SDK, game components; analytics comes later,
/// once content is downloaded. Each step starts from the previous one's completion and none has a timeout.
/// </summary>
public sealed class ServicesInitiator
{
    public const float AnalyticsDelaySeconds = 0.5f;

    private readonly IDataService _data;
    private readonly VantorController _vantor;
    private readonly IAdvertisingInitializer? _ads;
    private readonly GameComponentsInstaller _installer;
    private readonly BootPlatform _platform;

    public ServicesInitiator(IDataService data, VantorController vantor, IAdvertisingInitializer? ads,
        GameComponentsInstaller installer, Action onGameComponentsInstalled, BootPlatform platform)
    {
        _data = data;
        _vantor = vantor;
        _ads = ads;
        _installer = installer;
        _platform = platform;
        // Wired before any step can start, so a step that completes at once still finds its
        // successor.
        DataInitialized += InitializeSocial;
        SocialInitialized += InitializeVANTOR;
        VANTORInitialized += InitializeGameComponents;
        GameComponentsInstalled += onGameComponentsInstalled;
        // The lambda looks up AllServicesInitialized when analytics finishes, so a handler added
        // after construction, as ProjectIntegrityHandler does in OnAssetLoaded, is still called.
        AnalyticsInitialized += () => AllServicesInitialized?.Invoke();
    }

    public event Action? AllServicesInitialized;

    public event Action? DataInitialized;

    public event Action? SocialInitialized;

    public event Action? VANTORInitialized;

    public event Action? GameComponentsInstalled;

    public event Action? AnalyticsInitialized;

    public void StartInitialization() => InitializeDataHelper(_data);

    public void InitializeDataHelper(IDataService data) => data.Initialize(() => DataInitialized?.Invoke());

    public void InitializeSocial()
    {
        // An SDK that is already initialised is not started again; the event is raised at once so
        // the chain still moves on.
        if (_platform.Social.IsInitialized)
            SocialInitialized?.Invoke();
        else
            _platform.Social.Initialize(() => SocialInitialized?.Invoke());
    }

    public void InitializeVANTOR() => _vantor.Initialize(_ads, () => VANTORInitialized?.Invoke());

    public void InitializeGameComponents() => _installer.SetDependencies(() => GameComponentsInstalled?.Invoke());

    public void InitializeAnalytics() =>
        ServiceProvider.IDelayedCallbackManager.Invoke(AnalyticsDelaySeconds,
            () => _platform.Analytics.Initialize(_data, () => AnalyticsInitialized?.Invoke()));
}

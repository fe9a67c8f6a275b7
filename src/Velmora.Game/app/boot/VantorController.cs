/*
 * Takes the player through consent and then starts the publisher SDK. Initialize keeps the
 * completion callback and shows the custom agreement; an error there leads to the default one, and
 * accepting either reaches OnConsentAccepted. That stores the consent flag, starts the SDK,
 * identifies the player, begins the sign-in and schedules the callback. Sdk and Settings must be
 * set before Initialize runs.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Data;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Boot;

/// <summary>
/// The publisher step of the boot: consent, SDK start, player authorisation and game-services sign-in.
/// It completes a fixed time after the sign-in starts, whether or not the sign-in ever answers.
/// </summary>
public sealed class VantorController : Component
{
    public const string GdprKey = "SettignsConstants.GDPRKey";
    public const string PlayerIdKey = "PLAYER_ID";
    public const string CustomAgreementPage = "customGdpr.html";
    public const float CompletionDelaySeconds = 3f;

    private IVantorSdk? _sdk;
    private VantorSettings? _settings;
    private IDataService? _data;
    private Action? _onComplete;

    public IVantorSdk Sdk { get => Wiring.Require(_sdk, this, nameof(Sdk)); set => _sdk = value; }

    public VantorSettings Settings { get => Wiring.Require(_settings, this, nameof(Settings)); set => _settings = value; }

    /// <summary>
    /// Registers this instance with the static LinkHandler as soon as the component wakes, ahead of
    /// the boot chain's call to Initialize.
    /// </summary>
    public override void Awake() => LinkHandler.VantorController = this;

    public void Initialize(IAdvertisingInitializer? ads, Action onComplete)
    {
        _onComplete = onComplete;
        _data = ServiceProvider.IDataService;
        ads?.InitAds(true);
        var request = new ConsentRequest(
            EuropeanUnionOnly: false,
            AdvertisingVariant: false,
            Language: Engine.Localization.Current,
            Page: CustomAgreementPage,
            ApplicationId: Settings.ApplicationId);
        Sdk.ShowConsent(request, OnConsentAccepted, OnConsentError);
    }

    /// <summary>
    /// The default agreement shares the same acceptance handler, so both routes continue alike. An
    /// error from the default one is only logged; going on depends on acceptance.
    /// </summary>
    private void OnConsentError(string error)
    {
        Engine.Log.Warn($"Custom agreement failed ({error}); showing the default one");
        Sdk.ShowDefaultConsent(Settings.ApplicationId, OnConsentAccepted,
            defaultError => Engine.Log.Error($"Default agreement failed: {defaultError}"));
    }

    private void OnConsentAccepted()
    {
        // Initialize sets _data and _onComplete before it shows any agreement, so both are present
        // here.
        var data = _data!;
        data.SetLong(GdprKey, 1);
        Sdk.Initialize(
            new VantorServiceParameters(Settings.ApplicationId, Settings.ClientSecret,
                Debug: false, TestDevice: false, CrashReports: true, LocationTracking: false),
            new VantorPartnerParameters(Settings.AttributionKey, Settings.InstallTrackingKey));
        // Comes after Sdk.Initialize, because it sets the user id and reports events through the
        // SDK.
        Authorize(data);
        Sdk.SignInGameServices(signedIn => Engine.Log.Info($"Game services sign-in: {(signedIn ? "ok" : "failed")}"));
        ServiceProvider.IDelayedCallbackManager.Invoke(CompletionDelaySeconds, _onComplete!);
    }

    private void Authorize(IDataService data)
    {
        // The stored id decides the path: without one, an id is generated, saved and reported as a
        // registration; later runs find it and skip that report. The login is reported on both
        // paths.
        var playerId = data.GetString(PlayerIdKey);
        if (string.IsNullOrEmpty(playerId))
        {
            playerId = Sdk.GenerateUserId();
            Sdk.SetUserId(playerId);
            data.SetString(PlayerIdKey, playerId);
            Sdk.ReportRegistration();
        }
        else
        {
            Sdk.SetUserId(playerId);
        }

        Sdk.ReportLogin();
    }
}

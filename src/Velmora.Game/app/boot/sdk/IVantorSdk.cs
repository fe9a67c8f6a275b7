namespace CodeBase.Infrastructure.Boot;

/// <summary>What the boot asks of the publisher's services SDK, in the order it asks.</summary>
public interface IVantorSdk
{
    /// <summary>Shows the data-protection agreement; exactly one of the callbacks is called, later.</summary>
    void ShowConsent(ConsentRequest request, Action onAccepted, Action<string> onError);

    /// <summary>The SDK's own agreement page, for when the custom one cannot be shown.</summary>
    void ShowDefaultConsent(int applicationId, Action onAccepted, Action<string> onError);

    void Initialize(VantorServiceParameters service, VantorPartnerParameters partners);

    string GenerateUserId();

    void SetUserId(string userId);

    void ReportRegistration();

    void ReportLogin();

    /// <summary>Platform game-services sign-in; the callback tells whether it succeeded.</summary>
    void SignInGameServices(Action<bool> onComplete);
}

public sealed record ConsentRequest(
    bool EuropeanUnionOnly,
    bool AdvertisingVariant,
    string Language,
    string Page,
    int ApplicationId);

/// <summary>The SDK's service parameters. The secret is kept out of every text this record makes.</summary>
public sealed record VantorServiceParameters(
    int ApplicationId,
    string ClientSecret,
    bool Debug,
    bool TestDevice,
    bool CrashReports,
    bool LocationTracking)
{
    public override string ToString() =>
        $"VantorServiceParameters {{ ApplicationId = {ApplicationId}, ClientSecret = (hidden), Debug = {Debug}, " +
        $"TestDevice = {TestDevice}, CrashReports = {CrashReports}, LocationTracking = {LocationTracking} }}";
}

public sealed record VantorPartnerParameters(string AttributionKey, string InstallTrackingKey);

/*
 * Answers the boot's consent request from a stored flag or from a panel built over the current
 * scene. ShowConsent tries the flag, then a page in the requested language, then one without a
 * language. Both consent methods end in ShowPanel, whose accept callback stores the flag that
 * later ShowConsent calls read. The tracker calls only write log lines.
 */
using CodeBase.ApplicationLibrary.Config;
using Velmora.Engine;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Boot;

/// <summary>
/// The publisher SDK on the desktop: the agreement is an in-game panel over the current scene, the tracker
/// writes to the log (never the client secret), and there are no platform game services to sign in to.
/// </summary>
public sealed class LocalVantorSdk(EngineContext engine, IConfigSource assets) : IVantorSdk
{
    public const string OverlayName = "VantorConsent";
    public const int OverlaySortingOrder = 1000;

    /// <summary>The SDK's own memory of an accepted agreement, so a returning player is not asked again.</summary>
    public const string AcceptedKey = "Vantor.AgreementAccepted";
    private const string UserIdDigits = "0123456789abcdef";
    private const int UserIdLength = 32;

    private static readonly AgreementText DefaultAgreement = new("Your privacy",
    [
        "We process data about how you play to",
        "run this game, keep your progress and",
        "improve it. No personal data is sold.",
        "Accept to continue.",
    ]);

    public void ShowConsent(ConsentRequest request, Action onAccepted, Action<string> onError)
    {
        // Only the value 1, which ShowPanel writes on acceptance, skips the panel.
        if (engine.Preferences.GetInt(AcceptedKey) == 1)
        {
            onAccepted();
            return;
        }
        // For language "de" and page "terms" this reads consent/de/terms first and consent/terms
        // only when that gives null.
        var page = assets.ReadText($"consent/{request.Language}/{request.Page}")
            ?? assets.ReadText($"consent/{request.Page}");
        if (page is null)
        {
            onError($"agreement page {request.Page} for application {request.ApplicationId} is missing");
            return;
        }

        ShowPanel(AgreementText.FromHtml(page, DefaultAgreement.Title), onAccepted);
    }

    /// <summary>
    /// The stored flag is not read here, so each call shows a panel; the text is built in, so
    /// onError is never called.
    /// </summary>
    public void ShowDefaultConsent(int applicationId, Action onAccepted, Action<string> onError) =>
        ShowPanel(DefaultAgreement, onAccepted);

    public void Initialize(VantorServiceParameters service, VantorPartnerParameters partners) =>
        engine.Log.Info($"Vantor services started for application {service.ApplicationId}");

    /// <summary>
    /// Draws 32 characters one at a time from the sixteen hex digits. The generator is passed in as
    /// state because the static lambda cannot capture it.
    /// </summary>
    public string GenerateUserId() =>
        string.Create(UserIdLength, engine.Random, static (chars, random) =>
        {
            for (var i = 0; i < chars.Length; i++)
                chars[i] = UserIdDigits[random.Next(0, UserIdDigits.Length)];
        });

    public void SetUserId(string userId) => engine.Log.Info("Vantor user set");

    public void ReportRegistration() => engine.Log.Info("Vantor tracker: registration");

    public void ReportLogin() => engine.Log.Info("Vantor tracker: login");

    public void SignInGameServices(Action<bool> onComplete) => onComplete(false);

    private void ShowPanel(AgreementText text, Action onAccepted)
    {
        var scene = engine.Scenes.Active ?? engine.Scenes.Persistent;
        var overlay = scene.CreateObject(OverlayName);
        overlay.AddComponent<Canvas>().SortingOrder = OverlaySortingOrder;
        overlay.AddChild("Agreement").AddComponent<ConsentPanel>().Show(text, () =>
        {
            overlay.Destroy();
            // The flag is set before onAccepted runs, so whatever the callback starts already
            // finds the agreement accepted.
            engine.Preferences.SetInt(AcceptedKey, 1);
            onAccepted();
        });
    }
}

using CodeBase.ApplicationLibrary.Config;

namespace CodeBase.Infrastructure.Settings;

/// <summary>
/// The studio's addresses the settings dialog sends the player to, from config/settings.json. The
/// geolocation service is off unless an address is given: the contact mail then carries no country.
/// </summary>
public sealed record SettingsSetup(
    string FacebookUrl,
    string InstagramUrl,
    string YouTubeUrl,
    string VkUrl,
    string SupportMail,
    string GeolocationUrl,
    int GeolocationTimeoutMs)
{
    public const string Asset = "config/settings.json";

    public static SettingsSetup Load(IConfigSource source)
    {
        var root = ConfigReader.Open(source, Asset);
        var geolocation = root.Has("GeolocationUrl") ? root.Text("GeolocationUrl", allowEmpty: true) : "";
        if (geolocation.Length > 0)
            WebAddress(root, "GeolocationUrl");
        return new SettingsSetup(
            WebAddress(root, "FACEBOOK_URL"),
            WebAddress(root, "INSTAGRAM_URL"),
            WebAddress(root, "YOUTUBE_URL"),
            WebAddress(root, "VK_URL"),
            MailAddress(root, "SupportMail"),
            geolocation,
            root.Has("GeolocationTimeoutMs") ? root.Int("GeolocationTimeoutMs", 100, 60_000) : 5000);
    }

    // The desktop opener would start whatever program a scheme names: only secure web pages are handed to it.
    private static string WebAddress(ConfigEntry root, string field)
    {
        var text = root.Text(field);
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
            throw root.Error(field, $"'{text}' is not an https address");
        return uri.AbsoluteUri;
    }

    private static string MailAddress(ConfigEntry root, string field)
    {
        var text = root.Text(field);
        var at = text.IndexOf('@');
        if (at <= 0 || at != text.LastIndexOf('@') || at == text.Length - 1
            || text.Any(c => char.IsWhiteSpace(c) || c is '?' or '&' or '#' or '%' or '/' or ':'))
            throw root.Error(field, $"'{text}' is not a plain mail address");
        return text;
    }
}

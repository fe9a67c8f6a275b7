using CodeBase.ApplicationLibrary.Config;

namespace CodeBase.Infrastructure.Boot;

/// <summary>
/// The publisher's identifiers for this build, from config/vantor.json. The client secret is a credential:
/// it is handed to the SDK and appears in no text, log line or message.
/// </summary>
public sealed class VantorSettings
{
    public const string Asset = "config/vantor.json";
    public const int ClientSecretLength = 32;

    public VantorSettings(int applicationId, string clientSecret, string attributionKey, string installTrackingKey)
    {
        ApplicationId = applicationId;
        ClientSecret = clientSecret;
        AttributionKey = attributionKey;
        InstallTrackingKey = installTrackingKey;
    }

    /// <summary>A 4-digit number.</summary>
    public int ApplicationId { get; }

    public string ClientSecret { get; }

    public string AttributionKey { get; }

    public string InstallTrackingKey { get; }

    public static VantorSettings Load(IConfigSource source)
    {
        var root = ConfigReader.Open(source, Asset);
        var secret = root.Text("ClientSecret");
        if (secret.Length != ClientSecretLength)
            throw root.Error("ClientSecret", $"must be {ClientSecretLength} characters long");
        return new VantorSettings(
            root.Int("ApplicationId", 1000, 9999),
            secret,
            root.Text("AttributionKey"),
            root.Text("InstallTrackingKey"));
    }

    public override string ToString() => $"VantorSettings {{ ApplicationId = {ApplicationId}, ClientSecret = (hidden) }}";
}

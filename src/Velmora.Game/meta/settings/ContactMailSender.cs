using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Settings;

/// <summary>
/// Waits for the player's country off the main thread, then opens the support mail and goes. It lives
/// beside the dialog, so closing the dialog meanwhile does not lose the mail.
/// </summary>
public sealed class ContactMailSender : Component
{
    public Task<GeodataResult> Country { get; set; } = Task.FromResult(GeodataResult.Off);

    public string SupportMail { get; set; } = "";

    public DeviceReport Device { get; set; } = DeviceReport.Current();

    public bool Sent { get; private set; }

    public override void Update(float dt)
    {
        if (Sent || !Country.IsCompleted)
            return;
        Sent = true;
        var result = Country.Result;
        if (result.Failure != null)
            Engine.Log.Warn($"The country for the support mail is unknown: {result.Failure}");
        Engine.UrlOpener.Open(ContactMail.Build(SupportMail, Device, result.Country));
        GameObject.Destroy();
    }
}

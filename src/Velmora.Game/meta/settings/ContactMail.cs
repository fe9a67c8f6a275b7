using System.Reflection;
using System.Runtime.InteropServices;

namespace CodeBase.Infrastructure.Settings;

/// <summary>What the support mail tells the studio about the player's machine.</summary>
public sealed record DeviceReport(string DeviceModel, string OperatingSystem, string AppVersion, bool Android)
{
    /// <summary>This desktop. The machine's own name stays private: the model is its kind and processor.</summary>
    public static DeviceReport Current() => new(
        "Desktop " + RuntimeInformation.OSArchitecture,
        RuntimeInformation.OSDescription,
        typeof(DeviceReport).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? typeof(DeviceReport).Assembly.GetName().Version?.ToString() ?? "",
        System.OperatingSystem.IsAndroid());
}

/// <summary>The mail link of "contact us": the game's title as subject, the player's machine in the body.</summary>
public static class ContactMail
{
    public const string Subject = "Velmora";
    public const string EmptyLines = "%0D%0A%0D%0A%0D%0A%0D%0A";
    public const string DeviceLabel = "%20Device:%20";
    public const string OsLabel = ",%20%0D%0A%20OS%20version:%20";
    public const string AppLabel = ",%20%0D%0A%20App%20version:%20";
    public const string CountryLabel = ",%20%0D%0A%20Country:%20";
    public const string AdvertisingLabel = ",%20%0D%0A%20";

    /// <summary>
    /// Every value is percent-encoded whole, not only its spaces: a country name from the web service could
    /// otherwise add its own fields to the link.
    /// </summary>
    public static string Build(string supportMail, DeviceReport device, string country)
    {
        var body = EmptyLines
            + DeviceLabel + Escape(device.DeviceModel)
            + OsLabel + Escape(device.OperatingSystem)
            + AppLabel + Escape(device.AppVersion)
            + CountryLabel + Escape(country)
            + AdvertisingLabel + (device.Android ? "adid" : "idfa") + ":%20";
        var link = "mailto:" + supportMail + "?subject=" + Escape(Subject) + "&body=" + body;
        return link.Replace(" ", "%20", StringComparison.Ordinal);
    }

    private static string Escape(string value) => Uri.EscapeDataString(value);
}

/*
 * Calls the settings rules directly, without a booted game, on literal values and a configuration
 * held in memory.
 */
using CodeBase.ApplicationLibrary.Config;
using CodeBase.Infrastructure.Settings;
using Velmora.Game.Tests.Config;

namespace Velmora.Game.Tests.Settings;

// Guards the settings' pure rules: language stepping, the contact mail's text and the addresses it accepts.
public sealed class SettingsRulesTests
{
    /// <summary>
    /// With two languages, next and previous are the same one. The unknown "de" leads to en in both
    /// directions, so a language outside the list falls back to the first entry.
    /// </summary>
    [Theory]
    [InlineData("en", "ru", "ru")]
    [InlineData("ru", "en", "en")]
    [InlineData("de", "en", "en")]
    public void Languages_wrap_at_both_ends(string current, string next, string previous)
    {
        string[] languages = ["en", "ru"];

        Assert.Equal(next, LanguageCycle.Next(languages, current));
        Assert.Equal(previous, LanguageCycle.Previous(languages, current));
    }

    [Fact]
    public void The_contact_mail_lists_the_machine_in_order_and_escapes_every_value()
    {
        var device = new DeviceReport("Desktop X64", "Ubuntu 24.04", "1.2.0", Android: false);

        var mail = ContactMail.Build("support@velmora.example", device, "Trinidad & Tobago?cc=x");

        // The body opens with four line breaks (%0D%0A), and the later fields are parted by a
        // comma and another break. The &, ? and = in the country must become %26, %3F and %3D; a
        // bare & would end the body and start a new mail field.
        Assert.Equal(
            "mailto:support@velmora.example?subject=Velmora&body=%0D%0A%0D%0A%0D%0A%0D%0A%20Device:%20Desktop%20X64"
            + ",%20%0D%0A%20OS%20version:%20Ubuntu%2024.04,%20%0D%0A%20App%20version:%201.2.0"
            + ",%20%0D%0A%20Country:%20Trinidad%20%26%20Tobago%3Fcc%3Dx,%20%0D%0A%20idfa:%20",
            mail);
        Assert.EndsWith("adid:%20", ContactMail.Build("a@b.c", device with { Android = true }, ""), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("FACEBOOK_URL", "http://www.facebook.com/velmora.game")]
    [InlineData("VK_URL", "file:///etc/passwd")]
    [InlineData("SupportMail", "support@velmora.example?cc=someone@else")]
    [InlineData("GeolocationUrl", "http://ip-api.example/json")]
    public void Addresses_that_are_not_safe_to_open_stop_the_start(string field, string value)
    {
        // Every case starts from this same set and replaces one field, so error.Field has to name
        // the one that was changed.
        var fields = new Dictionary<string, string>
        {
            ["FACEBOOK_URL"] = "https://www.facebook.com/velmora.game",
            ["INSTAGRAM_URL"] = "https://www.instagram.com/velmora.game",
            ["YOUTUBE_URL"] = "https://www.youtube.com/@velmora.game",
            ["VK_URL"] = "https://vk.com/velmora.game",
            ["SupportMail"] = "support@velmora.example",
            ["GeolocationUrl"] = "",
        };
        fields[field] = value;
        // Values go into the JSON as they are, so a new case must not contain a quote or a
        // backslash.
        var json = "{" + string.Join(",", fields.Select(f => $"\"{f.Key}\": \"{f.Value}\"")) + "}";

        var error = Assert.Throws<ConfigException>(() =>
            SettingsSetup.Load(new MemoryConfigSource().With(SettingsSetup.Asset, json)));
        Assert.Equal(field, error.Field);
    }

    [Fact]
    public async Task Without_a_geolocation_service_the_country_stays_empty_at_once()
    {
        var lookup = GeodataManager.GetCountry(new HttpClient(), "", TimeSpan.FromSeconds(5));

        // Checked before the await, which would hide a short wait: an empty address must give Off
        // at once, without using the five seconds.
        Assert.True(lookup.IsCompleted);
        Assert.Equal(GeodataResult.Off, await lookup);
    }
}

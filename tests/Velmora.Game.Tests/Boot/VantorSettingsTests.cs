/*
 * Loads VantorSettings from JSON held in memory and checks both the rejection of bad values and
 * the text that the loaded objects print. Source builds the asset, so each test supplies only an
 * id and a secret.
 */
using CodeBase.ApplicationLibrary.Config;
using CodeBase.Infrastructure.Boot;

namespace Velmora.Game.Tests.Boot;

// Guards the publisher settings asset: bad values stop the start with a named field, the secret stays hidden.
public sealed class VantorSettingsTests
{
    private const string Secret = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// Each row has one bad value beside a good one, so the reported field can only be the bad one.
    /// </summary>
    [Theory]
    [InlineData(999, Secret, "ApplicationId")]
    [InlineData(4172, "too-short", "ClientSecret")]
    public void Bad_values_name_their_field_without_echoing_the_secret(int id, string secret, string field)
    {
        var error = Assert.Throws<ConfigException>(() => VantorSettings.Load(Source(id, secret)));

        Assert.Equal(field, error.Field);
        Assert.DoesNotContain(secret, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Settings_and_service_parameters_never_print_the_secret()
    {
        var settings = VantorSettings.Load(Source(4172, Secret));
        var parameters = new VantorServiceParameters(settings.ApplicationId, settings.ClientSecret,
            false, false, true, false);

        // Shows that the secret was really loaded, so its absence from the printed text below is
        // not due to an empty value.
        Assert.Equal(Secret, settings.ClientSecret);
        Assert.DoesNotContain(Secret, settings.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain(Secret, parameters.ToString(), StringComparison.Ordinal);
        Assert.Contains("4172", parameters.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Both keys are filled in, leaving the id and the secret as the only values that vary. With
    /// the $$ prefix, double braces insert values and single braces stay JSON.
    /// </summary>
    private static IConfigSource Source(int id, string secret) =>
        new Velmora.Game.Tests.Config.MemoryConfigSource().With(VantorSettings.Asset,
            $$"""{ "ApplicationId": {{id}}, "ClientSecret": "{{secret}}", "AttributionKey": "a", "InstallTrackingKey": "b" }""");
}

/*
 * Edits one stored number directly in the database and checks what the next Initialize makes of
 * it. Tamper destroys the open DataHelper, adds 40 to the key's row and opens a new helper on the
 * same folder, which the test must then initialize itself. _data is therefore replaced in the
 * middle of a test, and Dispose destroys whichever helper is current before it disposes the
 * folder.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Data;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Timing;

namespace Velmora.Game.Tests.Persistence;

/// <summary>Guards the keys whose loss would spoil others: a broken count or first-launch mark never overwrites what exists.</summary>
public sealed class TamperedKeyTests : IDisposable
{
    private readonly DataFolder _folder = new();
    private DataHelper _data;

    public TamperedKeyTests()
    {
        RunningGame.Start();
        _data = _folder.Open();
    }

    public void Dispose()
    {
        _data.Destroy();
        _folder.Dispose();
    }

    [Fact]
    public void A_tampered_purchase_count_is_rebuilt_from_the_purchase_numbers_and_never_hands_one_out_twice()
    {
        var countries = new CountryUtils(_data, new ManualClock(_folder.Clock.GetUtcNow()));
        countries.PurchaseLocation(LocationType.POMPEI);
        countries.PurchaseLocation(LocationType.MAIN);
        Tamper(CountryUtils.PurchasedCountKey);
        _data.Initialize(() => { });
        // Built anew because the first CountryUtils was given the helper that Tamper destroyed.
        countries = new CountryUtils(_data, new ManualClock(_folder.Clock.GetUtcNow()));

        Assert.Equal(2, countries.GetPurchasedLocationCount());
        countries.PurchaseLocation(LocationType.SIDNEY);

        // The stored count was 2 + 40 = 42. Going by it could not give SIDNEY the number 3, and a
        // count reset to 0 would hand out 1 again.
        Assert.Equal([1L, 2L, 3L], new[] { LocationType.POMPEI, LocationType.MAIN, LocationType.SIDNEY }
            .Select(countries.GetPurchaseIndex));
        Assert.Equal(3, countries.GetPurchasedLocationCount());
    }

    [Fact]
    public void A_broken_first_launch_mark_fills_in_missing_settings_and_overwrites_none()
    {
        var opened = 0;
        _folder.Preferences.SetFloat(AudioMixerController.MusicKey, 0f);
        _folder.Preferences.DeleteKey(PerformanceManager.PERFORMANCE_MODE);
        Tamper(DataHelper.FirstGameLaunchingKey);
        // Subscribed after Tamper, which puts a new helper in _data; a handler on the old one
        // would not be called.
        _data.FirstLaunch += () => opened++;

        _data.Initialize(() => { });

        Assert.Equal(0f, _folder.Preferences.GetFloat(AudioMixerController.MusicKey));
        Assert.Equal(1, _folder.Preferences.GetInt(PerformanceManager.PERFORMANCE_MODE));
        Assert.Equal(1, opened);
    }

    // Edits the stored value behind the hash's back, as someone with the file would; the next session is not started.
    private void Tamper(string key)
    {
        _data.Destroy();
        _folder.Execute($"UPDATE HashedLong SET Value = Value + 40 WHERE PrefName = '{key}'");
        _data = DataHelper.InFolder(_folder.Path, _folder.Preferences, _folder.Log, _folder.Clock);
    }
}

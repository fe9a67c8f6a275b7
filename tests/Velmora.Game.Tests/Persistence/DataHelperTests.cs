/*
 * Exercises the data service through its public calls, then looks at the outcome from two sides:
 * the values it returns while running, and the rows or values found after the file is written.
 * Restart destroys the service and opens the folder again, which separates what is remembered from
 * what was saved; OnPause writes the queue without closing. The _data field is replaced at each
 * reopening, so Dispose closes whichever service is current. Tests of launches and tampering
 * create a service without initialising it, so that they can subscribe or edit before Initialize
 * runs.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Data;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Preferences;
using Velmora.Engine.Timing;

namespace Velmora.Game.Tests.Persistence;

/// <summary>
/// Guards reads and writes of the data service: defaults, hashes, clamps and what reaches the file, and that a
/// broken purchase count or first-launch mark overwrites nothing that exists.
/// </summary>
public sealed class DataHelperTests : IDisposable
{
    private readonly DataFolder _folder = new();
    private DataHelper _data;

    public DataHelperTests()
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
    public void A_key_never_written_reads_as_the_default_and_leaves_no_record()
    {
        Assert.Equal(0, _data.GetLong("never"));
        Assert.Equal(0, _data.GetDouble("never"));
        Assert.Equal(string.Empty, _data.GetString("never"));
        Assert.Equal(DateTime.MinValue, _data.GetDateTime("never"));

        // Looks in memory first and in the file after a restart, since a read that created a
        // record could show up in either.
        Assert.DoesNotContain(_data.GetData().Values.SelectMany(r => r), r => r.PrefName == "never");
        _data = _folder.Restart(_data);
        Assert.Null(_folder.Row("HashedLong", "never"));
    }

    [Fact]
    public void Append_on_a_new_key_stores_the_sum_with_a_valid_hash()
    {
        Assert.Equal(5, _data.AppendLong("gold", 5));
        // Writes the queue at once, so that the row can be read from the file on the next line.
        _data.OnPause();

        var row = _folder.Row("HashedLong", "gold")!;
        Assert.Equal(5L, row[1]);
        // Rebuilds the record from the stored hash, which proves that the file's hash belongs to
        // this key and value.
        Assert.True(new HashedLong("gold", 5, (string)row[2]!).HashMatches());
    }

    [Theory]
    [InlineData(1.0, 1.0)]
    [InlineData(-1.0, -1.0)]
    public void The_interface_append_clamps_at_the_largest_finite_double(double first, double sign)
    {
        // The largest double plus itself would overflow to infinity, which the append has to bring
        // back to the largest finite value of the same sign.
        _data.SetDouble("money", first * double.MaxValue);
        Assert.Equal(sign * double.MaxValue, _data.AppendDouble("money", sign * double.MaxValue));

        _data = _folder.Restart(_data);
        Assert.Equal(sign * double.MaxValue, _data.GetDouble("money"));
    }

    [Fact]
    public void A_value_that_is_not_a_number_is_refused_and_the_balance_survives_a_restart()
    {
        _data.SetDouble("money", 500);

        Assert.Throws<ArgumentException>(() => _data.AppendDouble("money", double.NaN));
        Assert.Throws<ArgumentException>(() => _data.SetDouble("money", double.NaN));
        // A refused first write must leave no record either, which the missing row below confirms.
        Assert.Throws<ArgumentException>(() => _data.SetDouble("fresh", double.NaN));

        Assert.Equal(500, _data.GetDouble("money"));
        _data = _folder.Restart(_data);
        Assert.Equal(500, _data.GetDouble("money"));
        Assert.Null(_folder.Row("HashedDouble", "fresh"));
    }

    [Fact]
    public void Bounded_appends_clamp_and_long_appends_wrap_before_clamping()
    {
        _data.SetLong("tickets", 3);
        // Traced: 3 - 10 = -7 is raised to 0, then 0 + 25 is cut to 10. The unbounded append on
        // long.MaxValue wraps round to long.MinValue instead of stopping. The new key "rate"
        // starts from 0, so 4 is cut to 2.5, and 2.5 - 3.5 lands exactly on the lower bound of -1.
        Assert.Equal(0, _data.AppendLong("tickets", -10, 0));
        Assert.Equal(10, _data.AppendLong("tickets", 25, 0, 10));
        _data.SetLong("wrap", long.MaxValue);
        Assert.Equal(long.MinValue, _data.AppendLong("wrap", 1));
        Assert.Equal(2.5, _data.AppendDouble("rate", 4, 0, 2.5));
        Assert.Equal(-1.0, _data.AppendDouble("rate", -3.5, -1));
    }

    [Fact]
    public void Doubles_keep_every_digit_while_running_and_fifteen_after_a_restart()
    {
        // The sum is 0.30000000000000004 as a double. Memory keeps that exact value, while the
        // file keeps fifteen significant digits, which read back as 0.3.
        const double precise = 0.1 + 0.2;
        _data.SetDouble("money", precise);
        Assert.Equal(precise, _data.GetDouble("money"));

        _data = _folder.Restart(_data);

        Assert.Equal(0.3, _data.GetDouble("money"));
        Assert.Equal(0.3, (double)_folder.Row("HashedDouble", "money")![1]!);
        Assert.Equal(0.6, _data.AppendDouble("money", 0.3), 15);
    }

    [Theory]
    [InlineData("it's the player's; DROP TABLE HashedString; --")]
    [InlineData("'); DELETE FROM HashedLong; --")]
    [InlineData("Москва \"quoted\" \\ back")]
    public void Texts_reach_the_file_unchanged_whatever_they_contain(string text)
    {
        // A neighbouring record in another table shows whether a text that looks like SQL was run
        // as SQL: gold has to survive each of them.
        _data.SetLong("gold", 7);
        _data.SetString("name", text);

        _data = _folder.Restart(_data);

        Assert.Equal(text, _data.GetString("name"));
        Assert.Equal(7, _data.GetLong("gold"));
        Assert.Equal(text, _folder.Row("HashedString", "name")![1]);
    }

    [Fact]
    public void Date_times_round_trip_to_the_second_and_a_bad_text_reads_as_the_minimum()
    {
        // The stored text has no fraction of a second, so the 600 milliseconds are lost. It puts
        // the month first: 3 February becomes 02/03.
        var moment = new DateTime(2026, 2, 3, 17, 4, 5, 600);
        _data.SetDateTime("gift", moment);
        _data.SetString("broken", "tomorrow");

        Assert.Equal(moment.AddMilliseconds(-600), _data.GetDateTime("gift"));
        Assert.Equal("02/03/2026 17:04:05", _data.GetString("gift"));
        Assert.Equal(DateTime.MinValue, _data.GetDateTime("broken"));
    }

    [Fact]
    public void Plain_longs_have_no_hash_and_their_own_table()
    {
        _data.SetPrefLong("plain", 4);
        Assert.Equal(9, _data.AppendPrefLong("plain", 5));

        _data = _folder.Restart(_data);

        Assert.Equal(9, _data.GetPrefLong("plain"));
        // Comparing the whole row also proves that the table has just two columns, with no hash
        // beside the value.
        Assert.Equal(new object?[] { "plain", 9L }, _folder.Row("PrefLong", "plain"));
    }

    [Fact]
    public void Apply_data_replaces_every_record_here_and_in_the_file()
    {
        _data.SetLong("kept", 1);
        _data.SetLong("dropped", 2);
        _data.SetString("dropped text", "x");
        var imported = new HashedLong("kept", 10);
        // Reads check the hash, so without this the imported 10 would count as tampered and read
        // as 0.
        imported.UpdateHash();

        // The import names one kind only, yet the text saved above must go too: kinds absent from
        // the dictionary are emptied as well.
        _data.ApplyData(new Dictionary<Type, DataRecord[]> { [typeof(HashedLong)] = [imported] });

        Assert.Equal(10, _data.GetLong("kept"));
        Assert.Equal(0, _data.GetLong("dropped"));
        Assert.Equal(string.Empty, _data.GetString("dropped text"));
        _data = _folder.Restart(_data);
        Assert.Equal(0, _data.GetLong("dropped"));
        Assert.Equal(10, _data.GetLong("kept"));
        Assert.Empty(_folder.Rows("HashedString"));
    }

    [Fact]
    public void Apply_data_refuses_a_record_filed_under_another_kind_and_changes_nothing()
    {
        _data.SetLong("gold", 3);

        // The record's type disagrees with the key it is filed under. The refusal has to come
        // before anything is replaced, so gold keeps its 3.
        Assert.Throws<ArgumentException>(() => _data.ApplyData(
            new Dictionary<Type, DataRecord[]> { [typeof(HashedLong)] = [new HashedString("gold", "x")] }));

        Assert.Equal(3, _data.GetLong("gold"));
    }

    [Fact]
    public void First_launch_defaults_run_once_per_installation()
    {
        // Closes the constructor's service, because this test works in a folder of its own that
        // has had no launch yet.
        _data.Destroy();
        var installation = Path.Combine(_folder.Path, "fresh");
        var preferences = new PreferenceStore(installation, _folder.Log);
        var launches = new List<int>();
        for (var run = 0; run < 2; run++)
        {
            _data = DataHelper.InFolder(installation, preferences, _folder.Log, _folder.Clock);
            // Closures share the one variable of a for loop, so a copy is needed to record the run
            // that subscribed.
            var captured = run;
            _data.FirstLaunch += () => launches.Add(captured);
            _data.Initialize(() => { });
            Assert.Equal(1, _data.GetLong(DataHelper.FirstGameLaunchingKey));
            // Leaves the second service open for Dispose to close, and skips the checks that hold
            // for a first launch only.
            if (run == 1)
                break;
            Assert.Equal(1f, preferences.GetFloat(AudioMixerController.MusicKey));
            Assert.Equal(1, preferences.GetInt(PerformanceManager.PERFORMANCE_MODE));
            // Both settings move away from their defaults of 1, so defaults applied again in the
            // second run would show up as 1 below.
            preferences.SetFloat(AudioMixerController.MusicKey, 0f);
            preferences.SetInt(PerformanceManager.PERFORMANCE_MODE, 0);
            _data.Destroy();
        }

        Assert.Equal([0], launches);
        Assert.Equal(0f, preferences.GetFloat(AudioMixerController.MusicKey));
        Assert.Equal(0, preferences.GetInt(PerformanceManager.PERFORMANCE_MODE));
    }

    [Fact]
    public void A_tampered_purchase_count_is_rebuilt_from_the_purchase_numbers_and_never_hands_one_out_twice()
    {
        // The purchases get the numbers 1 and 2. Tampering turns the stored count of 2 into 42,
        // which no longer fits its hash. After Initialize the count must be 2 again, so the next
        // purchase gets 3 and not a number already given out.
        var countries = new CountryUtils(_data, new ManualClock(_folder.Clock.GetUtcNow()));
        countries.PurchaseLocation(LocationType.POMPEI);
        countries.PurchaseLocation(LocationType.MAIN);
        Tamper(CountryUtils.PurchasedCountKey);
        _data.Initialize(() => { });
        // Tamper replaced the data service, so the helper has to be built again on the new one.
        countries = new CountryUtils(_data, new ManualClock(_folder.Clock.GetUtcNow()));

        Assert.Equal(2, countries.GetPurchasedLocationCount());
        countries.PurchaseLocation(LocationType.SIDNEY);

        Assert.Equal([1L, 2L, 3L], new[] { LocationType.POMPEI, LocationType.MAIN, LocationType.SIDNEY }
            .Select(countries.GetPurchaseIndex));
        Assert.Equal(3, countries.GetPurchasedLocationCount());
    }

    [Fact]
    public void A_broken_first_launch_mark_fills_in_missing_settings_and_overwrites_none()
    {
        var opened = 0;
        // One setting exists with a value other than its default and the other is missing, which
        // tells filling in apart from overwriting.
        _folder.Preferences.SetFloat(AudioMixerController.MusicKey, 0f);
        _folder.Preferences.DeleteKey(PerformanceManager.PERFORMANCE_MODE);
        Tamper(DataHelper.FirstGameLaunchingKey);
        // Has to subscribe after Tamper, which creates a new service, and before Initialize, which
        // raises the event.
        _data.FirstLaunch += () => opened++;

        _data.Initialize(() => { });

        Assert.Equal(0f, _folder.Preferences.GetFloat(AudioMixerController.MusicKey));
        Assert.Equal(1, _folder.Preferences.GetInt(PerformanceManager.PERFORMANCE_MODE));
        Assert.Equal(1, opened);
    }

    // Edits the stored value behind the hash's back, as someone with the file would; the next session is not started.
    private void Tamper(string key)
    {
        // Closing first writes the queue, so the row exists when the update looks for it. The
        // caller must call Initialize on the new service before using it.
        _data.Destroy();
        _folder.Execute($"UPDATE HashedLong SET Value = Value + 40 WHERE PrefName = '{key}'");
        _data = DataHelper.InFolder(_folder.Path, _folder.Preferences, _folder.Log, _folder.Clock);
    }
}

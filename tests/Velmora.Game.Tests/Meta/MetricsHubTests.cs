/*
 * Drives the shared MetricsHub.Instance against a real data service and a JSON-lines analytics
 * file in a temporary folder, then reads that file to see what was written. The constructor opens
 * the data and the file, but the hub is bound to them only when a test calls Initialize. Tests
 * send events and then call Events, which closes the file before parsing it. Since closing also
 * writes session_end, a test does its sending first and its reading last.
 */
using System.Text.Json;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Data;
using CodeBase.ApplicationLibrary.Metrics;
using Velmora.Engine.Platform;
using Velmora.Game.Tests.Persistence;

namespace Velmora.Game.Tests.Meta;

/// <summary>Guards what reaches the analytics file: wire names, property kinds, once-only tutorial events, no key.</summary>
public sealed class MetricsHubTests : IDisposable
{
    private const string ApiKey = "0123456789abcdef0123456789abcdef";
    private readonly DataFolder _folder = new();
    private readonly DataHelper _data;
    private readonly JsonLinesAnalytics _analytics;

    public MetricsHubTests()
    {
        RunningGame.Start();
        _data = _folder.Open();
        _analytics = new JsonLinesAnalytics(_folder.Path, _folder.Clock, _folder.Log);
    }

    public void Dispose()
    {
        // Runs a second time after tests that already closed the analytics through Events, so
        // closing twice has to be harmless. The folder goes last, once its users are shut.
        _analytics.Dispose();
        _data.Destroy();
        _folder.Dispose();
    }

    [Fact]
    public void Events_before_initialisation_are_lost_and_later_ones_carry_wire_name_properties_and_time()
    {
        // Sent before Initialize, so it must be missing from the list below rather than queued and
        // delivered later.
        MetricsHub.Instance.SendEvent(MetricsEvent.UI_SETTINGS_SHOWN);
        Initialize();
        // The folder's clock stands at 08:30:00, so 90 seconds later the sale has to be stamped
        // 08:31:30 UTC.
        _folder.Clock.Advance(TimeSpan.FromSeconds(90));

        // One value of each kind: text stays text, the int and the float stay JSON numbers, and
        // the enum is written by its name, "Friday".
        MetricsHub.Instance.SendEvent(MetricsEvent.ITEM_SELL, new Dictionary<string, object>
        {
            ["method"] = "by-tap",
            ["merge_lvl"] = 3,
            ["item_id"] = DayOfWeek.Friday,
            ["price"] = 2.5f,
        });

        var events = Events();
        Assert.Equal(["session_start", "item_sell", "session_end"], events.Select(e => e.GetProperty("name").GetString()));
        var sale = events[1];
        Assert.Equal(
            """{"method":"by-tap","merge_lvl":3,"item_id":"Friday","price":2.5}""",
            sale.GetProperty("properties").GetRawText());
        Assert.Equal(new DateTime(2026, 12, 23, 8, 31, 30, DateTimeKind.Utc), sale.GetProperty("time").GetDateTime());
    }

    [Fact]
    public void A_tutorial_event_is_sent_once_and_remembered_in_the_data_service()
    {
        Initialize();
        MetricsHub.Instance.SendTutorialEvent(MetricsEvent.TUTOR_X2_START);
        MetricsHub.Instance.SendTutorialEvent(MetricsEvent.TUTOR_X2_START);

        Assert.Equal(1, _data.GetLong("AmplitudeTutorialEvent_TUTOR_X2_START"));
        // Applying an empty set of records wipes the stored mark. The next send therefore goes
        // through, which shows the hub asks the data service each time and keeps no memory of its
        // own. Two events result: one from the first pair, one after the wipe.
        _data.ApplyData(new Dictionary<Type, DataRecord[]>());
        MetricsHub.Instance.SendTutorialEvent(MetricsEvent.TUTOR_X2_START);

        Assert.Equal(2, Events().Count(e => e.GetProperty("name").GetString() == "tutor_x2_start"));
    }

    /// <summary>
    /// Tutorial events are refused by SendEvent, ordinary ones by SendTutorialEvent, and NONE is
    /// refused as an ordinary event.
    /// </summary>
    [Theory]
    [InlineData(MetricsEvent.TUTOR_BANK_START, false)]
    [InlineData(MetricsEvent.NONE, false)]
    [InlineData(MetricsEvent.ITEM_SELL, true)]
    public void An_event_sent_through_the_wrong_door_is_a_programming_error(MetricsEvent e, bool asTutorial)
    {
        Initialize();
        Assert.Throws<ArgumentException>(() =>
        {
            if (asTutorial)
                MetricsHub.Instance.SendTutorialEvent(e);
            else
                MetricsHub.Instance.SendEvent(e);
        });
    }

    [Fact]
    public void The_api_key_reaches_neither_the_events_file_nor_the_log()
    {
        var settings = new MetricsSettings("https://events.example.invalid/2", ApiKey);
        Initialize(settings);
        MetricsHub.Instance.SendEvent(MetricsEvent.LOCATION_OPEN, new Dictionary<string, object> { ["id"] = "RUSSIA" });
        // Closed before reading, so the search covers everything the session wrote.
        _analytics.Dispose();

        Assert.DoesNotContain(ApiKey, File.ReadAllText(_analytics.Path));
        Assert.DoesNotContain(ApiKey, settings.ToString());
        Assert.DoesNotContain(_folder.Log.Lines, l => l.Contains(ApiKey, StringComparison.Ordinal));
        Assert.Equal("https://events.example.invalid/2", _analytics.ServerUrl);
    }

    private void Initialize(MetricsSettings? settings = null)
    {
        // Asserting straight after the call demands that the completion callback runs before
        // Initialize returns, not on a later frame.
        var called = false;
        MetricsHub.Instance.Initialize(_data, _analytics, settings ?? new MetricsSettings("", ApiKey), () => called = true);
        Assert.True(called);
    }

    /// <summary>
    /// Closes the analytics and returns one element per line, in the order written. Clone detaches
    /// each element from the document it was parsed from.
    /// </summary>
    private List<JsonElement> Events()
    {
        _analytics.Dispose();
        return File.ReadAllLines(_analytics.Path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }
}

/*
 * Runs CounterUtils over in-memory data and records what it announces. The constructor subscribes
 * to the change keys and the follow-up keys before any test touches a balance, so the two lists
 * hold each announcement in order. Tests compare those lists with the returned and stored values.
 * The last one places a Counter on a scene item, which relies on the counter service the
 * constructor has already filled.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Economy;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Scenes;
using Velmora.Game.Tests.Locations;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Economy;

/// <summary>Guards the one change operation of the currencies, its events, and the counter display that follows it.</summary>
public sealed class CounterUtilsTests
{
    private readonly MemoryData _data = new();
    private readonly CounterUtils _counters;
    /// <summary>
    /// Keeps the whole payload as a tuple, so an event can be compared by value in one assertion.
    /// </summary>
    private readonly List<(MessengerKeys Key, double Updated, double Change, bool Animate)> _changes = [];
    private readonly List<MessengerKeys> _followUps = [];

    public CounterUtilsTests()
    {
        RunningGame.Start();
        _counters = new CounterUtils(_data);
        ServiceProvider.Fill<ICounterManager>(_counters);
        foreach (var key in new[]
                 {
                     MessengerKeys.MONEY, MessengerKeys.TICKETS, MessengerKeys.RUBBIES, MessengerKeys.TAP,
                     MessengerKeys.STONES, MessengerKeys.FREE_ADS_TICKETS, MessengerKeys.CHARACTER_EXPERIENCE,
                 })
        {
            // The foreach variable is new in each pass, so every listener records the key it was
            // registered for.
            Messenger.AddListener(key, bundle => _changes.Add((key, bundle.Get<double>(BundleKeys.UPDATED_VALUE),
                bundle.Get<double>(BundleKeys.CHANGE_VALUE), bundle.Get<bool>(BundleKeys.NEED_ANIMATE))));
        }
        // TAP has a change key above but no follow-up key here, which is why its row in the theory
        // below expects NONE.
        foreach (var key in new[]
                 {
                     MessengerKeys.ON_MONEY_CHANGED, MessengerKeys.ON_TICKETS_CHANGED, MessengerKeys.ON_RUBBIES_CHANGED,
                     MessengerKeys.ON_STONES_CHANGED, MessengerKeys.ON_FREE_ADS_TICKETS_CHANGED,
                     MessengerKeys.CHARACTER_EXPERIENCE_CHANGED,
                 })
        {
            Messenger.AddListener(key, () => _followUps.Add(key));
        }
    }

    [Fact]
    public void Spending_more_than_the_balance_goes_below_zero_and_keeps_the_maximum()
    {
        var moneyChanged = new List<double>();
        // A plain C# event beside the messenger. It passes the new balance, not the difference,
        // hence 30 and then -20.
        _counters.OnMoneyChanged += moneyChanged.Add;
        _counters.AppendCounterValue(CounterType.MONEY, 30, animate: false);

        // 30 - 50 gives -20, which is stored as it is, while the maximum keeps 30 because the new
        // balance is lower.
        var result = _counters.AppendCounterValue(CounterType.MONEY, -50, animate: true);

        Assert.Equal(-20, result);
        Assert.Equal(-20, _data.Doubles["CounterKeys.CounterPref_MONEY"]);
        Assert.Equal(30, _data.Doubles["CounterKeys.CounterMaxPref_MONEY"]);
        Assert.Equal((MessengerKeys.MONEY, -20.0, -50.0, true), _changes[^1]);
        Assert.Equal([MessengerKeys.ON_MONEY_CHANGED, MessengerKeys.ON_MONEY_CHANGED], _followUps);
        Assert.Equal([30.0, -20.0], moneyChanged);
    }

    [Fact]
    public void Adding_nothing_still_announces_and_may_raise_a_lower_maximum()
    {
        // Written straight into the store, so there is a balance of 12 without a matching maximum.
        // Adding 0 then lifts the maximum to 12 and still sends an event with a change of 0.
        _data.Doubles["CounterKeys.CounterPref_STONES"] = 12;

        _counters.AppendCounterValue(CounterType.STONES, 0, animate: false);

        Assert.Equal(12, _data.Doubles["CounterKeys.CounterMaxPref_STONES"]);
        Assert.Equal([(MessengerKeys.STONES, 12.0, 0.0, false)], _changes);
    }

    [Theory]
    [InlineData(CounterType.TICKETS, MessengerKeys.TICKETS, MessengerKeys.ON_TICKETS_CHANGED)]
    [InlineData(CounterType.RUBBIES, MessengerKeys.RUBBIES, MessengerKeys.ON_RUBBIES_CHANGED)]
    [InlineData(CounterType.STONES, MessengerKeys.STONES, MessengerKeys.ON_STONES_CHANGED)]
    [InlineData(CounterType.FREE_ADS_TICKETS, MessengerKeys.FREE_ADS_TICKETS, MessengerKeys.ON_FREE_ADS_TICKETS_CHANGED)]
    [InlineData(CounterType.CHARACTER_EXPERIENCE, MessengerKeys.CHARACTER_EXPERIENCE,
        MessengerKeys.CHARACTER_EXPERIENCE_CHANGED)]
    [InlineData(CounterType.TAP, MessengerKeys.TAP, MessengerKeys.NONE)]
    public void Each_currency_is_announced_under_its_own_keys(CounterType type, MessengerKeys change, MessengerKeys followUp)
    {
        _counters.AppendCounterValue(type, 5, animate: false);

        Assert.Equal(change, _counters.GetCounterMessage(type));
        // Single also proves that no other currency's key was announced for the same change.
        Assert.Equal(change, Assert.Single(_changes).Key);
        Assert.Equal(followUp == MessengerKeys.NONE ? [] : [followUp], _followUps);
        Assert.Equal(5, _counters.GetCounterValue(type));
    }

    [Fact]
    public void An_invalid_type_is_a_programming_error_raised_before_any_event()
    {
        var error = Assert.Throws<ArgumentException>(() => _counters.GetCounterMessage(CounterType.NONE));
        Assert.Equal("Invalid counter type", error.Message);

        // Repeats the check through the full change operation. The type is rejected before
        // anything is broadcast, so the list stays empty.
        Assert.Throws<ArgumentException>(() => _counters.AppendCounterValue((CounterType)9, 1, animate: false));
        Assert.Empty(_changes);
    }

    [Fact]
    public void A_counter_display_adds_each_change_to_its_target_and_stops_listening_once_disabled()
    {
        // Set before the display exists, so the first text of 100 must come from the stored
        // balance and not from an event.
        _counters.AppendCounterValue(CounterType.MONEY, 100, animate: false);
        var scene = new SceneFixture();
        var item = scene.Canvas.AddChild("Money");
        var text = item.AddComponent<TextRenderer>();
        var counterText = item.AddComponent<CounterText>();
        var counter = item.AddComponent<Counter>(c => c.CounterType = CounterType.MONEY);
        Assert.Equal("100", text.Text);

        _counters.AppendCounterValue(CounterType.MONEY, 10, animate: true);
        // Stops while the number is still climbing towards 110, so the next change arrives in the
        // middle of the animation.
        scene.Engine.Step(0.2, 0.05);
        _counters.AppendCounterValue(CounterType.MONEY, 10, animate: true);
        // The second 10 is added to the target of 110. Adding it to the number on screen would end
        // short of 120 and drift from the balance.
        Assert.Equal(120, counterText.TargetValue);
        Assert.InRange(counterText.DisplayedValue, 101, 110);
        scene.Run(1.2);
        Assert.Equal("120", text.Text);

        counter.Prefix = "$";
        // Without animation the new value shows after a very short run, and the prefix set just
        // before appears with it.
        _counters.AppendCounterValue(CounterType.MONEY, 5, animate: false);
        scene.Run(0.05);
        Assert.Equal("$125", text.Text);

        // Switching the item off ends its subscription and switching it on again does not renew
        // it, so the text stays at $125 while the balance grows by 1000.
        item.SetActive(false);
        item.SetActive(true);
        _counters.AppendCounterValue(CounterType.MONEY, 1000, animate: false);
        scene.Run(0.1);
        Assert.Equal("$125", text.Text);
    }
}

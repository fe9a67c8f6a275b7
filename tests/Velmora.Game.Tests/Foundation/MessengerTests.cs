/*
 * Registers small listeners on the static event bus and broadcasts to them; the strings they add
 * to the call list show who ran, in which order and with what data. Plain listeners take no
 * argument and bundle listeners take a Bundle, and a broadcast without a bundle reaches both
 * kinds. Registrations are shared static state, so the constructor starts a new game before each
 * test; otherwise a listener that throws in one test would still answer in the next.
 */
using CodeBase.ApplicationLibrary;

namespace Velmora.Game.Tests.Foundation;

// Guards the delivery rules of the event bus: order, snapshots, duplicates, bundle sharing and nesting.
public sealed class MessengerTests
{
    private readonly List<string> _calls = [];

    public MessengerTests() => RunningGame.Start();

    [Fact]
    public void Broadcast_without_listeners_does_nothing()
    {
        // Registered under another key, to show that a broadcast reaches only its own key.
        Messenger.AddListener(MessengerKeys.TICKETS, () => _calls.Add("tickets"));

        Messenger.Broadcast(MessengerKeys.MONEY);
        Messenger.Broadcast(MessengerKeys.MONEY, new Bundle().Set(BundleKeys.UPDATED_VALUE, 1.0));

        Assert.Empty(_calls);
    }

    [Fact]
    public void Plain_listeners_run_before_bundle_listeners_in_registration_order()
    {
        // The two kinds are registered alternately, so plain registration order would give bundle1
        // first and fail the check.
        Messenger.AddListener(MessengerKeys.MONEY, (Bundle _) => _calls.Add("bundle1"));
        Messenger.AddListener(MessengerKeys.MONEY, () => _calls.Add("plain1"));
        Messenger.AddListener(MessengerKeys.MONEY, (Bundle _) => _calls.Add("bundle2"));
        Messenger.AddListener(MessengerKeys.MONEY, () => _calls.Add("plain2"));

        Messenger.Broadcast(MessengerKeys.MONEY);

        Assert.Equal(["plain1", "plain2", "bundle1", "bundle2"], _calls);
    }

    [Fact]
    public void Listener_registered_twice_is_called_twice_and_one_removal_removes_one()
    {
        Messenger.AddListener(MessengerKeys.TAP, OnPlain);
        Messenger.AddListener(MessengerKeys.TAP, OnPlain);

        Messenger.Broadcast(MessengerKeys.TAP);
        Assert.Equal(2, _calls.Count);

        Messenger.RemoveListener(MessengerKeys.TAP, OnPlain);
        Messenger.Broadcast(MessengerKeys.TAP);
        Assert.Equal(3, _calls.Count);

        // Takes out the last registration, so the count stays at 3: two calls, then one, then
        // none.
        Messenger.RemoveListener(MessengerKeys.TAP, OnPlain);
        Messenger.Broadcast(MessengerKeys.TAP);
        Assert.Equal(3, _calls.Count);
    }

    [Fact]
    public void Contains_and_removal_match_key_and_owner_method_pair()
    {
        // Must be created before the listener is added, because its constructor starts a new game
        // and would drop this test's registration.
        var other = new MessengerTests();
        Messenger.AddListener(MessengerKeys.MONEY, OnBundle);

        Assert.True(Messenger.Contains(MessengerKeys.MONEY, OnBundle));
        Assert.False(Messenger.Contains(MessengerKeys.TICKETS, OnBundle));
        // Same method but another owner object, so the delegates are not equal.
        Assert.False(Messenger.Contains(MessengerKeys.MONEY, other.OnBundle));

        // None of these three removals matches, by key, by owner or by method, and each passes
        // without an error.
        Messenger.RemoveListener(MessengerKeys.TICKETS, OnBundle);
        Messenger.RemoveListenerIfContains(MessengerKeys.MONEY, other.OnBundle);
        Messenger.RemoveListener(MessengerKeys.MONEY, OnPlain);
        Assert.True(Messenger.Contains(MessengerKeys.MONEY, OnBundle));

        Messenger.RemoveListenerIfContains(MessengerKeys.MONEY, OnBundle);
        Assert.False(Messenger.Contains(MessengerKeys.MONEY, OnBundle));
        Messenger.Broadcast(MessengerKeys.MONEY);
        Assert.Empty(_calls);
    }

    [Fact]
    public void Listeners_added_or_removed_during_a_step_do_not_change_that_step()
    {
        Action late = () => _calls.Add("late");
        Action second = () => _calls.Add("second");
        // Plain listeners are fixed before the first one runs, so the removed one is still called
        // and the late one is not. Bundle listeners are a separate step, read only after the plain
        // ones are done, so one added by a plain listener still takes part in the same broadcast.
        Messenger.AddListener(MessengerKeys.MONEY, () =>
        {
            _calls.Add("first");
            Messenger.RemoveListener(MessengerKeys.MONEY, second);
            Messenger.AddListener(MessengerKeys.MONEY, late);
            Messenger.AddListener(MessengerKeys.MONEY, (Bundle _) => _calls.Add("bundle added by plain"));
        });
        Messenger.AddListener(MessengerKeys.MONEY, second);

        Messenger.Broadcast(MessengerKeys.MONEY);
        Assert.Equal(["first", "second", "bundle added by plain"], _calls);
    }

    [Fact]
    public void Bundle_listeners_share_the_raisers_map()
    {
        Messenger.AddListener(MessengerKeys.MONEY, (Bundle b) =>
        {
            _calls.Add($"first reads {b.Get<double>(BundleKeys.UPDATED_VALUE)}");
            // Written into the raiser's own bundle, so both the next listener and the raiser read
            // it afterwards.
            b.Set(BundleKeys.NEED_ANIMATE, true);
        });
        Messenger.AddListener(MessengerKeys.MONEY, (Bundle b) =>
            _calls.Add($"second reads {b.Get<bool>(BundleKeys.NEED_ANIMATE)}"));

        var bundle = new Bundle().Set(BundleKeys.UPDATED_VALUE, 15.0).Set(BundleKeys.CHANGE_VALUE, 5.0);
        Messenger.Broadcast(MessengerKeys.MONEY, bundle);

        Assert.Equal(["first reads 15", "second reads True"], _calls);
        Assert.True(bundle.Get<bool>(BundleKeys.NEED_ANIMATE));
    }

    [Fact]
    public void Broadcast_without_bundle_gives_each_listener_its_own_empty_bundle()
    {
        // A missing string reads as null and prints as nothing between the brackets, and a missing
        // long reads as 0.
        Messenger.AddListener(MessengerKeys.DIALOG_OPENED, (Bundle b) =>
        {
            _calls.Add($"first [{b.Get<string>(BundleKeys.CLASS_NAME)}] {b.Get<long>(BundleKeys.UPDATED_VALUE)}");
            b.Set(BundleKeys.CLASS_NAME, "written");
        });
        Messenger.AddListener(MessengerKeys.DIALOG_OPENED, (Bundle b) =>
            _calls.Add($"second [{b.Get<string>(BundleKeys.CLASS_NAME)}]"));

        Messenger.Broadcast(MessengerKeys.DIALOG_OPENED);
        // Repeated to show that the text written in the first round does not come back in the
        // second.
        Messenger.Broadcast(MessengerKeys.DIALOG_OPENED);

        Assert.Equal(["first [] 0", "second []", "first [] 0", "second []"], _calls);
    }

    [Fact]
    public void Nested_broadcast_is_delivered_completely_before_the_outer_one_goes_on()
    {
        Messenger.AddListener(MessengerKeys.MONEY, () =>
        {
            _calls.Add("money 1");
            // Runs inside the first listener, so both kinds of listener for the inner key finish
            // before "money 2" gets its turn.
            Messenger.Broadcast(MessengerKeys.ON_MONEY_CHANGED);
        });
        Messenger.AddListener(MessengerKeys.MONEY, () => _calls.Add("money 2"));
        Messenger.AddListener(MessengerKeys.ON_MONEY_CHANGED, () => _calls.Add("changed"));
        Messenger.AddListener(MessengerKeys.ON_MONEY_CHANGED, (Bundle _) => _calls.Add("changed bundle"));

        Messenger.Broadcast(MessengerKeys.MONEY);

        Assert.Equal(["money 1", "changed", "changed bundle", "money 2"], _calls);
    }

    [Fact]
    public void Exception_in_a_listener_stops_delivery_and_reaches_the_raiser()
    {
        Messenger.AddListener(MessengerKeys.MONEY, () => throw new InvalidOperationException("boom"));
        Messenger.AddListener(MessengerKeys.MONEY, () => _calls.Add("after"));
        // The failure happens in the plain step, and it must also keep the bundle step from
        // starting.
        Messenger.AddListener(MessengerKeys.MONEY, OnBundle);

        var error = Assert.Throws<InvalidOperationException>(() => Messenger.Broadcast(MessengerKeys.MONEY));

        Assert.Equal("boom", error.Message);
        Assert.Empty(_calls);
    }

    [Fact]
    public void Bundle_read_with_the_wrong_type_fails_and_absent_keys_read_default()
    {
        var bundle = new Bundle().Set(BundleKeys.UPDATED_VALUE, 3L);

        Assert.Equal(3L, bundle.Get<long>(BundleKeys.UPDATED_VALUE));
        // The value was stored as a long, and reading does not convert numbers: asking for a
        // double throws instead of giving 3.0.
        Assert.Throws<InvalidCastException>(() => bundle.Get<double>(BundleKeys.UPDATED_VALUE));
        Assert.Null(bundle.Get<string>(BundleKeys.CLASS_NAME));
        Assert.False(bundle.Get<bool>(BundleKeys.MODE));

        // The second variable refers to the same contents, so clearing through it empties the
        // first as well.
        var copy = bundle;
        copy.Clear();
        Assert.Equal(0L, bundle.Get<long>(BundleKeys.UPDATED_VALUE));
    }

    [Fact]
    public void Key_values_that_raisers_compute_with_are_fixed()
    {
        // Numbers are written out here so that inserting, removing or reordering members fails
        // this test instead of silently shifting keys that are reached by arithmetic.
        Assert.Equal(80, Enum.GetValues<MessengerKeys>().Length);
        Assert.Equal(MessengerKeys.PRODUCTION_SOLED_BY_CLICK, (MessengerKeys)1000);
        Assert.Equal(MessengerKeys.TASK_CALMED_VOLCANO, (MessengerKeys)1014);
        Assert.Equal(MessengerKeys.CHARACTER_EXPERIENCE, (MessengerKeys)95);
        // These pairs must stay neighbours, since adding 1 to the first has to give the second.
        Assert.Equal(MessengerKeys.OPEN_LOCATION_PAGE, MessengerKeys.OPEN_CHARACTER_PAGE + 1);
        Assert.Equal(MessengerKeys.ON_AVAILABLE_UPGRADE_FINISHED, MessengerKeys.ON_AVAILABLE_UPGRADE_APPEARED + 1);
    }

    /// <summary>
    /// Named methods, because removal and Contains compare the delegate's owner and method, and a
    /// lambda written again would not match.
    /// </summary>
    private void OnPlain() => _calls.Add("plain");

    private void OnBundle(Bundle bundle) => _calls.Add("bundle");
}

/*
 * Exercises the upgrade controller through UpgradeGame, checking levels, money, messages, the
 * on-screen text, sound and analytics. Tests open locations first and set money afterwards,
 * because the amounts are chosen from current prices and each upgrade raises the price.
 * UpgradeItem takes the current offer and needs it to be affordable, while UpgradeCountry upgrades
 * a named location directly. Listeners are added after the setup, so they record only what the
 * tested action sends.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;

namespace Velmora.Game.Tests.Upgrades;

// Guards the location-upgrade controller in the booted game: the cheapest affordable offer, what an upgrade
// changes and announces, and the places where nothing may be offered.
public sealed class UpgradeControllerTests : IDisposable
{
    private readonly UpgradeGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Opens two locations and returns them ordered by current price, so the tests do not depend on
    /// which one the balance makes cheaper. Equal prices would leave the cheapest offer undefined,
    /// hence the assertion.
    /// </summary>
    private (LocationType Cheap, LocationType Dear) TwoOpened()
    {
        _game.OpenOnly(LocationType.RUSSIA, LocationType.CHINA);
        // Upgrades make a location dearer: one upgrade of Russia makes it the dearer of the two.
        _game.Countries.AppendCountryUpgrade(LocationType.RUSSIA);
        var russia = _game.PriceOf(LocationType.RUSSIA);
        var china = _game.PriceOf(LocationType.CHINA);
        Assert.NotEqual(russia, china);
        return russia < china ? (LocationType.RUSSIA, LocationType.CHINA) : (LocationType.CHINA, LocationType.RUSSIA);
    }

    [Fact]
    public void The_offer_is_the_cheapest_upgrade_the_money_covers()
    {
        var (cheap, dear) = TwoOpened();
        var low = _game.PriceOf(cheap);
        var high = _game.PriceOf(dear);

        // With prices of 100 and 300, say, 200 covers only the cheap one, 300 covers both and the
        // cheap one still wins, and 99 covers neither.
        _game.SetMoney((low + high) / 2);
        Assert.Equal(cheap, _game.Controller.GetAvailableUpgrade());
        _game.SetMoney(high);
        Assert.Equal(cheap, _game.Controller.GetAvailableUpgrade());
        _game.SetMoney(low - 1);
        Assert.Equal(LocationType.NONE, _game.Controller.GetAvailableUpgrade());
    }

    /// <summary>
    /// Covers three reasons for no offer at once: India is bought but not opened, Russia is locked,
    /// and the other locations are unbought.
    /// </summary>
    [Fact]
    public void Waiting_volcano_locked_and_unbought_locations_are_never_offered()
    {
        _game.OpenOnly(LocationType.RUSSIA);
        _game.Countries.PurchaseLocation(LocationType.INDIA);
        _game.Countries.LockByVolcano(LocationType.RUSSIA);
        // Far more than needed, so a missing offer cannot be blamed on the price.
        _game.SetMoney(1e15);

        Assert.Equal(CountryState.WAITING_TO_OPEN, _game.Countries.GetCountryState(LocationType.INDIA));
        Assert.Equal(LocationType.NONE, _game.Controller.GetAvailableUpgrade());
        // Nothing but the lock changes here, so Russia's return shows that the lock alone was
        // holding it back.
        _game.Countries.UnlockByVolcano(LocationType.RUSSIA);
        Assert.Equal(LocationType.RUSSIA, _game.Controller.GetAvailableUpgrade());
    }

    [Fact]
    public void A_money_change_reviews_the_offer_and_tells_the_top_panel()
    {
        var (cheap, _) = TwoOpened();
        var events = new List<MessengerKeys>();
        Messenger.AddListener(MessengerKeys.ON_AVAILABLE_UPGRADE_APPEARED, () => events.Add(MessengerKeys.ON_AVAILABLE_UPGRADE_APPEARED));
        Messenger.AddListener(MessengerKeys.ON_AVAILABLE_UPGRADE_FINISHED, () => events.Add(MessengerKeys.ON_AVAILABLE_UPGRADE_FINISHED));

        // Exactly the price is enough for an offer to appear; dropping to zero then ends it. The
        // list comparison also fixes the order and rules out repeated messages.
        _game.SetMoney(_game.PriceOf(cheap));
        // Read without asking for the offer first, so the money change itself must have updated
        // the stored value.
        Assert.Equal(cheap, _game.Controller.HashedLocationType);
        _game.SetMoney(0);

        Assert.Equal([MessengerKeys.ON_AVAILABLE_UPGRADE_APPEARED, MessengerKeys.ON_AVAILABLE_UPGRADE_FINISHED], events);
        Assert.Equal(LocationType.NONE, _game.Controller.HashedLocationType);
    }

    [Fact]
    public void A_quick_upgrade_raises_the_level_spends_the_price_and_announces_it()
    {
        _game.OpenOnly(LocationType.RUSSIA);
        // Two upgrades take Russia from level 1 to 3, so the quick upgrade under test reaches 4.
        _game.Countries.AppendCountryUpgrade(LocationType.RUSSIA);
        _game.Countries.AppendCountryUpgrade(LocationType.RUSSIA);
        var price = _game.PriceOf(LocationType.RUSSIA);
        var souvenir = LocationData.For(LocationType.RUSSIA).GetPrizeItemTypes()[0];
        // Income and price are both noted before the upgrade, since the test expects each of them
        // to have risen afterwards.
        var income = ServiceProvider.BalanceConfig.GetSouvenirIncomeAmount(souvenir, 0);
        // The extra 5 must be all that is left, which shows that the old price was charged and not
        // the new one.
        _game.SetMoney(price + 5);
        var upgraded = new List<LocationType>();
        _game.Controller.OnItemUpgraded += upgraded.Add;
        // Nullable, so a message that never arrives fails the comparison and cannot pass as the
        // enum's default value.
        DailyTaskType? task = null;
        Messenger.AddListener(MessengerKeys.TASK_UPGRADED_LOCATION, b => task = b.Get<DailyTaskType>(BundleKeys.DAILY_TASK_TYPE));
        // This is the level the offer leads to, one above the current count of 3.
        Assert.Equal(4, _game.Controller.GetCountryUpgradeLevel());

        _game.Controller.UpgradeItem();

        Assert.Equal(4, _game.Countries.GetCountryUpgradesCount(LocationType.RUSSIA));
        Assert.Equal(5, _game.Money, 6);
        Assert.Equal([LocationType.RUSSIA], upgraded);
        Assert.Equal(DailyTaskType.UPGRADE_LOCATIONS, task);
        Assert.True(ServiceProvider.BalanceConfig.GetSouvenirIncomeAmount(souvenir, 0) > income);
        Assert.True(_game.PriceOf(LocationType.RUSSIA) > price);
        // The message is looked for on screen only after some frames have run; its text appears
        // there without the colour markup.
        _game.Game.Step(0.1);
        Assert.Contains("Upgraded: Russia 4lvl", _game.Game.Texts());
        // The location on the map answers with its own upgrade sound.
        Assert.Contains(MusicHelper.Instance!.Sources, s => s.Clip?.Name == nameof(MusicType.UPGRADE_LOCATION_RUSSIA));
    }

    [Fact]
    public void Each_upgrade_is_reported_with_its_place_level_and_location()
    {
        _game.OpenOnly(LocationType.RUSSIA);
        _game.SetMoney(1e12);

        // The quick upgrade reaches level 2 and the direct one level 3, so both the order and the
        // numbers tell the two events apart.
        _game.Controller.UpgradeItem();
        _game.Controller.UpgradeCountry(LocationType.RUSSIA);
        // Quitting before reading means the test does not depend on when a running game writes its
        // events to disk.
        _game.Game.Game.Quit();

        // The outbox holds one event per line, and other events are filtered out by name.
        var events = File.ReadAllLines(Path.Combine(_game.Game.DataDirectory, "analytics.jsonl"))
            .Where(l => l.Contains("location_upgrade", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, events.Length);
        Assert.Contains("\"placement\":\"quick-upgrade\"", events[0], StringComparison.Ordinal);
        Assert.Contains("\"lvl\":2", events[0], StringComparison.Ordinal);
        Assert.Contains("\"id\":\"RUSSIA\"", events[0], StringComparison.Ordinal);
        Assert.Contains("\"placement\":\"window-upgrade\"", events[1], StringComparison.Ordinal);
        Assert.Contains("\"lvl\":3", events[1], StringComparison.Ordinal);
    }

    [Fact]
    public void The_upgrade_message_names_the_location_and_the_new_level_in_green()
    {
        var texts = new Dictionary<string, string>
        {
            [UpgradeTexts.Upgraded] = "Upgraded", [UpgradeTexts.Level] = "lvl", ["LOCATION_RUSSIA"] = "Russia",
        };

        // Needs no booted state: the texts come from the given lookup. A key missing from the
        // dictionary throws, so the test also fixes which keys are asked for.
        var message = UpgradeCountryController.UpgradedMessage(k => texts[k], LocationType.RUSSIA, 4);

        Assert.Equal("Upgraded: Russia <color=#228b22>4lvl</color>", message);
    }

    [Fact]
    public void With_nothing_affordable_a_quick_upgrade_only_announces_the_end()
    {
        _game.OpenOnly(LocationType.RUSSIA);
        // One below the price is the nearest amount that still gives no offer.
        _game.SetMoney(_game.PriceOf(LocationType.RUSSIA) - 1);
        var finished = 0;
        Messenger.AddListener(MessengerKeys.ON_AVAILABLE_UPGRADE_FINISHED, () => finished++);

        _game.Controller.UpgradeItem();

        // The listener was added after the money was set, so the single message comes from
        // UpgradeItem.
        Assert.Equal(1, finished);
        Assert.Equal(1, _game.Countries.GetCountryUpgradesCount(LocationType.RUSSIA));
    }

    [Fact]
    public void An_upgrade_from_the_location_dialog_skips_the_affordability_check()
    {
        _game.OpenOnly(LocationType.RUSSIA);
        _game.SetMoney(0);
        // Read before upgrading, because the price afterwards is higher than the one charged.
        var price = _game.PriceOf(LocationType.RUSSIA);

        _game.Controller.UpgradeCountry(LocationType.RUSSIA);

        Assert.Equal(2, _game.Countries.GetCountryUpgradesCount(LocationType.RUSSIA));
        // Starting from zero, the full price is still taken and the balance goes negative.
        Assert.Equal(-price, _game.Money, 6);
    }

    [Fact]
    public void Merging_follows_the_merge_feature()
    {
        // The merge feature starts closed in this fixture; opening it changes the answer at once,
        // with no Step between.
        Assert.False(_game.Controller.CanMerge());

        _game.Extensions.SetStateForGameExtension(GameExtensionType.MERGE, GameExtensionState.OPEN);

        Assert.True(_game.Controller.CanMerge());
    }
}

/*
 * Runs the offline-income handler alone in a test scene, with a fake clock, in-memory storage and
 * a list in place of the dialog. A typical test opens the feature, stamps the last session, moves
 * the clock, launches the handler and runs past the dialog delay. At one money a second, the
 * number in the list is the paid time in seconds. The handler and the tests share the stored
 * moment through the same data, so the order of stamping and advancing decides the absence.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Monetisation;
using Velmora.Engine.Scenes;
using Velmora.Game.Tests.Locations;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Economy;

/// Guards what time away pays on the fake clock: five minutes or more, capped, nothing for a clock set back,
/// and nothing for hours the player was there when the game died without its quit path.
public sealed class PassiveIncomeHandlerTests
{
    // One money a second, so an offer reads directly as the seconds it pays for.
    private const double IncomePerHour = 3600;

    private readonly SceneFixture _fixture = new();
    private readonly MemoryData _data = new();
    private readonly List<double> _offers = [];
    private readonly GameExtensionUtils _extensions;
    private readonly Perks _perks = new();
    /// <summary>
    /// The object of the latest launch, kept so that a test can destroy it like a dying process.
    /// </summary>
    private GameObject? _running;

    /// <summary>
    /// The delayed-callback component must be in the scene before Launch, which looks it up there.
    /// </summary>
    public PassiveIncomeHandlerTests()
    {
        RunningGame.Start();
        _fixture.Scene.CreateObject("Delayed").AddComponent<DelayedCallback>();
        _extensions = new GameExtensionUtils(_data,
            _fixture.Scene.CreateObject("Extensions").AddComponent<GameExtensionController>());
    }

    /// <summary>
    /// A new instance on each read is enough, because the last session lives in the shared data and
    /// not in the object.
    /// </summary>
    private PassiveIncomeUtils Presence => new(_data, _fixture.Engine.Clock);

    /// <summary>
    /// The cases stand on both sides of the limits: 299 seconds pay nothing and 300 pay in full,
    /// while ten hours are cut to three, or to six for a VIP.
    /// </summary>
    [Theory]
    [InlineData(4 * 60 + 59, false, 0)]
    [InlineData(5 * 60, false, 5 * 60)]
    [InlineData(2 * 3600, false, 2 * 3600)]
    [InlineData(10 * 3600, false, 3 * 3600)]
    [InlineData(10 * 3600, true, 6 * 3600)]
    public void Time_away_pays_from_five_minutes_up_to_its_cap(int awaySeconds, bool vip, double paidSeconds)
    {
        Open();
        _perks.Vip = vip;
        // Stamped before the clock moves, so the absence equals the advance.
        Presence.SetLastSession();
        _fixture.Engine.Clock.Advance(TimeSpan.FromSeconds(awaySeconds));

        Launch();
        _fixture.Run(PassiveIncomeHandler.DialogDelaySeconds + 0.1);

        // The start itself comes a frame after the clock moved.
        if (paidSeconds == 0)
            Assert.Empty(_offers);
        else
            Assert.InRange(Assert.Single(_offers), paidSeconds, paidSeconds + 0.05);
    }

    [Fact]
    public void A_clock_set_back_offers_nothing_and_the_next_minute_mends_the_stored_moment()
    {
        Open();
        var now = _fixture.Engine.Clock.GetUtcNow();
        // Stores a last session three hours in the future, as if the player had turned the clock
        // back since then.
        _data.SetLong(PassiveIncomeUtils.LastSessionKey, (now + TimeSpan.FromHours(3)).UtcTicks);

        Launch();
        // Runs past one presence refresh, which overwrites the future moment; the absence then
        // counts from that refresh and is at most two seconds.
        _fixture.Run(PassiveIncomeHandler.PresenceRefreshSeconds + 1);

        Assert.Empty(_offers);
        Assert.InRange(Presence.GetAbsenceSeconds(), 0, 2);
    }

    [Fact]
    public void A_crash_after_an_hour_of_play_offers_nothing_on_the_next_start()
    {
        Open();
        Presence.SetLastSession();
        Launch();
        // An hour in quarter-second frames, long enough for many presence refreshes. Without them
        // the next start would see 3630 seconds away and make an offer; with them the absence
        // stays far below five minutes.
        _fixture.Engine.Step(3600, frame: 0.25);

        // The process dies: no pause, no quit, only what the running game stored.
        _running!.Destroy();
        _fixture.Engine.Clock.Advance(TimeSpan.FromSeconds(30));
        Launch();
        _fixture.Run(PassiveIncomeHandler.DialogDelaySeconds + 0.1);

        Assert.Empty(_offers);
    }

    [Fact]
    public void Nothing_is_offered_before_the_feature_opens_and_opening_it_starts_the_count()
    {
        Launch();
        _fixture.Run(PassiveIncomeHandler.DialogDelaySeconds + 0.1);
        Assert.Empty(_offers);
        // Zero means no moment was stored while the feature was closed. A stamp from that time
        // would let the player be paid for hours before it opened.
        Assert.Equal(0, Presence.GetLastSession());

        Open();

        Assert.Equal(_fixture.Engine.Clock.GetUtcNow().UtcTicks, Presence.GetLastSession());
    }

    [Fact]
    public void Coming_back_from_the_background_offers_the_time_spent_there_once()
    {
        Open();
        Presence.SetLastSession();
        var handler = Launch();
        // The same handler lives through the pause and the return, so this covers the path without
        // a new start.
        handler.OnApplicationPause(true);
        _fixture.Engine.Clock.Advance(TimeSpan.FromMinutes(20));
        handler.OnApplicationPause(false);
        _fixture.Run(PassiveIncomeHandler.DialogDelaySeconds + 0.1);
        Assert.InRange(Assert.Single(_offers), 20 * 60.0, 20 * 60.0 + 0.05);

        // Taking the reward stamps the moment: a second short trip to the background pays nothing.
        Presence.SetLastSession();
        handler.OnApplicationPause(true);
        _fixture.Engine.Clock.Advance(TimeSpan.FromMinutes(4));
        handler.OnApplicationPause(false);
        _fixture.Run(PassiveIncomeHandler.DialogDelaySeconds + 0.1);
        // Still the one offer from the first trip: four minutes are under the five-minute
        // threshold.
        Assert.Single(_offers);
    }

    private void Open() => _extensions.SetStateForGameExtension(GameExtensionType.PASSIVE_INCOME, GameExtensionState.OPEN);

    /// <summary>
    /// Wires the handler to the fixture's fakes and runs one frame so that it starts. Call it after
    /// the stored state and the clock are set, because the start already judges the absence.
    /// </summary>
    private PassiveIncomeHandler Launch()
    {
        _running = _fixture.Scene.CreateObject("PassiveIncome");
        var handler = _running.AddComponent<PassiveIncomeHandler>(h =>
        {
            h.Presence = Presence;
            h.Extensions = _extensions;
            h.Perks = _perks;
            h.Delayed = _fixture.Scene.FindComponent<DelayedCallback>()!;
            h.IncomePerHour = () => IncomePerHour;
            // Offers go to the list instead of a dialog, so the reward is never taken by itself; a
            // test that needs that stamps the session.
            h.ShowOffer = _offers.Add;
        });
        _fixture.Run(1d / 60d);
        return handler;
    }

    private sealed class Perks : IPremiumPerks
    {
        public bool Vip { get; set; }

        public bool IsVip() => Vip;

        public bool IsNoAds() => false;
    }
}

using System.Numerics;
using System.Text.Json;
using Bucket;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Autoplay;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Store;
using CodeBase.Infrastructure.Tutorial;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Autoplay;

/// <summary>
/// Guards the game against the input a player can throw at it while it plays on: taps faster than the
/// animations, taps during the store's motion and the clouds, drags let go outside the window, the window
/// resized or paused while souvenirs fly. Nothing may be bought, opened or paid twice, no souvenir may vanish,
/// and the map must end unlocked.
/// </summary>
public sealed class RoughInputTests
{
    [Theory]
    [InlineData(11)]
    [InlineData(42)]
    public void Rough_input_never_pays_twice_loses_a_souvenir_or_leaves_the_map_locked(int seed)
    {
        using var game = GameHarness.Boot(seed: (ulong)seed);
        // Far enough in that two locations produce and the store fills faster than the first one alone fills it.
        var player = game.Play(320);
        var purchasedAtStart = Purchased();
        Assert.True(purchasedAtStart >= 2, "the first locations were bought");
        var spends = 0;
        var upgrades = 0;
        var money = Money();
        ServiceProvider.ICounterManager.OnMoneyChanged += Watch;
        CodeBase.ApplicationLibrary.Messenger.AddListener(
            CodeBase.ApplicationLibrary.MessengerKeys.LOCATION_UPGRADE_PURCHASED, () => upgrades++);
        var rough = new RoughHands(game, new Random(seed));

        for (var round = 0; round < 16; round++)
        {
            for (var frame = 0; frame < 150; frame++)
            {
                rough.Act();
                player.BeforeFrame(GameHarness.FrameSeconds);
                game.Frame(GameHarness.FrameSeconds);
            }
            rough.LetGo();
            game.Play(2, player);
            AssertEverySouvenirAccounted(game, round);
        }
        game.Step(5);

        // Every spend is one purchase or one upgrade: nothing is paid twice.
        Assert.Equal(Purchased() - purchasedAtStart + upgrades, spends);
        Assert.False(game.Engine.Input.Locked, "the map is left locked");
        Assert.True(LinkHandler.CameraTransitionController.InteractableState(), "the camera is left locked");
        game.Game.Quit();
        AssertEachLocationBoughtAndOpenedOnce(game.DataDirectory);
        Assert.True(rough.Moves > 300, $"only {rough.Moves} rough moves were made");
        return;

        void Watch(double balance)
        {
            if (balance < money - 1e-9)
                spends++;
            money = balance;
        }
    }

    private static long Purchased() => ServiceProvider.ICountryManager.GetPurchasedLocationCount();

    private static double Money() => ServiceProvider.ICounterManager.GetCounterValue(CounterType.MONEY);

    private static void AssertEverySouvenirAccounted(GameHarness game, int round)
    {
        long produced = 0, sold = 0;
        foreach (var location in Enum.GetValues<LocationType>())
        {
            produced += CountryPrizeUtils.GetProductSouvenirs(location);
            sold += CountryPrizeUtils.GetSoledSouvenirs(location);
        }
        var inStore = LinkHandler.DownStore.GetEnabledItems().Count();
        var inFlight = game.ActiveScene!.FindComponents<CountryPrizeItem>()
            .Count(f => !f.Arrived && !f.GameObject.IsDestroyed);
        var merged = MergeUtils.GetMergeCount();
        // The tutorial's merge lesson hands out two souvenirs that no location produced.
        if (TutorialUtils.IsFinished(TUTOR_BRANCH.MAIN, TUTOR_NAME_ID.EXPAND_STORE_TUTORIAL))
            produced += 2;
        Assert.True(produced == inStore + sold + merged + inFlight,
            $"round {round}: {produced} produced but {inStore} in store, {sold} sold, {merged} merged away, {inFlight} flying");
    }

    private static void AssertEachLocationBoughtAndOpenedOnce(string dataDirectory)
    {
        var counts = new Dictionary<(string, string), int>();
        foreach (var line in File.ReadLines(Path.Combine(dataDirectory, "analytics.jsonl")))
        {
            var root = JsonDocument.Parse(line).RootElement;
            var name = root.GetProperty("name").GetString()!;
            if (name is not ("location_purchase" or "location_open"))
                continue;
            var key = (name, root.GetProperty("properties").GetProperty("id").GetString()!);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        Assert.NotEmpty(counts);
        Assert.All(counts, kv => Assert.True(kv.Value == 1, $"{kv.Key} happened {kv.Value} times"));
    }

    /// <summary>A restless player: bursts of taps on what it sees, drags thrown off the screen, the window toyed with.</summary>
    private sealed class RoughHands(GameHarness game, Random random)
    {
        private readonly Sight _sight = new();
        private readonly List<Vector2> _boardsSeen = [];
        private bool _holding;

        public int Moves { get; private set; }

        public void Act()
        {
            if (random.NextDouble() > 0.25)
                return;
            Moves++;
            game.Host.BuildDrawList();
            _sight.Read(game.Host.DrawList, game.Engine);
            var input = game.Engine.Input;
            foreach (var board in _sight.Boards.Where(b => !_boardsSeen.Contains(b.At)))
                _boardsSeen.Add(board.At);
            switch (random.Next(6))
            {
                case 0:
                    // Boards as they stand, and where boards stood: an opened one's clouds may still be blowing away.
                    Burst(Pick(random.Next(2) == 0 ? _sight.Boards.Select(b => b.At) : _boardsSeen));
                    break;
                case 1:
                    Burst(Pick(_sight.Items.Select(i => i.At)));
                    break;
                case 2:
                    // The handle tapped again and again while the store slides.
                    Burst(_sight.Handle);
                    break;
                case 3 when Pick(_sight.Items.Select(i => i.At)) is { } from:
                    input.PointerDown(from);
                    _holding = true;
                    break;
                case 4 when _holding:
                    input.PointerMove(new Vector2(random.Next(-200, 800), random.Next(-200, 1200)));
                    if (random.Next(2) == 0)
                        LetGo();
                    break;
                case 5:
                    Disturb();
                    break;
            }
        }

        /// <summary>Ends a drag outside the window, where the desktop still reports the release.</summary>
        public void LetGo()
        {
            if (!_holding)
                return;
            _holding = false;
            game.Engine.Input.PointerUp(new Vector2(-60f, game.Engine.Screen.Height + 90f));
        }

        private void Disturb()
        {
            if (random.Next(2) == 0)
            {
                // Minimised and restored between two frames, or for a while.
                game.Host.Pause(true);
                _holding = false;
                if (random.Next(2) == 0)
                    game.Clock.Advance(TimeSpan.FromSeconds(random.Next(1, 30)));
                game.Host.Pause(false);
                return;
            }
            var (w, h) = random.Next(3) switch
            {
                0 => (540, 960),
                1 => (720, 900),
                _ => (400, 1000),
            };
            game.Engine.Screen.Resize(w, h);
        }

        private void Burst(Vector2? at)
        {
            if (at is not { } where)
                return;
            var input = game.Engine.Input;
            for (var i = random.Next(2, 6); i > 0; i--)
            {
                input.PointerDown(where);
                input.PointerUp(where);
            }
        }

        private Vector2? Pick(IEnumerable<Vector2> places)
        {
            var list = places.ToList();
            return list.Count == 0 ? null : list[random.Next(list.Count)];
        }
    }
}

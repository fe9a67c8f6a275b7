using CodeBase.ApplicationLibrary.Metrics;
using Bucket;
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Locations;

namespace Velmora.Game.Tests.Locations;

/// <summary>An economy for the map's rules: money, a price per purchase position, one wait, revealed boards.</summary>
internal sealed class FakeBoardEconomy : ILocationBoardEconomy
{
    public double Money { get; set; }

    /// <summary>
    /// A position without an entry has no price: GetLocationPrice returns null for it, which
    /// differs from an entry of 0, a free location.
    /// </summary>
    public Dictionary<int, double> Prices { get; } = new() { [1] = 100, [2] = 100, [3] = 100 };

    public HashSet<LocationType> Revealed { get; } = [LocationType.POMPEI, LocationType.MAIN, LocationType.SIDNEY];

    public void Spend(double price) => Money -= price;

    public double? GetLocationPrice(int purchaseIndex) =>
        Prices.TryGetValue(purchaseIndex, out var price) ? price : null;

    public long Wait { get; set; } = 3600;

    public long GetWaitingSeconds(int purchaseIndex) => Wait;

    public bool IsRevealed(LocationType location) => Revealed.Contains(location);

    /// <summary>Reveals the neighbours and announces it, as the feature service does.</summary>
    public void OpenNextLocations(LocationType opened)
    {
        // The set grows before the broadcast, so a listener that calls IsRevealed while handling
        // the message already sees the new neighbours.
        Revealed.UnionWith(NeighborRelationshipDictionary.OnOpenLocationNeighbors[opened]);
        Messenger.Broadcast(MessengerKeys.GAME_EXTENSION_STATE_CHANGED);
    }
}

/// <summary>Records what the boards asked for; boosts are rewarded at once unless told otherwise.</summary>
internal sealed class FakeBoardEffects : ILocationBoardEffects
{
    public List<MusicType> Sounds { get; } = [];

    public List<string> Events { get; } = [];

    public List<MetricsEvent> Tutorial { get; } = [];

    public int NoMoney { get; private set; }

    public int Boosts { get; private set; }

    public bool Reward { get; set; } = true;

    public Action? PendingReward { get; private set; }

    public void PlaySound(MusicType sound, float volume = 1f) => Sounds.Add(sound);

    public void SendLocationEvent(MetricsEvent analyticsEvent, LocationType location) =>
        Events.Add($"{analyticsEvent} {location}");

    public void SendTutorialEvent(MetricsEvent tutorialEvent) => Tutorial.Add(tutorialEvent);

    public void ShowNoMoney() => NoMoney++;

    public void RewardBoost(Action onRewarded)
    {
        // With Reward off, the callback is kept and Boosts stays unchanged until a test invokes
        // PendingReward itself; a second request replaces the stored callback.
        if (!Reward)
        {
            PendingReward = onRewarded;
            return;
        }

        Boosts++;
        onRewarded();
    }
}

using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Monetisation;
using Velmora.Engine.Timing;

namespace CodeBase.Infrastructure.Locations;

/// <summary>
/// What the souvenir choice needs from the rest of the game: the random source, the shop's answer on the VIP
/// purchase and which catalogue positions are unlocked. Wired at boot; until the catalogue's answer is wired,
/// only the first souvenir of a location counts as unlocked.
/// </summary>
public static class SouvenirProduction
{
    /// <param name="isPurchasedSouvenir">Whether the catalogue marks the souvenir at a position (0 to 4) of a
    /// location as bought; without a catalogue, only the first one is.</param>
    public static void Setup(IRandomSource random, IPremiumPerks perks,
        Func<LocationType, int, bool>? isPurchasedSouvenir = null)
    {
        var own = Own;
        own.Random = random;
        own.Perks = perks;
        own.IsPurchasedSouvenir = isPurchasedSouvenir ?? FirstOnly;
    }

    /// <summary>Whether the catalogue marks the souvenir at a position (0 to 4) of a location as bought.</summary>
    public static bool IsPurchasedSouvenir(LocationType location, int index) =>
        Own.IsPurchasedSouvenir(location, index);

    /// <summary>The VIP purchase is owned: the premium souvenir may be produced.</summary>
    public static bool IsVip() =>
        (Own.Perks ?? throw new InvalidOperationException("SouvenirProduction used before Setup")).IsVip();

    internal static int Roll(int minInclusive, int maxExclusive) =>
        (Own.Random ?? throw new InvalidOperationException("SouvenirProduction used before Setup"))
        .Next(minInclusive, maxExclusive);

    private static State Own => RunningGame.Current.Part<State>();

    private static bool FirstOnly(LocationType location, int index) => index == 0;

    private sealed class State
    {
        public IRandomSource? Random { get; set; }

        public IPremiumPerks? Perks { get; set; }

        public Func<LocationType, int, bool> IsPurchasedSouvenir { get; set; } = FirstOnly;
    }
}

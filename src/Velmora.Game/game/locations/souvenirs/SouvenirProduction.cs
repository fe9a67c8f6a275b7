using CodeBase.ApplicationLibrary;
using Velmora.Engine.Timing;

namespace CodeBase.Infrastructure.Locations;

/// <summary>
/// What the souvenir choice needs from the rest of the game: the random source, whether the VIP purchase is
/// owned and which catalogue positions are unlocked. Wired at boot; until the catalogue and the premium shop
/// wire their answers, only the first souvenir of a location counts as unlocked and VIP reads as not owned.
/// </summary>
public static class SouvenirProduction
{
    public static Func<bool> IsVip { get => Own.IsVip; set => Own.IsVip = value; }

    /// <summary>Whether the catalogue marks the souvenir at a position (0 to 4) of a location as bought.</summary>
    public static Func<LocationType, int, bool> IsPurchasedSouvenir
    {
        get => Own.IsPurchasedSouvenir;
        set => Own.IsPurchasedSouvenir = value;
    }

    public static void Setup(IRandomSource random) => Own.Random = random;

    internal static int Roll(int minInclusive, int maxExclusive) =>
        (Own.Random ?? throw new InvalidOperationException("SouvenirProduction used before Setup"))
        .Next(minInclusive, maxExclusive);

    private static State Own => RunningGame.Current.Part<State>();

    private sealed class State
    {
        public IRandomSource? Random { get; set; }

        public Func<bool> IsVip { get; set; } = () => false;

        public Func<LocationType, int, bool> IsPurchasedSouvenir { get; set; } = (_, index) => index == 0;
    }
}

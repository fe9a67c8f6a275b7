using Velmora.Engine.Timing;

namespace CodeBase.Infrastructure.Locations;

/// <summary>
/// What the souvenir choice needs from the rest of the game: the random source, whether the VIP purchase is
/// owned and which catalogue positions are unlocked. Wired at boot; until the catalogue and the premium shop
/// wire their answers, only the first souvenir of a location counts as unlocked and VIP reads as not owned.
/// </summary>
public static class SouvenirProduction
{
    private static IRandomSource? _random;

    public static Func<bool> IsVip { get; set; } = () => false;

    /// <summary>Whether the catalogue marks the souvenir at a position (0 to 4) of a location as bought.</summary>
    public static Func<LocationType, int, bool> IsPurchasedSouvenir { get; set; } = (_, index) => index == 0;

    public static void Setup(IRandomSource random) => _random = random;

    public static void Reset()
    {
        _random = null;
        IsVip = () => false;
        IsPurchasedSouvenir = (_, index) => index == 0;
    }

    internal static int Roll(int minInclusive, int maxExclusive) =>
        (_random ?? throw new InvalidOperationException("SouvenirProduction used before Setup"))
        .Next(minInclusive, maxExclusive);
}

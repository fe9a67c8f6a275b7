using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;

namespace CodeBase.Infrastructure.Art;

/// <summary>
/// Where the game finds its sprites. Every drawing is a pure function of a <see cref="Painter"/> and fits
/// the unit box centred on the origin (y up); scale the object to size it. Animated figures and sprites
/// with text take their parameters directly from <see cref="PorterArt"/>, <see cref="LeaderArt"/>,
/// <see cref="BoardArt"/> and <see cref="DialArt"/>.
/// </summary>
public static class ArtCatalogue
{
    private static readonly Dictionary<LocationPrizeType, Action<Painter>> _souvenirs = Enum
        .GetValues<LocationPrizeType>().ToDictionary(t => t, SouvenirArt.For);

    private static readonly Dictionary<LocationPrizeType, Action<Painter>> _backgrounds = Enum
        .GetValues<LocationPrizeType>().ToDictionary(t => t, SouvenirArt.Background);

    public static Action<Painter> Souvenir(LocationPrizeType souvenir) => Lookup(_souvenirs, souvenir);

    /// <summary>The backdrop drawn behind a souvenir in its store slot.</summary>
    public static Action<Painter> SouvenirBackground(LocationPrizeType souvenir) => Lookup(_backgrounds, souvenir);

    public static Action<Painter> Location(LocationType location) => LocationArt.For(location);

    /// <summary>A leader standing still, in its first skin.</summary>
    public static Action<Painter> Leader(CharacterType leader) =>
        p => LeaderArt.Draw(p, LeaderLocation(leader), LeaderPose.Idle, 0f);

    /// <summary>The leader's portrait: the angry cloud's picture of an opponent, and the dialogs' face.</summary>
    public static Action<Painter> Portrait(CharacterType leader) => p => LeaderArt.Portrait(p, LeaderLocation(leader));

    public static Action<Painter> Cloud(int variant) => p => CloudArt.Cloud(p, variant);

    /// <summary>The icon of a currency on the HUD and in rewards (money is the banknote; a flying coin is <see cref="IconArt.Coin"/>).</summary>
    public static Action<Painter> Currency(CounterType counter) => counter switch
    {
        CounterType.MONEY => IconArt.Money,
        CounterType.TICKETS => IconArt.Ticket,
        CounterType.RUBBIES => IconArt.Ruby,
        CounterType.TAP => IconArt.Tap,
        CounterType.STONES => IconArt.Stone,
        CounterType.FREE_ADS_TICKETS => IconArt.AdTicket,
        CounterType.CHARACTER_EXPERIENCE => IconArt.Experience,
        _ => throw new ArgumentOutOfRangeException(nameof(counter), counter, "Invalid counter type"),
    };

    private static LocationType LeaderLocation(CharacterType leader) =>
        leader is CharacterType.NONE ? LocationType.NONE : (LocationType)(int)leader;

    private static Action<Painter> Lookup(Dictionary<LocationPrizeType, Action<Painter>> drawings,
        LocationPrizeType souvenir) =>
        drawings.TryGetValue(souvenir, out var draw)
            ? draw
            : throw new ArgumentOutOfRangeException(nameof(souvenir), souvenir, "Unknown souvenir");
}

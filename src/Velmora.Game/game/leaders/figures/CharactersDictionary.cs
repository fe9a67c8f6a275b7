/*
 * Builds one portrait entry for each leader except NONE when the class is initialised, and finds
 * them by a linear search.
 */
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;

namespace CodeBase.Infrastructure.Leaders;

/// <summary>A leader's portrait, as the angry cloud shows it.</summary>
public sealed record CharacterSetup(CharacterType CharacterType, Action<Painter> Sprite);

/// <summary>The leaders' portraits.</summary>
public static class CharactersDictionary
{
    private static readonly CharacterSetup[] Setups = Enum.GetValues<CharacterType>()
        .Where(leader => leader is not CharacterType.NONE)
        .Select(leader => new CharacterSetup(leader, ArtCatalogue.Portrait(leader)))
        .ToArray();

    /// <summary>
    /// NONE has no entry, so asking for it throws instead of returning null, as does a value
    /// outside the enum.
    /// </summary>
    public static Action<Painter> GetCharacterIcon(CharacterType leader) =>
        Array.Find(Setups, setup => setup.CharacterType == leader)?.Sprite
        ?? throw new ArgumentOutOfRangeException(nameof(leader), leader, "No portrait for this leader");
}

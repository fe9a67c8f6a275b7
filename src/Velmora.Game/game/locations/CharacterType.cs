/*
 * Ties each leader to a location and a page music through an attribute on the enum value, then
 * reads those attributes back by reflection. The table is built once, when the attribute class is
 * first initialised, and Of answers from it without further reflection. A value that is not
 * declared in the enum makes Of throw instead of returning a default.
 */
using System.Reflection;
using CodeBase.Infrastructure.Audio;

namespace CodeBase.Infrastructure.Locations;

/// <summary>The leaders: one per location, under the location's own name and value.</summary>
public enum CharacterType
{
    [CharacterData(LocationType.NONE, MusicType.NONE)] NONE = 0,
    /// <summary>
    /// LocationData casts a location's number straight to a leader, so these numbers have to stay
    /// equal to those of LocationType.
    /// </summary>
    [CharacterData(LocationType.RUSSIA, MusicType.CHARACTER_VIEW_RUSSIA)] RUSSIA = 1,
    [CharacterData(LocationType.CHINA, MusicType.CHARACTER_VIEW_CHINA)] CHINA = 2,
    [CharacterData(LocationType.INDIA, MusicType.CHARACTER_VIEW_INDIA)] INDIA = 3,
    [CharacterData(LocationType.MAIN, MusicType.CHARACTER_VIEW_MAIN)] MAIN = 4,
    [CharacterData(LocationType.EGYPT, MusicType.CHARACTER_VIEW_EGYPT)] EGYPT = 5,
    [CharacterData(LocationType.DUBAI, MusicType.CHARACTER_VIEW_DUBAI)] DUBAI = 6,
    [CharacterData(LocationType.KOREA, MusicType.CHARACTER_VIEW_KOREA)] KOREA = 7,
    [CharacterData(LocationType.MACEDONIA, MusicType.CHARACTER_VIEW_MACEDONIA)] MACEDONIA = 8,
    [CharacterData(LocationType.POMPEI, MusicType.CHARACTER_VIEW_POMPEI)] POMPEI = 9,
    [CharacterData(LocationType.SIDNEY, MusicType.CHARACTER_VIEW_SIDNEY)] SIDNEY = 10,
    [CharacterData(LocationType.USA, MusicType.CHARACTER_VIEW_USA)] USA = 11,
    /// <summary>
    /// Shares the number 12 with LocationType.PREMIUM, yet its data carries location NONE and no
    /// music.
    /// </summary>
    [CharacterData(LocationType.NONE, MusicType.NONE)] PREMIUM = 12,
}

/// <summary>A leader's location and the music of its page in the location dialog.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CharacterDataAttribute(LocationType locationType, MusicType characterViewMusicType) : Attribute
{
    /// <summary>
    /// Enum members are public static fields, so the binding flags leave out the instance field
    /// that holds the value. Two names with the same number would make ToDictionary throw on first
    /// use.
    /// </summary>
    private static readonly Dictionary<CharacterType, CharacterDataAttribute> Table = typeof(CharacterType)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .ToDictionary(f => (CharacterType)f.GetValue(null)!, f => f.GetCustomAttribute<CharacterDataAttribute>()!);

    public LocationType LocationType { get; } = locationType;

    public MusicType CharacterViewMusicType { get; } = characterViewMusicType;

    public static CharacterDataAttribute Of(CharacterType leader) =>
        Table.TryGetValue(leader, out var data)
            ? data
            : throw new ArgumentOutOfRangeException(nameof(leader), leader, "No leader has this type");
}

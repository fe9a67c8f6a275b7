using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Timing;

namespace CodeBase.Infrastructure.Leaders;

/// <summary>
/// The skill wheel's rules: the reel of 60 skills dealt from the game's seeded random source (a quality first,
/// then a skill of that quality), where the reel stops, and the skill written into the leader's cell for good.
/// </summary>
public sealed class SkillWheel(SkillsDictionary skills, IRandomSource random)
{
    public const int ItemCount = 60;

    /// <summary>Reel position at which item <see cref="PointerOffset"/> sits under the pointer.</summary>
    public const float BasePosition = 215f;

    /// <summary>The distance between two items on the reel.</summary>
    public const float BaseCaseViewDistance = 155.3f;

    public const int PointerOffset = 3;

    private static readonly MergeQuality[] DealtQualities =
        [MergeQuality.COMMON, MergeQuality.UNCOMMON, MergeQuality.EPIC, MergeQuality.LEGEND];

    /// <summary>The quality a draw of 0 to 999 deals: 60 % common, 33 % uncommon, 6 % epic, 1 % legend.</summary>
    public static MergeQuality QualityOf(int a) => a switch
    {
        <= 600 => MergeQuality.COMMON,
        <= 930 => MergeQuality.UNCOMMON,
        <= 990 => MergeQuality.EPIC,
        _ => MergeQuality.LEGEND,
    };

    /// <summary>The common skills and the location's own skills of the souvenirs it has unlocked.</summary>
    public IReadOnlyList<SkillSetup> Pool(LocationType location)
    {
        var pool = new List<SkillSetup>(skills.GetCommonSkills());
        var own = skills.GetLocationSkills(location);
        for (var position = 0; position < own.Count && position < LocationData.SouvenirsPerLocation; position++)
            if (SouveneerUtils.IsPurchasedSouveneer(location, position))
                pool.Add(own[position]);
        return pool;
    }

    /// <summary>Deals a fresh reel for a location; a pool lacking a dealt quality is a configuration fault.</summary>
    public IReadOnlyList<SkillSetup> BuildReel(LocationType location)
    {
        var byQuality = Pool(location).GroupBy(s => s.Quality).ToDictionary(g => g.Key, g => g.ToArray());
        foreach (var quality in DealtQualities)
            if (!byQuality.ContainsKey(quality))
                throw new InvalidOperationException($"The skill wheel of {location} has no {quality} skill");
        var reel = new SkillSetup[ItemCount];
        for (var i = 0; i < ItemCount; i++)
        {
            var candidates = byQuality[QualityOf(random.Next(0, 1000))];
            reel[i] = candidates[random.Next(0, candidates.Length)];
        }
        return reel;
    }

    /// <summary>How fast the spin slows down, drawn in [3, 3.5).</summary>
    public float DrawDeceleration() => 3f + 0.5f * random.NextFloat();

    /// <summary>The reel position that puts item <paramref name="item"/> under the pointer.</summary>
    public static float StopPosition(int item) => BasePosition - BaseCaseViewDistance * (item - PointerOffset);

    /// <summary>The item nearest the pointer when the reel is at <paramref name="position"/>.</summary>
    public static int ItemUnderPointer(float position) => Math.Clamp(
        (int)MathF.Round(PointerOffset + (BasePosition - position) / BaseCaseViewDistance), 0, ItemCount - 1);

    /// <summary>Writes the won skill into the cell: from this moment it is the leader's for good.</summary>
    public static void Write(LocationType location, int cell, SkillType skill) =>
        SkillUtils.SetSkillTypeOnCell(location, cell, skill);

    /// <summary>Tells the dialogs and the balance handler that the location's skills changed.</summary>
    public static void Announce(LocationType location, SkillType skill)
    {
        Messenger.Broadcast(MessengerKeys.UPDATE_COUNTRY_INFO_DIALOG);
        Messenger.Broadcast(MessengerKeys.UPDATE_STAR_PROGRESSION_COMPONENT);
        Messenger.Broadcast(MessengerKeys.SKILL_COUNT_CHANGED,
            new Bundle().Set(BundleKeys.SKILL, skill).Set(BundleKeys.LOCATION_TYPE, location));
    }
}

using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;

namespace CodeBase.Infrastructure.Leaders;

/// <summary>
/// The skills a wheel can deal: the common ones, and each location's own souvenir skills in souvenir order.
/// Skills that change nothing in this game are left off the wheel, so every spin gives the player something.
/// </summary>
public sealed class SkillsDictionary
{
    private static readonly Rgba CommonColor = Rgba.Hex("#8fc45a");
    private static readonly Rgba UncommonColor = Rgba.Hex("#3f9fe0");
    private static readonly Rgba EpicColor = Rgba.Hex("#a45be0");
    private static readonly Rgba LegendColor = Rgba.Hex("#f2a623");

    /// <summary>The text of every souvenir skill; "{0}" stands for the souvenir's name.</summary>
    public const string SouvenirSkillDescription = "SKILL_DESCRIPTION_SOUVENIR";

    private readonly List<SkillSetup> _commonSkills =
    [
        Common(SkillType.SKILL_MERGE_INCOME, MergeQuality.COMMON),
        Common(SkillType.SKILL_INCOME_ALL_PRIZES, MergeQuality.UNCOMMON),
        Common(SkillType.SKILL_SPEED_ALL_PRIZES, MergeQuality.UNCOMMON),
        Common(SkillType.SKILL_UPGRADE_DISCOUNT, MergeQuality.UNCOMMON),
        Common(SkillType.SKILL_COLLECTION_DISCOUNT, MergeQuality.EPIC),
        Common(SkillType.SKILL_DOUBLE_INFLUENCE, MergeQuality.LEGEND),
    ];

    private readonly Dictionary<LocationType, List<SkillSetup>> _locationSkills = LocationData.Purchasable
        .ToDictionary(location => location, location => Enumerable.Range(1, LocationData.SouvenirsPerLocation)
            .Select(position => new SkillSetup((SkillType)position, MergeQuality.COMMON, CommonColor,
                SouvenirNames.GetNameKey(location.GetData().GetPrizeItemTypes()[position - 1]),
                SouvenirSkillDescription))
            .ToList());

    public static Rgba ColorOf(MergeQuality quality) => quality switch
    {
        MergeQuality.UNCOMMON => UncommonColor,
        MergeQuality.EPIC => EpicColor,
        MergeQuality.LEGEND => LegendColor,
        _ => CommonColor,
    };

    public IReadOnlyList<SkillSetup> GetCommonSkills() => _commonSkills;

    public SkillSetup? GetSkillSetup(SkillType skill) => _commonSkills.FirstOrDefault(s => s.SkillType == skill);

    public IReadOnlyList<SkillSetup> GetLocationSkills(LocationType location) =>
        _locationSkills.TryGetValue(location, out var skills) ? skills : [];

    public SkillSetup? GetLocationSkillSetup(LocationType location, SkillType skill) =>
        GetLocationSkills(location).FirstOrDefault(s => s.SkillType == skill);

    public IReadOnlyList<SkillSetup> GetSkillSetupsByQuality(MergeQuality quality) =>
        _commonSkills.Where(s => s.Quality == quality).ToArray();

    /// <summary>What a cell holding <paramref name="skill"/> shows: a souvenir skill in its location's own version.</summary>
    public SkillSetup? Display(LocationType location, SkillType skill) =>
        skill is >= SkillType.SKIIL_PRIZE_1 and <= SkillType.SKIIL_PRIZE_5
            ? GetLocationSkillSetup(location, skill)
            : GetSkillSetup(skill);

    private static SkillSetup Common(SkillType skill, MergeQuality quality) =>
        new(skill, quality, ColorOf(quality), $"SKILL_NAME_{skill}", $"SKILL_DESCRIPTION_{skill}");
}

namespace CodeBase.Infrastructure.Leaders;

/// <summary>How rare a skill is on the wheel (shared with the look of merged souvenirs).</summary>
public enum MergeQuality
{
    NONE = 0,
    COMMON = 1,
    UNCOMMON = 2,
    RARE = 3,
    EPIC = 4,
    LEGEND = 5,
}

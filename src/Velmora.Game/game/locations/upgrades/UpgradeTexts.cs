namespace CodeBase.Infrastructure.Locations;

/// <summary>The keys of the upgrade texts in the language files.</summary>
public static class UpgradeTexts
{
    public const string Upgraded = "Common_upgraded";
    public const string Level = "Common_lvl";
    public const string LocationPrefix = "LOCATION_";
    public const string LevelColor = "#228b22";

    public static readonly IReadOnlyList<string> All = [Upgraded, Level];
}

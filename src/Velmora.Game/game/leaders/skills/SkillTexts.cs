using System.Globalization;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Localization;

namespace CodeBase.Infrastructure.Leaders;

/// <summary>A skill's name and description in the player's language; a souvenir skill names its souvenir.</summary>
public static class SkillTexts
{
    public static string Name(LocalizationTable texts, SkillSetup skill) => texts.Get(skill.Name);

    public static string Description(LocalizationTable texts, LocationType location, SkillSetup skill) =>
        skill.SkillType is >= SkillType.SKIIL_PRIZE_1 and <= SkillType.SKIIL_PRIZE_5
            ? string.Format(CultureInfo.InvariantCulture, texts.Get(skill.Description), texts.Get(skill.Name))
            : texts.Get(skill.Description);
}

namespace CodeBase.Infrastructure.Leaders;

/// <summary>
/// What a leader's skill cell holds. The values are stored in the cells and must never be renumbered;
/// the misspelt prize members keep the names the saved data and configuration use.
/// </summary>
public enum SkillType
{
    NONE = 0,
    SKIIL_PRIZE_1 = 1,
    SKIIL_PRIZE_2 = 2,
    SKIIL_PRIZE_3 = 3,
    SKIIL_PRIZE_4 = 4,
    SKIIL_PRIZE_5 = 5,
    SKILL_INCOME_ALL_PRIZES = 6,
    SKILL_SPEED_ALL_PRIZES = 7,
    SKILL_SPEED_UNLOCKING_LOCATION = 8,
    SKILL_INCOME_BY_UNLOCKING_STONES = 9,
    SKILL_UPGRADE_DISCOUNT = 10,
    SKILL_NEW_LOCATION_DISCOUNT = 11,
    SKILL_DOUBLE_INFLUENCE = 12,
    SKILL_MASSON_TICKETS = 13,
    SKILL_MERGE_INCOME = 14,
    SKILL_COLLECTION_DISCOUNT = 15,
}

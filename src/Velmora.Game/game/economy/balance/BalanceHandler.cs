using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;

namespace CodeBase.Infrastructure.Economy;

/// <summary>
/// The leaders' skills as factors of the economy, counted from the cells read at creation and kept up to date
/// by each skill change.
/// </summary>
public sealed class BalanceHandler
{
    private const float SkillStep = 0.1f;
    private const float DiscountStep = 0.05f;
    private const float CollectionDiscountStep = 10f;

    public BalanceHandler()
    {
        Locations = Enum.GetValues<LocationType>().Where(l => l != LocationType.NONE).ToArray();
        foreach (var location in Locations)
            LocationSkills[location] = SkillUtils.GetSkillsForLocation(location);
        Messenger.AddListener(MessengerKeys.SKILL_COUNT_CHANGED, OnSkillCountChanged);
    }

    public Dictionary<LocationType, List<SkillType>> LocationSkills { get; } = [];

    public IReadOnlyList<LocationType> Locations { get; }

    public float GetAdditionIncomeForAllSouvenirs(LocationType location) =>
        1f + SkillStep * GetAdditionBonusMultiplier(location) * Count(location, SkillType.SKILL_INCOME_ALL_PRIZES);

    public float GetAdditionIncomeForCurrentSouvenir(LocationPrizeItem souvenir) =>
        1f + SkillStep * GetAdditionBonusMultiplier(souvenir.LocationType)
        * Count(souvenir.LocationType, souvenir.SouvenirSkillType);

    /// <summary>2 while the location holds the doubling skill (read from the cells, not the cached map).</summary>
    public float GetAdditionBonusMultiplier(LocationType location) =>
        SkillUtils.GetSkillsForLocation(location).Contains(SkillType.SKILL_DOUBLE_INFLUENCE) ? 2f : 1f;

    /// <summary>The fraction by which the location's production cycle is shortened.</summary>
    public float GetAdditionSpeedProduction(LocationType location) =>
        SkillStep * GetAdditionBonusMultiplier(location) * Count(location, SkillType.SKILL_SPEED_ALL_PRIZES);

    public float GetAdditionForMergePrize(LocationType location) =>
        1f + SkillStep * GetAdditionBonusMultiplier(location)
        * SkillUtils.GetSkillsForLocation(location).Count(s => s == SkillType.SKILL_MERGE_INCOME);

    /// <summary>The discount on the next location, summed over the whole map and never doubled.</summary>
    public float GetAdditionDiscountForPurchasingLocation() =>
        DiscountStep * Locations.Sum(l => Count(l, SkillType.SKILL_UPGRADE_DISCOUNT));

    /// <summary>Parts fewer that each of the location's collection items needs: 10 per discount cell, doubled by its doubling skill.</summary>
    public float GetCollectionDiscount(LocationType location) =>
        CollectionDiscountStep * GetAdditionBonusMultiplier(location)
        * SkillUtils.GetSkillsForLocation(location).Count(s => s == SkillType.SKILL_COLLECTION_DISCOUNT);

    private int Count(LocationType location, SkillType skill) =>
        LocationSkills.TryGetValue(location, out var skills) ? skills.Count(s => s == skill) : 0;

    private void OnSkillCountChanged(Bundle bundle)
    {
        var location = bundle.Get<LocationType>(BundleKeys.LOCATION_TYPE);
        if (location != LocationType.NONE)
            LocationSkills[location] = SkillUtils.GetSkillsForLocation(location);
    }
}

using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Store;

namespace CodeBase.Infrastructure.Tutorial;

/// <summary>
/// What a save already shows of the tutorial's steps. A player from before the tutorial, or one who got ahead
/// of it (bought the third location while saving up, say), is not sent back: a step whose outcome, or a later
/// step's, is already there finishes without beginning. Only outcomes that a step's own event leaves behind
/// count, so the normal path is never cut short.
/// </summary>
public sealed class TutorOutcomes(ICountryManager countries, IGameExtensionManager extensions,
    IBonusesHandler bonuses, ChestUtils chests, ICharacterCollectionManager collections)
{
    private const int SecondLocation = 2;
    private const int ThirdLocation = 3;

    /// <summary>Whether the outcome of <paramref name="step"/> or of any step after it is in the save.</summary>
    public bool IsShown(TUTOR_NAME_ID step) => Evidence().Any(e => e.Step >= step && e.Holds());

    private IEnumerable<(TUTOR_NAME_ID Step, Func<bool> Holds)> Evidence()
    {
        yield return (TUTOR_NAME_ID.PURCHASE_YOUR_FIRST_LOCATION, () => countries.GetPurchasedLocationCount() >= 1);
        yield return (TUTOR_NAME_ID.SELL_YOUR_FIRST_SOUVENIR,
            () => CountryPrizeUtils.GetSoledSouvenirs(LocationType.POMPEI) > 0);
        yield return (TUTOR_NAME_ID.PURCHASE_YOUR_SECOND_LOCATION,
            () => countries.GetPurchasedLocationCount() >= SecondLocation);
        yield return (TUTOR_NAME_ID.OPEN_YOUR_SECOND_LOCATION,
            () => countries.GetActiveLocationsCount() >= SecondLocation);
        // The help guide opens with the merge help, and the quick upgrade after the first merge.
        yield return (TUTOR_NAME_ID.EXPAND_STORE_TUTORIAL, () => IsOpen(GameExtensionType.HELP_GUID));
        yield return (TUTOR_NAME_ID.HOW_TO_MERGE_SOUVENIRS,
            () => MergeUtils.GetMergeCount() > 0 || IsOpen(GameExtensionType.QUICK_UPGRADE));
        yield return (TUTOR_NAME_ID.HOW_TO_USE_X2_BONUS, () => !bonuses.IsFreeSpeedUp());
        // Saving up is for the third location: owning it shows the saving was done.
        yield return (TUTOR_NAME_ID.PURCHASE_YOUR_THIRD_LOCATION,
            () => countries.GetPurchasedLocationCount() >= ThirdLocation);
        yield return (TUTOR_NAME_ID.OPEN_YOUR_THIRD_LOCATION,
            () => countries.GetActiveLocationsCount() >= ThirdLocation);
        yield return (TUTOR_NAME_ID.PURCHASE_CHESTS, () => extensions.IsPurchased(GameExtensionType.GOLDEN_CHEST));
        yield return (TUTOR_NAME_ID.HOW_TO_USE_CHESTS,
            () => chests.GetDroppedChestCount() > 0 || IsOpen(GameExtensionType.PREM_SHOP));
        yield return (TUTOR_NAME_ID.HOW_TO_COLLECT_UPGRADABLE_ITEM,
            () => collections.IsCollectedItem(LocationType.POMPEI, CharacterCollectionUtils.FirstItemLevel));
        yield return (TUTOR_NAME_ID.PURCHASE_BANK, () => extensions.IsPurchased(GameExtensionType.BANK));
    }

    private bool IsOpen(GameExtensionType type) => extensions.GetGameExtensionState(type) == GameExtensionState.OPEN;
}

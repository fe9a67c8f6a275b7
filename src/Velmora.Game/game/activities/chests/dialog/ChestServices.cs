/*
 * Bundles what a chest dialog depends on into one record, so the set can be passed in directly or
 * resolved from the project by FromProject.
 */
using CodeBase.ApplicationLibrary.Data;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;

namespace CodeBase.Infrastructure.Activities;

/// <summary>What the chest dialog works with, handed to it by its builder.</summary>
public sealed record ChestServices(
    ChestDialogTools Tools,
    ChestPrizeUtils Prizes,
    ChestUtils Chests,
    IDataService Data,
    ICharacterCollectionManager Collections,
    Func<LocationType, float> CollectionDiscount)
{
    /// <summary>
    /// The discount is passed as a method reference, so it is worked out per location at each call,
    /// not once here.
    /// </summary>
    public static ChestServices FromProject() => new(
        ProjectContext.Resolve<ChestDialogTools>(),
        ProjectContext.Resolve<ChestPrizeUtils>(),
        ProjectContext.Resolve<ChestUtils>(),
        ServiceProvider.IDataService,
        ProjectContext.Resolve<ICharacterCollectionManager>(),
        ServiceProvider.BalanceConfig.GetBalanceHandler().GetCollectionDiscount);
}

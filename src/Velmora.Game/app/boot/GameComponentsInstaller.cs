/*
 * Runs synchronously as the boot step after the publisher SDK: static classes receive the services
 * they work with, the Pompei location extension is set open and the first session is resolved. The
 * callback then lets the boot chain continue.
 */
using CodeBase.ApplicationLibrary.Data;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Monetisation;
using CodeBase.Infrastructure.Store;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Boot;

/// <summary>Hands the static utility classes of the features their services, once the data is loaded.</summary>
public sealed class GameComponentsInstaller : Component
{
    /// <summary>
    /// onComplete comes last, so an exception in a setup call keeps GameComponentsInstalled from
    /// being raised and the boot goes no further.
    /// </summary>
    public void SetDependencies(Action onComplete)
    {
        var data = ServiceProvider.IDataService;
        Tutorial.TutorialUtils.Initialize(data);
        LocationUtils.Setup(ServiceProvider.IGameExtensionManager);
        SkillUtils.Setup(data);
        CountryPrizeUtils.Setup(data);
        MergeUtils.Setup(data);
        SouveneerUtils.Setup(data);
        SouvenirProduction.Setup(Engine.Random, ProjectContext.Resolve<IPremiumPerks>(),
            SouveneerUtils.IsPurchasedSouveneer);
        ServiceProvider.IGameExtensionManager.SetStateForGameExtension(
            GameExtensionType.EXTENSION_LOCATION_POMPEI, GameExtensionState.OPEN);
        ApplicationUtils.ResolveFirstSession(data);
        onComplete();
    }
}

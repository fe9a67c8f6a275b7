/*
 * Binds the project-wide services into the dependency container and wires the saving parts
 * together. InstallBindings builds what must exist at once, namely the data store, the cloud save,
 * the saving helper and the components on the project object, and registers them as finished
 * instances; the rest are registered by type or factory. It then runs InstallShop, which hands its
 * income function on to InstallDaily. ServiceProvider.CatchServices later resolves some of these
 * bindings into static slots, which MainScript reads, so the tutorial script can only be built
 * after that has happened.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Data;
using CodeBase.ApplicationLibrary.Fly;
using CodeBase.Infrastructure.Config;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Monetisation;
using CodeBase.Infrastructure.Tutorial;
using Microsoft.Extensions.DependencyInjection;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure;

/// <summary>
/// The project-wide bindings, one single instance each, in the order of the registry's slots. "Given"
/// services are components of the project object; the others are built by the container on first request.
/// </summary>
public sealed class ServiceInstaller(EngineContext engine, GameObject project, GameConfiguration configuration)
{
    /// <summary>
    /// Besides filling the collection this adds components to the project object and a system to
    /// the engine, so a second call would add them all again.
    /// </summary>
    public void InstallBindings(IServiceCollection services)
    {
        // What the engine offers every service.
        services.AddSingleton(engine);
        // With no type argument the key is the property's declared type, and constructors must ask
        // for exactly that type.
        services.AddSingleton(engine.Clock);
        services.AddSingleton(engine.Random);
        services.AddSingleton(engine.Log);

        // The store comes first because SavingHelper takes it in its constructor; the store then
        // gets the helper through a property, which closes the circle.
        var data = DataHelper.InFolder(engine.DataDirectory, engine.Preferences, engine.Log, engine.Clock);
        project.AddComponent<DataHelperComponent>().Data = data;
        var cloud = new FolderCloudSave(FolderCloudSave.DefaultFolder(engine.DataDirectory), engine.Log);
        engine.AddSystem(cloud);
        data.SavingHelper = new SavingHelper(data, cloud, engine.Clock, engine.Log);

        var gameExtensions = project.AddComponent<GameExtensionController>();
        // The manager is resolved when the event is raised, not here: its binding comes further
        // down and the container is not built yet.
        data.FirstLaunch += () => ProjectContext.Resolve<IGameExtensionManager>()
            .SetStateForGameExtension(GameExtensionType.EXTENSION_LOCATION_POMPEI, GameExtensionState.OPEN);

        // The explicit interface is the key CatchServices asks for. Left to inference, the binding
        // would sit under the concrete class and that lookup would throw.
        Given<IDelayedCallbackManager>(services, project.AddComponent<DelayedCallback>());
        Given<IGameExtensionController>(services, gameExtensions);
        Given(services, data.SavingHelper);
        Given<IDataService>(services, data);
        Given(services, project.AddComponent<AnimationSource>());
        Given<ICoroutineManager>(services, project.AddComponent<CoroutineUtils>());
        Given<IFactoryManager>(services, project.AddComponent<FactoryUtils>());
        Given(services, configuration.Balance);
        Given<IAdvertisingManager>(services, project.AddComponent<AdvertisingManager>());
        // Only the factory is stored now; MainScript runs when the controller calls it with the
        // buttons.
        Given(services, project.AddComponent<TutorialController>(c => c.ScriptFactory = buttons => MainScript(c, buttons)));

        services.AddSingleton<ILocationPrizeItemManager, LocationPrizeItemUtils>();
        services.AddSingleton<IGameExtensionManager, GameExtensionUtils>();
        services.AddSingleton<ICounterManager, CounterUtils>();
        services.AddSingleton<ICountryManager, CountryUtils>();
        services.AddSingleton<ICharacterCollectionManager, CharacterCollectionUtils>();
        services.AddSingleton<ICountryProgressionManager, CountryProgressionUtils>();
        services.AddSingleton<IBonusesHandler, BonusesUtils>();

        // Feature rules behind the registry's services.
        services.AddSingleton<IPremiumPerks>(c => c.GetRequiredService<PremIumPurchaseUtils>());
        services.AddSingleton<FreeAdsUtils>();
        services.AddSingleton<LeaderStars>();
        services.AddSingleton<SkillsDictionary>();
        services.AddSingleton<CollectionSetups>();
        services.AddSingleton(c => new SkillWheel(c.GetRequiredService<SkillsDictionary>(), engine.Random));
        services.AddSingleton(c => new SouvenirCatalogue(configuration.Balance, CountryPrizeUtils.GetSoledSouvenirs,
            c.GetRequiredService<IPremiumPerks>().IsVip));
        services.AddSingleton<PassiveIncomeUtils>();
        services.AddSingleton<BankUtils>();
        // Read once during installation and captured, so the rule gets this moment even if it is
        // first requested much later.
        var started = engine.Clock.GetUtcNow();
        services.AddSingleton(c => new InterstitialRule(c.GetRequiredService<IAdvertisingManager>(),
            c.GetRequiredService<IPremiumPerks>(), engine.Clock, engine.Random, started));
        InstallShop(services);
    }

    // The chests and the premium shop: plain rules over the services above, one each per game.
    private void InstallShop(IServiceCollection services)
    {
        // Nothing is computed here: each call asks BalanceUtils again, so prizes follow the income
        // at the time of the call. income(2f), for example, passes 2 on to GetIncomeFor1H.
        Func<float, double> income = hours => BalanceUtils.GetIncomeFor1H(hours);
        Given(services, configuration.Shop);
        services.AddSingleton<ChestUtils>();
        // A factory is needed because the income delegate is not itself bound, so the container
        // could not fill that parameter.
        services.AddSingleton(c => new ChestDialogTools(engine.Random, c.GetRequiredService<ICountryManager>(),
            c.GetRequiredService<ICharacterCollectionManager>(), income));
        services.AddSingleton<ChestPrizeUtils>();
        services.AddSingleton<HelpGUIDUtils>();
        // IPremiumPerks forwards to this binding, so both keys give the same instance and share
        // its state.
        services.AddSingleton(c => new PremIumPurchaseUtils(c.GetRequiredService<ICounterManager>(),
            c.GetRequiredService<IDataService>(), c.GetRequiredService<ICountryManager>(), income));
        services.AddSingleton<PurchaseLedger>();
        services.AddSingleton<IPurchaseService>(_ => new TestCheckout(engine));
        InstallDaily(services, income);
    }

    // The daily tasks, the daily gift and the task board: day rules on the engine's clock, prizes scaled by the hourly income.
    private void InstallDaily(IServiceCollection services, Func<float, double> income)
    {
        services.AddSingleton(c => new DailyTaskUtils(c.GetRequiredService<IDataService>(), engine.Clock,
            engine.Random, income));
        services.AddSingleton<DailyTaskPayout>();
        services.AddSingleton<DailyGiftUtils>();
        services.AddSingleton(c => new MeetingMinigameUtils(c.GetRequiredService<IDataService>(), engine.Clock));
        services.AddSingleton(c => new DailyGiftPayout(c.GetRequiredService<DailyGiftUtils>(),
            c.GetRequiredService<ChestPrizeUtils>(), c.GetRequiredService<IPremiumPerks>(), income));
        // The money counter is a delegate, so the board reads the current value on each call
        // instead of one fixed when it was built.
        services.AddSingleton(c => new TaskBoardUtils(c.GetRequiredService<IDataService>(),
            c.GetRequiredService<ICountryManager>().GetPurchasedLocationCount,
            () => c.GetRequiredService<ICounterManager>().GetCounterValue(CounterType.MONEY), engine.Log));
    }

    // The script's services are the registry's, read once the main scene asks for the script.
    private MainBranchContainer MainScript(TutorialController controller, TutorialButtonsContainer buttons) =>
        new(new TutorTemplates(TutorialTemplates.SpritePointer, TutorialTemplates.ImagePointer, TutorialTemplates.Blackout),
            buttons, controller.GetCurrentTutor,
            new TutorScriptServices(ServiceProvider.IGameExtensionManager, ServiceProvider.IDelayedCallbackManager,
                ServiceProvider.ICountryProgressionManager, ServiceProvider.IFactoryManager, engine.Localization.Get,
                engine.Screen,
                new TutorOutcomes(ServiceProvider.ICountryManager, ServiceProvider.IGameExtensionManager,
                    ServiceProvider.IBonusesHandler, ProjectContext.Resolve<ChestUtils>(),
                    ProjectContext.Resolve<ICharacterCollectionManager>()),
                engine.Log));

    /// <summary>
    /// T, not the runtime class, is the key the service is found under. The container does not
    /// dispose an instance it was handed, so its lifetime stays with whoever made it.
    /// </summary>
    private static void Given<T>(IServiceCollection services, T instance) where T : class =>
        services.AddSingleton(instance);
}

using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Data;
using CodeBase.ApplicationLibrary.Fly;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Monetisation;
using Microsoft.Extensions.DependencyInjection;

namespace CodeBase.Infrastructure;

/// <summary>
/// The static registry of the running game's project-wide services: filled once from the project container at the start of the
/// loading scene, in the container's binding order, and never changed afterwards.
/// To add a slot: one property here, one line in <see cref="CatchServices"/>, its binding in ServiceInstaller.
/// </summary>
public sealed class ServiceProvider
{
    /// <summary>The first construction in a game fills every slot; later ones do nothing.</summary>
    public ServiceProvider()
    {
        var first = RunningGame.Current.Part<Filled>();
        if (first.By is not null)
            return;
        first.By = this;
        CatchServices();
    }

    public static IDelayedCallbackManager IDelayedCallbackManager => Slot<IDelayedCallbackManager>.Value;

    public static IGameExtensionController IGameExtensionController => Slot<IGameExtensionController>.Value;

    public static SavingHelper SavingHelper => Slot<SavingHelper>.Value;

    public static IDataService IDataService => Slot<IDataService>.Value;

    public static AnimationSource AnimationSource => Slot<AnimationSource>.Value;

    public static ICoroutineManager ICoroutineManager => Slot<ICoroutineManager>.Value;

    public static IFactoryManager IFactoryManager => Slot<IFactoryManager>.Value;

    public static BalanceConfig BalanceConfig => Slot<BalanceConfig>.Value;

    public static IAdvertisingManager AdvertisingManager => Slot<IAdvertisingManager>.Value;

    public static ILocationPrizeItemManager ILocationPrizeItemManager => Slot<ILocationPrizeItemManager>.Value;

    public static IGameExtensionManager IGameExtensionManager => Slot<IGameExtensionManager>.Value;

    public static ICounterManager ICounterManager => Slot<ICounterManager>.Value;

    public static ICountryManager ICountryManager => Slot<ICountryManager>.Value;

    public static IBonusesHandler IBonusesHandler => Slot<IBonusesHandler>.Value;

    public static ICountryProgressionManager ICountryProgressionManager => Slot<ICountryProgressionManager>.Value;

    public static Tutorial.TutorialController TutorialController => Slot<Tutorial.TutorialController>.Value;

    internal static ServiceProvider? Instance => RunningGame.Current.Part<Filled>().By;

    public void CatchServices()
    {
        var container = ProjectContext.Container;
        Catch<IDelayedCallbackManager>(container);
        Catch<IGameExtensionController>(container);
        Catch<SavingHelper>(container);
        Catch<IDataService>(container);
        Catch<AnimationSource>(container);
        Catch<ICoroutineManager>(container);
        Catch<IFactoryManager>(container);
        Catch<BalanceConfig>(container);
        Catch<IAdvertisingManager>(container);
        Catch<Tutorial.TutorialController>(container);
        Catch<ILocationPrizeItemManager>(container);
        Catch<IGameExtensionManager>(container);
        Catch<ICounterManager>(container);
        Catch<ICountryManager>(container);
        Catch<IBonusesHandler>(container);
        Catch<ICountryProgressionManager>(container);
    }

    /// <summary>Puts one service in its slot, for tests that run a feature without booting.</summary>
    internal static void Fill<T>(T service) where T : class => Slot<T>.Value = service;

    private static void Catch<T>(IServiceProvider container) where T : class =>
        Slot<T>.Value = container.GetRequiredService<T>();

    private sealed class Filled
    {
        public ServiceProvider? By { get; set; }
    }

    private static class Slot<T> where T : class
    {
        public static T Value
        {
            get => RegistrySlot<ServiceProvider, T>.Value;
            set => RegistrySlot<ServiceProvider, T>.Value = value;
        }
    }
}

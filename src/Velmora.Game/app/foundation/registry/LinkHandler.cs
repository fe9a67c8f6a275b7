using Bucket;
using CodeBase.ApplicationLibrary.Data;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.Infrastructure.Boot;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Store;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure;

/// <summary>
/// The scene registry of the running game: main-scene objects that other code needs write themselves here when they are created.
/// A slot read before its owner exists fails with the slot's type; adding a slot is one line.
/// </summary>
public static class LinkHandler
{
    /// <summary>The loaded main scene, stored by the boot before it is activated.</summary>
    public static Scene SceneInstance { get => Slot<Scene>.Value; set => Slot<Scene>.Value = value; }

    /// <summary>The publisher-SDK controller of the loading scene.</summary>
    public static VantorController VantorController
    {
        get => Slot<VantorController>.Value;
        set => Slot<VantorController>.Value = value;
    }

    public static IDataService DataHelper { get => Slot<IDataService>.Value; set => Slot<IDataService>.Value = value; }

    public static ILocationPrizeItemManager ILocationPrizeItemManager
    {
        get => Slot<ILocationPrizeItemManager>.Value;
        set => Slot<ILocationPrizeItemManager>.Value = value;
    }

    public static ApplicationDialogContainer ApplicationDialogContainer
    {
        get => Slot<ApplicationDialogContainer>.Value;
        set => Slot<ApplicationDialogContainer>.Value = value;
    }

    public static DownStore DownStore { get => Slot<DownStore>.Value; set => Slot<DownStore>.Value = value; }

    public static Effects.IGrassController GrassController
    {
        get => Slot<Effects.IGrassController>.Value;
        set => Slot<Effects.IGrassController>.Value = value;
    }

    public static CountriesController CountriesController
    {
        get => Slot<CountriesController>.Value;
        set => Slot<CountriesController>.Value = value;
    }

    public static CameraTransitionController CameraTransitionController
    {
        get => Slot<CameraTransitionController>.Value;
        set => Slot<CameraTransitionController>.Value = value;
    }

    public static IUpgradeCountryController UpgradeCountryController
    {
        get => Slot<IUpgradeCountryController>.Value;
        set => Slot<IUpgradeCountryController>.Value = value;
    }

    public static Tutorial.CustomPointers CustomPointers
    {
        get => Slot<Tutorial.CustomPointers>.Value;
        set => Slot<Tutorial.CustomPointers>.Value = value;
    }

    /// <summary>Whether the slot of <typeparamref name="T"/> is filled, for collaborators a scene may lack.</summary>
    public static bool Has<T>() where T : class => Slot<T>.IsFilled;

    private static class Slot<T> where T : class
    {
        public static T Value
        {
            get => RegistrySlot<Marker, T>.Value;
            set => RegistrySlot<Marker, T>.Value = value;
        }

        public static bool IsFilled => RegistrySlot<Marker, T>.IsFilled;
    }

    // Static classes cannot be type arguments; the slots are keyed by this stand-in.
    private sealed class Marker;
}

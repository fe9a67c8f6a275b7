/*
 * On waking, puts the popup component into a new main-scene container, so PopupComponent must be
 * assigned before then, and asks the extension controller for the items of this object's scene.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Economy;
using Corvane.Tidewell.Library.View;
using Microsoft.Extensions.DependencyInjection;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure;

/// <summary>Declares the main scene's bindings when the scene wakes.</summary>
public sealed class MainSceneInstaller : Component
{
    public PopupComponent PopupComponent { get => Wiring.Require(field, this, nameof(PopupComponent)); set; }

    public override void Awake() => InstallBindings();

    public void InstallBindings()
    {
        var services = new ServiceCollection();
        services.AddSingleton<IPopupMessage>(PopupComponent);
        MainSceneContext.Install(services);
        // Comes after Install because Resolve looks in the scene's container before the project's.
        MainSceneContext.Resolve<IGameExtensionController>().GetGameExtensionItemsOnLocation(GameObject.Scene!);
    }
}

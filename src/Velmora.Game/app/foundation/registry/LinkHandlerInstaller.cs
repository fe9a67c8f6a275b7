using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure;

/// <summary>Fills the scene-registry slots of project services that main-scene code reads from there.</summary>
public sealed class LinkHandlerInstaller : Component
{
    public override void Awake()
    {
        LinkHandler.DataHelper = ServiceProvider.IDataService;
        LinkHandler.ILocationPrizeItemManager = ProjectContext.Resolve<ILocationPrizeItemManager>();
    }
}

using CodeBase.ApplicationLibrary.Data;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Store;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Boot;

/// <summary>Hands the static utility classes of the features their services, once the data is loaded.</summary>
public sealed class GameComponentsInstaller : Component
{
    public void SetDependencies(Action onComplete)
    {
        var data = ServiceProvider.IDataService;
        CountryPrizeUtils.Setup(data);
        MergeUtils.Setup(data);
        ApplicationUtils.ResolveFirstSession(data);
        onComplete();
    }
}

using Bucket;
using CodeBase.Infrastructure.Tutorial;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure;

/// <summary>Starts the main scene's top controllers, in order, once the scene runs.</summary>
public sealed class MainSceneInitiator : Component
{
    private CountriesController? _countriesController;
    private CoreLoopUnlocks? _unlocks;

    public CountriesController CountriesController
    {
        get => ApplicationLibrary.Wiring.Require(_countriesController, this, nameof(CountriesController));
        set => _countriesController = value;
    }

    public override void Start() => InitComponents();

    public override void OnDestroy() => _unlocks?.Dispose();

    public void InitComponents()
    {
        CountriesController.Init(ServiceProvider.ICountryManager, ServiceProvider.BalanceConfig);
        // In the tutorial's place until it is written: the loop's features open at its milestones.
        var chests = ProjectContext.Resolve<Activities.ChestUtils>();
        _unlocks = new CoreLoopUnlocks(ServiceProvider.IGameExtensionManager, ServiceProvider.ICountryManager,
            chests.GetDroppedChestCount);
    }
}

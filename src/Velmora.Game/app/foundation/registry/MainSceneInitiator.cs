using Bucket;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure;

/// <summary>Starts the main scene's top controllers, in order, once the scene runs.</summary>
public sealed class MainSceneInitiator : Component
{
    private CountriesController? _countriesController;

    public CountriesController CountriesController
    {
        get => ApplicationLibrary.Wiring.Require(_countriesController, this, nameof(CountriesController));
        set => _countriesController = value;
    }

    public override void Start() => InitComponents();

    public void InitComponents() =>
        CountriesController.Init(ServiceProvider.ICountryManager, ServiceProvider.BalanceConfig);
}

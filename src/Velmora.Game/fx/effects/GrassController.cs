using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Effects;

/// <summary>The grass service of the map: at the scene's start it sets the grass of every open location growing.</summary>
public interface IGrassController
{
    void Execute();

    void Execute(LocationType location);

    void Stop();
}

/// <summary>
/// Holds every location's grass. It looks at the locations once, when the scene starts; a location opened
/// later gets its grass at the next start.
/// </summary>
public sealed class GrassController : Component, IGrassController
{
    public IReadOnlyList<CountryGrassController> GrassControllers { get; set; } = [];

    public ICountryManager CountryManager
    {
        get => ApplicationLibrary.Wiring.Require(field, this, nameof(CountryManager));
        set;
    }

    public override void Awake() => LinkHandler.GrassController = this;

    public override void Start() => Execute();

    public void Execute()
    {
        foreach (var grass in GrassControllers)
        {
            if (grass.TargetLocation != LocationType.NONE && !grass.IsPlaying
                && CountryManager.GetCountryState(grass.TargetLocation) == CountryState.PURCHASED)
                grass.Execute();
        }
    }

    public void Execute(LocationType location)
    {
        var grass = GrassControllers.FirstOrDefault(g => g.TargetLocation == location);
        if (grass is { IsPlaying: false })
            grass.Execute();
    }

    public void Stop()
    {
        foreach (var grass in GrassControllers.Where(g => g.IsPlaying))
            grass.Stop();
    }
}

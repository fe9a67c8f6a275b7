using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Effects;

/// <summary>
/// The grass of one location: every <see cref="DelayBetweenGrassCall"/> seconds one of its lines, never the
/// same one twice running, grows again unless it is still growing.
/// </summary>
public sealed class CountryGrassController : Component
{
    public const float DelayBetweenGrassCall = 2f;

    private float _wait;

    public IReadOnlyList<GrassLineGenerator> GrassGenerators { get; set; } = [];

    public LocationType TargetLocation { get; set; } = LocationType.NONE;

    public bool IsPlaying { get; private set; }

    public int PreviousIndex { get; private set; } = -1;

    public void Execute() => IsPlaying = true;

    public void Stop() => IsPlaying = false;

    public override void Update(float dt)
    {
        if (!IsPlaying || GrassGenerators.Count == 0)
            return;
        _wait -= dt;
        if (_wait > 0f)
            return;
        _wait += DelayBetweenGrassCall;
        var index = NextIndex();
        PreviousIndex = index;
        if (!GrassGenerators[index].BusyState)
            GrassGenerators[index].DrawGrasLine();
    }

    private int NextIndex()
    {
        var count = GrassGenerators.Count;
        if (count == 1 || PreviousIndex < 0)
            return count == 1 ? 0 : Engine.Random.Next(0, count);
        // Uniform over every index but the previous one.
        var index = Engine.Random.Next(0, count - 1);
        return index >= PreviousIndex ? index + 1 : index;
    }
}

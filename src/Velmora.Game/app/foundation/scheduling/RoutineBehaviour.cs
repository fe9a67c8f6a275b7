using Velmora.Engine.Scenes;

namespace CodeBase.ApplicationLibrary;

/// <summary>A component that runs time-sliced routines on scaled game time, resumed after its Update.</summary>
public abstract class RoutineBehaviour : Component
{
    private RoutineRunner? _routines;

    protected RoutineRunner Routines => _routines ??= new RoutineRunner(() => Engine.Time.Time);

    public override void Update(float dt) => _routines?.Tick();

    public override void OnDestroy() => _routines?.StopAll();
}

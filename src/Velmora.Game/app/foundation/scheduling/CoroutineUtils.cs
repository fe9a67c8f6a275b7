using System.Collections;
using Velmora.Engine.Scenes;

namespace CodeBase.ApplicationLibrary;

/// <summary>A long-lived host for routines whose owner may not outlive them.</summary>
public sealed class CoroutineUtils : Component, ICoroutineManager
{
    private RoutineRunner? _runner;

    private RoutineRunner Runner => _runner ??= new RoutineRunner(() => Engine.Time.Time);

    public void ExecuteCoroutine(IEnumerator routine) => Runner.Start(routine);

    public void FinishCoroutine(IEnumerator routine) => Runner.Stop(routine);

    public override void Update(float dt) => _runner?.Tick();
}

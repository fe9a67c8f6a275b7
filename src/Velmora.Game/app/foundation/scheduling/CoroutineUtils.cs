using System.Collections;

namespace CodeBase.ApplicationLibrary;

/// <summary>A long-lived host for routines whose owner may not outlive them.</summary>
public sealed class CoroutineUtils : RoutineBehaviour, ICoroutineManager
{
    public void ExecuteCoroutine(IEnumerator routine) => Routines.Start(routine);

    public void FinishCoroutine(IEnumerator routine) => Routines.Stop(routine);
}

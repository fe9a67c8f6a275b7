using System.Collections;
using Velmora.Engine.Scenes;

namespace CodeBase.ApplicationLibrary;

public sealed class FactoryUtils : Component, IFactoryManager
{
    private RoutineRunner? _runner;

    private RoutineRunner Runner => _runner ??= new RoutineRunner(() => Engine.Time.Time);

    /// <summary>A copy placed at the root of the active scene.</summary>
    public GameObject CreateObject(Func<GameObject> template)
    {
        var created = template();
        (Engine.Scenes.Active ?? Engine.Scenes.Persistent).Add(created);
        return created;
    }

    public GameObject CreateObject(Func<GameObject> template, GameObject parent)
    {
        var created = template();
        created.SetParent(parent);
        return created;
    }

    public void DestroyObject(GameObject obj) => obj.Destroy();

    public void DestroyObject(GameObject obj, float delay) => Runner.Start(DestroyLater(obj, delay));

    public override void Update(float dt) => _runner?.Tick();

    private static IEnumerator DestroyLater(GameObject obj, float delay)
    {
        yield return new WaitForSeconds(delay);
        obj.Destroy();
    }
}

/*
 * Builds objects by calling a template, then places each under a given parent or at the root of
 * the active scene, with the persistent scene as fallback. Removal calls Destroy directly or from
 * a routine that waits first.
 */
using System.Collections;
using Velmora.Engine.Scenes;

namespace CodeBase.ApplicationLibrary;

public sealed class FactoryUtils : RoutineBehaviour, IFactoryManager
{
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

    /// <summary>
    /// Returns without waiting; obj is destroyed when the routine resumes.
    /// </summary>
    public void DestroyObject(GameObject obj, float delay) => Routines.Start(DestroyLater(obj, delay));

    private static IEnumerator DestroyLater(GameObject obj, float delay)
    {
        yield return new WaitForSeconds(delay);
        obj.Destroy();
    }
}

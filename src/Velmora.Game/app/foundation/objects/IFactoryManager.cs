using Velmora.Engine.Scenes;

namespace CodeBase.ApplicationLibrary;

/// <summary>Creates scene objects from templates (factories that build a fresh object) and destroys them.</summary>
public interface IFactoryManager
{
    GameObject CreateObject(Func<GameObject> template);

    GameObject CreateObject(Func<GameObject> template, GameObject parent);

    void DestroyObject(GameObject obj);

    void DestroyObject(GameObject obj, float delay);
}

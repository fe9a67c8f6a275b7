using Velmora.Engine.Scenes;

namespace CodeBase.ApplicationLibrary;

/// <summary>A pool of scene objects built from a template and placed under one parent.</summary>
public class SceneObjectPool : Pool<GameObject>
{
    private readonly Func<GameObject> _gameObject;
    private readonly Transform _parentTransform;

    public SceneObjectPool(Func<GameObject> template, Transform parent)
    {
        _gameObject = template;
        _parentTransform = parent;
    }

    public SceneObjectPool(Func<GameObject> template, int initialCapacity, Transform parent)
        : base(initialCapacity)
    {
        _gameObject = template;
        _parentTransform = parent;
    }

    public SceneObjectPool(Func<GameObject> template, int initialCapacity, int max, Transform parent)
        : base(initialCapacity, max)
    {
        _gameObject = template;
        _parentTransform = parent;
    }

    /// <summary>The template's position is a world position; it is kept when the copy moves under the parent.</summary>
    protected override GameObject NewObject()
    {
        var created = _gameObject();
        var worldPosition = created.Transform.LocalPosition;
        created.SetParent(_parentTransform.GameObject);
        created.Transform.Position = worldPosition;
        return created;
    }

    protected override void Destroy(GameObject obj) => obj.Destroy();

    // A scene object resets through its poolable components.
    protected override void Reset(GameObject obj)
    {
        foreach (var poolable in obj.GetComponents<IPoolable>())
            poolable.Reset();
    }
}

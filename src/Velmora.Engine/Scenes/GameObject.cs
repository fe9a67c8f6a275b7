/*
 * Keeps a tree of named nodes and drives the lifecycle of the components on them. SetParent,
 * AttachToScene and SetActive end in RefreshLifecycle, which walks the subtree and calls Awake,
 * OnEnable or OnDisable where a component's flags differ from the object's state. Components are
 * registered with the scene before they are refreshed, so the scene already knows them when they
 * wake. Destroying an object that is in a scene only marks its subtree and queues it; the scene's
 * EndFrame then calls DestroyNow, which runs the exit callbacks, children first.
 */
namespace Velmora.Engine.Scenes;

/// <summary>A node of a scene tree: a transform, components and children.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private readonly List<GameObject> _children = [];
    private bool _activeSelf = true;
    private int _sortingOrder;

    public GameObject(string name)
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    public Scene? Scene { get; private set; }

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Draw and hit order among siblings: higher draws later, on top.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value)
                return;
            _sortingOrder = value;
            // A root has no parent to sort it, so the scene's roots are sorted as well.
            Parent?.SortChildren();
            Scene?.SortRoots();
        }
    }

    /// <summary>Insertion stamp that keeps sibling order stable among equal sorting orders.</summary>
    internal long Stamp { get; private set; }

    public bool IsDestroyed { get; private set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        _activeSelf = active;
        RefreshLifecycle();
    }

    public GameObject AddChild(string name)
    {
        var child = new GameObject(name);
        child.SetParent(this);
        return child;
    }

    /// <summary>Moves this object under <paramref name="parent"/> keeping its local transform.</summary>
    public void SetParent(GameObject? parent)
    {
        // A cycle would make the recursive walks over parents and children endless.
        if (parent == this || (parent != null && parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"'{Name}' cannot be its own ancestor");
        // Must come before Parent changes, because Detach uses the old parent to choose the list
        // to leave.
        Detach();
        Parent = parent;
        if (parent != null)
        {
            // A fresh stamp puts the object last among siblings of equal sorting order, even when
            // it returns to the same parent.
            Stamp = Scenes.Scene.NextStamp();
            parent._children.Add(this);
            parent.SortChildren();
            AttachTo(parent.Scene);
        }
        RefreshLifecycle();
    }

    internal void AttachToScene(Scene scene)
    {
        // Scene.Add puts the object among the roots after this call and sorts them using the stamp
        // taken here.
        Parent?._children.Remove(this);
        Parent = null;
        Stamp = Scenes.Scene.NextStamp();
        AttachTo(scene);
        RefreshLifecycle();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component whose fields <paramref name="configure"/> sets before it wakes, as a scene file would.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        var component = new T { GameObject = this };
        // The component is not in _components yet, so setting Enabled here refreshes the others
        // but cannot wake this one early.
        configure?.Invoke(component);
        _components.Add(component);
        Scene?.Register(component);
        RefreshComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class =>
        _components.Where(c => !c.IsDestroyed).OfType<T>();

    /// <summary>
    /// Searches depth first, this object before its children, and includes inactive objects.
    /// </summary>
    public T? GetComponentInChildren<T>() where T : class =>
        GetComponent<T>() ?? _children.Select(c => c.GetComponentInChildren<T>()).FirstOrDefault(c => c != null);

    public IEnumerable<T> GetComponentsInChildren<T>() where T : class =>
        GetComponents<T>().Concat(_children.SelectMany(c => c.GetComponentsInChildren<T>()));

    public T? GetComponentInParent<T>() where T : class => GetComponent<T>() ?? Parent?.GetComponentInParent<T>();

    /// <summary>A descendant by name, or by a path of names separated by '/'.</summary>
    public GameObject? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            // Each step searches at any depth below the last match and does not go back: for
            // "Bar/Money", if the first Bar found has no Money below it, the result is null even
            // if another Bar has one.
            node = node.FindChildDeep(part);
            if (node == null)
                return null;
        }
        return node;
    }

    /// <summary>Removed at the end of the frame; until then it no longer draws nor takes input.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        if (Scene is { } scene)
        {
            // OnDisable and OnDestroy wait for the end of the frame; until then the mark makes the
            // scene's update passes skip these objects.
            scene.QueueDestroy(this);
            MarkDestroyed();
        }
        else
            DestroyNow();
    }

    public void RemoveComponent(Component component)
    {
        if (component.GameObject != this || component.IsDestroyed)
            return;
        // The callbacks run while the component is still listed and its scene is set, so they can
        // still use Engine.
        ExitLifecycle(component);
        _components.Remove(component);
        Scene?.Unregister(component);
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    internal void DestroyNow()
    {
        // Iterates over copies, as each child's Detach and each RemoveComponent shrinks the list
        // being walked.
        foreach (var child in _children.ToArray())
            child.DestroyNow();
        foreach (var c in _components.ToArray())
            RemoveComponent(c);
        Detach();
        IsDestroyed = true;
        Parent = null;
        Scene = null;
    }

    /// <summary>Takes the object out of its parent's children, or out of its scene's roots.</summary>
    private void Detach()
    {
        if (Parent != null)
            Parent._children.Remove(this);
        else
            Scene?.RemoveRoot(this);
    }

    /// <summary>Brings every component's lifecycle in line with the object's state.</summary>
    internal void RefreshLifecycle()
    {
        // Copied because Awake, OnEnable or OnDisable may add or remove components and children.
        foreach (var c in _components.ToArray())
            RefreshComponent(c);
        foreach (var child in _children.ToArray())
            child.RefreshLifecycle();
    }

    internal void SortChildren() => _children.Sort(CompareOrder);

    internal static int CompareOrder(GameObject a, GameObject b)
    {
        var byOrder = a._sortingOrder.CompareTo(b._sortingOrder);
        // List.Sort is not stable, so the stamp settles ties: orders 0, 0, 5 with stamps 7, 3, 1
        // come out as stamps 3, 7, 1.
        return byOrder != 0 ? byOrder : a.Stamp.CompareTo(b.Stamp);
    }

    private void RefreshComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        var live = Scene is { IsLive: true } && ActiveInHierarchy;
        if (live && !c.IsAwake)
        {
            // Set before the call, so a refresh triggered from inside Awake does not wake the
            // component twice. Awake does not depend on Enabled.
            c.IsAwake = true;
            c.Awake();
        }
        // Enabled and IsDestroyed are read after Awake, which may have changed them; a component
        // that disables itself there gets no OnEnable.
        var shouldRun = live && c.Enabled && !c.IsDestroyed;
        if (shouldRun && !c.IsEnabledCalled)
        {
            c.IsEnabledCalled = true;
            c.OnEnable();
        }
        else if (!shouldRun && c.IsEnabledCalled)
        {
            c.IsEnabledCalled = false;
            c.OnDisable();
        }
    }

    private static void ExitLifecycle(Component c)
    {
        if (c.IsEnabledCalled)
        {
            c.IsEnabledCalled = false;
            c.OnDisable();
        }
        // A component that never woke gets no OnDestroy.
        if (c.IsAwake)
            c.OnDestroy();
        c.IsDestroyed = true;
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var child in _children)
            child.MarkDestroyed();
    }

    private void AttachTo(Scene? scene)
    {
        // A move within one scene keeps the registrations, and with them the update order.
        if (Scene == scene)
            return;
        foreach (var c in _components)
            Scene?.Unregister(c);
        Scene = scene;
        foreach (var c in _components)
            scene?.Register(c);
        foreach (var child in _children)
            child.AttachTo(scene);
    }

    private bool IsDescendantOf(GameObject other)
    {
        for (var p = Parent; p != null; p = p.Parent)
            if (p == other)
                return true;
        return false;
    }

    private GameObject? FindChildDeep(string name)
    {
        // Direct children are checked before any deeper level, so a direct child wins over a
        // grandchild of the same name.
        foreach (var child in _children)
            if (child.Name == name && !child.IsDestroyed)
                return child;
        foreach (var child in _children)
            if (child.FindChildDeep(name) is { } found)
                return found;
        return null;
    }
}

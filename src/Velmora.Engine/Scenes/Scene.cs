namespace Velmora.Engine.Scenes;

/// <summary>A tree of game objects loaded by key. Components run only while the scene is live.</summary>
public sealed class Scene
{
    private static long _stamps;
    private readonly List<GameObject> _roots = [];
    private readonly List<Component> _components = [];
    // The components with a fixed or a late update of their own, in the order they came: the passes walk only these.
    private readonly List<Component> _fixedUpdaters = [];
    private readonly List<Component> _lateUpdaters = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<GameObject> _pendingDestroy = [];
    private bool _componentsDirty;

    internal Scene(string key, EngineContext engine)
    {
        Key = key;
        Engine = engine;
    }

    public string Key { get; }

    public EngineContext Engine { get; }

    /// <summary>Live scenes run their components: the active scene and the persistent one.</summary>
    public bool IsLive { get; private set; }

    public bool IsUnloaded { get; private set; }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>The camera that draws this scene's world objects (the first one found).</summary>
    public Camera? Camera
    {
        get
        {
            // Asked every frame by the draw walk and on every press: kept as components come and go.
            foreach (var camera in _cameras)
                if (!camera.GameObject.IsDestroyed)
                    return camera;
            return null;
        }
    }

    public GameObject CreateObject(string name)
    {
        var go = new GameObject(name);
        Add(go);
        return go;
    }

    /// <summary>Makes a parentless object a root of this scene.</summary>
    public void Add(GameObject go)
    {
        go.AttachToScene(this);
        _roots.Add(go);
        SortRoots();
        go.RefreshLifecycle();
    }

    /// <summary>An object by path of names ("Canvas/TopBar/Money"); the first step is searched at any depth.</summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var head = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            var start = root.Name == head ? root : root.Find(head);
            if (start == null || start.IsDestroyed)
                continue;
            if (slash < 0)
                return start;
            if (start.Find(path[(slash + 1)..]) is { } found)
                return found;
        }
        return null;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var root in _roots)
            if (!root.IsDestroyed && root.GetComponentInChildren<T>() is { } found)
                return found;
        return null;
    }

    public IEnumerable<T> FindComponents<T>() where T : class =>
        _roots.Where(r => !r.IsDestroyed).SelectMany(r => r.GetComponentsInChildren<T>());

    internal static long NextStamp() => Interlocked.Increment(ref _stamps);

    internal void SetLive(bool live)
    {
        if (IsLive == live)
            return;
        IsLive = live;
        foreach (var root in _roots.ToArray())
            root.RefreshLifecycle();
    }

    internal void Register(Component component)
    {
        _components.Add(component);
        if ((component.Hooks & FrameHooks.FixedUpdate) != 0)
            _fixedUpdaters.Add(component);
        if ((component.Hooks & FrameHooks.LateUpdate) != 0)
            _lateUpdaters.Add(component);
        if (component is Camera camera)
            _cameras.Add(camera);
    }

    internal void Unregister(Component component)
    {
        if (component is Camera camera)
            _cameras.Remove(camera);
        _componentsDirty |= Remove(_components, component) | Remove(_fixedUpdaters, component)
            | Remove(_lateUpdaters, component);
    }

    // Nulled out rather than removed, so a pass under way keeps its place; the gaps close at the end of the frame.
    private static bool Remove(List<Component> components, Component component)
    {
        var i = components.IndexOf(component);
        if (i < 0)
            return false;
        components[i] = null!;
        return true;
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal void SortRoots() => _roots.Sort(GameObject.CompareOrder);

    internal void QueueDestroy(GameObject go) => _pendingDestroy.Add(go);

    internal void RunUpdate(float dt)
    {
        // Components added during the pass start next frame; removed ones are nulled out and skipped.
        // A component may switch scenes, which unloads this one and empties the list: the pass ends there.
        var count = _components.Count;
        for (var i = 0; i < count && !IsUnloaded; i++)
        {
            var c = _components[i];
            if (c is null || !c.IsEnabledCalled || c.GameObject.IsDestroyed)
                continue;
            if (!c.IsStarted)
            {
                c.IsStarted = true;
                c.Start();
                if (!c.IsEnabledCalled || c.GameObject.IsDestroyed)
                    continue;
            }
            if ((c.Hooks & FrameHooks.Update) != 0)
                c.Update(dt);
        }
    }

    internal void RunFixedUpdate(float dt) => ForEachRunning(_fixedUpdaters, c => c.FixedUpdate(dt));

    internal void RunLateUpdate(float dt) => ForEachRunning(_lateUpdaters, c => c.LateUpdate(dt));

    internal void Broadcast(Action<Component> action)
    {
        var snapshot = _components.ToArray();
        foreach (var c in snapshot)
            if (c is { IsAwake: true, IsDestroyed: false })
                action(c);
    }

    internal void EndFrame()
    {
        if (_pendingDestroy.Count > 0)
        {
            var batch = _pendingDestroy.ToArray();
            _pendingDestroy.Clear();
            foreach (var go in batch)
                go.DestroyNow();
        }
        if (_componentsDirty)
        {
            _components.RemoveAll(c => c is null);
            _fixedUpdaters.RemoveAll(c => c is null);
            _lateUpdaters.RemoveAll(c => c is null);
            _componentsDirty = false;
        }
    }

    internal void Unload()
    {
        foreach (var root in _roots.ToArray())
            root.DestroyNow();
        _roots.Clear();
        _components.Clear();
        _fixedUpdaters.Clear();
        _lateUpdaters.Clear();
        _cameras.Clear();
        IsLive = false;
        IsUnloaded = true;
    }

    private void ForEachRunning(List<Component> components, Action<Component> action)
    {
        var count = components.Count;
        for (var i = 0; i < count && !IsUnloaded; i++)
        {
            var c = components[i];
            if (c is { IsEnabledCalled: true, IsStarted: true } && !c.GameObject.IsDestroyed)
                action(c);
        }
    }
}

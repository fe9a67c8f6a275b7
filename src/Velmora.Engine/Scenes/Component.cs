namespace Velmora.Engine.Scenes;

/// <summary>
/// Behaviour attached to a game object. Lifecycle, in order: <see cref="Awake"/> when the object is first
/// active in a live scene; <see cref="OnEnable"/> whenever it becomes enabled and active; <see cref="Start"/>
/// before its first update; <see cref="Update"/> every frame, then <see cref="FixedUpdate"/> per 0.02 s
/// fixed step, then <see cref="LateUpdate"/>; <see cref="OnDisable"/> and <see cref="OnDestroy"/> on the
/// way out. <see cref="OnApplicationPause"/> and <see cref="OnApplicationQuit"/> reach every live component.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    protected Component() => Hooks = FrameHooksOf.Type(GetType());

    internal FrameHooks Hooks { get; }

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    /// <summary>The engine of the scene this component lives in.</summary>
    public EngineContext Engine => GameObject.Scene?.Engine
        ?? throw new InvalidOperationException($"{GetType().Name} on '{GameObject.Name}' is not in a scene");

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            GameObject.RefreshLifecycle();
        }
    }

    /// <summary>Enabled, active in the hierarchy, in a live scene and not destroyed.</summary>
    public bool IsActiveAndEnabled => IsEnabledCalled;

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsEnabledCalled { get; set; }

    internal bool IsDestroyed { get; set; }

    public virtual void Awake()
    {
    }

    public virtual void OnEnable()
    {
    }

    public virtual void Start()
    {
    }

    public virtual void Update(float dt)
    {
    }

    public virtual void FixedUpdate(float dt)
    {
    }

    public virtual void LateUpdate(float dt)
    {
    }

    public virtual void OnDisable()
    {
    }

    public virtual void OnDestroy()
    {
    }

    public virtual void OnApplicationPause(bool paused)
    {
    }

    public virtual void OnApplicationQuit()
    {
    }

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
}

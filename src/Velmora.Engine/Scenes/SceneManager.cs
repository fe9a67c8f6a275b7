namespace Velmora.Engine.Scenes;

/// <summary>Scenes by key: loaded (built, not yet running) and then activated, which unloads the previous one.</summary>
public sealed class SceneManager
{
    public const string PersistentKey = "Persistent";

    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly EngineContext _engine;

    internal SceneManager(EngineContext engine)
    {
        _engine = engine;
        Persistent = new Scene(PersistentKey, engine);
        Persistent.SetLive(true);
    }

    /// <summary>Project-wide objects that live across scene switches.</summary>
    public Scene Persistent { get; }

    public Scene? Active { get; private set; }

    public event Action<Scene>? SceneActivated;

    public void Register(string key, Action<Scene> build) => _builders[key] = build;

    public bool IsRegistered(string key) => _builders.ContainsKey(key);

    /// <summary>Builds the scene; its components wake only when it is activated.</summary>
    public Scene Load(string key, bool activate = true)
    {
        if (!_builders.TryGetValue(key, out var build))
            throw new KeyNotFoundException($"No scene is registered under '{key}'");
        var scene = new Scene(key, _engine);
        build(scene);
        if (activate)
            Activate(scene);
        return scene;
    }

    public void Activate(Scene scene)
    {
        if (scene == Active)
            return;
        var previous = Active;
        Active = scene;
        previous?.Unload();
        scene.SetLive(true);
        SceneActivated?.Invoke(scene);
    }

    internal IEnumerable<Scene> LiveScenes()
    {
        yield return Persistent;
        if (Active is { IsUnloaded: false } active)
            yield return active;
    }
}

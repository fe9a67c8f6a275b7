using Velmora.Engine.Scenes;
using Velmora.Engine.Timing;

namespace Velmora.Engine.Content;

/// <summary>
/// Content by key: templates (C# factories registered at boot, where a phone game would load a prefab),
/// named assets, scenes, and labels that group keys for a "download". Nothing is fetched from anywhere;
/// the asynchronous calls keep the contract the game is written against: they complete on the main
/// thread in a later frame, and an unknown key or label fails through its handle.
/// </summary>
public sealed class ContentLoader : IFrameSystem
{
    private readonly Dictionary<string, Func<GameObject?, GameObject>> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> _assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string[]> _labels = new(StringComparer.Ordinal);
    private readonly List<ContentHandle> _pending = [];
    private readonly List<ContentHandle> _due = [];
    private readonly SceneManager _scenes;
    private readonly GameTime _time;
    private readonly ILog _log;

    public ContentLoader(SceneManager scenes, GameTime time, ILog log)
    {
        _scenes = scenes;
        _time = time;
        _log = log;
    }

    /// <summary>Loads that have not completed yet.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>Registers a template: the factory builds a new copy under the given parent (none for a root).</summary>
    public void RegisterTemplate(string key, Func<GameObject?, GameObject> factory)
    {
        ArgumentNullException.ThrowIfNull(key);
        _templates[key] = factory ?? throw new ArgumentNullException(nameof(factory));
    }

    public bool HasTemplate(string key) => _templates.ContainsKey(key);

    /// <summary>Registers a named asset (a sprite atlas, a setup); it is built when first loaded.</summary>
    public void RegisterAsset(string key, Func<object> load)
    {
        ArgumentNullException.ThrowIfNull(key);
        _assets[key] = load ?? throw new ArgumentNullException(nameof(load));
    }

    /// <summary>Declares a label and the template, asset or scene keys its download brings.</summary>
    public void RegisterLabel(string label, params string[] keys)
    {
        ArgumentNullException.ThrowIfNull(label);
        _labels[label] = [.. keys];
    }

    /// <summary>A new copy of the template under <paramref name="parent"/>, now.</summary>
    public GameObject Instantiate(string key, GameObject? parent)
    {
        if (!_templates.TryGetValue(key, out var factory))
            throw new KeyNotFoundException($"No template is registered under '{key}'");
        return factory(parent) ?? throw new InvalidOperationException($"The template '{key}' built nothing");
    }

    /// <summary>A copy of the template made a frame later; fails if the parent is gone by then.</summary>
    public ContentHandle<GameObject> InstantiateAsync(string key, GameObject? parent) =>
        Queue(key, () =>
        {
            if (!_templates.ContainsKey(key))
                throw new ContentException($"No template is registered under '{key}'");
            if (parent is { IsDestroyed: true })
                throw new ContentException($"The parent of '{key}' was destroyed before it loaded");
            return Instantiate(key, parent);
        });

    public ContentHandle<T> LoadAsset<T>(string key) where T : class =>
        Queue(key, () => _assets.TryGetValue(key, out var load)
            ? load() as T ?? throw new ContentException($"The asset '{key}' is not a {typeof(T).Name}")
            : throw new ContentException($"No asset is registered under '{key}'"));

    /// <summary>Builds the scene a frame later; it is activated at once only with <paramref name="activateOnLoad"/>.</summary>
    public ContentHandle<Scene> LoadScene(string key, bool activateOnLoad = true) =>
        Queue(key, () => _scenes.IsRegistered(key)
            ? _scenes.Load(key, activateOnLoad)
            : throw new ContentException($"No scene is registered under '{key}'"));

    /// <summary>"Downloads" what a label groups; <paramref name="done"/> hears whether every key of it exists.</summary>
    public ContentHandle DownloadDependencies(string label, Action<bool>? done = null)
    {
        var handle = Queue(label, () =>
        {
            if (!_labels.TryGetValue(label, out var keys))
                throw new ContentException($"No content is labelled '{label}'");
            var missing = keys.Where(k => !IsKnown(k)).ToArray();
            if (missing.Length > 0)
                throw new ContentException($"Label '{label}' lists unknown keys: {string.Join(", ", missing)}");
            return label;
        });
        if (done is not null)
            handle.Completed += h => done(h.Status == ContentStatus.Succeeded);
        return handle;
    }

    /// <summary>Lets go of a load; one still running is cancelled and never completes.</summary>
    public void Release(ContentHandle handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (handle.IsReleased)
            return;
        _pending.Remove(handle);
        handle.MarkReleased();
    }

    void IFrameSystem.Update(GameTime time)
    {
        // Loads asked for this frame, including those asked by a completion below, finish next frame.
        foreach (var handle in _pending)
        {
            if (handle.Frame < time.FrameCount)
                _due.Add(handle);
        }
        if (_due.Count == 0)
            return;
        _pending.RemoveAll(h => h.Frame < time.FrameCount);
        try
        {
            foreach (var handle in _due)
            {
                if (handle.IsReleased)
                    continue;
                handle.Run();
                if (handle.Status == ContentStatus.Failed)
                    _log.Warn($"Content load failed: {handle.Error}");
            }
        }
        finally
        {
            _due.Clear();
        }
    }

    private bool IsKnown(string key) =>
        _templates.ContainsKey(key) || _assets.ContainsKey(key) || _scenes.IsRegistered(key);

    private ContentHandle<T> Queue<T>(string key, Func<T> produce) where T : class
    {
        ArgumentNullException.ThrowIfNull(key);
        var handle = new ContentHandle<T>(key, _time.FrameCount, produce);
        _pending.Add(handle);
        return handle;
    }
}

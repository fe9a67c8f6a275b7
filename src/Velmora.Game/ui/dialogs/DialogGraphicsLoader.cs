using Velmora.Engine.Scenes;

namespace CodeBase.ApplicationLibrary.Dialogs;

/// <summary>
/// Loads a dialog's pictures. Our pictures are drawn from code, so the "atlas" is ready one frame after
/// the request, as an asynchronous load would be; the dialog must cope with that frame either way.
/// </summary>
public sealed class DialogGraphicsLoader : Component
{
    private string? _pending;

    public event Action<string>? OnAtlasLoaded;

    public bool Loaded { get; private set; }

    public string? Atlas { get; private set; }

    public void Load(string label) => _pending = label;

    public override void Update(float dt)
    {
        if (_pending is not { } label)
            return;
        _pending = null;
        Atlas = label;
        Loaded = true;
        OnAtlasLoaded?.Invoke(label);
    }

    public void ReleaseAsset()
    {
        Atlas = null;
        Loaded = false;
    }
}

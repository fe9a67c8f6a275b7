using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure;

/// <summary>The game's drawing layers by name.</summary>
public static class CullingLayers
{
    public const string Default = "Default";
    public const string UI = "UI";
    public const string MainGraphic = "MainGraphic";
    public const string PraticleGraphic = "PraticleGraphic";

    public static int NameToLayer(string name) => name switch
    {
        Default => 0,
        UI => 5,
        MainGraphic => 8,
        PraticleGraphic => 9,
        _ => throw new ArgumentException($"Unknown layer '{name}'", nameof(name)),
    };
}

/// <summary>The layers a camera draws: one bit per layer, all drawn at first.</summary>
public sealed class CameraCulling : Component
{
    private int _mask = ~0;

    public int Mask
    {
        get => _mask;
        set
        {
            if (_mask == value)
                return;
            _mask = value;
            Changed?.Invoke();
        }
    }

    public event Action? Changed;
}

/// <summary>
/// Puts its object (and everything below it) on a drawing layer: while the scene camera does not draw
/// that layer the object fades to nothing, yet keeps running and taking input.
/// </summary>
public sealed class CullingLayer : Component
{
    private CanvasGroup? _visibility;
    private CameraCulling? _culling;

    public string Layer { get; set; } = CullingLayers.Default;

    public override void Awake() => _visibility = GameObject.AddComponent<CanvasGroup>();

    public override void Start() => Follow();

    public override void OnEnable()
    {
        if (_culling is null)
            return;
        _culling.Changed += Apply;
        Apply();
    }

    public override void OnDisable()
    {
        if (_culling is not null)
            _culling.Changed -= Apply;
    }

    // The camera may be built after this object, so it is looked up once the scene runs.
    private void Follow()
    {
        if (GameObject.Scene?.Camera is not { } camera)
            return;
        _culling = CullingMaskController.Culling(camera);
        _culling.Changed += Apply;
        Apply();
    }

    private void Apply()
    {
        if (_visibility is not null && _culling is not null)
            _visibility.Alpha = (_culling.Mask & CullingMaskController.MaskOf(Layer)) != 0 ? 1f : 0f;
    }
}

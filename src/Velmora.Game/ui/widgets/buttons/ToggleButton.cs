using CodeBase.ApplicationLibrary;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace Corvane.Tidewell.Library.View;

/// <summary>A button with a checked state that flips on every click.</summary>
public abstract class ToggleButton : Component
{
    private bool _isChecked;
    private Button? _button;

    public event Action<bool>? OnCheckChanged;

    public bool IsChecked
    {
        get => _isChecked;
        set
        {
            _isChecked = value;
            UpdateState();
            OnCheckChanged?.Invoke(value);
        }
    }

    public override void Awake()
    {
        _button = GameObject.GetComponent<Button>() ?? AddComponent<Button>();
        _button.Clicked += Toggle;
    }

    public override void OnDestroy()
    {
        if (_button != null)
            _button.Clicked -= Toggle;
        OnCheckChanged = null;
    }

    protected virtual void UpdateState()
    {
    }

    private void Toggle() => IsChecked = !IsChecked;
}

/// <summary>Shows its cross while not checked.</summary>
public sealed class CrossToggleButton : ToggleButton
{
    public GameObject Cross { get => Wiring.Require(field, this, nameof(Cross)); set; }

    protected override void UpdateState() => Cross.SetActive(!IsChecked);
}

/// <summary>Shows the drawing of its state and dims while checked.</summary>
public sealed class SpriteSwapToggleButton : ToggleButton
{
    public const float CheckedOpacity = 0.4f;

    public ShapeRenderer Image { get => Wiring.Require(field, this, nameof(Image)); set; }

    public Action<Painter>? CheckedSprite { get; set; }

    public Action<Painter>? UncheckedSprite { get; set; }

    protected override void UpdateState()
    {
        Image.Drawing = IsChecked ? CheckedSprite : UncheckedSprite;
        var group = GameObject.GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        group.Alpha = IsChecked ? CheckedOpacity : 1f;
    }
}

/// <summary>
/// Ignores taps on a see-through picture. Our pictures are drawn shapes, not bitmaps, so the test is
/// made once for the whole picture: one fainter than the threshold takes no taps.
/// </summary>
public sealed class OpaqueClickButton : Component
{
    public float AlphaThreshold { get; set; } = 0.4f;

    public override void Start()
    {
        if (GameObject.GetComponent<Renderer>() is { } image && GameObject.GetComponent<PointerTarget>() is { } target)
            target.Interactable &= image.Tint.A / 255f >= AlphaThreshold;
    }
}

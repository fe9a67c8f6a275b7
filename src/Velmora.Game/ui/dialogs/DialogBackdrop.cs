using System.Numerics;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;

namespace CodeBase.ApplicationLibrary.Dialogs;

/// <summary>
/// The dimmed area behind a dialog, sized to its canvas every frame: it takes every tap outside the dialog and
/// stays as large as the screen whatever the window's shape.
/// </summary>
public sealed class DialogBackdrop : Component
{
    private const float Overlap = 8f;

    private Button? _button;
    private BoxRenderer? _box;

    public static Button Build(GameObject dialog, Velmora.Engine.Rendering.Rgba color)
    {
        var go = dialog.AddChild("CloseArea");
        var button = go.AddComponent<Button>();
        var box = go.AddComponent<BoxRenderer>();
        box.Color = color;
        go.AddComponent<DialogBackdrop>(b =>
        {
            b._button = button;
            b._box = box;
        });
        return button;
    }

    public override void Start() => Fit();

    public override void LateUpdate(float dt) => Fit();

    private void Fit()
    {
        if (GameObject.GetComponentInParent<Canvas>() is not { } canvas || _button is null || _box is null)
            return;
        var size = canvas.HalfSize * 2f + new Vector2(Overlap);
        _button.Size = size;
        _box.Size = size;
    }
}

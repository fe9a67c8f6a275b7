using System.Numerics;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Scenes;

/// <summary>
/// Walks the live scenes in draw order: world objects through the camera first, then canvases by sorting
/// order; parents before children, siblings by sorting order. Draws renderers and lists pointer targets
/// in the same order, so the last target listed under a pointer is the one the player sees on top.
/// </summary>
internal sealed class SceneWalker
{
    internal readonly record struct Pick(PointerTarget Target, Matrix3x2 ToScreen, bool IsInterface);

    private readonly SceneManager _scenes;
    private readonly List<GameObject> _canvases = [];
    private Painter? _painter;
    private List<Pick>? _picks;

    public SceneWalker(SceneManager scenes) => _scenes = scenes;

    public void Walk(Painter? painter, List<Pick>? picks)
    {
        _painter = painter;
        _picks = picks;
        _canvases.Clear();
        foreach (var scene in _scenes.LiveScenes())
        {
            var camera = scene.Camera ?? _scenes.Active?.Camera;
            foreach (var root in scene.Roots)
            {
                if (root.GetComponent<Canvas>() != null)
                    _canvases.Add(root);
                else if (camera is { IsActiveAndEnabled: true })
                    Visit(root, camera.WorldToScreenMatrix, 1f, isInterface: false, takesInput: true);
            }
        }
        _canvases.Sort(GameObject.CompareOrder);
        foreach (var canvasRoot in _canvases)
            Visit(canvasRoot, canvasRoot.GetComponent<Canvas>()!.ToScreen, 1f, isInterface: true, takesInput: true);
        _painter = null;
        _picks = null;
    }

    private void Visit(GameObject go, Matrix3x2 parentToScreen, float alpha, bool isInterface, bool takesInput)
    {
        if (!go.ActiveSelf || go.IsDestroyed)
            return;
        var toScreen = go.Transform.LocalMatrix * parentToScreen;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true } group)
            {
                alpha *= group.Alpha;
                takesInput &= group.BlocksRaycasts;
            }
        }
        // A faded-out subtree still takes input unless its group says otherwise, as players expect of a panel.
        if ((_painter != null && alpha <= 0.001f) || (_picks != null && !takesInput))
            return;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Renderer { IsActiveAndEnabled: true } renderer when _painter != null:
                    _painter.Matrix = toScreen;
                    _painter.Alpha = alpha * renderer.Tint.A / 255f;
                    _painter.Source = renderer;
                    renderer.Draw(_painter);
                    break;
                case PointerTarget { IsActiveAndEnabled: true } target when _picks != null:
                    _picks.Add(new Pick(target, toScreen, isInterface));
                    break;
            }
        }
        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], toScreen, alpha, isInterface, takesInput);
    }
}

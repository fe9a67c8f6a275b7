using System.Numerics;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Tutorial;

/// <summary>
/// A pointer drawn as a sprite: on the map in map units, or, on the sorting layer <see cref="UiSortingLayer"/>,
/// over the interface in interface units. Its bobbing is given in map units either way.
/// </summary>
public sealed class PointerSpriteRenderer : Pointer
{
    /// <summary>The sorting layer that puts a sprite pointer above the interface.</summary>
    public const string UiSortingLayer = "UI";

    /// <summary>The sorting layer of map pointers: above everything else on the map.</summary>
    public const string InterfaceSortingLayer = "Interface";

    /// <summary>Added to the order of a pointer on the map's interface layer, above every map object.</summary>
    public const int InterfaceLayerOrder = 500;

    public const float ShowSeconds = 1f;
    public const float RaiseHeight = 1.1f;
    public const float BobHeight = 0.2f;
    public const float BobSeconds = 0.35f;

    /// <summary>The bobbing's easing (set on the template).</summary>
    public Ease ease { get; set; } = Ease.OutCirc;

    /// <summary>The local position at show time, where a restarted bobbing starts again.</summary>
    public Vector2 defaultPosition { get; private set; }

    /// <summary>This pointer's units in one map unit: 1 on the map, more over the interface.</summary>
    public float UnitsPerWorldUnit { get; set; } = 1f;

    public override void ShowPointer()
    {
        GameObject.SortingOrder = SortingOrderOf(sortingLayer, sortingOrder);
        defaultPosition = Transform.LocalPosition;
        PointerSprite.DoFade(1f, ShowSeconds);
        if (withYoyo)
            StartBobbing(Ease.OutCirc);
    }

    public void ReinitializePointerAnimation()
    {
        Engine.Tweens.Pause(Transform);
        Transform.DoKill();
        Transform.LocalPosition = defaultPosition;
        StartBobbing(ease);
    }

    /// <summary>The sibling order that puts a pointer of <paramref name="layer"/> where the layer draws.</summary>
    public static int SortingOrderOf(string layer, int order) =>
        layer == InterfaceSortingLayer ? InterfaceLayerOrder + order : order;

    private void StartBobbing(Ease bobEase)
    {
        var raised = defaultPosition.Y + RaiseHeight * UnitsPerWorldUnit;
        Transform.LocalPosition = new Vector2(defaultPosition.X, raised);
        Transform.DoLocalMoveY(raised + BobHeight * UnitsPerWorldUnit, BobSeconds).SetEase(bobEase)
            .SetLoops(-1, LoopType.Yoyo);
    }
}

using System.Numerics;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Tutorial;

/// <summary>
/// An animated hand the tutorial puts over what the player should touch. It takes no input of its own:
/// whatever lies under it still gets the tap.
/// </summary>
public abstract class Pointer : Component
{
    public const string DefaultSortingLayer = "default";
    public const int DefaultSortingOrder = 15;

    /// <summary>
    /// Interface units in one map unit: the script's distances are in map units, and an interface canvas
    /// is a map-sized surface scaled down by this much.
    /// </summary>
    public const float InterfaceUnitsPerWorldUnit = 100f;

    private PointerType _pointerType;

    /// <summary>Play the default bobbing when shown.</summary>
    public bool withYoyo { get; set; }

    public string sortingLayer { get; set; } = DefaultSortingLayer;

    public int sortingOrder { get; set; } = DefaultSortingOrder;

    /// <summary>The hand itself, faded and sorted by the subclasses.</summary>
    public ShapeRenderer PointerSprite { get => ApplicationLibrary.Wiring.Require(field, this, nameof(PointerSprite)); set; }

    public override void Start() => ShowPointer();

    public virtual void ShowPointer()
    {
    }

    public virtual void HidePointer() => GameObject.Destroy();

    public virtual void FadeInPointer(float duration, float delay, Action? onComplete = null)
    {
    }

    public virtual void FadeOutPointer(float duration, float delay, Action? onComplete = null)
    {
    }

    public virtual void KillTweens()
    {
    }

    public void SetupPointer(PointerType type, bool withDefaultAnimation, float scale, string sortingLayer,
        int sortingOrder)
    {
        _pointerType = type;
        withYoyo = withDefaultAnimation;
        this.sortingLayer = sortingLayer;
        this.sortingOrder = sortingOrder;
        Transform.LocalScale = new Vector2(scale);
    }

    public PointerType GetPointerType() => _pointerType;
}

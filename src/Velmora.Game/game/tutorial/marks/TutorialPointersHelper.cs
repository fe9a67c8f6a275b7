using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Tutorial;

/// <summary>Creates and removes the tutorial's pointers, keeping at most one live pointer of each type.</summary>
public sealed class TutorialPointersHelper
{
    private readonly Dictionary<PointerType, Pointer> _pointers = [];
    private readonly IFactoryManager _factory;
    private readonly Func<GameObject> _spritePointerTemplate;
    private readonly Func<GameObject> _imagePointerTemplate;
    private readonly DialogsContainer _dialogs;

    public TutorialPointersHelper(IFactoryManager factory, Func<GameObject> spritePointerTemplate,
        Func<GameObject> imagePointerTemplate, DialogsContainer dialogs)
    {
        _factory = factory;
        _spritePointerTemplate = spritePointerTemplate;
        _imagePointerTemplate = imagePointerTemplate;
        _dialogs = dialogs;
    }

    /// <summary>
    /// A sprite pointer at <paramref name="position"/>: a map position, or an interface one when
    /// <paramref name="sortingLayer"/> is the interface's own layer (<see cref="PointerSpriteRenderer.UiSortingLayer"/>).
    /// </summary>
    public Pointer SetupSpriteRendererPointer(PointerType type, Vector2 position, bool withDefaultAnimation,
        float scale, string sortingLayer, int sortingOrder, Transform? parent = null)
    {
        RemovePointer(type);
        var overInterface = sortingLayer == PointerSpriteRenderer.UiSortingLayer;
        // The map has no layer above the interface: such a pointer lives on the pointer layer instead.
        var go = overInterface
            ? _factory.CreateObject(_spritePointerTemplate, _dialogs.GetPointersRectTransform())
            : _factory.CreateObject(_spritePointerTemplate);
        go.Transform.Position = position;
        if (parent != null)
            go.SetParent(parent.GameObject);
        var pointer = go.GetComponent<PointerSpriteRenderer>()
            ?? throw new InvalidOperationException("The sprite pointer template has no PointerSpriteRenderer");
        pointer.UnitsPerWorldUnit = go.GetComponentInParent<Canvas>() != null ? Pointer.InterfaceUnitsPerWorldUnit : 1f;
        pointer.SetupPointer(type, withDefaultAnimation, scale, sortingLayer, sortingOrder);
        _pointers[type] = pointer;
        return pointer;
    }

    /// <summary>An interface pointer at <paramref name="position"/>, local to <paramref name="parent"/> or not.</summary>
    public Pointer SetupImagePointer(PointerType type, Vector2 position, bool withDefaultAnimation, Transform? parent,
        bool localPosition, float baseScale)
    {
        RemovePointer(type);
        var go = _factory.CreateObject(_imagePointerTemplate, _dialogs.GetPointersRectTransform());
        if (parent != null)
            go.SetParent(parent.GameObject);
        if (localPosition)
            go.Transform.LocalPosition = position;
        else
            go.Transform.Position = position;
        var pointer = go.GetComponent<PointerImage>()
            ?? throw new InvalidOperationException("The image pointer template has no PointerImage");
        pointer.SetupPointer(type, withDefaultAnimation, baseScale, "", Pointer.DefaultSortingOrder);
        _pointers[type] = pointer;
        return pointer;
    }

    public void RemovePointer(PointerType type)
    {
        if (!_pointers.Remove(type, out var pointer))
            return;
        if (!pointer.GameObject.IsDestroyed)
            _factory.DestroyObject(pointer.GameObject);
    }
}

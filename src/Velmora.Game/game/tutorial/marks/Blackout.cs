using System.Numerics;
using CodeBase.Infrastructure.Art;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Tutorial;

/// <summary>Dims the screen around a lit hole over what the player should touch; it takes no input.</summary>
public sealed class Blackout : Component
{
    private float _blackoutIntensity = TutorialArt.BlackoutIntensity;
    private string _sortingLayer = Pointer.DefaultSortingLayer;
    private int _sortingOrder;
    private BlackoutType _blackoutType;

    /// <summary>The dimming drawing; its opacity is what the blackout fades.</summary>
    public ShapeRenderer BlackoutImage { get => ApplicationLibrary.Wiring.Require(field, this, nameof(BlackoutImage)); set; }

    /// <summary>The opacity it fades to; the template's value unless a setup gave another.</summary>
    public float BlackoutIntensity => _blackoutIntensity;

    public BlackoutType BlackoutType => _blackoutType;

    public string SortingLayer => _sortingLayer;

    public int SortingOrder => _sortingOrder;

    /// <summary>Places the blackout; <paramref name="withBlockInteractable"/> is kept for callers and does nothing.</summary>
    public void SetupBlackout(BlackoutType type, Vector2 position, float startScale, bool withBlockInteractable,
        float intensity, string sortingLayer, int sortingOrder)
    {
        _sortingOrder = sortingOrder;
        _blackoutType = type;
        _sortingLayer = sortingLayer;
        Transform.Position = position;
        Transform.LocalScale = new Vector2(startScale);
        GameObject.SortingOrder = sortingOrder;
        if (intensity > 0f)
            _blackoutIntensity = intensity;
    }

    public void ShowBlackout(float duration, Action? onComplete = null) => FadeTo(_blackoutIntensity, duration, onComplete);

    public void CloseBlackout(float duration, Action? onComplete = null) => FadeTo(0f, duration, onComplete);

    private void FadeTo(float alpha, float duration, Action? onComplete)
    {
        BlackoutImage.DoKill();
        BlackoutImage.DoFade(alpha, duration).OnComplete(onComplete);
    }
}

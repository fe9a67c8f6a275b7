/*
 * Tracks, in one dictionary, the blackout that currently stands for each type. Setup retires an
 * earlier one of the same type, copies the template onto the blackout layer, starts its fade and
 * records it. Removal takes the record out first and destroys the object only when its fade to
 * zero completes, so a blackout that is fading out is no longer tracked.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Tutorial;

/// <summary>Creates and removes the tutorial's blackouts on the blackout layer, at most one of each type.</summary>
public sealed class TutorialBlackoutsHelper
{
    public const float FadeSeconds = 0.75f;

    private readonly Dictionary<BlackoutType, Blackout> _blackouts = [];
    private readonly IFactoryManager _factory;
    private readonly Func<GameObject> _blackoutTemplate;
    private readonly DialogsContainer _dialogs;

    public TutorialBlackoutsHelper(IFactoryManager factory, Func<GameObject> blackoutTemplate, DialogsContainer dialogs)
    {
        _factory = factory;
        _blackoutTemplate = blackoutTemplate;
        _dialogs = dialogs;
    }

    /// <summary>A blackout lit around <paramref name="position"/> (interface units); an intensity of 0 keeps the template's.</summary>
    public Blackout SetupBlackout(BlackoutType type, Vector2 position, float startScale, float intensity,
        string sortingLayer, int sortingOrder)
    {
        // A replaced blackout fades out while its successor fades in, so two objects of one type
        // can overlap for up to 0.75 seconds.
        RemoveBlackout(type);
        var go = _factory.CreateObject(_blackoutTemplate, _dialogs.GetBlackoutsRectTransform());
        var blackout = go.GetComponent<Blackout>()
            ?? throw new InvalidOperationException("The blackout template has no Blackout");
        blackout.SetupBlackout(type, position, startScale, false, intensity, sortingLayer, sortingOrder);
        blackout.ShowBlackout(FadeSeconds);
        _blackouts[type] = blackout;
        return blackout;
    }

    public void RemoveBlackout(BlackoutType type)
    {
        if (!_blackouts.Remove(type, out var blackout))
            return;
        blackout.CloseBlackout(FadeSeconds, () =>
        {
            // The object may already have been destroyed during the fade, so this is checked
            // before the factory gets it.
            if (!blackout.GameObject.IsDestroyed)
                _factory.DestroyObject(blackout.GameObject);
        });
    }
}

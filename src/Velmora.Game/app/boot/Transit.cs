using System.Numerics;
using CodeBase.ApplicationLibrary;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Boot;

/// <summary>The full-screen overlay that hides a scene switch: it fades in over one scene and out over the next.</summary>
public sealed class Transit : Component
{
    public const float ShowSeconds = 0.75f;
    public const float CloseDelaySeconds = 0.5f;
    public const float CloseSeconds = 1.5f;

    public Transform ParticleParent
    {
        get => Wiring.Require(field, this, nameof(ParticleParent));
        set;
    }

    /// <summary>Optional: a transit without its burst only scales and fades.</summary>
    public ParticleBurst? RoundParticle { get; set; }

    public Renderer TransitImage
    {
        get => Wiring.Require(field, this, nameof(TransitImage));
        set;
    }

    public void ShowTransit()
    {
        RoundParticle?.Play();
        ParticleParent.DoScale(new Vector2(2f, 2f), ShowSeconds).SetEase(Ease.InOutSine);
        TransitImage.DoFade(1f, ShowSeconds).SetEase(Ease.InOutSine);
    }

    public void CloseTransit() =>
        TransitImage.DoFade(0f, CloseSeconds)
            .SetDelay(CloseDelaySeconds)
            .SetEase(Ease.Linear)
            .OnComplete(() => GameObject.SetActive(false));
}

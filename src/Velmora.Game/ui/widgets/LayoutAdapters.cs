using CodeBase.ApplicationLibrary;
using Velmora.Engine.Animation;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace Corvane.Tidewell.Library.View;

/// <summary>A curved gauge: an arrow that swings and a fill that grows with the progress.</summary>
public sealed class ResizeProgressBar : Component
{
    public const float startAngle = 84.8f;
    public const float maxAngle = -26.2f;
    public const float startAngleShleif = 0.21f;
    public const float maxAngleShleif = 0.8f;
    private const float Seconds = 0.1f;

    public Transform Arrow { get => Wiring.Require(field, this, nameof(Arrow)); set; }

    public RadialFillRenderer Shleif { get => Wiring.Require(field, this, nameof(Shleif)); set; }

    public void SetProgress(float progress)
    {
        Arrow.DoRotate(startAngle + (maxAngle - startAngle) * progress, Seconds);
        var fill = Shleif;
        Engine.Tweens.To(() => fill.Fill, v => fill.Fill = v,
            startAngleShleif + (maxAngleShleif - startAngleShleif) * progress, Seconds).SetTarget(fill);
    }
}

/// <summary>Starts its object's animation at a random point, so copies do not move in step.</summary>
public sealed class RandomAnimationProgressController : Component
{
    public override void Start()
    {
        // Less than one whole play, so no completion fires on the way.
        if (GameObject.GetComponent<SkeletonAnimation>() is { } skeleton && skeleton.GetCurrent(0) is { } entry)
            skeleton.Advance(Engine.Random.NextFloat() * entry.Duration);
    }
}

/// <summary>Stretches a tap area on screens taller than 16:9, so it still covers what it is meant to.</summary>
public sealed class InteractableAreaResized : Component
{
    public const float ReferenceAspect = 1.7777778f;

    public override void Awake()
    {
        if (GameObject.GetComponent<PointerTarget>() is not { } area)
            return;
        var screen = Engine.Screen;
        area.Size = area.Size with { Y = area.Size.Y * Factor(screen.Width, screen.Height) };
    }

    public static float Factor(float width, float height) => MathF.Max(1f, height / width / ReferenceAspect);
}

/// <summary>Marks an object for code that looks its opacity group up.</summary>
public sealed class CanvasGroupMarker : Component
{
}

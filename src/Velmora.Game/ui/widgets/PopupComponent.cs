using System.Numerics;
using CodeBase.ApplicationLibrary;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace Corvane.Tidewell.Library.View;

/// <summary>Shows a short message line to the player.</summary>
public interface IPopupMessage
{
    void InstantiateMessage(string message);
}

/// <summary>The message line: fades in, holds, fades out, with a small burst.</summary>
public sealed partial class PopupComponent : Component, IPopupMessage
{
    public const float FadeSeconds = 0.4f;
    public const float HoldSeconds = 0.2f;

    public BoxRenderer InfoBackground { get => Wiring.Require(field, this, nameof(InfoBackground)); set; }

    public TextRenderer InfoText { get => Wiring.Require(field, this, nameof(InfoText)); set; }

    public override void Awake()
    {
        StopTweens();
        InfoText.Tint = InfoText.Tint.WithAlpha(0f);
        InfoBackground.Tint = InfoBackground.Tint.WithAlpha(0f);
        InfoText.Transform.LocalScale = Vector2.One;
    }

    public void InstantiateMessage(string message)
    {
        InfoText.Text = ColorTags().Replace(message, "");
        StopTweens();
        FadeInAndOut(InfoText);
        FadeInAndOut(InfoBackground);
        InfoText.Transform.DoScale(0.9f, FadeSeconds);
        var burst = GameObject.AddChild("InfoParticle");
        burst.AddComponent<ParticleBurst>(p => p.Size = 10f).Speed = 160f;
        Engine.Tweens.DelayedCall(1f, burst.Destroy).SetTarget(burst);
    }

    // Our text runs have one colour each: colour tags of a message are dropped rather than shown as text.
    [System.Text.RegularExpressions.GeneratedRegex("</?color(=[^>]*)?>")]
    private static partial System.Text.RegularExpressions.Regex ColorTags();

    private static void FadeInAndOut(Renderer renderer) =>
        renderer.DoFade(1f, FadeSeconds).OnComplete(() => renderer.DoFade(0f, FadeSeconds).SetDelay(HoldSeconds));

    private void StopTweens()
    {
        InfoText.DoKill();
        InfoBackground.DoKill();
        InfoText.Transform.DoKill();
    }
}

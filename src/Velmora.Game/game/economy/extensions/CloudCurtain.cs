using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Economy;

/// <summary>A cloud over a feature's map object while the feature is closed.</summary>
public sealed class CloudCurtain : GameExtensionAdditionExecutorAction
{
    public const float FadeSeconds = 0.3f;

    public Renderer? Cloud { get; set; }

    public override void OnOpenAdditionAction() => Fade(0f);

    public override void OnInstantOpenAdditionAction() => Show(0f);

    public override void OnCloseAdditionAction() => Fade(1f);

    public override void OnInstantCloseAdditionAction() => Show(1f);

    private void Fade(float alpha)
    {
        if (StopCloud() is { } cloud)
            cloud.DoFade(alpha, FadeSeconds);
    }

    private void Show(float alpha)
    {
        if (StopCloud() is { } cloud)
            cloud.Tint = cloud.Tint.WithAlpha(alpha);
    }

    // A half-done fade must not finish over the new one.
    private Renderer? StopCloud()
    {
        if (Cloud is null)
            return null;
        Cloud.DoKill();
        Cloud.Transform.DoKill();
        return Cloud;
    }
}

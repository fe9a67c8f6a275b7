/*
 * Counts down in FixedUpdate, asks MergeHint for an equal pair among the store's enabled items,
 * and shakes both through a tween on each item's body. The merge message restarts the countdown,
 * and the component listens for it only while enabled.
 */
using CodeBase.ApplicationLibrary;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Store;

/// <summary>After <see cref="MergeHint.Interval"/> seconds without a merge, shakes a pair the player could merge.</summary>
public sealed class MergeHelperComponent : Component
{
    private const float ShakeSeconds = 1f;
    private const float ShakeStrength = 8f;
    private const int ShakeVibrato = 6;

    private float _timer = MergeHint.Interval;

    internal DownStore Store { get => Wiring.Require(field, this, nameof(Store)); set; }

    public float Timer => _timer;

    public override void OnEnable() => Messenger.AddListener(MessengerKeys.MERGED_SOUVENIR, OnMerged);

    public override void OnDisable() => Messenger.RemoveListener(MessengerKeys.MERGED_SOUVENIR, OnMerged);

    public override void FixedUpdate(float dt)
    {
        _timer -= dt;
        if (_timer > 0f)
            return;
        // Restarted before the search, so when no pair exists the next try is a full interval away
        // instead of on the next step.
        _timer = MergeHint.Interval;
        // One snapshot serves both the search and the shake, because the indices FindPair returns
        // are positions in this array.
        var items = Store.GetEnabledItems().ToArray();
        if (MergeHint.FindPair(items.Select(i => i.State).ToArray()) is not var (first, second))
            return;
        Shake(items[first]);
        Shake(items[second]);
    }

    private void OnMerged() => _timer = MergeHint.Interval;

    // A fading shake of the item's body: the layout owns the item's own position.
    private void Shake(CountryPrizeItemUI item)
    {
        var body = item.View.Body.Transform;
        // A second tween would fight the first over the same position.
        if (Engine.Tweens.IsTweening(body))
            return;
        var random = Engine.Random;
        var kicks = Enumerable.Range(0, ShakeVibrato)
            .Select(_ => random.NextFloat() * MathF.Tau)
            .ToArray();
        Engine.Tweens.To(() => 0f, t =>
        {
            // At t = 0.5 this is step 3 with fade 0.5, an offset of 4 units. The clamp keeps t = 1
            // from indexing past the last kick, and that final call puts the body back at zero.
            var step = Math.Min((int)(t * ShakeVibrato), ShakeVibrato - 1);
            var fade = 1f - t;
            var angle = kicks[step];
            body.LocalPosition = t >= 1f
                ? default
                : new System.Numerics.Vector2(MathF.Cos(angle), MathF.Sin(angle)) * ShakeStrength * fade;
        }, 1f, ShakeSeconds).SetEase(Ease.Linear).SetTarget(body);
    }
}

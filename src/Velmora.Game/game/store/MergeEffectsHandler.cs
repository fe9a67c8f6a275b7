/*
 * Keeps one on/off flag per merge level and paints the effects whose flags are set, in two passes
 * around the souvenir: DrawBehind before it and DrawOver after it. Flags add up until
 * DisableEffects clears them, so an item can show several levels at once. Motion is computed from
 * the engine clock at paint time with no stored animation state, so all items pulse in step.
 */
using System.Numerics;
using CodeBase.Infrastructure.Art;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Store;

/// <summary>
/// The look of an item's merge level: a glow (1), a ring (2), sparkles (3), a shine over the souvenir (4) and
/// golden sparkles (5). Each level's effect is switched on by itself; the pulsing ones breathe between their
/// alpha bounds, one second each way.
/// </summary>
public sealed class MergeEffectsHandler : Component
{
    private const float PulseSeconds = 1f;
    private const float GlowSize = 124f;

    // Cached so that drawing a frame allocates nothing.
    private static readonly Action<Painter> FirstGlow = p => BadgeArt.Glow(p, 1);
    private static readonly Action<Painter> SecondGlow = p => BadgeArt.Glow(p, 2);
    private static readonly Rgba SilverSparkle = Rgba.Hex("#e8f4ff");
    private static readonly Rgba GoldSparkle = Rgba.Hex("#ffd23f");

    /// <summary>
    /// Indexed by level, with entry 0 unused. The drawing code reads entries 1 to 5 directly, so
    /// lowering MaxMergedLevel below 5 would make it throw.
    /// </summary>
    private readonly bool[] _enabled = new bool[StoreItemState.MaxMergedLevel + 1];

    public float MinBackgroundGlowValue { get; set; } = 0.35f;
    public float MaxBackgroundGlowValue { get; set; } = 0.85f;
    public float MinCircleGlowValue { get; set; } = 0.3f;
    public float MaxCircleGlowValue { get; set; } = 0.9f;
    public float MinSouvenirShineValue { get; set; } = 0.1f;
    public float MaxSouvenirShineValue { get; set; } = 0.55f;

    /// <summary>The souvenir's backdrop, which the level-1 glow repeats behind the item.</summary>
    public Action<Painter>? IconBackground { get; private set; }

    public bool IsEnabled(int level) => level >= 1 && level < _enabled.Length && _enabled[level];

    /// <summary>
    /// Switches on this level alone and leaves lower ones as they are; a level outside 1 to 5 is
    /// ignored.
    /// </summary>
    public void EnableEffects(int level)
    {
        if (level >= 1 && level < _enabled.Length)
            _enabled[level] = true;
    }

    public void DisableEffects() => Array.Clear(_enabled);

    public void SetIconBackground(Action<Painter> background) => IconBackground = background;

    /// <summary>What lies behind the souvenir.</summary>
    internal void DrawBehind(Painter painter)
    {
        var time = (float)Engine.Time.Time;
        // The alpha on entry may already carry a fade of the whole item. Each effect multiplies it
        // rather than replacing it, and it is put back before the next effect so that one pulse
        // does not leak into another.
        var outer = painter.Alpha;
        if (_enabled[1])
        {
            painter.Alpha = outer * Pulse(time, MinBackgroundGlowValue, MaxBackgroundGlowValue);
            painter.Inset(default, GlowSize, FirstGlow);
            // Painted under the same pulsing alpha, so the backdrop breathes with the glow;
            // without a backdrop only the glow appears.
            if (IconBackground is { } backdrop)
                painter.Inset(default, DownStoreLayout.ItemSize * 1.1f, backdrop);
        }
        if (_enabled[2])
        {
            painter.Alpha = outer * Pulse(time, MinCircleGlowValue, MaxCircleGlowValue);
            painter.Inset(default, GlowSize, SecondGlow);
            // The ring is steady: only the glow under it pulses.
            painter.Alpha = outer;
            painter.Inset(default, GlowSize, BadgeArt.Ring);
        }
        painter.Alpha = outer;
        if (_enabled[3])
            Sparkles(painter, time, 0.6f, SilverSparkle);
        if (_enabled[5])
            Sparkles(painter, time, 1.2f, GoldSparkle);
    }

    /// <summary>What lies over the souvenir.</summary>
    internal void DrawOver(Painter painter)
    {
        if (!_enabled[4])
            return;
        var outer = painter.Alpha;
        painter.Alpha = outer * Pulse((float)Engine.Time.Time, MinSouvenirShineValue, MaxSouvenirShineValue);
        painter.Inset(default, DownStoreLayout.ItemSize, BadgeArt.Shine);
        painter.Alpha = outer;
    }

    /// <summary>
    /// A triangle wave from min to max and back. At time 3.5 the phase is 1.5, so t is 0.5, and
    /// bounds of 0.35 and 0.85 give 0.6.
    /// </summary>
    private static float Pulse(float time, float min, float max)
    {
        var phase = time % (2f * PulseSeconds) / PulseSeconds;
        var t = phase <= 1f ? phase : 2f - phase;
        return min + (max - min) * t;
    }

    private static void Sparkles(Painter painter, float time, float speed, Rgba color)
    {
        for (var i = 0; i < 6; i++)
        {
            // Six sparkles 60 degrees apart circle at speed radians a second: 0.6 takes about 10.5
            // seconds a turn, 1.2 about 5.2.
            var angle = time * speed + i * MathF.Tau / 6f;
            // The radius swings between 34 and 46 and the size between 4 and 8; adding i shifts
            // each sparkle's phase so they do not all move alike.
            var radius = 40f + 6f * MathF.Sin(time * 3f + i);
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            painter.Sparkle(at, 6f + 2f * MathF.Sin(time * 5f + i * 1.7f), color);
        }
    }
}

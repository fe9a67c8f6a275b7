/*
 * Draws one prize slot and animates a prize into it. Draw paints the frame whether or not the slot
 * is filled, and adds the icon and amount only once Fill has stored a Prize. Fill starts a scale
 * pop and a 0.4 second fade, which Update counts down and turns into the prize's opacity.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Art;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Activities;

/// <summary>One prize slot under the chest: empty until its card arrives, then the prize with its amount.</summary>
public sealed class ChestItem : Component
{
    public const float SlotSize = 96f;

    private float _iconAlpha;
    private float _fadeLeft;

    public ChestPrizeInfoHandler? Prize { get; private set; }

    public ParticleBurst? Effect { get; set; }

    public override void Awake() => AddComponent<ShapeRenderer>().Drawing = Draw;

    public void Fill(ChestPrizeInfoHandler prize, float maxScale)
    {
        Prize = prize;
        _fadeLeft = 0.4f;
        // Overshoots to 1.2 times the final scale, then settles; 0.25 + 0.15 seconds matches the
        // 0.4 of the fade.
        Transform.DoScale(1.2f * maxScale, 0.25f).OnComplete(() => Transform.DoScale(maxScale, 0.15f));
        Effect?.Play();
    }

    public override void Update(float dt)
    {
        if (Prize is null || _fadeLeft <= 0f)
            return;
        _fadeLeft = Math.Max(0f, _fadeLeft - dt);
        // With 0.3 seconds left the opacity is 1 - 0.3 / 0.4 = 0.25; clamping at zero makes it end
        // at exactly 1.
        _iconAlpha = 1f - _fadeLeft / 0.4f;
    }

    private void Draw(Painter p)
    {
        p.RoundedRect(new Vector2(0, -3f), new Vector2(SlotSize), 16f, Ink.Shadow);
        p.RoundedRect(Vector2.Zero, new Vector2(SlotSize), 16f, Palette.PanelBorder);
        p.RoundedRect(Vector2.Zero, new Vector2(SlotSize - 8f), 13f, Palette.Slot);
        if (Prize is not { } prize)
            return;
        // The fade multiplies the painter's current alpha, which is put back at the end so later
        // drawing does not inherit it.
        var alpha = p.Alpha;
        p.Alpha = alpha * _iconAlpha;
        if (ChestPrizeArt.GetPrizeSprite(prize.PrizeType) is { } icon)
            p.Inset(new Vector2(0, 10f), 62f, icon);
        p.Text(TextUtils.FormatShort(prize.Amount), new Vector2(0, -32f), 24f, Palette.TextDark);
        p.Alpha = alpha;
    }
}

/*
 * Builds, updates and animates the drawn side of a store item, while CountryPrizeItemUI decides
 * when each change happens. Create assembles the object tree and joins view and item; Show then
 * supplies the backdrop and icon, and the item calls the setters as its price, merge level and
 * lift state change. The store moves the root between slots, whereas scaling here acts on Body, so
 * the two motions run on separate transforms. Fades run on the two canvas groups, and methods that
 * set or fade an alpha rely on earlier fades having been killed.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Store;

/// <summary>
/// The objects a store item is drawn with: background, level effects, resonance glow, souvenir icon, merge
/// badge and price. Built once per item by <see cref="Create"/>, the store's item template.
/// </summary>
internal sealed class CountryPrizeItemView
{
    /// <summary>
    /// The lifted item stays in its slot, dimmed to these alphas, while a separate copy follows the
    /// pointer.
    /// </summary>
    private const float LiftedAlpha = 0.4f;
    private const float LiftedBackgroundAlpha = 0.1f;
    private const float LeavingBackgroundAlpha = 0.2f;
    private const float MergeFadeSeconds = 0.5f;
    private const float LiftFadeSeconds = 0.2f;
    private const float PremiumTurnSeconds = 5f;
    private const float PopSeconds = 0.25f;
    private const float IconSize = 66f;
    private static readonly Vector2 IconOffset = new(0f, 8f);
    /// <summary>
    /// Shared by the plate and the price text, so the two stay centred on each other.
    /// </summary>
    private static readonly Vector2 PricePosition = new(0f, -36f);
    private static readonly Vector2 PricePlateSize = new(70f, 26f);
    private static readonly Rgba PricePlate = Rgba.Hex("#fffaf0").WithAlpha(0.85f);
    private const float BadgeSize = 36f;
    private const float PremiumBackgroundSize = 120f;

    private readonly ShapeRenderer _background;
    private readonly ShapeRenderer _icon;
    private readonly GameObject _resonance;
    private readonly GameObject _badge;
    private readonly TextRenderer _price;
    private readonly ShapeRenderer _badgeRenderer;

    private CountryPrizeItemView(GameObject root)
    {
        Root = root;
        Group = root.AddComponent<CanvasGroup>();
        // Everything drawn hangs under one body, so a hint can shake it while the layout moves the root.
        Body = root.AddChild("Body");
        var background = Body.AddChild("Background");
        BackgroundGroup = background.AddComponent<CanvasGroup>();
        _background = background.AddComponent<ShapeRenderer>();
        // Effects draws on both sides of the icon: DrawBehind goes on a child added before it,
        // DrawOver on one added after. Keep this order of children when adding a layer.
        var effects = Body.AddChild("Effects");
        Effects = effects.AddComponent<MergeEffectsHandler>();
        effects.AddComponent<ShapeRenderer>().Drawing = Effects.DrawBehind;
        _resonance = Body.AddChild("Resonance");
        _resonance.AddComponent<ShapeRenderer>().Drawing = DrawResonance;
        _resonance.SetActive(false);
        _icon = Body.AddChild("Icon").AddComponent<ShapeRenderer>();
        Body.AddChild("Shine").AddComponent<ShapeRenderer>().Drawing = Effects.DrawOver;
        _badge = Body.AddChild("Badge");
        _badge.Transform.LocalPosition = new Vector2(32f, 32f);
        _badgeRenderer = _badge.AddComponent<ShapeRenderer>();
        var plate = Body.AddChild("PricePlate");
        plate.Transform.LocalPosition = PricePosition;
        plate.AddComponent<ShapeRenderer>().Drawing =
            p => p.RoundedRect(default, PricePlateSize, PricePlateSize.Y / 2f, PricePlate);
        var price = Body.AddChild("Price");
        price.Transform.LocalPosition = PricePosition;
        _price = price.AddComponent<TextRenderer>();
        _price.Height = 24f;
    }

    public GameObject Root { get; }

    public GameObject Body { get; }

    public CanvasGroup Group { get; }

    public CanvasGroup BackgroundGroup { get; }

    public MergeEffectsHandler Effects { get; }

    public string PriceText => _price.Text;

    public bool BadgeShown => _badge.ActiveSelf;

    /// <summary>The store item template: an item object with its view under <paramref name="parent"/>.</summary>
    public static CountryPrizeItemUI Create(GameObject parent, DownStore store)
    {
        var root = parent.AddChild("CountryPrizeItemUI");
        // The pointer area keeps the slot's size, even for a premium item with its larger
        // background.
        root.AddComponent<PointerTarget>().Size = new Vector2(DownStoreLayout.ItemSize);
        var view = new CountryPrizeItemView(root);
        var item = root.AddComponent<CountryPrizeItemUI>();
        // Store and View must be set before the caller runs Enable, which reads both.
        item.Store = store;
        item.View = view;
        return item;
    }

    /// <summary>
    /// Runs from the item's Enable, which sets the price and badge straight afterwards.
    /// </summary>
    public void Show(LocationPrizeType type)
    {
        var premium = type == LocationPrizeType.PREMIUM;
        var backdrop = ArtCatalogue.SouvenirBackground(type);
        var size = premium ? PremiumBackgroundSize : DownStoreLayout.ItemSize;
        _background.Drawing = p => p.Inset(default, size, backdrop);
        Effects.SetIconBackground(backdrop);
        var sprite = ArtSprites.Souvenir(type);
        // Made once here, not in every frame's drawing.
        Action<Painter> icon = q => q.Sprite(sprite, Rgba.White);
        _icon.Drawing = p => p.Inset(IconOffset, IconSize, icon);
        if (premium)
        {
            // Only the background turns; the icon and price stay upright. With linear easing,
            // restarting after a full -360 degree turn shows no jump.
            _background.Transform.DoRotate(-360f, PremiumTurnSeconds).SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Restart);
        }
        Group.Alpha = 1f;
        BackgroundGroup.Alpha = 1f;
        Pop(from: 0.6f, Ease.OutBack);
    }

    /// <summary>The merged item swells and settles, where the merge burst would play.</summary>
    public void PlayMerge() => Pop(from: 1.3f, Ease.OutQuad);

    public void SetPrice(double price, Rgba color)
    {
        _price.Text = TextUtils.FormatShort(price);
        _price.Color = color;
    }

    /// <summary>Shows the badge of a merge level; level 0 has none.</summary>
    public void SetBadge(int level)
    {
        _badge.SetActive(level > 0);
        // Level 0 also clears the drawing, so no earlier level's art stays attached to the hidden
        // badge.
        _badgeRenderer.Drawing = level > 0 ? p => p.Inset(default, BadgeSize, q => BadgeArt.MergeLevel(q, level)) : null;
    }

    public void SetResonance(bool on) => _resonance.SetActive(on);

    public void SetLifted(bool lifted)
    {
        // A fade still running would go on overwriting the alphas set below, for example when the
        // release comes within 0.2 s of the lift.
        Group.DoKill();
        BackgroundGroup.DoKill();
        if (lifted)
        {
            Group.DoFade(LiftedAlpha, LiftFadeSeconds);
            BackgroundGroup.DoFade(LiftedBackgroundAlpha, LiftFadeSeconds);
            return;
        }
        // Dropping restores full alpha at once, without a fade. A merge drop depends on this:
        // FadeOutThen runs afterwards and starts from 1.
        Group.Alpha = 1f;
        BackgroundGroup.Alpha = 1f;
    }

    /// <summary>A merged-away item on the left of its partner fades before it goes.</summary>
    public void FadeOutThen(Action done)
    {
        BackgroundGroup.Alpha = LeavingBackgroundAlpha;
        Group.DoKill();
        // The item passes Disable as the callback, so its slot is freed only when this 0.5 s fade
        // completes.
        Group.DoFade(0f, MergeFadeSeconds).OnComplete(done);
    }

    /// <summary>
    /// Null until Show has run. The store gives this same delegate to the dragged copy, which
    /// therefore draws the icon with the same size and offset.
    /// </summary>
    public Action<Painter>? IconDrawing => _icon.Drawing;

    private void Pop(float from, Ease ease)
    {
        // Scales Body because the store's LayOut kills tweens on the root transform when items
        // close up; a pop there would be cut short.
        var body = Body.Transform;
        body.LocalScale = new Vector2(from);
        body.DoScale(1f, PopSeconds).SetEase(ease);
    }

    private void DrawResonance(Painter painter)
    {
        // Engine time drives the pulse, so resonating items glow in step.
        var time = (float)Root.Scene!.Engine.Time.Time;
        // Alpha swings between 0.45 - 0.35 = 0.1 and 0.45 + 0.35 = 0.8, one pulse taking 2π / 8,
        // about 0.79 s.
        var alpha = 0.45f + 0.35f * MathF.Sin(time * 8f);
        painter.Ring(default, 46f, 54f, 0f, 360f, Rgba.Hex("#9dff8a").WithAlpha(alpha));
    }
}

/*
 * Draws a single collection item in one of three looks and handles its click. Initialize gives it
 * its identity and icon; after that Show, Hide or Disable sets the look through Look and Fade, and
 * records through SetReady whether it can be collected. A click first goes to ClickAction, then
 * opens the collect dialog if the item is still uncollected. Spark objects live in a list that
 * Update counts down.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Leaders;

/// <summary>
/// One item of the leader's collection row: collected (bright on its halo), open (half-drawn with its parts
/// count, a marker once it can be collected) or locked (behind a padlock until the previous one is collected).
/// </summary>
public sealed class CharacterCollectionItem : Component
{
    public const float FadeSeconds = 0.8f;
    public const float ParticleSeconds = 4f;
    private const float OpenItemAlpha = 0.5f;

    /// <summary>
    /// Each spark object with the seconds it has left; this item creates them and destroys them.
    /// </summary>
    private readonly List<(GameObject Particle, float Left)> _particles = [];

    public ICharacterCollectionManager Collections { get => Wiring.Require(field, this, nameof(Collections)); set; }

    public ShapeRenderer CloudImage { get => Wiring.Require(field, this, nameof(CloudImage)); set; }

    public ShapeRenderer ItemImage { get => Wiring.Require(field, this, nameof(ItemImage)); set; }

    public ShapeRenderer? BlockedImage { get; set; }

    public TextRenderer CountText { get => Wiring.Require(field, this, nameof(CountText)); set; }

    public GameObject ReadyView { get => Wiring.Require(field, this, nameof(ReadyView)); set; }

    public Button ClickButton { get => Wiring.Require(field, this, nameof(ClickButton)); set; }

    public Action<int>? ClickAction { get; set; }

    public CountryInfoDialog? Dialog { get; private set; }

    public LocationType Location { get; private set; }

    public int Index { get; private set; }

    public bool CanCollect { get; private set; } = true;

    public Action<Painter>? Icon { get; private set; }

    public override void Start() => ClickButton.Clicked += OnClick;

    public void Initialize(int level, Action<Painter> icon, LocationType location, CountryInfoDialog dialog)
    {
        Index = level;
        Icon = icon;
        Location = location;
        Dialog = dialog;
        // The icon is also kept in Icon, because the click hands it to the collect dialog.
        ItemImage.Drawing = icon;
    }

    /// <summary>Collected: the item stands bright on its halo.</summary>
    public void Show(bool animated)
    {
        Look(cloud: 1f, item: 1f, blocked: 0f, count: 0f, animated);
        SetReady(false);
    }

    /// <summary>Open: the item half-drawn over its parts count; the marker shows once it can be collected.</summary>
    public void Hide(string countText, bool animated, bool canCollect)
    {
        CountText.Text = countText;
        Look(cloud: 0f, item: OpenItemAlpha, blocked: 0f, count: 1f, animated);
        ClickButton.Interactable = true;
        SetReady(canCollect);
    }

    /// <summary>Locked: only the padlock shows until the previous item is collected.</summary>
    public void Disable(string countText, bool animated, bool canCollect)
    {
        CountText.Text = countText;
        Look(cloud: 0f, item: 0f, blocked: 1f, count: 0f, animated);
        // A locked item takes no clicks, so the collect dialog can't be reached from it until Hide
        // makes the button interactable again.
        ClickButton.Interactable = false;
        SetReady(canCollect);
    }

    /// <summary>Sparks over the item as it is collected; they clear away after a few seconds.</summary>
    public void PlayCollectParticle()
    {
        var particle = GameObject.AddChild("CollectParticle");
        particle.AddComponent<ParticleBurst>(p =>
        {
            p.Count = 24;
            p.Size = 9f;
            p.Speed = 150f;
            p.Duration = 0.9f;
            p.Color = Art.Palette.Gold;
        });
        // The object outlives its 0.9 second burst duration and is removed after 4 seconds.
        _particles.Add((particle, ParticleSeconds));
    }

    public override void Update(float dt)
    {
        // Walking backwards lets RemoveAt drop an entry without skipping the one that would slide
        // into its place.
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var (particle, left) = _particles[i];
            if ((left -= dt) > 0f)
            {
                // The tuple is a copy, so the reduced time has to be written back to the list.
                _particles[i] = (particle, left);
                continue;
            }
            particle.Destroy();
            _particles.RemoveAt(i);
        }
    }

    private void OnClick()
    {
        // The callback runs for collected and uncollected items alike, and it runs before the
        // check below, so a collected item can still describe itself.
        ClickAction?.Invoke(Index);
        if (Collections.IsCollectedItem(Location, Index))
            return;
        // The request carries the count text and CanCollect as they stood at the last redraw, plus
        // this item and its dialog.
        LinkHandler.ApplicationDialogContainer.ShowDialog(DialogType.COLLECT_ITEM_DIALOG, new DialogPayload()
            .AppendPayload(new CollectItemRequest(Location, Index, CountText.Text, Icon, CanCollect, Dialog, this)));
    }

    private void Look(float cloud, float item, float blocked, float count, bool animated)
    {
        Fade(CloudImage, cloud, animated);
        Fade(ItemImage, item, animated);
        Fade(BlockedImage, blocked, animated);
        Fade(CountText, count, animated);
    }

    private void SetReady(bool canCollect)
    {
        // The marker and CanCollect are set together, so what the player sees matches what the
        // collect dialog is told.
        ReadyView.SetActive(canCollect);
        CanCollect = canCollect;
    }

    private static void Fade(Renderer? renderer, float alpha, bool animated)
    {
        // BlockedImage is optional, so an item without a padlock passes null here.
        if (renderer == null)
            return;
        // A fade still under way would go on changing the alpha after the new look is set, so it
        // is stopped first, in the instant case too.
        renderer.DoKill();
        if (animated)
            renderer.DoFade(alpha, FadeSeconds);
        else
            renderer.Tint = renderer.Tint.WithAlpha(alpha);
    }
}

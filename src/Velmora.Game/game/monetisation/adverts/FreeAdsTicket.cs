/*
 * Builds and runs a badge with two child groups, and Draw keeps one of them active according to
 * the ticket count. Ticket changes arrive through Messenger only while the badge is enabled,
 * whereas video availability arrives through the advert service's event from Start until
 * destruction. Both routes end in Draw, while the advert group's drawing reads the availability
 * flag for itself.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Art;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Monetisation;

/// <summary>
/// The badge on an advert button: with free-ad tickets it shows how many (one will be spent instead of a
/// video), without them a video icon, or a spinner while no video is ready.
/// </summary>
public sealed class FreeAdsTicket : Component
{
    /// <summary>
    /// Kept as an explicit field so that OnEnable and OnDestroy can test for missing wiring without
    /// going through Wiring.Require.
    /// </summary>
    private IAdvertisingManager? _adverts;
    private bool _hasVideo = true;

    public IAdvertisingManager Adverts { get => Wiring.Require(_adverts, this, nameof(Adverts)); set => _adverts = value; }

    public FreeAdsUtils FreeAds { get => Wiring.Require(field, this, nameof(FreeAds)); set; }

    public GameObject AdvertGroup { get => Wiring.Require(field, this, nameof(AdvertGroup)); set; }

    public GameObject TicketGroup { get => Wiring.Require(field, this, nameof(TicketGroup)); set; }

    public TextRenderer Count { get => Wiring.Require(field, this, nameof(Count)); set; }

    /// <summary>Whether the badge draws the video icon (true) or the loading spinner.</summary>
    public bool ShowsVideo => _hasVideo;

    /// <summary>A badge of <paramref name="size"/> interface units at <paramref name="at"/> on <paramref name="parent"/>.</summary>
    public static FreeAdsTicket Build(GameObject parent, Vector2 at, float size, IAdvertisingManager adverts,
        FreeAdsUtils freeAds)
    {
        var root = parent.AddChild(nameof(FreeAdsTicket));
        root.Transform.LocalPosition = at;
        var advert = root.AddChild("AdvertGroup");
        advert.Transform.LocalScale = new Vector2(size);
        var ticket = root.AddChild("TicketGroup");
        ticket.Transform.LocalScale = new Vector2(size);
        ticket.AddComponent<ShapeRenderer>().Drawing = IconArt.AdTicket;
        var bubble = ticket.AddChild("Amount");
        bubble.Transform.LocalPosition = new Vector2(0.38f, 0.3f);
        bubble.Transform.LocalScale = new Vector2(0.5f);
        bubble.AddComponent<ShapeRenderer>().Drawing = AdvertArt.CountBubble;
        var count = bubble.AddChild("Count").AddComponent<TextRenderer>();
        count.Height = 0.62f;
        count.Color = Rgba.White;
        var badge = root.AddComponent<FreeAdsTicket>(b =>
        {
            b.Adverts = adverts;
            b.FreeAds = freeAds;
            b.AdvertGroup = advert;
            b.TicketGroup = ticket;
            b.Count = count;
        });
        // Attached after the badge exists because the drawing captures it. The spinner phase runs
        // from 0 to 1 every 1.5 seconds: at 4 seconds, 4 % 1.5 = 1, giving about 0.67. Unscaled
        // time keeps it turning while an advert holds the game clock at zero.
        advert.AddComponent<ShapeRenderer>().Drawing = p =>
        {
            if (badge.ShowsVideo)
                AdvertArt.Video(p);
            else
                AdvertArt.Loading(p, (float)(badge.Engine.Time.UnscaledTime % 1.5 / 1.5));
        };
        return badge;
    }

    public override void Start()
    {
        Adverts.OnVideoStateChanged += OnVideoStateChanged;
        // The event reports only changes, so the current state is asked for once here.
        _hasVideo = Adverts.HasVideo();
        Draw();
    }

    public override void OnEnable()
    {
        Messenger.AddListener(MessengerKeys.FREE_ADS_TICKETS, Draw);
        // Redraws to catch ticket changes missed while disabled; the null check covers being
        // enabled before the service is wired.
        if (_adverts is not null)
            Draw();
    }

    public override void OnDisable() => Messenger.RemoveListener(MessengerKeys.FREE_ADS_TICKETS, Draw);

    public override void OnDestroy()
    {
        // Unsubscribed here rather than in OnDisable, so the flag stays current while the badge is
        // hidden.
        if (_adverts is not null)
            _adverts.OnVideoStateChanged -= OnVideoStateChanged;
    }

    private void OnVideoStateChanged(bool available)
    {
        _hasVideo = available;
        if (!GameObject.IsDestroyed)
            Draw();
    }

    private void Draw()
    {
        // With 0 tickets the advert group shows and the hidden count keeps its old text; with 3
        // the ticket group shows "3".
        var tickets = FreeAds.GetFreeAdsTicketsCount();
        var hasTickets = tickets > 0;
        AdvertGroup.SetActive(!hasTickets);
        TicketGroup.SetActive(hasTickets);
        if (hasTickets)
            Count.Text = ((long)tickets).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

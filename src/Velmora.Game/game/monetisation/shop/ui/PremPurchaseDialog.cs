/*
 * Builds the premium shop window and swaps its grid of cards as tabs are pressed. Build creates
 * the lasting parts once: backdrop, panel, tabs, marker, section title and an empty content
 * object. Start then calls ShowPage with the page from the dialog's payload, and each tab calls it
 * again. Every page shown gets a new content object, whose cards are each handed to the component
 * that runs them. Build must come before ShowPage, which does nothing while the services or the
 * content are missing.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Audio;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using static CodeBase.Infrastructure.Hud.HudKit;

namespace CodeBase.Infrastructure.Monetisation;

/// <summary>
/// The premium shop: a row of page tabs over a grid of items. It opens on the page its opener asks for; the
/// specials page holds the free ticket and the permanent upgrades, the chests page the daily free chest.
/// </summary>
public sealed class PremPurchaseDialog : Dialog
{
    public const string ContentName = "Content";
    public const string TabPrefix = "Tab_";
    public const string FreeChestCardName = "FreeChest";
    public static readonly Vector2 PanelSize = new(660f, 1120f);

    /// <summary>
    /// Tab order from left to right; a page's index here also places the tab marker. NONE is a real
    /// tab, the specials page. A page missing from this list would get index -1 and put the marker
    /// left of the row, at x -371.
    /// </summary>
    private static readonly PremiumPurchasePageType[] PageOrder =
    [
        PremiumPurchasePageType.NONE, PremiumPurchasePageType.CHESTS, PremiumPurchasePageType.STONES,
        PremiumPurchasePageType.MONEY, PremiumPurchasePageType.FREE_ADS_TICKETS, PremiumPurchasePageType.MASONS_TICKETS,
    ];

    /// <summary>
    /// Centres of the card slots, two columns by three rows, filled left to right and top down. The
    /// length caps a page: setups beyond the free slots are not shown.
    /// </summary>
    private static readonly Vector2[] Cells =
        [new(-158f, 160f), new(158f, 160f), new(-158f, -105f), new(158f, -105f), new(-158f, -370f), new(158f, -370f)];

    private GameObject? _content;
    private GameObject? _tabMarker;
    private LocalizedText? _sectionTitle;
    private ShopServices? _shop;
    /// <summary>
    /// Stays set once asked for, so each later visit to the chests page requests the hand again;
    /// FreeChestItem ignores the request unless the chest is free.
    /// </summary>
    private bool _tutorialPointerWanted;

    public PremiumPurchasePageType Page { get; private set; }

    /// <summary>The free chest's card while the chests page shows.</summary>
    public FreeChestItem? FreeChestItem { get; private set; }

    public static DialogTemplate Template() =>
        DialogTemplate.Of<PremPurchaseDialog>(dialog => dialog.Build(ShopServices.FromProject()));

    /// <summary>
    /// With no payload, or when what it returns is not a page, the specials page is shown.
    /// </summary>
    public override void Start() => ShowPage(DialogPayload?.GetPayload(typeof(PremiumPurchasePageType))
        is PremiumPurchasePageType page ? page : PremiumPurchasePageType.NONE);

    /// <summary>
    /// Shows the tutorial's hand over the free chest: at once if its card is shown, else as soon as the chests page
    /// is (the grid is built when the dialog starts, after it has been announced as open).
    /// </summary>
    public void ActivateTutorialPointer()
    {
        _tutorialPointerWanted = true;
        FreeChestItem?.ActivateTutorialPointer();
    }

    /// <summary>Replaces the grid by the items of <paramref name="page"/>.</summary>
    public void ShowPage(PremiumPurchasePageType page)
    {
        if (_shop is not { } shop || _content is null)
            return;
        Page = page;
        // The cards hang under the content object, so destroying it removes the whole old grid,
        // while the tabs, marker and title are its siblings and stay.
        _content.Destroy();
        // Looks the panel up by the name Build gave it, so the two strings must match.
        _content = GameObject.Find("Panel")!.AddChild(ContentName);
        _content.Transform.LocalPosition = new Vector2(0, -40f);
        _tabMarker!.Transform.LocalPosition = TabPosition(Array.IndexOf(PageOrder, page));
        _sectionTitle!.Key = SectionKey(page);
        _sectionTitle.Refresh();
        // Next free slot. The free chest takes slot 0 on the chests page, which leaves five for
        // the catalogue there and six on other pages.
        var cell = 0;
        if (page == PremiumPurchasePageType.CHESTS)
        {
            var card = ShopCard.Build(_content, FreeChestCardName, Cells[cell++], ChestArt.Open(ChestType.BRONZE),
                FreeChestItem.FreeTitleKey);
            FreeChestItem = card.Root.AddComponent<FreeChestItem>();
            FreeChestItem.Bind(shop, card);
            if (_tutorialPointerWanted)
                FreeChestItem.ActivateTutorialPointer();
        }
        else
        {
            // The card went with the old grid, so the reference is dropped; a tutorial request now
            // only sets its flag.
            FreeChestItem = null;
        }

        foreach (var setup in shop.Catalogue.Setups.Where(s => s.Page == page).Take(Cells.Length - cell))
        {
            var card = ShopCard.Build(_content, setup.Type.ToString(), Cells[cell++], ShopArt.Item(setup.Type),
                setup.TitleKey);
            // The free ticket is listed in the catalogue like a paid item, but it is timed and not
            // bought, so its card gets the component that keeps the wait.
            if (setup.Type == PremiumPurchaseType.FREE_ONE_TICKETS)
                card.Root.AddComponent<FreePremiumShopItem>().Bind(shop, ServiceProvider.IDataService, card);
            else
                card.Root.AddComponent<PremPurchaseItem>().Bind(setup, shop, card);
        }
    }

    /// <summary>
    /// Tabs stand 106 apart: index 0 gives x -265 and index 5 gives 265, which centres the six on
    /// the panel.
    /// </summary>
    private static Vector2 TabPosition(int index) => new(-265f + index * 106f, 335f);

    private static string SectionKey(PremiumPurchasePageType page) => page switch
    {
        PremiumPurchasePageType.CHESTS => "Shop_section_chests",
        PremiumPurchasePageType.STONES => "Shop_section_stones",
        PremiumPurchasePageType.MONEY => "Shop_section_money",
        PremiumPurchasePageType.FREE_ADS_TICKETS => "Shop_section_tickets",
        PremiumPurchasePageType.MASONS_TICKETS => "Shop_section_masons",
        _ => "Shop_section_specials",
    };

    private static Action<Painter> TabIcon(PremiumPurchasePageType page) => page switch
    {
        PremiumPurchasePageType.CHESTS => ChestArt.Closed(ChestType.GOLD),
        PremiumPurchasePageType.STONES => IconArt.Stone,
        PremiumPurchasePageType.MONEY => IconArt.Money,
        PremiumPurchasePageType.FREE_ADS_TICKETS => IconArt.AdTicket,
        PremiumPurchasePageType.MASONS_TICKETS => IconArt.Ticket,
        _ => IconArt.Star,
    };

    private void Build(ShopServices shop)
    {
        _shop = shop;
        DialogBackdrop.Build(GameObject, Rgba.Black.WithAlpha(0.55f)).Clicked += Hide;

        var panel = GameObject.AddChild("Panel");
        panel.AddComponent<PointerTarget>().Size = PanelSize;
        panel.AddComponent<ShapeRenderer>().Drawing = p => PanelArt.Dialog(p, PanelSize, Palette.Stone);
        Label(panel, "Title", "Shop_title", PanelArt.TitleAnchor(PanelSize), 56f, Rgba.White);
        var close = IconButton(panel, "CloseButton", PanelSize / 2f - new Vector2(34f), 84f, Palette.Danger,
            ButtonArt.Cross);
        close.Clicked += Hide;

        // The disc's radius of 56 exceeds a tab's half-width of 46, leaving a gold rim about 10
        // wide round the chosen tab. Its position is set by ShowPage.
        _tabMarker = panel.AddChild("TabMarker");
        _tabMarker.AddComponent<ShapeRenderer>().Drawing = p =>
        {
            p.Circle(new Vector2(0, -3f), 56f, Ink.Shadow);
            p.Circle(Vector2.Zero, 56f, Palette.Gold);
        };
        for (var i = 0; i < PageOrder.Length; i++)
        {
            // A fresh variable per pass for the click handler to capture. Capturing i would leave
            // every tab reading the loop's final value, 6, which is past the end of PageOrder.
            var page = PageOrder[i];
            var tab = IconButton(panel, TabPrefix + page, TabPosition(i), 92f,
                Palette.Secondary, TabIcon(page));
            tab.Clicked += () =>
            {
                MusicHelper.Instance?.PlayMusic(MusicType.SWITCH_ON);
                ShowPage(page);
            };
        }

        _sectionTitle = Label(panel, "Section", SectionKey(PremiumPurchasePageType.NONE), new Vector2(0, 262f), 38f,
            Palette.TextDark);
        // An empty placeholder: ShowPage returns early while this is null, and replaces it on the
        // first page shown.
        _content = panel.AddChild(ContentName);
    }
}

/*
 * Chooses the picture of a shop item and returns it as a delegate, which paints only when invoked.
 * Currency packs go through Pile, which repeats an icon from IconArt according to the pack's place
 * in its range; chests come from ChestArt, and the remaining upgrades have their own drawings
 * here.
 */
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Monetisation;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

/// <summary>The pictures of the shop's items in the unit box: piles of the currency, chests and the upgrades.</summary>
public static class ShopArt
{
    /// <summary>
    /// The range arms and subtractions rely on the enum's numeric order, so reordering or inserting
    /// members changes the pictures. Stones use integer division: offsets 0 and 1 give one gem, 2
    /// and 3 give two, and 4 gives three. Advert tickets are the exception to growing by offset:
    /// TICKETS_SMALL gives 0 + 2 = 2, while TICKETS_MEDIUM is forced to 1. A type without an arm
    /// gets an empty drawing and no exception, unlike in SouvenirArt.For.
    /// </summary>
    public static Action<Painter> Item(PremiumPurchaseType type) => type switch
    {
        >= PremiumPurchaseType.STONES_SMALL and <= PremiumPurchaseType.STONES_MEGA =>
            Pile(IconArt.Stone, 1 + (type - PremiumPurchaseType.STONES_SMALL) / 2),
        >= PremiumPurchaseType.MONEY_SMALL and <= PremiumPurchaseType.MONEY_BIG =>
            Pile(IconArt.Money, 1 + (type - PremiumPurchaseType.MONEY_SMALL)),
        PremiumPurchaseType.FREE_ONE_TICKETS => IconArt.AdTicket,
        >= PremiumPurchaseType.TICKETS_SMALL and <= PremiumPurchaseType.TICKETS_BIG =>
            Pile(IconArt.AdTicket, type == PremiumPurchaseType.TICKETS_MEDIUM ? 1 : type - PremiumPurchaseType.TICKETS_SMALL + 2),
        >= PremiumPurchaseType.MASON_TICKETS_SMALL and <= PremiumPurchaseType.MASON_TICKETS_BIG =>
            Pile(IconArt.Ticket, 1 + (type - PremiumPurchaseType.MASON_TICKETS_SMALL)),
        PremiumPurchaseType.BRONZE_CHEST => ChestArt.Closed(ChestType.BRONZE),
        PremiumPurchaseType.SILVER_CHEST => ChestArt.Closed(ChestType.SILVER),
        PremiumPurchaseType.GOLD_CHEST => ChestArt.Closed(ChestType.GOLD),
        PremiumPurchaseType.NO_ADS => NoAds,
        PremiumPurchaseType.VIP => Crown,
        PremiumPurchaseType.NEW_MERGE_LINE => MergeLine,
        PremiumPurchaseType.PREMIUM_LOCATION => PremiumIsland,
        _ => _ => { },
    };

    // One, two or three of the icon, heaped.
    private static Action<Painter> Pile(Action<Painter> icon, int count) => p =>
    {
        // Counts below one draw a single full-size icon and counts above three draw three, so
        // callers need not clamp.
        switch (count)
        {
            case <= 1:
                icon(p);
                break;
            case 2:
                p.Inset(V(-0.16f, -0.08f), 0.75f, icon);
                // Later icons overlap earlier ones. At 0.75 scale, a note reaching 0.44 sideways
                // ends at 0.16 + 0.33 = 0.49, still inside the box.
                p.Inset(V(0.16f, 0.06f), 0.75f, icon);
                break;
            default:
                p.Inset(V(-0.2f, -0.14f), 0.62f, icon);
                p.Inset(V(0.2f, -0.14f), 0.62f, icon);
                p.Inset(V(0, 0.16f), 0.62f, icon);
                break;
        }
    };

    private static void NoAds(Painter p)
    {
        IconArt.AdTicket(p);
        p.Ring(V(0, 0), 0.36f, 0.46f, 0, 360, Palette.Danger);
        // The bar's ends lie about 0.42 from the centre, between the ring's radii of 0.36 and
        // 0.46, so it joins the ring on both sides.
        p.Line(V(-0.3f, -0.3f), V(0.3f, 0.3f), 0.1f, Palette.Danger);
    }

    private static void Crown(Painter p)
    {
        var gold = Palette.Gold;
        p.Shape([V(-0.4f, -0.25f), V(-0.42f, 0.22f), V(-0.2f, 0.02f), V(0, 0.34f), V(0.2f, 0.02f), V(0.42f, 0.22f),
            V(0.4f, -0.25f)], gold, shadow: true);
        // The band is as wide as the crown's base and starts at its bottom edge, -0.25.
        p.Rect(V(0, -0.2f), V(0.8f, 0.1f), gold.Shade(-0.2f));
        p.Circle(V(0, -0.02f), 0.07f, Palette.Stone);
        p.Circle(V(-0.24f, -0.06f), 0.05f, Palette.Secondary);
        p.Circle(V(0.24f, -0.06f), 0.05f, Palette.Ticket);
    }

    private static void MergeLine(Painter p)
    {
        for (var i = 0; i < 3; i++)
            p.RoundBox(V(-0.26f + i * 0.26f, 0.1f), V(0.22f, 0.22f), 0.04f, Palette.Slot, shadow: true);
        // The bar's width of 0.74 matches the row of slots above: two steps of 0.26 plus one slot
        // of 0.22.
        p.RoundBox(V(0, -0.22f), V(0.74f, 0.2f), 0.05f, Palette.Primary, shadow: true);
        p.Rect(V(0, -0.22f), V(0.2f, 0.05f), Rgba.White);
        p.Rect(V(0, -0.22f), V(0.05f, 0.16f), Rgba.White);
    }

    private static void PremiumIsland(Painter p)
    {
        p.Oval(V(0, -0.18f), 0.44f, 0.16f, Palette.Sea.Shade(-0.1f));
        // The sand sits higher than the sea and is drawn over it, leaving a strip of water 0.08
        // deep in front.
        p.Oval(V(0, -0.12f), 0.36f, 0.14f, Palette.Sand, shadow: true);
        p.Star(V(0, 0.14f), 0.28f, Palette.Gold);
        p.Sparkle(V(0.26f, 0.28f), 0.08f, Rgba.White);
    }
}

/*
 * Picks a drawing for a souvenir type and hands it back as a delegate, so nothing is painted until
 * the caller invokes it with a Painter. For supplies the souvenir itself and throws at lookup for
 * a type it does not list, while Background supplies what goes behind it. For an ordinary
 * souvenir, Background goes from the type to its prize item, then to that item's location and the
 * location's tint, and repeats those lookups on each draw. Both treat NONE as a valid type with an
 * empty drawing.
 */
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

/// <summary>
/// One drawing per souvenir, each in the unit box centred on the origin (y up), in the palette of the
/// location it comes from.
/// </summary>
public static partial class SouvenirArt
{
    /// <summary>The drawing of a souvenir; <c>NONE</c> has no sprite and draws nothing.</summary>
    public static Action<Painter> For(LocationPrizeType type) => type switch
    {
        LocationPrizeType.NONE => static _ => { },
        LocationPrizeType.RUSSIA_1 => NestingDoll,
        LocationPrizeType.RUSSIA_2 => FurHat,
        LocationPrizeType.RUSSIA_3 => Samovar,
        LocationPrizeType.RUSSIA_4 => Balalaika,
        LocationPrizeType.RUSSIA_5 => JewelledEgg,
        LocationPrizeType.CHINA_1 => PaperLantern,
        LocationPrizeType.CHINA_2 => PorcelainVase,
        LocationPrizeType.CHINA_3 => FoldingFan,
        LocationPrizeType.CHINA_4 => PandaToy,
        LocationPrizeType.CHINA_5 => GoldenPagoda,
        LocationPrizeType.INDIA_1 => ElephantFigurine,
        LocationPrizeType.INDIA_2 => SpiceBowls,
        LocationPrizeType.INDIA_3 => LotusFlower,
        LocationPrizeType.INDIA_4 => OilLamp,
        LocationPrizeType.INDIA_5 => PeacockFeather,
        LocationPrizeType.MAIN_1 => CityMug,
        LocationPrizeType.MAIN_2 => Postcard,
        LocationPrizeType.MAIN_3 => KeyChain,
        LocationPrizeType.MAIN_4 => SnowGlobe,
        LocationPrizeType.MAIN_5 => GoldenTrophy,
        LocationPrizeType.EGYPT_1 => MiniPyramid,
        LocationPrizeType.EGYPT_2 => Ankh,
        LocationPrizeType.EGYPT_3 => Scarab,
        LocationPrizeType.EGYPT_4 => CatStatue,
        LocationPrizeType.EGYPT_5 => PharaohMask,
        LocationPrizeType.DUBAI_1 => CamelToy,
        LocationPrizeType.DUBAI_2 => CoffeePot,
        LocationPrizeType.DUBAI_3 => GenieLamp,
        LocationPrizeType.DUBAI_4 => GoldBars,
        LocationPrizeType.DUBAI_5 => TowerModel,
        LocationPrizeType.KOREA_1 => ClayJar,
        LocationPrizeType.KOREA_2 => SmilingMask,
        LocationPrizeType.KOREA_3 => HourglassDrum,
        LocationPrizeType.KOREA_4 => HanbokDoll,
        LocationPrizeType.KOREA_5 => GoldenCrown,
        LocationPrizeType.MACEDONIA_1 => PearlNecklace,
        LocationPrizeType.MACEDONIA_2 => PepperJar,
        LocationPrizeType.MACEDONIA_3 => BronzeHelmet,
        LocationPrizeType.MACEDONIA_4 => WineBottle,
        LocationPrizeType.MACEDONIA_5 => SunMedallion,
        LocationPrizeType.POMPEI_1 => Amphora,
        LocationPrizeType.POMPEI_2 => MosaicTile,
        LocationPrizeType.POMPEI_3 => LaurelWreath,
        LocationPrizeType.POMPEI_4 => MiniVolcano,
        LocationPrizeType.POMPEI_5 => MarbleBust,
        LocationPrizeType.SIDNEY_1 => Boomerang,
        LocationPrizeType.SIDNEY_2 => KangarooToy,
        LocationPrizeType.SIDNEY_3 => KoalaToy,
        LocationPrizeType.SIDNEY_4 => Surfboard,
        LocationPrizeType.SIDNEY_5 => OperaHouseModel,
        LocationPrizeType.USA_1 => Baseball,
        LocationPrizeType.USA_2 => CowboyHat,
        LocationPrizeType.USA_3 => Burger,
        LocationPrizeType.USA_4 => LibertyTorch,
        LocationPrizeType.USA_5 => StarPlaque,
        LocationPrizeType.PREMIUM => TreasureChest,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown souvenir"),
    };

    /// <summary>
    /// The backdrop of a souvenir in the store and behind its merge glow: a soft disc in its location's
    /// tint; the premium souvenir gets a sunburst, drawn from triangles only so that it can spin.
    /// </summary>
    public static Action<Painter> Background(LocationPrizeType type) => type switch
    {
        LocationPrizeType.NONE => static _ => { },
        LocationPrizeType.PREMIUM => Sunburst,
        _ => p => Backdrop(p, LocationPalette.For(LocationPrizeItem.For(type).LocationType).Tint),
    };

    /// <summary>
    /// Three discs painted back to front, so their order matters: the largest goes first and would
    /// hide the others if drawn later. The tint arrives already resolved, which keeps this method
    /// free of any knowledge of souvenirs or locations.
    /// </summary>
    private static void Backdrop(Painter p, Rgba tint)
    {
        p.Circle(V(0, 0), 0.48f, tint.Shade(-0.08f));
        // Raising this disc by 0.02 makes the rim uneven: it ends at 0.46 above and -0.42 below,
        // against 0.48 all round, leaving 0.02 of rim at the top and 0.06 at the bottom.
        p.Circle(V(0, 0.02f), 0.44f, tint);
        // The highlight stays inside the disc beneath it: its centre is about 0.16 from that
        // disc's centre, and 0.16 + 0.26 is below 0.44.
        p.Circle(V(-0.1f, 0.14f), 0.26f, tint.Shade(0.35f));
    }

    private static void Sunburst(Painter p)
    {
        p.Circle(V(0, 0), 0.34f, Premium.Main.Shade(0.3f));
        // Twelve rays at 30 degree steps close the circle. The even count also keeps the two
        // colours alternating across the seam, where ray 11 meets ray 0.
        for (var i = 0; i < 12; i++)
        {
            var a = i * 30f;
            // A ray spans 14 degrees at its base and narrows to a tip at radius 0.49, which
            // remains within the unit box at whatever angle the burst is turned.
            p.Triangle(Polar(a - 7, 0.12f), Polar(a + 7, 0.12f), Polar(a, 0.49f), i % 2 == 0 ? Premium.Accent : Premium.Pop);
        }
        // Drawn last, because its radius of 0.22 covers the ray bases at 0.12 and makes the rays
        // seem to grow from behind the centre.
        p.Circle(V(0, 0), 0.22f, Premium.Tint);
    }
}

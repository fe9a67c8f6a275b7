/*
 * Builds the row of collectable items under a leader's skill cells and draws its frame, glow and
 * badge in code. BuildCollectionRow makes one child per item level, hangs the pictures, count and
 * button on it and hands those parts to a CharacterCollectionItem; the row's
 * CharacterCollectionComponent then receives the finished array. The painters at the end are
 * passed as drawing callbacks: the frame and halo work from the item size, the tick badge in small
 * units that its picture size scales up.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Art;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using static CodeBase.Infrastructure.Art.Ink;
using static CodeBase.Infrastructure.Hud.HudKit;

namespace CodeBase.Infrastructure.Leaders;

// The leader page's collection row: four framed items under the skill cells.
public sealed partial class CountryInfoDialog
{
    /// <summary>Every element of the collection row carries this name, the tag the tutorial points at.</summary>
    public const string CollectionItemName = "collection_item";
    public const string ReadyViewName = "ReadyView";

    private const float CollectionItemSize = 96f;
    /// <summary>
    /// Centre to centre, so items 96 wide leave a gap of 28 between neighbours.
    /// </summary>
    private const float CollectionItemStep = 124f;

    private static CharacterCollectionComponent BuildCollectionRow(GameObject page)
    {
        var row = page.AddChild("CharacterCollection");
        row.Transform.LocalPosition = new Vector2(0, -200f);
        var items = new CharacterCollectionItem[CharacterCollectionUtils.LastItemLevel];
        for (var k = 0; k < items.Length; k++)
        {
            var go = row.AddChild(CollectionItemName);
            // Centres the row on its parent: with four items the offsets are -186, -62, 62 and
            // 186.
            go.Transform.LocalPosition = new Vector2((k - (items.Length - 1) / 2f) * CollectionItemStep, 0);
            var button = go.AddComponent<Button>(b => b.Size = new Vector2(CollectionItemSize));
            go.AddComponent<ShapeRenderer>().Drawing = CollectionFrame;
            // The halo draws itself at full size, hence the scale of 1.
            var cloud = Picture(go, "Cloud", Vector2.Zero, 1f, CollectionHalo);
            // No drawing is given here, because this builder does not know which location the row
            // will show.
            var item = Picture(go, "Item", new Vector2(0, 4f), CollectionItemSize * 0.72f, null);
            var blocked = Picture(go, "Blocked", Vector2.Zero, CollectionItemSize * 0.5f, IconArt.Lock);
            var count = Text(go, "CountText", new Vector2(0, -65f), 26f, Palette.TextDark);
            var ready = Picture(go, ReadyViewName, new Vector2(36f, 36f), 34f, ReadyMark).GameObject;
            items[k] = go.AddComponent<CharacterCollectionItem>(i =>
            {
                i.Collections = ProjectContext.Resolve<ICharacterCollectionManager>();
                i.ClickButton = button;
                i.CloudImage = cloud;
                i.ItemImage = item;
                i.BlockedImage = blocked;
                i.CountText = count;
                i.ReadyView = ready;
            });
        }
        return row.AddComponent<CharacterCollectionComponent>(c =>
        {
            c.Collections = ProjectContext.Resolve<ICharacterCollectionManager>();
            c.Setups = ProjectContext.Resolve<CollectionSetups>();
            // Passed as a function, so the balance handler is looked up at each call instead of
            // being captured while the row is built.
            c.CollectionDiscount = location => ServiceProvider.BalanceConfig.GetBalanceHandler().GetCollectionDiscount(location);
            c.Items = items;
        });
    }

    private static void CollectionFrame(Painter p)
    {
        var size = new Vector2(CollectionItemSize);
        p.RoundBox(V(0, 0), size, 18f, Palette.PanelBorder, shadow: true);
        // 96 - 8 = 88, which leaves a border of 4 on each side.
        p.RoundedRect(V(0, 0), size - new Vector2(8f), 15f, Palette.Slot);
    }

    // Behind a collected item: a warm glow filling its frame.
    private static void CollectionHalo(Painter p)
    {
        // The same inset as the slot in CollectionFrame, so the glow leaves the border visible.
        var inner = new Vector2(CollectionItemSize - 8f);
        p.RoundedRect(V(0, 0), inner, 15f, Light(Palette.Gold));
        p.Circle(V(0, 4f), CollectionItemSize * 0.36f, Rgba.White.WithAlpha(0.7f));
    }

    // An item that can be collected: a green badge with a tick, in its corner.
    private static void ReadyMark(Painter p)
    {
        // A radius of 0.5 makes the badge one unit wide, drawn at 34 by the size given in
        // BuildCollectionRow.
        p.Disc(V(0, 0), 0.5f, Palette.Primary, shadow: true);
        p.Line(V(-0.22f, 0.02f), V(-0.06f, -0.16f), 0.12f, Rgba.White);
        p.Line(V(-0.06f, -0.16f), V(0.24f, 0.2f), 0.12f, Rgba.White);
    }
}

/*
 * Checks RecycleListView's layout, its reuse of item views and its handling of a removed item, and
 * then how ItemsSlider reverses halfway. Build makes a scroll area with a list in its content and
 * hands it an Adapter, which supplies the item count and counts how often views are set up. The
 * tests then move the scroll position or change the adapter, and read the places and the live
 * views, keyed by item position.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary;
using Velmora.Engine.Scenes;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Lists;

// Guards the list views: layout figures, bounded live views while scrolling, and moving views on removal.
public sealed class ListViewTests
{
    private sealed class Adapter(int count) : RecycleListView.IListAdapter
    {
        /// <summary>
        /// Settable, because the list learns its length only by asking the adapter, so a removal
        /// has to be shown here first.
        /// </summary>
        public int Count { get; set; } = count;

        /// <summary>
        /// Counts the views filled with content; an unchanged count proves that views were moved
        /// and not rebuilt.
        /// </summary>
        public int Setups { get; private set; }

        public int GetItemsCount() => Count;

        public int GetViewTypeNumber(int position) => 0;

        public void SetupView(int position, int type, GameObject itemObject)
        {
            Setups++;
            itemObject.Name = $"item{position}";
        }
    }

    private readonly SceneFixture _fixture = new();

    private RecycleListView Build(int count, Vector2 itemSize, RecycleListView.PositionSourceType layout,
        RecycleListView.Alignment alignment = RecycleListView.Alignment.Middle, float viewport = 500f)
    {
        var area = _fixture.Canvas.AddChild("Scroll");
        var content = area.AddChild("Content");
        var scroll = area.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Size = new Vector2(400, viewport);
        });
        var list = content.AddComponent<RecycleListView>(l =>
        {
            l.ScrollRect = scroll;
            l.LayoutType = layout;
            l.LayoutAlignment = alignment;
            l.ItemsPadding = new Vector2(10, 10);
            l.ScrollPadding = 20;
            l.ItemSamples = [new ItemTemplate(() => new GameObject("item"), itemSize)];
        });
        // The adapter goes in last, when sizes, padding and templates are all set, as the layout
        // is computed from them.
        list.SetAdapter(new Adapter(count));
        return list;
    }

    [Fact]
    public void A_vertical_list_has_the_expected_content_height_and_item_places()
    {
        var list = Build(100, new Vector2(100, 100), RecycleListView.PositionSourceType.LINEAR);

        // 100 items of 100 and 99 gaps of 10 make 10,990, and the scroll padding of 20 at both
        // ends adds 40.
        Assert.Equal(11_030f, list.ScrollRect.ContentSize.Y);
        // Places are item centres, counted downwards as negative: 20 of padding, three rows of 110
        // and half an item of 50 make 400.
        Assert.Equal(-400f, list.GetItemPosition(3).Y);
    }

    [Fact]
    public void Scrolling_keeps_only_about_a_viewport_of_live_views()
    {
        var list = Build(100, new Vector2(100, 100), RecycleListView.PositionSourceType.LINEAR);
        var peak = 0;
        // A step of 37 is no divisor of the 110-unit row, so the viewport's edge meets the rows at
        // many different offsets.
        for (var y = 0f; y < 10_000f; y += 37f)
        {
            list.ScrollRect.AnchoredPosition = new Vector2(0, y);
            peak = Math.Max(peak, list.UsedItems.Count);
        }

        // 500 units of viewport plus 5 % either side hold at most six 110-unit rows.
        Assert.InRange(peak, 4, 6);
        // A list that never moved on from its first rows would also pass the peak check; live
        // items past 80 show that it followed the scroll.
        Assert.Contains(list.UsedItems.Keys, p => p > 80);
    }

    [Theory]
    // The short line is 110 wide (its gap term counts a full line), so "centred" sits 5 left of the middle.
    [InlineData(RecycleListView.Alignment.Middle, -5f)]
    [InlineData(RecycleListView.Alignment.Left, -60f)]
    [InlineData(RecycleListView.Alignment.Right, 50f)]
    public void A_short_last_grid_line_is_centred_or_hugs_its_side(RecycleListView.Alignment alignment, float x)
    {
        var list = Build(5, new Vector2(100, 100), RecycleListView.PositionSourceType.GRID, alignment, viewport: 2000f);

        // Item 0 sits half a 110-unit step left of the middle, so a line holds two items and item
        // 4 is alone on the third.
        Assert.Equal(-55f, list.GetItemPosition(0).X);
        Assert.Equal(x, list.GetItemPosition(4).X);
    }

    [Fact]
    public void Removing_an_item_moves_the_later_views_without_rebuilding_them()
    {
        // The viewport of 2000 is taller than all ten rows, so each item has a live view and none
        // is recycled during the test.
        var list = Build(10, new Vector2(100, 100), RecycleListView.PositionSourceType.LINEAR, viewport: 2000f);
        var adapter = (Adapter)list.Adapter!;
        var viewOfThree = list.UsedItems[3].View;
        var setups = adapter.Setups;

        // The count must drop before OnItemRemoved, so that the list lays itself out for nine
        // items.
        adapter.Count = 9;
        list.OnItemRemoved(2);

        // Item 3 becomes item 2: its view object is kept, filed under the new position and already
        // standing in its new place.
        Assert.Same(viewOfThree, list.UsedItems[2].View);
        Assert.Equal(list.GetItemPosition(2), viewOfThree.Transform.LocalPosition);
        Assert.Equal(setups, adapter.Setups);
    }

    [Fact]
    public void A_slider_toggled_twice_quickly_turns_back_from_where_it_was()
    {
        var button = _fixture.Canvas.AddChild("Fan");
        var item = button.AddChild("Item");
        item.Transform.LocalPosition = new Vector2(0, 100);
        var slider = _fixture.Canvas.AddComponent<ItemsSlider>(s =>
        {
            s.Button = button.AddComponent<Velmora.Engine.Input.Button>();
            s.Items = [item];
        });
        // Gives the slider one frame in the scene before it is first toggled.
        _fixture.Run(1d / 60d);

        slider.SetExpanded(true, animated: true);
        _fixture.Run(0.1);
        // Kept to compare with the reversal, and checked below to be well inside the movement, as
        // a finished slide would prove nothing.
        var midway = slider.Progress;
        slider.SetExpanded(false, animated: true);
        _fixture.Run(1d / 60d);

        Assert.InRange(midway, 0.3f, 0.7f);
        // One frame after turning back, the progress lies just under the midway value. A jump to
        // the open end would put it above that, and a jump to the closed end at 0.
        Assert.True(slider.Progress < midway && slider.Progress > 0f);
    }
}

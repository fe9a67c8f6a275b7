/*
 * Plays merges through simulated pointer input and then steps the engine so that motions and
 * payouts can run. A typical test adds items, calls LiftAndDrag, which leaves the pointer down,
 * checks the state in mid-drag, then releases and steps again before counting items. ForceMerge
 * raises levels without a drag when a test needs a higher start. The fixture is new for each test,
 * but the allowed merge level sits in static MergeUtils and has to be set again each time.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Store;

namespace Velmora.Game.Tests.Store;

// Guards merging by drag: who resonates, what a drop merges into, what it pays, and drags that end badly.
public sealed class StoreMergeTests
{
    private readonly StoreFixture _f = new();

    /// <summary>
    /// xUnit constructs the class anew for each test case, so this undoes a limit left behind by
    /// the theory below that lowers it.
    /// </summary>
    public StoreMergeTests() => MergeUtils.SetAllowedMergeLevel(5);

    [Fact]
    public void Dropping_a_lifted_item_on_its_twin_merges_them_into_the_next_level_and_pays_a_tenth()
    {
        _f.Store.MergeSkillFactor = _ => 1.1;
        var (left, right) = (_f.Add(), _f.Add());
        _f.Engine.Step(0.1);

        _f.LiftAndDrag(left, _f.ScreenOf(right));
        // Resonance and the camera lock exist only while the item is held, so both are read before
        // the release.
        Assert.True(right.Resonating);
        Assert.True(_f.CameraLocked);
        _f.Release();
        _f.Engine.Step(0.6);

        var merged = Assert.Single(_f.Items);
        // The item dropped on survives and takes the new level; the dragged one is gone.
        Assert.Same(right, merged);
        Assert.Equal(1, merged.GetMergedLevel());
        // Equals Income * 2 * 1.2 * 1.1, or 2.64 times Income. The level multiplier stays a float
        // here, hence the comparison to three decimals.
        var price = (StoreFixture.Income + StoreFixture.Income) * 1.2f * 1.1;
        Assert.Equal(price, merged.GetPrice(), 3);
        Assert.Equal(1, MergeUtils.GetMergeCount());
        Assert.Contains(MessengerKeys.MERGED_SOUVENIR, _f.EventKeys);
        Assert.False(_f.CameraLocked);
        Assert.True(merged.View.BadgeShown);
        _f.Engine.Step(1.2);
        Assert.Equal(price / 10, _f.Money, 3);
        // The tenth paid for merging must not count as a sold souvenir, although it raises the
        // money.
        Assert.Equal(0, CountryPrizeUtils.GetSoledSouvenirs(LocationType.RUSSIA));
    }

    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(2, 2, false)]
    [InlineData(0, 0, false)]
    public void Items_resonate_only_below_the_allowed_merge_level(long allowed, int level, bool resonates)
    {
        // Replaces the limit of 5 from the constructor. With a limit of 2, a pair at level 1 may
        // still merge, while a pair at level 2 may not.
        MergeUtils.SetAllowedMergeLevel(allowed);
        var (lifted, other) = (_f.Add(), _f.Add());
        for (var i = 0; i < level; i++)
        {
            // Both items are raised together, since unequal levels would prevent the pairing by
            // themselves and hide the effect of the limit.
            lifted.ForceMerge();
            other.ForceMerge();
        }
        _f.Engine.Step(0.1);

        _f.LiftAndDrag(lifted, _f.ScreenOf(other));
        Assert.Equal(resonates, other.Resonating);
        _f.Release();
        _f.Engine.Step(0.6);

        Assert.Equal(resonates ? 1 : 2, _f.Items.Length);
        // The highlight has to be gone after the drop in both outcomes, including when this item
        // is the one that absorbed the other.
        Assert.False(other.Resonating);
    }

    [Fact]
    public void A_different_souvenir_neither_resonates_nor_merges()
    {
        var (lifted, other) = (_f.Add(LocationPrizeType.RUSSIA_1), _f.Add(LocationPrizeType.RUSSIA_2));

        _f.LiftAndDrag(lifted, _f.ScreenOf(other));
        _f.Release();
        _f.Engine.Step(0.6);

        Assert.False(other.Resonating);
        Assert.Equal(2, _f.Items.Length);
    }

    [Fact]
    public void A_level_five_item_cannot_be_lifted()
    {
        var (top, other) = (_f.Add(), _f.Add());
        for (var i = 0; i < 5; i++)
            top.ForceMerge();

        _f.LiftAndDrag(top, _f.ScreenOf(other));

        Assert.False(top.ItemHightlighted);
        // Nothing under the movable parent means the item never left its place in the store,
        // beyond merely lacking the highlight.
        Assert.Empty(_f.Store.GetCountryPrizeItemViewMovableParent().Children);
        _f.Release();
    }

    [Fact]
    public void Released_away_from_its_partner_the_item_goes_back_and_shows_only_its_own_level()
    {
        var (lifted, other) = (_f.Add(), _f.Add());
        for (var i = 0; i < 3; i++)
        {
            lifted.ForceMerge();
            other.ForceMerge();
        }

        _f.LiftAndDrag(lifted, _f.ScreenOf(other));
        // The drag first reaches the partner and then leaves it, so having resonated earlier must
        // not cause a merge; the place of release decides.
        _f.DragTo(_f.ScreenOf(other) + new Vector2(0f, 300f));
        _f.Release();
        _f.Engine.Step(0.6);

        Assert.Equal(2, _f.Items.Length);
        Assert.Equal(3, lifted.GetMergedLevel());
        // Level 3 must show its own effect and not keep the one from level 1, which the item
        // passed on its way up.
        Assert.True(lifted.View.Effects.IsEnabled(3));
        Assert.False(lifted.View.Effects.IsEnabled(1));
        Assert.Equal(1f, lifted.View.Group.Alpha);
    }

    [Fact]
    public void A_drag_cut_off_by_the_window_merges_nothing_and_leaves_the_map_unlocked()
    {
        var (lifted, other) = (_f.Add(), _f.Add());

        // The point lies outside the window, and the drag then ends in a cancel instead of a
        // pointer-up, so cleanup cannot depend on a normal release.
        _f.LiftAndDrag(lifted, new Vector2(-50f, -50f));
        _f.Engine.Context.Input.PointerCancel();
        _f.Engine.Step(0.6);

        Assert.Equal(2, _f.Items.Length);
        Assert.False(_f.CameraLocked);
        Assert.False(lifted.ItemHightlighted);
        Assert.Empty(_f.Store.GetCountryPrizeItemViewMovableParent().Children);
    }

    [Fact]
    public void A_long_press_released_in_place_lifts_and_drops_without_selling()
    {
        var item = _f.Add();
        var at = _f.ScreenOf(item);

        _f.Engine.Context.Input.PointerDown(at);
        // Holding still for 0.2 seconds is enough to lift, with no movement needed.
        _f.Engine.Step(0.2);
        Assert.True(item.ItemHightlighted);
        _f.Engine.Context.Input.PointerUp(at);
        // Two seconds is longer than coins take to land, so money still at zero proves that no
        // sale was started.
        _f.Engine.Step(2);

        Assert.Equal([item], _f.Items);
        Assert.Equal(0, _f.Money);
    }

    [Fact]
    public void An_item_being_pushed_out_cannot_be_lifted_nor_merged_into()
    {
        var items = _f.Fill(StoreSlots.BaseCapacity);
        // One item beyond capacity starts pushing out the first. It stays in the store for a short
        // while, and the two drags below try it in that time as the lifted item and as the target.
        _f.Add(LocationPrizeType.CHINA_1);
        var leaving = items[0];

        _f.LiftAndDrag(leaving, _f.ScreenOf(items[1]));
        Assert.False(leaving.ItemHightlighted);
        _f.Release();
        _f.LiftAndDrag(items[1], _f.ScreenOf(leaving));
        Assert.False(leaving.Resonating);
        _f.Release();
        _f.Engine.Step(1);

        Assert.Equal(0, MergeUtils.GetMergeCount());
    }

    [Fact]
    public void Pushing_out_the_item_being_dragged_ends_its_drag()
    {
        var items = _f.Fill(StoreSlots.BaseCapacity);
        _f.LiftAndDrag(items[0], _f.ScreenOf(items[1]));
        Assert.True(items[0].ItemHightlighted);

        _f.Add(LocationPrizeType.CHINA_1);

        // Checked before the release, because the push-out itself must end the drag and unlock the
        // camera. The release that follows then finds no drag and must not merge.
        Assert.False(items[0].ItemHightlighted);
        Assert.False(_f.CameraLocked);
        _f.Release();
        _f.Engine.Step(1);
        Assert.Equal(0, MergeUtils.GetMergeCount());
    }

    [Fact]
    public void A_lift_that_outlives_the_merge_feature_still_ends_on_release_and_frees_the_map()
    {
        var (lifted, other) = (_f.Add(), _f.Add());
        _f.LiftAndDrag(lifted, _f.ScreenOf(other));

        // Switched off between lift and release. The drop lands on a valid twin, yet it must only
        // clean up, leaving both items in place.
        _f.Needs.MergeOpen = false;
        _f.Release();
        _f.Engine.Step(0.6);

        Assert.False(_f.CameraLocked);
        Assert.False(lifted.ItemHightlighted);
        Assert.Equal(2, _f.Items.Length);
    }

    [Fact]
    public void Without_the_merge_feature_a_press_lifts_nothing()
    {
        _f.Needs.MergeOpen = false;
        var (lifted, other) = (_f.Add(), _f.Add());

        _f.LiftAndDrag(lifted, _f.ScreenOf(other));

        Assert.False(lifted.ItemHightlighted);
        _f.Release();
    }

    [Fact]
    public void Five_seconds_without_a_merge_shake_a_mergeable_pair_and_a_merge_restarts_the_wait()
    {
        var helper = _f.Store.GetComponent<MergeHelperComponent>()!;
        var (first, second) = (_f.Add(), _f.Add());
        // Has no twin, so it cannot form a pair and the shaking must come from the other two.
        _f.Add(LocationPrizeType.CHINA_1);

        _f.Engine.Step(3);
        // Both are merged so that they remain a matching pair at level 1. Had the wait not
        // restarted here, at 3 seconds, the shake would fall inside the next step.
        first.ForceMerge();
        second.ForceMerge();
        _f.Engine.Step(4);
        Assert.Equal(Vector2.Zero, first.View.Body.Transform.LocalPosition);
        // The timer counts down: 4 of the 5 seconds have passed since the merges, leaving about 1.
        Assert.True(helper.Timer < 1.1f);

        // Reaches 5.3 seconds after the merges, inside the shake; the later step to 6.5 must find
        // the body back at its resting position.
        _f.Engine.Step(1.3);
        Assert.NotEqual(Vector2.Zero, first.View.Body.Transform.LocalPosition);
        Assert.NotEqual(Vector2.Zero, second.View.Body.Transform.LocalPosition);
        _f.Engine.Step(1.2);
        Assert.Equal(Vector2.Zero, first.View.Body.Transform.LocalPosition);
    }
}

/*
 * Drives the store panel by swipes and taps on its handle and by direct calls, then steps the
 * engine through the half-second motion. IsShowing reports the finished state, while the recorded
 * events reveal how often a motion was really started. Several tests send input before a motion or
 * lock-out has ended, so the lengths of the steps are part of what they check.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Store;
using CodeBase.Infrastructure.Tutorial;

namespace Velmora.Game.Tests.Store;

// Guards the panel: its handle, its expand and fold motion, and input thrown at it mid-motion.
public sealed class StorePanelTests
{
    private readonly StoreFixture _f = new();

    private SwipeButton Handle => _f.Store.GetSwipeButton();

    [Fact]
    public void A_swipe_up_on_the_handle_expands_the_panel_over_half_a_second()
    {
        Swipe(-80f);

        // Still false straight after the swipe, since it changes only once the motion is complete.
        Assert.False(_f.Store.IsShowing);
        _f.Engine.Step(0.55);
        Assert.True(_f.Store.IsShowing);
        Assert.Equal(DownStoreLayout.ExpandedHeight, _f.Store.Parts.Panel.Transform.LocalPosition.Y, 3);
        Assert.Equal(1f, _f.Store.Parts.HideCanvasGroup.Alpha, 3);
        Assert.Contains(_f.Reports, r => r.Name == "ui_megre_expand");
        Assert.Contains(_f.Events, e => e.Key == MessengerKeys.STORE_EXPANDED);
    }

    [Fact]
    public void Repeated_swipes_and_taps_during_the_motion_expand_once_and_a_tap_then_folds()
    {
        Swipe(-80f);
        _f.Engine.Step(0.1);
        Swipe(-80f);
        _f.Engine.Step(0.1);
        // Arrives 0.2 seconds into the motion, after a second swipe at 0.1. A restart by either
        // would show up as a second expanded event.
        _f.Store.ExpendStore();
        _f.Engine.Step(0.5);

        Assert.Single(_f.Events, e => e.Key == MessengerKeys.STORE_EXPANDED);
        _f.Tap(Handle);
        _f.Engine.Step(0.55);
        Assert.False(_f.Store.IsShowing);
        Assert.Equal(0f, _f.Store.Parts.Panel.Transform.LocalPosition.Y, 3);
        Assert.Single(_f.Events, e => e.Key == MessengerKeys.STORE_MINIMIZED);
        Assert.Contains(MusicType.SWITCH_OFF, _f.Sounds);
        Assert.False(_f.CameraLocked);
        // Compares the whole list, so an ignored swipe must not report a tutorial button press
        // either.
        Assert.Equal([TutorialButtonType.EXPAND_STORE, TutorialButtonType.MINIMIZE_STORE], _f.Events
            .Where(e => e.Key == MessengerKeys.TUTORIAL_BUTTON_PRESSED)
            .Select(e => e.Bundle.Get<TutorialButtonType>(BundleKeys.BUTTON)));
    }

    [Fact]
    public void A_short_drag_on_the_handle_is_neither_a_swipe_nor_a_tap()
    {
        // Forty units is too short for a swipe but too much movement for a tap, so neither gesture
        // may fire.
        Swipe(-40f);
        _f.Engine.Step(0.6);
        Assert.False(_f.Store.IsShowing);
    }

    [Fact]
    public void Before_the_merge_feature_opens_the_handle_does_nothing()
    {
        _f.Needs.MergeOpen = false;

        Swipe(-80f);
        _f.Tap(Handle);
        _f.Engine.Step(0.6);

        Assert.False(_f.Store.IsShowing);
        Assert.DoesNotContain(_f.Events, e => e.Key == MessengerKeys.STORE_EXPANDED);
        Assert.False(_f.CameraLocked);
    }

    [Fact]
    public void Items_tapped_while_the_panel_moves_sell_once()
    {
        var item = _f.Add();
        _f.Store.ExpendStore();
        _f.Engine.Step(0.2);

        _f.Tap(item);
        _f.Tap(item);
        // Leaves time for coins to land; if the second tap had also sold the item, the money would
        // be twice Income.
        _f.Engine.Step(2);

        Assert.Equal(StoreFixture.Income, _f.Money);
    }

    [Fact]
    public void The_pause_buttons_pause_once_per_lock_out()
    {
        _f.Expand();
        _f.Needs.Vip = true;
        _f.Store.UpdateVipExtensionView();

        _f.Store.Parts.PauseAllButton.Press();
        _f.Store.Parts.PauseAllButton.Press();
        // Falls within the lock-out begun by the first pause press, so the store stays paused. The
        // same button works once 3.1 seconds have passed.
        _f.Store.Parts.ContinueAllButton.Press();

        Assert.True(_f.Store.PauseState);
        _f.Engine.Step(3.1);
        _f.Store.Parts.ContinueAllButton.Press();
        Assert.False(_f.Store.PauseState);
    }

    /// <summary>
    /// Sends a whole gesture without stepping the engine, so it takes no game time. A negative dy
    /// goes up: -80 presses, moves to -40 and releases at -80.
    /// </summary>
    private void Swipe(float dy)
    {
        var from = _f.ScreenOf(Handle);
        var input = _f.Engine.Context.Input;
        input.PointerDown(from);
        input.PointerMove(from + new Vector2(0f, dy / 2f));
        input.PointerUp(from + new Vector2(0f, dy));
    }
}

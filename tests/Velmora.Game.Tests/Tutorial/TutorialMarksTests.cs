/*
 * Sets up tutorial pointers and blackouts through their helpers in a booted game, then steps time
 * and reads alpha, position, parent and draw order from the scene. The constructor builds both
 * helpers on the game's own dialog container, so the marks land in the layers that the game draws.
 * Bobbing samples a transform frame by frame and is shared by the tests of moving, still and
 * sliding hands. The last two tests use pointers that the game supplies itself, in the store and
 * in the shop dialog.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Tutorial;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Tutorial;

// Guards the tutorial's marks in the booted game: one pointer per type, their bobbing and fades, the blackouts'
// intensity and fade-out, and the store's custom pointers.
public sealed class TutorialMarksTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.BootPastTutorial();
    private readonly TutorialPointersHelper _pointers;
    private readonly TutorialBlackoutsHelper _blackouts;

    public TutorialMarksTests()
    {
        _game.Step(2.0);
        var dialogs = LinkHandler.ApplicationDialogContainer;
        _pointers = new TutorialPointersHelper(ServiceProvider.IFactoryManager, TutorialTemplates.SpritePointer,
            TutorialTemplates.ImagePointer, dialogs);
        _blackouts = new TutorialBlackoutsHelper(ServiceProvider.IFactoryManager, TutorialTemplates.Blackout, dialogs);
    }

    public void Dispose() => _game.Dispose();

    private GameObject SpeedUpButton => _game.ActiveScene!.FindComponent<SpeedUpButton>()!.GameObject;

    /// <summary>
    /// Leaves out destroyed objects, so a pointer that has been replaced or removed does not count.
    /// The query runs again on each use and reflects the scene at that moment.
    /// </summary>
    private IEnumerable<Pointer> LivePointers =>
        _game.ActiveScene!.FindComponents<Pointer>().Where(p => !p.GameObject.IsDestroyed);

    /// <summary>
    /// Scales the tint's alpha from 0 to 255 down to 0 to 1. A half cannot be met exactly, since
    /// 127 gives 0.498 and 128 gives 0.502, so such values are compared to two decimals.
    /// </summary>
    private static float Alpha(Renderer renderer) => renderer.Tint.A / 255f;

    /// <summary>The lowest and highest local y of <paramref name="transform"/> over a few bobbing periods.</summary>
    private (float Low, float High) Bobbing(Transform transform)
    {
        // Starting from the opposite extremes lets the first sample set both bounds, so a
        // transform that stays still returns two equal values.
        var low = float.MaxValue;
        var high = float.MinValue;
        // Runs 120 frames, which is two seconds of game time. Callers rely on this as well: a fade
        // of one second or less that was started before the call is over when it returns.
        for (var i = 0; i < 120; i++)
        {
            _game.Step(1d / 60d);
            low = MathF.Min(low, transform.LocalPosition.Y);
            high = MathF.Max(high, transform.LocalPosition.Y);
        }
        return (low, high);
    }

    [Fact]
    public void Setting_up_a_type_again_replaces_its_pointer_and_removing_it_twice_does_nothing()
    {
        var button = SpeedUpButton.Transform;
        var first = _pointers.SetupImagePointer(PointerType.TAP_TO_X2_BONUS, new Vector2(0, 115), true, button, true, 1f);
        var second = _pointers.SetupImagePointer(PointerType.TAP_TO_X2_BONUS, new Vector2(0, 115), true, button, true, 1f);
        // A pointer of another type stands by as a control: replacing and removing the bonus
        // pointer must leave it alone.
        _pointers.SetupSpriteRendererPointer(PointerType.TAP_ON_BANK, new Vector2(0.15f, 9f), true, 1f, "Interface", 15);
        _game.Step(0.1);

        Assert.True(first.GameObject.IsDestroyed);
        Assert.Same(second, Assert.Single(LivePointers, p => p.GetPointerType() == PointerType.TAP_TO_X2_BONUS));
        Assert.Same(button.GameObject, second.GameObject.Parent);
        Assert.Equal(2, LivePointers.Count());

        _pointers.RemovePointer(PointerType.TAP_TO_X2_BONUS);
        // Neither the second removal nor the removal of a type that was never set up may throw or
        // touch the remaining pointer.
        _pointers.RemovePointer(PointerType.TAP_TO_X2_BONUS);
        _pointers.RemovePointer(PointerType.TAP_ON_CHEST);
        _game.Step(0.1);
        Assert.Equal(PointerType.TAP_ON_BANK, Assert.Single(LivePointers).GetPointerType());
    }

    [Fact]
    public void A_map_pointer_shows_over_a_second_and_bobs_from_1_1_to_1_3_above_its_spot()
    {
        var pointer = (PointerSpriteRenderer)_pointers.SetupSpriteRendererPointer(
            PointerType.TAP_ON_FIRST_LOCATION_PURCHASE, new Vector2(5.28f, 2.4f), true, 1f, "Interface", 15);
        _game.Step(0.5);
        Assert.InRange(Alpha(pointer.PointerSprite), 0.3f, 0.9f);
        // No canvas above it means that the pointer belongs to the map, where positions are in
        // world units. The order passed in, 15, is added to the base of its layer.
        Assert.Null(pointer.GameObject.GetComponentInParent<Canvas>());
        Assert.Equal(PointerSpriteRenderer.InterfaceLayerOrder + 15, pointer.GameObject.SortingOrder);

        var (low, high) = Bobbing(pointer.Transform);
        Assert.Equal(1f, Alpha(pointer.PointerSprite));
        // For a spot at 2.4 the hand moves between 3.5 and 3.7. The sampled extremes are compared
        // to two decimals, because a frame need not fall exactly on a turning point.
        Assert.Equal(2.4f + 1.1f, low, 2);
        Assert.Equal(2.4f + 1.3f, high, 2);
        Assert.Equal(5.28f, pointer.Transform.Position.X, 3);

        // A restarted bobbing starts again from its raised spot, whatever it was doing.
        pointer.Transform.LocalPosition = new Vector2(0, -50f);
        pointer.ReinitializePointerAnimation();
        // Checked before any further step, so the restart itself must put the hand at 3.5 and not
        // leave that to the next frame.
        Assert.Equal(2.4f + 1.1f, pointer.Transform.LocalPosition.Y, 3);
        (low, high) = Bobbing(pointer.Transform);
        Assert.Equal(2.4f + 1.1f, low, 2);
        Assert.Equal(2.4f + 1.3f, high, 2);
    }

    [Fact]
    public void A_pointer_over_the_interface_bobs_the_same_distance_in_interface_units_above_the_blackouts()
    {
        var pointer = _pointers.SetupSpriteRendererPointer(PointerType.TAP_ON_FIRST_SOUVENIR, new Vector2(-280f, -400f),
            true, 1.25f, PointerSpriteRenderer.UiSortingLayer, 160);
        var blackout = _blackouts.SetupBlackout(BlackoutType.FIRST_SOUVENIR, new Vector2(-270f, -430f), 1.3f, 1f, "UI", 150);

        var (low, high) = Bobbing(pointer.Transform);
        // The hand moves between -290 and -270. The scale of 1.25 enlarges the pointer but not the
        // distance it travels.
        Assert.Equal(-400f + 110f, low, 1);
        Assert.Equal(-400f + 130f, high, 1);
        Assert.Equal(new Vector2(1.25f), pointer.Transform.LocalScale);
        // The pointer layer draws after the blackout layer, so the hand stays bright over the shade.
        var layers = LinkHandler.ApplicationDialogContainer;
        Assert.Same(layers.GetPointersRectTransform(), pointer.GameObject.Parent);
        Assert.Same(layers.GetBlackoutsRectTransform(), blackout.GameObject.Parent);
        // The sources are listed in the order of the draw commands, so the smaller index is drawn
        // earlier and lies underneath.
        var drawn = _game.Host.DrawList.Commands.ToArray().Select(c => c.Source).ToList();
        Assert.True(drawn.IndexOf(blackout.BlackoutImage) < drawn.IndexOf(((PointerSpriteRenderer)pointer).PointerSprite));
    }

    [Fact]
    public void An_image_pointer_bobs_20_units_up_from_where_it_was_placed_and_its_fades_work_from_opaque_to_clear()
    {
        var pointer = (PointerImage)_pointers.SetupImagePointer(PointerType.TAP_TO_X2_BONUS, new Vector2(0, 115), true,
            SpeedUpButton.Transform, true, 1f);
        var (low, high) = Bobbing(pointer.Transform);
        Assert.Equal(115f, low, 1);
        Assert.Equal(135f, high, 1);

        var faded = false;
        // Going by the checks, FadeInPointer ends clear and FadeOutPointer ends opaque, whatever
        // the names suggest. The hand is still opaque after 0.4 seconds, because the 0.5 is a
        // delay before the fade of one second. The whole takes 1.5 seconds, and the steps add up
        // to 1.6.
        pointer.FadeInPointer(1f, 0.5f, () => faded = true);
        _game.Step(0.4);
        Assert.Equal(1f, Alpha(pointer.PointerSprite));
        _game.Step(1.2);
        Assert.True(faded);
        Assert.Equal(0f, Alpha(pointer.PointerSprite));

        // With both times at zero the result must be there at once, without a step.
        pointer.FadeOutPointer(0f, 0f);
        Assert.Equal(1f, Alpha(pointer.PointerSprite));
    }

    [Fact]
    public void A_still_pointer_stays_where_it_was_put()
    {
        var pointer = _pointers.SetupImagePointer(PointerType.TAP_TO_MERGE_SOUVENIRS, new Vector2(0, 125), false,
            SpeedUpButton.Transform, true, 1f);
        var (low, high) = Bobbing(pointer.Transform);
        // Compared without a tolerance, since a pointer set up with bobbing turned off must not
        // move at all.
        Assert.Equal(125f, low);
        Assert.Equal(125f, high);
    }

    /// <summary>
    /// An intensity of 0 does not mean invisible: it selects the default,
    /// TutorialArt.BlackoutIntensity. Other values are used as given.
    /// </summary>
    [Theory]
    [InlineData(0f, TutorialArt.BlackoutIntensity)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    public void A_blackout_fades_in_over_three_quarters_of_a_second_to_its_intensity(float asked, float expected)
    {
        var blackout = _blackouts.SetupBlackout(BlackoutType.FIRST_SOUVENIR, new Vector2(0, -400), 1.3f, asked, "UI", 150);
        _game.Step(0.4);
        // The margin of 0.05 at both ends proves that the fade is in progress: for an intensity of
        // 0.5 the alpha must lie between 0.05 and 0.45. The next step reaches 0.8 seconds, just
        // past the end.
        Assert.InRange(Alpha(blackout.BlackoutImage), 0.05f, expected - 0.05f);
        _game.Step(0.4);
        Assert.Equal(expected, Alpha(blackout.BlackoutImage), 2);
        Assert.Equal(new Vector2(1.3f), blackout.Transform.LocalScale);
        Assert.Equal(new Vector2(0, -400), blackout.Transform.Position);
    }

    [Fact]
    public void Removing_a_blackout_fades_it_out_before_it_goes_and_a_new_one_of_the_type_replaces_it()
    {
        var old = _blackouts.SetupBlackout(BlackoutType.FIRST_SOUVENIR, default, 1f, 0f, "UI", 150);
        var blackout = _blackouts.SetupBlackout(BlackoutType.FIRST_SOUVENIR, default, 1f, 0f, "UI", 150);
        _game.Step(1.0);
        Assert.True(old.GameObject.IsDestroyed);

        _blackouts.RemoveBlackout(BlackoutType.FIRST_SOUVENIR);
        // The second call arrives while the blackout is already leaving and must neither throw nor
        // hold it back: it still exists, half faded, at 0.5 seconds and is gone by 0.8.
        _blackouts.RemoveBlackout(BlackoutType.FIRST_SOUVENIR);
        _game.Step(0.5);
        Assert.False(blackout.GameObject.IsDestroyed);
        Assert.InRange(Alpha(blackout.BlackoutImage), 0.05f, TutorialArt.BlackoutIntensity - 0.05f);
        _game.Step(0.3);
        Assert.True(blackout.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_stores_custom_pointers_show_on_activation_slide_their_hand_and_go_a_second_after_deactivation()
    {
        var customs = LinkHandler.CustomPointers;
        Assert.NotNull(customs.Get(PointerType.TAP_TO_MERGE_SOUVENIRS));
        // A type without a custom pointer gives null and does not throw, and the same answer is
        // expected at the end for one that has gone.
        Assert.Null(customs.Get(PointerType.TAP_ON_BANK));
        var expand = customs.Get(PointerType.TAP_ON_STORE_EXPANDING)!;
        Assert.False(expand.blackout!.GameObject.ActiveSelf);
        Assert.False(expand.pointer!.GameObject.ActiveSelf);
        // It lies on the handle, the control it explains.
        Assert.Equal(LinkHandler.DownStore.GetSwipeButton().Transform.Position, expand.Transform.Position);

        expand.ActivatePointer();
        // The two sampled seconds cover both the fade of the shade and the slide, which starts at
        // the hand's local zero and rises to SlideHeight.
        var (low, high) = Bobbing(expand.pointer.Transform);
        Assert.Equal(1f, Alpha(expand.blackout));
        Assert.Equal(0f, low, 1);
        // Sampled by frames, and the slide is fastest at its top.
        Assert.InRange(high, CustomPointer.SlideHeight - 1f, CustomPointer.SlideHeight);

        expand.DeactivatePointer();
        // Fading and removal are separate: at 0.6 seconds the shade is clear but the object still
        // exists, and at 1.1 seconds it is destroyed and no longer found by its type.
        _game.Step(0.6);
        Assert.Equal(0f, Alpha(expand.blackout));
        Assert.False(expand.GameObject.IsDestroyed);
        _game.Step(0.5);
        Assert.True(expand.GameObject.IsDestroyed);
        Assert.Null(customs.Get(PointerType.TAP_ON_STORE_EXPANDING));
    }

    [Fact]
    public void The_free_chests_pointer_bobs_over_its_button_until_the_chest_is_taken()
    {
        ServiceProvider.IGameExtensionManager.SetStateForGameExtension(GameExtensionType.PREM_SHOP, GameExtensionState.OPEN);
        var shop = (CodeBase.Infrastructure.Monetisation.PremPurchaseDialog)LinkHandler.ApplicationDialogContainer
            .ShowDialog(CodeBase.ApplicationLibrary.Dialogs.DialogType.PREM_SHOP,
                new CodeBase.ApplicationLibrary.Dialogs.DialogPayload().AppendPayload(
                    CodeBase.Infrastructure.Monetisation.PremiumPurchasePageType.CHESTS))!;
        // Asked for as the dialog is announced, before its grid exists.
        shop.ActivateTutorialPointer();
        _game.Step(1.5);
        var item = shop.FreeChestItem!;
        Assert.True(item.IsTutorialPointerShown);
        // Single also fails if the early request and the building of the grid had each produced a
        // hand.
        var hand = item.GameObject.GetComponentsInChildren<PointerImage>().Single();
        var (low, high) = Bobbing(hand.Transform);
        // Only the distance of 20 units is checked, as the height at which the hand rests depends
        // on where the item places it.
        Assert.Equal(20f, high - low, 1);

        _game.Tap(item.GameObject.Find("BuyButton")!);
        _game.Step(0.1);
        Assert.False(item.IsTutorialPointerShown);
    }
}

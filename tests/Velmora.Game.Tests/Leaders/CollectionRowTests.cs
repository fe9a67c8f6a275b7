/*
 * Opens the location dialog in a booted game and checks its collection row, mostly through Look,
 * which turns each item into a short text. Parts, skills and progress are put in through the
 * game's own managers, then the dialog is opened and tapped. State set before opening is picked up
 * as the dialog is built, while the last test changes it afterwards and has to broadcast a
 * refresh. The constructor opens the location information feature for all the tests.
 */
using Bucket;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Leaders;

/// The leader page's collection row as a player meets it: the looks of the four items, collecting one through
/// the collect dialog, and a collected item describing itself.
public sealed class CollectionRowTests : IDisposable
{
    private const LocationType Location = LocationType.POMPEI;

    private readonly GameHarness _game = GameHarness.Boot();
    private readonly ICharacterCollectionManager _collections;

    public CollectionRowTests()
    {
        _game.Step(3);
        ServiceProvider.IGameExtensionManager.SetStateForGameExtension(
            GameExtensionType.INFORMATION_ABOUT_LOCATION, GameExtensionState.OPEN);
        _collections = ProjectContext.Resolve<ICharacterCollectionManager>();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Returns only once the dialog has appeared, so that taps and item looks are not taken halfway
    /// through its entrance; after 3 seconds of game time without that it fails.
    /// </summary>
    private CountryInfoDialog OpenLeaderPage()
    {
        var dialog = (CountryInfoDialog)LinkHandler.ApplicationDialogContainer.ShowDialog(
            DialogType.COUNTRY_INFO_DIALOG, new DialogPayload().AppendPayload(Location).AppendPayload(true))!;
        _game.RunUntil(() => dialog.Appeared, 3, "the location dialog");
        return dialog;
    }

    /// <summary>
    /// The order of the checks matters: an opaque cloud image means collected whatever the other
    /// parts show, and an opaque blocked image comes next. Only a fully opaque tint (alpha 255)
    /// counts, so an item caught in the middle of a fade would read as open.
    /// </summary>
    private static string Look(CharacterCollectionItem item) =>
        item.CloudImage.Tint.A == 255 ? "collected"
        : item.BlockedImage!.Tint.A == 255 ? "locked " + item.CountText.Text
        : "open " + item.CountText.Text + (item.ReadyView.ActiveSelf ? " ready" : "");

    /// <summary>
    /// The needs start at 10, 70, 150 and 200. The discount skill takes 10 off each, which brings
    /// the first to 0 and makes it ready with no parts at all; with the second skill added the
    /// others drop by 10 more, so 70 goes to 60 and then 50. Fifteen parts show as 10/10, because
    /// the count is capped at the need.
    /// </summary>
    public static TheoryData<int, SkillType[], string[]> Rows => new()
    {
        { 0, [], ["open 0/10", "locked 0/70", "locked 0/150", "locked 0/200"] },
        { 15, [], ["open 10/10 ready", "locked 0/70", "locked 0/150", "locked 0/200"] },
        { 0, [SkillType.SKILL_COLLECTION_DISCOUNT], ["open 0/0 ready", "locked 0/60", "locked 0/140", "locked 0/190"] },
        {
            0, [SkillType.SKILL_COLLECTION_DISCOUNT, SkillType.SKILL_DOUBLE_INFLUENCE],
            ["open 0/0 ready", "locked 0/50", "locked 0/130", "locked 0/180"]
        },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_item_shows_its_parts_against_what_it_needs_after_the_discount(int parts, SkillType[] skills,
        string[] looks)
    {
        // Each skill's place in the array is also its cell number. Skills and parts are set before
        // the page opens, so its first display must already include them.
        for (var cell = 0; cell < skills.Length; cell++)
            SkillUtils.SetSkillTypeOnCell(Location, cell, skills[cell]);
        _collections.AppendCharacterCollectionLevelNeededPart(Location, 1, parts);

        var dialog = OpenLeaderPage();

        Assert.Equal(looks, dialog.Collection.Items.Select(Look));
    }

    [Fact]
    public void Collecting_a_ready_item_pays_a_stone_opens_the_next_and_the_collected_one_describes_itself()
    {
        // The parts come through a chest prize here instead of the collection manager, so this
        // also covers the way from a prize to the row: 10 parts are just what the first item
        // needs.
        ProjectContext.Resolve<ChestPrizeUtils>().ApplyPrize(ChestPrizeTypes.COLLECTION_POMPEI_2, 10, 0f);
        var collected = new List<LocationType>();
        Messenger.AddListener(MessengerKeys.COLLECTED_NEW_ITEM,
            (Bundle b) => collected.Add(b.Get<LocationType>(BundleKeys.LOCATION_TYPE)));
        var dialog = OpenLeaderPage();

        // The tutorial finds the first item and the collect button by these names.
        _game.Tap(dialog.GameObject.Find(CountryInfoDialog.CollectionItemName)!);
        // The tap only starts the dialog, so the test waits for it to exist and then for it to
        // have appeared before pressing its button.
        var collect = _game.RunUntilFound<CollectItemDialog>(3);
        _game.RunUntil(() => collect.Appeared, 3, "the collect dialog");
        Assert.Contains("10/10", _game.Texts());
        _game.Tap(collect.GameObject.Find(CollectItemDialog.CollectButtonName)!);
        _game.Step(1);

        // Either outcome counts as closed: the object destroyed, or kept but not visible.
        Assert.True(collect.GameObject.IsDestroyed || !collect.Visible);
        Assert.Equal([Location], collected);
        Assert.Equal(1, ServiceProvider.ICounterManager.GetCounterValue(CounterType.STONES));
        // Collecting does not use up the parts: the first item still holds its 10.
        Assert.Equal(10, _collections.GetCharacterCollectionLevelNeededPart(Location, 1));
        // The second item turns from locked to open only because the first was collected; it has
        // no parts yet.
        Assert.Equal(["collected", "open 0/70", "locked 0/150", "locked 0/200"], dialog.Collection.Items.Select(Look));

        _game.Tap(dialog.Collection.Items[0].GameObject);
        _game.Step(0.5);
        // Destroyed dialogs are filtered out, so one left from the collecting above cannot be
        // mistaken for a new one.
        Assert.Null(_game.ActiveScene!.FindComponents<CollectItemDialog>().FirstOrDefault(d => !d.GameObject.IsDestroyed));
        Assert.Contains(InfoPanelComponent.LinePrefix + _game.Engine.Localization.Get(CollectionSetups.CollectedDescription),
            dialog.Info.Lines);
    }

    [Fact]
    public void An_item_short_of_parts_opens_the_dialog_but_cannot_be_collected()
    {
        _collections.AppendCharacterCollectionLevelNeededPart(Location, 1, 4);
        var dialog = OpenLeaderPage();

        _game.Tap(dialog.Collection.Items[0].GameObject);
        var collect = _game.RunUntilFound<CollectItemDialog>(3);
        _game.RunUntil(() => collect.Appeared, 3, "the collect dialog");
        // Presses the button component directly instead of tapping it, so the request reaches the
        // button whatever lies over it, and the refusal must come from the collecting logic or the
        // button's own state.
        collect.GameObject.Find(CollectItemDialog.CollectButtonName)!.GetComponent<Velmora.Engine.Input.Button>()!.Press();
        _game.Step(0.5);

        Assert.Contains("4/10", _game.Texts());
        // With 4 of 10 parts nothing may change: the item stays uncollected and no stone is paid.
        Assert.False(_collections.IsCollectedItem(Location, 1));
        Assert.Equal(0, ServiceProvider.ICounterManager.GetCounterValue(CounterType.STONES));
    }

    [Fact]
    public void Points_added_from_outside_reach_the_open_dialog_on_its_refresh_event()
    {
        var dialog = OpenLeaderPage();
        Assert.Equal(0, dialog.StarProgression.Level);

        ProjectContext.Resolve<ICountryProgressionManager>().AppendCountryProgression(Location, 1);
        // The manager is changed behind the open dialog's back; this event is what tells the
        // dialog to read the progress again.
        Messenger.Broadcast(MessengerKeys.UPDATE_COUNTRY_INFO_DIALOG);
        // The star is celebrated over several frames, so the level and text are read only when the
        // progression is no longer busy.
        _game.RunUntil(() => !dialog.StarProgression.UpdateIsBusy, 5, "the first star's celebration");

        Assert.Equal(1, dialog.StarProgression.Level);
        // The one point added went into the first star, so the count starts again at 0 of the 3
        // needed for the next.
        Assert.Contains("0/3", _game.Texts());
    }
}

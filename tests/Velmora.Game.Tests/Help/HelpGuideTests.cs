/*
 * Plays the booted game through the tutorial step that introduces merging, then uses the help
 * guide as a player would, and repeats the check after a restart on the same save. A second test
 * exercises HelpGUIDUtils alone, over an in-memory store. In the played test the order matters:
 * the merge help has to be closed before the guide's button can be tapped, and the first game has
 * to quit before its files are read or reopened.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Hud;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Scenes;
using Velmora.Game.Tests.Harness;
using CodeBase.Infrastructure.Tutorial;
using Velmora.Game.Tests.Locations;
using Velmora.Game.Tests.Tutorial;

namespace Velmora.Game.Tests.Help;

/// <summary>Guards the help guide: its button comes with the merge help, and a topic opens only once its help was shown.</summary>
public sealed class HelpGuideTests
{
    private const string HelpButton = "MainCanvas/TopBar/" + MainHud.HelpButtonName;

    [Fact]
    public void The_merge_help_comes_with_merging_and_opens_its_topic_while_the_masons_stay_locked_across_a_restart()
    {
        using var game = GameHarness.Boot();
        game.Step(0.5);
        var button = game.Find(HelpButton);
        // The button is in the scene from the start, only transparent and not interactable, so
        // Find succeeds and the same reference can be checked again after the tutorial step.
        Assert.Equal(0f, button.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(button.GetComponent<Velmora.Engine.Input.Button>()!.Interactable);
        Assert.Null(game.ActiveScene!.FindComponent<HelpMergeDialog>());

        ExpandTheStoreInTheTutorial(game);
        Assert.Equal(1f, button.GetComponent<CanvasGroup>()!.Alpha);
        Assert.NotNull(game.ActiveScene!.FindComponent<HelpMergeDialog>());
        // The help must be closed here, because Tap throws when another pointer target takes the
        // press.
        game.Tap(game.ActiveScene.FindComponent<HelpMergeDialog>()!.GameObject.Find("Panel/CloseButton")!);
        game.Step(1);

        var list = OpenGuide(game);
        Assert.True(game.ShowsText("Merging"));
        Assert.True(game.ShowsText(HelpGUIDItemView.LockedTitle));
        var mason = list.Items.Single(i => i.GuidType == GUIDType.MASONS_GUID);
        // The lock is checked by what was drawn: the mason icon must have a command in the locked
        // colour, and the first item's icon must have none.
        Assert.Contains(game.DrawnBy(mason.HelpIcon.GameObject), c => c.Color == HelpArt.LockedColor);
        Assert.DoesNotContain(game.DrawnBy(list.Items[0].HelpIcon.GameObject), c => c.Color == HelpArt.LockedColor);
        // The locked row still takes the tap, so the missing dialog shows that the row itself
        // refuses to open.
        game.Tap(mason.GameObject);
        game.Step(1);
        Assert.Null(game.ActiveScene!.FindComponent<HelpMasonDialog>());

        game.Tap(list.Items.Single(i => i.GuidType == GUIDType.MERGE_GUID).GameObject);
        game.Step(1);
        Assert.NotNull(game.ActiveScene!.FindComponent<HelpMergeDialog>());
        // Quitting writes out what is queued, so the analytics file is complete when it is read,
        // and the save is ready for the second boot.
        game.Game.Quit();
        var shown = File.ReadAllLines(Path.Combine(game.DataDirectory, "analytics.jsonl"))
            .Where(l => l.Contains("ui_help_show", StringComparison.Ordinal)).ToArray();
        // The merge dialog has been on screen twice by now, once from the tutorial and once from
        // the guide, yet exactly one ui_help_show line is expected.
        Assert.Contains("\"details\":\"merge\"", Assert.Single(shown), StringComparison.Ordinal);

        // This game was handed its folder and so does not delete it. Locals are disposed in
        // reverse order, so the first game, which made the folder, removes it last.
        using var again = GameHarness.Boot(dataDirectory: game.DataDirectory);
        again.Step(1);
        // The stored mark keeps the help from popping up again, while the button stays visible.
        Assert.Null(again.ActiveScene!.FindComponent<HelpMergeDialog>());
        Assert.Equal(1f, again.Find(HelpButton).GetComponent<CanvasGroup>()!.Alpha);
        var reopened = OpenGuide(again);
        Assert.True(reopened.Items.Single(i => i.GuidType == GUIDType.MERGE_GUID).Unlocked);
        Assert.False(reopened.Items.Single(i => i.GuidType == GUIDType.MASONS_GUID).Unlocked);
    }

    [Fact]
    public void A_topic_is_stored_under_its_name_and_only_real_topics_have_a_dialog_and_a_title()
    {
        var data = new MemoryData();
        var help = new HelpGUIDUtils(data);
        Assert.False(help.IsHelpIntroduced(GUIDType.MASONS_GUID));
        help.SetHelpIntroduced(GUIDType.MASONS_GUID);
        // Marking a topic twice must leave the stored value at 1, so it acts as a flag and not as
        // a counter.
        help.SetHelpIntroduced(GUIDType.MASONS_GUID);

        // The key ends in the enum member's name, so renaming a member would lose the marks in
        // existing saves.
        Assert.Equal(1, data.Longs["HelpHUID.ON_HELP_SHOWED_MASONS_GUID"]);
        Assert.True(help.IsHelpIntroduced(GUIDType.MASONS_GUID));
        Assert.False(help.IsHelpIntroduced(GUIDType.MERGE_GUID));
        Assert.Equal(DialogType.MERGE_DIALOG, HelpGUIDUtils.GetDialogTypeByGUIDType(GUIDType.MERGE_GUID));
        Assert.Equal("MasonWindow_title", HelpGUIDUtils.GetTranslationForItemView(GUIDType.MASONS_GUID));
        // Values that are not topics must throw instead of falling back to some dialog or title.
        foreach (var fault in new[] { GUIDType.NONE, GUIDType.UNKNOWN })
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => HelpGUIDUtils.GetDialogTypeByGUIDType(fault));
            Assert.Throws<ArgumentOutOfRangeException>(() => HelpGUIDUtils.GetTranslationForItemView(fault));
        }
    }

    /// <summary>
    /// Needs a visible, uncovered help button; the one-second step gives the dialog time to appear
    /// before it is looked up.
    /// </summary>
    private static HelpDialog OpenGuide(GameHarness game)
    {
        game.Tap(HelpButton);
        game.Step(1);
        return game.ActiveScene!.FindComponent<HelpDialog>() ?? throw new InvalidOperationException("No help guide");
    }

    // The tutorial shows the merge help once the player has expanded the store for the first time.
    private static void ExpandTheStoreInTheTutorial(GameHarness game)
    {
        // PlayTo stops before the step is done, so the check that follows proves that it is the
        // expansion which brings the help up.
        TutorialPlay.PlayTo(game, TUTOR_NAME_ID.EXPAND_STORE_TUTORIAL);
        Assert.Null(game.ActiveScene!.FindComponent<HelpMergeDialog>());
        TutorialPlay.Do(game, TUTOR_NAME_ID.EXPAND_STORE_TUTORIAL);
    }
}

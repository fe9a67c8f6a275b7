/*
 * Plays the leader dialog through taps on a booted game, with Pompei bought and its information
 * feature opened beforehand. A tap on the map menu reveals two buttons, which open the same
 * CountryInfoDialog on its character or its location page. From the character page, experience
 * raises a star, and a star's cell opens the GetSkillDialog wheel. Menus and dialogs animate, so
 * the tests step the game or wait for Appeared before the next tap.
 */
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using Bucket;
using Velmora.Game.Tests.Harness;
using static Velmora.Game.Tests.Locations.MapPlay;

namespace Velmora.Game.Tests.Leaders;

/// The leader's way as a player takes it: the location's menu, the dialog's pages, a star and the wheel.
public sealed class LocationDialogFlowTests : IDisposable
{
    private const string Pompei = LocationMapBuilder.ControllerObjectName + "/POMPEI";
    private const string Menu = Pompei + "/CountryInfo";

    private readonly GameHarness _game = GameHarness.Boot();

    public LocationDialogFlowTests()
    {
        BuyAndOpen(_game, LocationType.POMPEI);
        // The information feature is set open by hand, so the tests need not play the game up to
        // the point where it would open.
        ServiceProvider.IGameExtensionManager.SetStateForGameExtension(
            GameExtensionType.INFORMATION_ABOUT_LOCATION, GameExtensionState.OPEN);
        _game.Step(0.5);
    }

    public void Dispose() => _game.Dispose();

    private CountryInfoController MenuOf => _game.Find(Menu).GetComponent<CountryInfoController>()!;

    [Fact]
    public void The_menu_pops_on_a_tap_and_hides_by_itself_after_three_seconds()
    {
        _game.Tap(Menu);
        _game.Step(0.4);
        Assert.True(MenuOf.MenuShown);
        Assert.True(MenuOf.CanOpenWindow);

        // The 0.4 seconds stepped above already count towards the menu's time, so a full ShowTime
        // more is sure to pass its end.
        _game.Step(CountryInfoController.ShowTime);
        Assert.False(MenuOf.MenuShown);
        // MenuShown turns false when hiding begins; the button's object goes inactive only once
        // the hiding has played out, hence the extra step.
        _game.Step(0.4);
        Assert.False(_game.Find(Menu + "/CharacterInfoButton").ActiveSelf);
    }

    [Fact]
    public void The_dialog_greets_with_its_leaders_own_tune()
    {
        _game.Tap(Menu);
        _game.Step(0.4);
        _game.Tap(Menu + "/CharacterInfoButton");
        _game.RunUntilFound<CountryInfoDialog>(3);
        _game.Step(0.1);

        // The clip is matched by name, so it has to be called exactly as the MusicType member is.
        Assert.Contains(MusicHelper.Instance!.Sources, s => s.Clip?.Name == nameof(MusicType.CHARACTER_VIEW_POMPEI));
    }

    [Fact]
    public void Experience_raises_a_star_and_the_wheel_writes_the_skill_it_lands_on()
    {
        ServiceProvider.ICounterManager.AppendCounterValue(CounterType.CHARACTER_EXPERIENCE, 2, false);
        _game.Tap(Menu);
        _game.Step(0.4);
        _game.Tap(Menu + "/CharacterInfoButton");
        var dialog = _game.RunUntilFound<CountryInfoDialog>(3);
        _game.RunUntil(() => dialog.Appeared, 3, "the location dialog");
        Assert.True(dialog.CharacterPage);
        Assert.Contains("0/1", _game.Texts());

        // One tap spends one of the two points. The first star costs 1, so the level becomes 1,
        // the bar turns from 0/1 to 0/3 and one point is left.
        _game.Tap(dialog.StarProgression.FreeExperienceButton.GameObject);
        Assert.True(dialog.StarProgression.UpdateIsBusy);
        // The level and texts are read only after the celebration, when the progression is no
        // longer busy.
        _game.RunUntil(() => !dialog.StarProgression.UpdateIsBusy, 5, "the first star's celebration");
        Assert.Equal(1, dialog.StarProgression.Level);
        Assert.Contains("0/3", _game.Texts());
        Assert.Equal(1, ServiceProvider.ICounterManager.GetCounterValue(CounterType.CHARACTER_EXPERIENCE));

        // Cell indexes start at 0, and the same index 1 is used below to look up the stored skill.
        _game.Tap(dialog.StarProgression.Cells[1].GameObject);
        var wheel = _game.RunUntilFound<GetSkillDialog>(3);
        _game.RunUntil(() => wheel.Appeared, 3, "the wheel");
        _game.Tap(wheel.GameObject.Find("Panel/" + GetSkillDialog.SpinButtonName)!);
        Assert.True(wheel.Reel.Spinning);
        // Won stays NONE until the reel has stopped, which makes it the signal to wait for.
        _game.RunUntil(() => wheel.Won != SkillType.NONE, 15, "the reel to stop");
        // The skill is already stored before the wheel is closed, so the closing tap below is not
        // what saves it.
        Assert.Equal(wheel.Won, SkillUtils.GetSkillTypeOnCell(LocationType.POMPEI, 1));

        _game.Step(1.2);
        // The button that spun the reel now closes the wheel. Either a destroyed or a merely
        // hidden dialog counts as closed.
        _game.Tap(wheel.GameObject.Find("Panel/" + GetSkillDialog.SpinButtonName)!);
        Assert.True(wheel.GameObject.IsDestroyed || !wheel.Visible);
        Assert.Equal(wheel.Won, dialog.StarProgression.CellSkill(1));
    }

    [Fact]
    public void The_location_page_shows_the_catalogue_and_the_first_souvenirs_chance()
    {
        _game.Tap(Menu);
        _game.Step(0.4);
        _game.Tap(Menu + "/LocationInfoButton");
        var dialog = _game.RunUntilFound<CountryInfoDialog>(3);
        _game.RunUntil(() => dialog.Appeared, 3, "the location dialog");

        Assert.False(dialog.CharacterPage);
        Assert.Equal(SouvenirStateType.ACTIVE, dialog.Souveneers.StateOf(0));
        Assert.Equal(SouvenirStateType.PURCHASING, dialog.Souveneers.StateOf(1));
        Assert.Equal(SouvenirStateType.CLOSED, dialog.Souveneers.StateOf(2));
        // With one souvenir unlocked, the first one takes the whole chance. The leading space
        // means that other text must come before the figure.
        Assert.Contains(_game.Texts(), t => t.EndsWith(" 100%", StringComparison.Ordinal));
        // While the dialog is open, the menu must refuse to open another window.
        Assert.False(_game.Find(Menu).GetComponent<CountryInfoController>()!.CanOpenWindow);

        _game.Tap(dialog.CharacterViewButton.GameObject);
        _game.Step(0.5);
        Assert.True(dialog.CharacterPage);
        Assert.False(dialog.PrevLocationButton.GameObject.ActiveSelf);
    }
}

using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Tutorial;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Leaders;

/// <summary>
/// The small menu over an opened location: a tap pops the leader and location icons, which open the location
/// dialog on their page and hide by themselves after a few seconds. Before the leader pages are open to the
/// player (merging already is), the menu shows the location icon alone.
/// </summary>
public sealed class CountryInfoController : Component
{
    public const float ShowTime = 3f;
    private const float ReopenSeconds = 1f;

    private float _showTimer;
    private float _reopenTimer;
    private bool _fullMenu;

    public LocationType Location { get; private set; }

    public Func<IGameExtensionManager> Extensions { get => Wiring.Require(field, this, nameof(Extensions)); set; }

    public Func<ApplicationDialogContainer> Dialogs { get => Wiring.Require(field, this, nameof(Dialogs)); set; }

    /// <summary>The current tutorial step's id, none before the tutorial starts.</summary>
    public Func<int?> TutorialStepId { get => Wiring.Require(field, this, nameof(TutorialStepId)); set; }

    public Button TouchDetector { get => Wiring.Require(field, this, nameof(TouchDetector)); set; }

    public Button LocationInfoButton { get => Wiring.Require(field, this, nameof(LocationInfoButton)); set; }

    public Button CharacterInfoButton { get => Wiring.Require(field, this, nameof(CharacterInfoButton)); set; }

    /// <summary>Keeps the menu from hiding by itself.</summary>
    public bool LeaveOppened { get; set; }

    public bool MenuShown { get; private set; }

    public bool CanOpenWindow { get; private set; }

    /// <summary>Raised whenever the menu pops up, with its location as the identity number.</summary>
    public event Action<int>? OnCountryInfoShowed;

    public void AddListener(LocationType location) => Location = location;

    public override void Start()
    {
        // A menu the tutorial opened before this start (a step resumed at launch) stays open.
        if (!MenuShown)
            HideMenu(fast: true);
        TouchDetector.Clicked += OnTap;
        LocationInfoButton.Clicked += () => OpenDialog(characterPage: false);
        CharacterInfoButton.Clicked += () => OpenDialog(characterPage: true);
    }

    /// <summary>Shows the full menu unless it is shown already.</summary>
    public void OpenMenu()
    {
        if (!MenuShown)
            ShowMenu(full: true);
    }

    public void HideMenu(bool fast)
    {
        MenuShown = false;
        CanOpenWindow = false;
        foreach (var button in new[] { LocationInfoButton, CharacterInfoButton })
        {
            button.Interactable = false;
            var icon = button.Transform;
            icon.DoKill();
            if (fast || !button.GameObject.ActiveSelf)
            {
                button.GameObject.SetActive(false);
                continue;
            }
            icon.DoScale(0f, 0.24f).OnComplete(() =>
            {
                icon.LocalScale = Vector2.One;
                button.GameObject.SetActive(false);
            });
        }
    }

    public override void FixedUpdate(float dt)
    {
        if (_reopenTimer > 0)
        {
            _reopenTimer -= dt;
            if (_reopenTimer <= 0 && MenuShown)
                CanOpenWindow = true;
        }
        if (_showTimer > 0)
            _showTimer -= dt;
        if (_showTimer <= 0 && MenuShown && !LeaveOppened && !HeldByTutorial)
            HideMenu(fast: false);
    }

    private void OnTap()
    {
        if (MenuShown || Location == LocationType.PREMIUM)
            return;
        if (IsOpen(GameExtensionType.INFORMATION_ABOUT_LOCATION))
        {
            if (Location == LocationType.POMPEI || !LeaderStepsRunning)
                ShowMenu(full: true);
        }
        else if (IsOpen(GameExtensionType.MERGE))
            ShowMenu(full: false);
    }

    private void ShowMenu(bool full)
    {
        _fullMenu = full;
        _showTimer = ShowTime;
        MenuShown = true;
        CanOpenWindow = false;
        var first = full ? CharacterInfoButton : LocationInfoButton;
        Pop(first, () =>
        {
            if (full)
                Pop(LocationInfoButton, IconsUsable);
            else
                IconsUsable();
        });
        OnCountryInfoShowed?.Invoke((int)Location);
        MusicHelper.Instance?.PlayMusic(MusicType.TAP_ON_OPEN_LOCATION_INFO);
        if (full)
            Messenger.Broadcast(MessengerKeys.TUTORIAL_SHOW_LOCATION_UPGRADE_MENU,
                new Bundle().Set(BundleKeys.LOCATION_TYPE, Location));
    }

    private static void Pop(Button button, Action then)
    {
        var icon = button.Transform;
        icon.DoKill();
        button.GameObject.SetActive(true);
        icon.LocalScale = new Vector2(0.2f);
        icon.DoScale(1.15f, 0.1f).OnComplete(() => icon.DoScale(1f, 0.05f).OnComplete(then));
    }

    private void IconsUsable()
    {
        if (!MenuShown)
            return;
        CanOpenWindow = true;
        LocationInfoButton.Interactable = true;
        CharacterInfoButton.Interactable = _fullMenu;
    }

    private void OpenDialog(bool characterPage)
    {
        if (!CanOpenWindow)
            return;
        CanOpenWindow = false;
        _reopenTimer = ReopenSeconds;
        Dialogs().ShowDialog(DialogType.COUNTRY_INFO_DIALOG,
            new DialogPayload().AppendPayload(Location).AppendPayload(characterPage));
        MetricsHub.Instance.SendEvent(
            characterPage ? MetricsEvent.UI_RULER_DETAIL_SHOWN : MetricsEvent.UI_LOCATION_DETAILS_SHOWN,
            new Dictionary<string, object> { ["id"] = Location.ToString() });
        Messenger.Broadcast(characterPage ? MessengerKeys.OPEN_CHARACTER_PAGE : MessengerKeys.OPEN_LOCATION_PAGE);
    }

    // A main-script step's id is its number plus one.
    private const int LeaderMenuStep = (int)TUTOR_NAME_ID.HOW_TO_OPEN_UPGRADE_LEADER_MENU + 1;
    private const int LeaderWindowStep = (int)TUTOR_NAME_ID.HOW_TO_OPEN_UPGRADE_LEADER_WINDOW + 1;
    private const int CollectItemStep = (int)TUTOR_NAME_ID.HOW_TO_COLLECT_UPGRADABLE_ITEM + 1;

    // While the tutorial teaches Pompei's leader, only Pompei opens its menu.
    private bool LeaderStepsRunning => TutorialStepId() is LeaderMenuStep or LeaderWindowStep or CollectItemStep;

    // While it points into the menu, the menu waits for the player.
    private bool HeldByTutorial => TutorialStepId() is LeaderWindowStep or CollectItemStep;

    private bool IsOpen(GameExtensionType type) => Extensions().GetGameExtensionState(type) == GameExtensionState.OPEN;
}

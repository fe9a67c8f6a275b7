/*
 * Drives a dialog with a leader page and a location page for one purchased location at a time.
 * InitializeDialog reads the payload, builds the list to step through, wires buttons, events and
 * messages, and ends in Initialize, which Step runs again for the neighbouring location.
 * Initialize pushes the location into the shared title and pictures, then ShowCharacterPage or
 * ShowLocationPage passes it to that page's components. Later refreshes travel through the Update
 * events, raised by messenger keys or by direct calls. OnDestroy removes the messenger listeners.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Leaders;

/// <summary>
/// One purchased location on two pages: its leader (figure, stars, skill cells, free experience) and the
/// location itself (picture, souvenir catalogue, upgrade). Previous and next step through the purchased
/// locations that the volcano does not hold, keeping the page.
/// </summary>
public sealed partial class CountryInfoDialog : Dialog
{
    public const float PageFadeSeconds = 0.15f;
    private const float CloseLockSeconds = 2f;
    private const float InactiveTabAlpha = 0.45f;

    /// <summary>
    /// The location the dialog was opened with; HideDialog puts it back after any stepping.
    /// </summary>
    private LocationType _startingLocationType;
    /// <summary>
    /// Seconds until the close buttons work again; zero or less means no lock is running.
    /// </summary>
    private float _closeLock;
    /// <summary>
    /// Initialize runs again on each step, so this keeps the tab handlers from being added twice.
    /// </summary>
    private bool _pageButtonsBound;

    /// <summary>
    /// Reads go through Wiring.Require with the owner and property name; the part has to be
    /// assigned before InitializeDialog, which reads it.
    /// </summary>
    public ICountryManager Countries { get => Wiring.Require(field, this, nameof(Countries)); set; }

    public IGameExtensionManager Extensions { get => Wiring.Require(field, this, nameof(Extensions)); set; }

    public StarProgressionComponent StarProgression { get => Wiring.Require(field, this, nameof(StarProgression)); set; }

    public SouveneerComponent Souveneers { get => Wiring.Require(field, this, nameof(Souveneers)); set; }

    public CharacterCollectionComponent Collection { get => Wiring.Require(field, this, nameof(Collection)); set; }

    public InfoPanelComponent Info { get => Wiring.Require(field, this, nameof(Info)); set; }

    public CanvasGroup CharacterView { get => Wiring.Require(field, this, nameof(CharacterView)); set; }

    public CanvasGroup LocationView { get => Wiring.Require(field, this, nameof(LocationView)); set; }

    public Button CharacterViewButton { get => Wiring.Require(field, this, nameof(CharacterViewButton)); set; }

    public Button LocaitonViewButton { get => Wiring.Require(field, this, nameof(LocaitonViewButton)); set; }

    /// <summary>Opens the meeting of the shown location; shown once the meeting is open.</summary>
    public Button MinigameButton { get => Wiring.Require(field, this, nameof(MinigameButton)); set; }

    public Button PrevLocationButton { get => Wiring.Require(field, this, nameof(PrevLocationButton)); set; }

    public Button NextLocationButton { get => Wiring.Require(field, this, nameof(NextLocationButton)); set; }

    public IReadOnlyList<Button> CloseButtons { get => Wiring.Require(field, this, nameof(CloseButtons)); set; } = [];

    public PointerTarget BlockArea { get => Wiring.Require(field, this, nameof(BlockArea)); set; }

    public LocationType LocationType { get; private set; }

    public List<LocationType> AvailableLocations { get; } = [];

    /// <summary>
    /// Index into AvailableLocations, or -1 when the shown location is not in that list.
    /// </summary>
    public int CurrentLocationIndex { get; private set; } = -1;

    public bool CharacterPage { get; private set; } = true;

    public event Action? UpdateCharacterView;

    public event Action? UpdateStarView;

    public event Action? UpdateLocationView;

    public override void InitializeDialog()
    {
        base.InitializeDialog();
        // Without a payload the dialog opens on POMPEI.
        LocationType = _startingLocationType = DialogPayload?.GetPayload<LocationType>() ?? LocationType.POMPEI;
        AvailableLocations.Clear();
        // Sorted by enum value, which sets the order of the previous and next buttons.
        AvailableLocations.AddRange(Countries.GetPurchasedLocationsWithoutVolcano().Order());
        // IndexOf gives -1 for a location outside the list, such as one the volcano holds; the
        // next button then leads to index 0.
        CurrentLocationIndex = AvailableLocations.IndexOf(LocationType);
        var leaderPages = Extensions.GetGameExtensionState(GameExtensionType.INFORMATION_ABOUT_LOCATION)
            == GameExtensionState.OPEN;
        // Without the leader feature its tab is hidden, and the page choice below falls to the
        // location page.
        CharacterViewButton.GameObject.SetActive(leaderPages);
        // With one location or none there is nothing to step to.
        var single = AvailableLocations.Count <= 1;
        PrevLocationButton.GameObject.SetActive(!single);
        NextLocationButton.GameObject.SetActive(!single);
        MinigameButton.GameObject.SetActive(
            Extensions.GetGameExtensionState(GameExtensionType.MINIGAME) == GameExtensionState.OPEN);
        MinigameButton.Clicked += CallMinigame;
        PrevLocationButton.Clicked += () => Step(-1);
        NextLocationButton.Clicked += () => Step(1);
        foreach (var close in CloseButtons)
            close.Clicked += HideDialog;
        // Subscribing the components here lets messenger broadcasts and direct calls to the Update
        // methods reach them by the same route.
        UpdateCharacterView += StarProgression.Refresh;
        UpdateLocationView += Souveneers.Redraw;
        Collection.NeedChangeDescription += ChangeDescription;
        Messenger.AddListener(MessengerKeys.UPDATE_COUNTRY_INFO_DIALOG, UpdateCharacterComponents);
        Messenger.AddListener(MessengerKeys.UPDATE_LOCATION_INFO_DIALOG, UpdateLocationComponents);
        Messenger.AddListener(MessengerKeys.UPDATE_STAR_PROGRESSION_COMPONENT, UpdateStarComponents);
        Messenger.AddListener(MessengerKeys.MINIGAME_PROGRESS_TAKEN, LockCloseButtons);
        // The payload may carry a bool that picks the page; a result that is not a bool counts as
        // true, the leader page.
        var characterPage = leaderPages && (DialogPayload?.GetPayload(typeof(bool)) as bool? ?? true);
        Initialize(characterPage);
    }

    public override void OnDestroy()
    {
        // Listeners are removed by the same methods that were added, or broadcasts would still
        // reach the destroyed dialog.
        Messenger.RemoveListener(MessengerKeys.UPDATE_COUNTRY_INFO_DIALOG, UpdateCharacterComponents);
        Messenger.RemoveListener(MessengerKeys.UPDATE_LOCATION_INFO_DIALOG, UpdateLocationComponents);
        Messenger.RemoveListener(MessengerKeys.UPDATE_STAR_PROGRESSION_COMPONENT, UpdateStarComponents);
        Messenger.RemoveListener(MessengerKeys.MINIGAME_PROGRESS_TAKEN, LockCloseButtons);
    }

    public void UpdateCharacterComponents() => UpdateCharacterView?.Invoke();

    /// <summary>
    /// StarProgressionComponent calls this when a celebration has ended and the new level is
    /// already displayed.
    /// </summary>
    public void UpdateStarComponents() => UpdateStarView?.Invoke();

    public void UpdateLocationComponents() => UpdateLocationView?.Invoke();

    /// <summary>
    /// Turned on when a star celebration starts and off when it ends, so the two calls have to stay
    /// paired.
    /// </summary>
    public void EnableBlockArea() => BlockArea.GameObject.SetActive(true);

    public void DisableBlockArea() => BlockArea.GameObject.SetActive(false);

    /// <summary>Opens the wheel for an open empty skill cell of the shown leader.</summary>
    public void CallGetSkillDialog(int slotIndex) =>
        LinkHandler.ApplicationDialogContainer.ShowDialog(DialogType.GET_SKILL_DIALOG,
            new DialogPayload().AppendPayload(LocationType).AppendPayload(slotIndex));

    /// <summary>Opens the meeting for the shown location.</summary>
    public void CallMinigame() =>
        LinkHandler.ApplicationDialogContainer.ShowDialog(DialogType.MINIGAME, new DialogPayload().AppendPayload(LocationType));

    /// <summary>
    /// Takes localization keys; for text that is already translated, call Info.Show instead.
    /// </summary>
    public void ChangeDescription(IReadOnlyList<string> keys) => Info.ChangeDescription(keys);

    public void HideDialog()
    {
        LocationType = _startingLocationType;
        // Stops the catalogue listening for sales and upgrades while hidden; it does nothing if
        // the location page was not opened.
        Souveneers.DeinitializeSouveneers();
        Hide();
    }

    private void Step(int direction)
    {
        // An empty list would make the modulo below divide by zero.
        if (AvailableLocations.Count == 0)
            return;
        var count = AvailableLocations.Count;
        // C# keeps the sign in %, so count is added before the second modulo. With 4 locations,
        // stepping back from 0 gives -1, then 3; stepping forward from 3 gives 4, then 0.
        CurrentLocationIndex = ((CurrentLocationIndex + direction) % count + count) % count;
        LocationType = AvailableLocations[CurrentLocationIndex];
        MusicHelper.Instance?.PlayMusic(MusicType.SWITCH_ON);
        // Passing the current page back keeps the player on it while the location changes.
        Initialize(CharacterPage);
    }

    private void Initialize(bool characterPage)
    {
        // The key is built from the enum member's name, as in LOCATION_POMPEI, so renaming a
        // member also means renaming its text key.
        Title.Key = "LOCATION_" + LocationType;
        Title.Refresh();
        Figure.Leader = LocationType;
        FigureOutfit.LocationType = LocationType;
        LocationPicture.Location = LocationType;
        MusicHelper.Instance?.PlayMusic(
            CharacterDataAttribute.Of(LocationType.GetData().Leader).CharacterViewMusicType);
        if (!_pageButtonsBound)
        {
            _pageButtonsBound = true;
            CharacterViewButton.Clicked += () =>
            {
                // Broadcast on a tap alone: opening the dialog and stepping call the Show methods
                // directly and stay silent.
                Messenger.Broadcast(MessengerKeys.OPEN_CHARACTER_PAGE);
                ShowCharacterPage(animate: true);
            };
            LocaitonViewButton.Clicked += () =>
            {
                Messenger.Broadcast(MessengerKeys.OPEN_LOCATION_PAGE);
                ShowLocationPage(animate: true);
            };
        }
        if (characterPage)
            ShowCharacterPage(animate: false);
        else
            ShowLocationPage(animate: false);
    }

    private void ShowCharacterPage(bool animate)
    {
        CharacterPage = true;
        ChangeView(LocationView, CharacterView, animate);
        HighlightTab(CharacterViewButton, LocaitonViewButton);
        // Set before the collection is initialised, so a description raised through
        // NeedChangeDescription would replace these lines and not be overwritten by them.
        Info.ChangeDescription(["CHARACTER_POWER_DESCRIPTION", "CHARACTER_CELLS_DESCRIPTION",
            "CHARACTER_COLLECTION_DESCRIPTION"]);
        StarProgression.InitializeProgress(LocationType);
        Collection.InitializeCollection(this, LocationType);
        MusicHelper.Instance?.PlayMusic(MusicType.SWITCH_ON);
    }

    private void ShowLocationPage(bool animate)
    {
        CharacterPage = false;
        ChangeView(CharacterView, LocationView, animate);
        HighlightTab(LocaitonViewButton, CharacterViewButton);
        // Both pages share the panel, so an empty list clears the leader page's lines.
        Info.Show([]);
        Souveneers.InitializeSouveneers(LocationType);
        MusicHelper.Instance?.PlayMusic(MusicType.SWITCH_ON);
    }

    // The shown page's tab stands out; the other one, faded, is the one to tap.
    private static void HighlightTab(Button shown, Button other)
    {
        shown.Interactable = false;
        other.Interactable = true;
        // Both tab buttons must carry a ShapeRenderer; a missing one throws here.
        shown.GetComponent<ShapeRenderer>()!.Tint = Rgba.White;
        other.GetComponent<ShapeRenderer>()!.Tint = Rgba.White.WithAlpha(InactiveTabAlpha);
    }

    private static void ChangeView(CanvasGroup from, CanvasGroup to, bool animate)
    {
        to.GameObject.SetActive(true);
        // Fades still running from a quick earlier switch are stopped first, or they would go on
        // changing the same alphas.
        from.DoKill();
        to.DoKill();
        if (!animate)
        {
            // On opening and stepping the target may already be the visible page, so the final
            // state is set at once.
            from.Alpha = 0f;
            from.GameObject.SetActive(false);
            to.Alpha = 1f;
            return;
        }
        to.Alpha = 0f;
        // The fades run one after the other, 0.15 s out and 0.15 s in. The new page is already
        // active but transparent during the first half, and the old one is deactivated only once
        // it has faded.
        from.DoFade(0f, PageFadeSeconds).OnComplete(() =>
        {
            from.GameObject.SetActive(false);
            to.DoFade(1f, PageFadeSeconds);
        });
    }

    private void LockCloseButtons()
    {
        foreach (var close in CloseButtons)
            close.Interactable = false;
        // Another message during the lock starts the full two seconds again.
        _closeLock = CloseLockSeconds;
    }

    public override void Update(float dt)
    {
        // Leaving early means the buttons are re-enabled once, in the frame where the timer runs
        // out, and not on each later frame.
        if (_closeLock <= 0)
            return;
        _closeLock -= dt;
        if (_closeLock <= 0)
            foreach (var close in CloseButtons)
                close.Interactable = true;
    }
}

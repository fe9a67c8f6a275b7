/*
 * Builds the ordered list of tutorial steps and holds the helpers their callbacks share. The
 * constructor sets up pointers and blackouts, then BuildSteps ties each step to a finishing
 * condition and to begin and complete callbacks, which sit in the class's other parts.
 * GetMainTutor hands the list to whoever runs it, and _current reports back which step is active.
 * Delayed work takes one of two routes: Later for a step that must still be current, After for
 * work that follows a completion. TutorOutcomes supplies the check that lets a step count as done
 * from the save.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Store;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Tutorial;

/// <summary>What the script needs of the game beyond the main scene's objects.</summary>
public sealed record TutorScriptServices(
    IGameExtensionManager Extensions,
    IDelayedCallbackManager Delays,
    ICountryProgressionManager Progression,
    IFactoryManager Factory,
    Func<string, string> Translate,
    Velmora.Engine.ScreenInfo Screen,
    TutorOutcomes Outcomes,
    Velmora.Engine.ILog Log);

/// <summary>The authored marks the script copies: the map and interface pointers and the blackout.</summary>
public sealed record TutorTemplates(Func<GameObject> SpritePointer, Func<GameObject> ImagePointer, Func<GameObject> Blackout);

/// <summary>
/// The tutorial's one script: eighteen steps that walk a new player through the first three locations, the
/// store, merging, the x2 bonus, the chest shop, the leader's collection and the bank, opening each feature
/// at its step. Scene objects (camera, dialogs, store, map) are looked up when a step needs them.
/// </summary>
public sealed partial class MainBranchContainer : ITutorBranchContainer
{
    /// <summary>
    /// Serves both as the finish count of the savings step and as the amount TutorialMessage writes
    /// into its texts, so the two change together. The "2k" in the log messages is plain text and
    /// does not follow it.
    /// </summary>
    public const long ThirdLocationSavings = 2000;
    /// <summary>
    /// A minimum, applied with Math.Max when the store step completes: an allowed level of 3
    /// becomes 5, while 8 stays 8.
    /// </summary>
    public const long TaughtMergeLevel = 5;
    public const string SoonReadyKey = "PHRASE_SOON_BE_READY";
    /// <summary>
    /// Steps recognise a dialog by its class name. Using nameof keeps these strings in line when a
    /// dialog class is renamed.
    /// </summary>
    public const string ShopDialog = nameof(Monetisation.PremPurchaseDialog);
    public const string InfoDialog = nameof(CountryInfoDialog);
    public const string CollectDialog = nameof(Activities.CollectItemDialog);

    /// <summary>
    /// Orthographic camera sizes, so the smaller number is the closer view: 11 shows about 1.6
    /// times the height that 7 does.
    /// </summary>
    private const float ZoomIn = 7f;
    private const float ZoomOut = 11f;

    /// <summary>
    /// Default layer for sprite pointers, which suits marks at map positions; a mark over the store
    /// has to ask for InterfaceLayer.
    /// </summary>
    private const string MapLayer = "Interface";
    private const string InterfaceLayer = "UI";

    private readonly List<Tutor> _mainTutor;
    private readonly TutorialButtonsContainer _buttons;
    private readonly TutorialPointersHelper _pointers;
    private readonly TutorialBlackoutsHelper _blackouts;
    /// <summary>
    /// A function rather than a step, because delayed callbacks and event handlers must ask which
    /// step is active when they run, not when they were created.
    /// </summary>
    private readonly Func<Tutor?> _current;
    private readonly TutorScriptServices _services;
    /// <summary>
    /// Both actions look the camera up when invoked, so one passed as a Zoom callback uses the
    /// camera linked at the end of the zoom.
    /// </summary>
    private readonly Action _closeCamInt = () => Camera.CloseInteractable();
    private readonly Action _openCamInt = () => Camera.OpenInteractable();

    public MainBranchContainer(TutorTemplates templates, TutorialButtonsContainer buttons, Func<Tutor?> current,
        TutorScriptServices services)
    {
        _buttons = buttons;
        // Dialogs is read here, once for each helper, unlike the lookups inside step callbacks;
        // the helpers get the container that is linked at construction.
        _pointers = new TutorialPointersHelper(services.Factory, templates.SpritePointer, templates.ImagePointer, Dialogs);
        _blackouts = new TutorialBlackoutsHelper(services.Factory, templates.Blackout, Dialogs);
        _current = current;
        _services = services;
        _mainTutor = BuildSteps();
    }

    public IReadOnlyList<Tutor> GetMainTutor() => _mainTutor;

    private static CameraTransitionController Camera => LinkHandler.CameraTransitionController;

    private static ApplicationDialogContainer Dialogs => LinkHandler.ApplicationDialogContainer;

    private static DownStore Store => LinkHandler.DownStore;

    /// <summary>
    /// List order is the order of the script. TutorOutcomes compares step names with &gt;=, so the
    /// TUTOR_NAME_ID values must rise in the same order, and a new step needs its place in both.
    /// The last entry is built without Step: it has empty callbacks and no outcome check, and its
    /// NO_SKIP type marks the end.
    /// </summary>
    private List<Tutor> BuildSteps() =>
    [
        Step(TUTOR_NAME_ID.PURCHASE_YOUR_FIRST_LOCATION, TASK_PRODUCT_TYPE.LOCATION_PURCHASING,
            BeginFirstLocation, CompleteFirstLocation),
        Step(TUTOR_NAME_ID.SELL_YOUR_FIRST_SOUVENIR, TASK_PRODUCT_TYPE.SOUVENIR_SELLING,
            BeginFirstSale, CompleteFirstSale),
        Step(TUTOR_NAME_ID.PURCHASE_YOUR_SECOND_LOCATION, TASK_PRODUCT_TYPE.LOCATION_PURCHASING,
            BeginSecondLocation, CompleteSecondLocationPurchase),
        Step(TUTOR_NAME_ID.OPEN_YOUR_SECOND_LOCATION, TASK_PRODUCT_TYPE.LOCATION_OPENING,
            null, CompleteSecondLocationOpening),
        Step(TUTOR_NAME_ID.EXPAND_STORE_TUTORIAL, TASK_PRODUCT_TYPE.TUTORIAL_BUTTON_PRESSED,
                BeginExpandStore, CompleteExpandStore)
            .SetTutorialButtonType(TutorialButtonType.EXPAND_STORE)
            // Already expanded when the step comes: pressing it again would first need a minimise.
            .SetCustomDependency(() => LinkHandler.Has<DownStore>() && Store.IsShowing),
        Step(TUTOR_NAME_ID.HOW_TO_MERGE_SOUVENIRS, TASK_PRODUCT_TYPE.MERGE, BeginMerge, CompleteMerge),
        Step(TUTOR_NAME_ID.HOW_TO_USE_X2_BONUS, TASK_PRODUCT_TYPE.TUTORIAL_BUTTON_PRESSED,
                BeginSpeedUp, CompleteSpeedUp)
            .SetTutorialButtonType(TutorialButtonType.X2_BONUS),
        Step(TUTOR_NAME_ID.ACCUMULATE_FOR_YOUR_THIRD_LOCATION, TASK_PRODUCT_TYPE.MONEY,
                () => Log("START TUTOR FOR 2k COLLECTING"), CompleteSavings)
            .SetFinishCount(ThirdLocationSavings),
        Step(TUTOR_NAME_ID.PURCHASE_YOUR_THIRD_LOCATION, TASK_PRODUCT_TYPE.LOCATION_PURCHASING,
            BeginThirdLocation, CompleteThirdLocationPurchase),
        Step(TUTOR_NAME_ID.OPEN_YOUR_THIRD_LOCATION, TASK_PRODUCT_TYPE.LOCATION_OPENING,
            null, CompleteThirdLocationOpening),
        Step(TUTOR_NAME_ID.PURCHASE_CHESTS, TASK_PRODUCT_TYPE.GAME_EXTENSION_PURCHASED,
                BeginChestPurchase, CompleteChestPurchase)
            .SetTargetGameExtensionType(GameExtensionType.GOLDEN_CHEST),
        Step(TUTOR_NAME_ID.HOW_TO_OPEN_CHESTS, TASK_PRODUCT_TYPE.DIALOG_OPEN, BeginChestShop, CompleteChestShop)
            .SetDialogClassName(ShopDialog),
        Step(TUTOR_NAME_ID.HOW_TO_USE_CHESTS, TASK_PRODUCT_TYPE.CHEST_OPEN, BeginFreeChest, CompleteFreeChest),
        Step(TUTOR_NAME_ID.HOW_TO_OPEN_UPGRADE_LEADER_MENU, TASK_PRODUCT_TYPE.OPEN_UPGRADE_MENU,
                BeginLeaderMenu, CompleteLeaderMenu)
            .SetTargetLocationType(LocationType.POMPEI),
        Step(TUTOR_NAME_ID.HOW_TO_OPEN_UPGRADE_LEADER_WINDOW, TASK_PRODUCT_TYPE.DIALOG_OPEN,
                BeginLeaderWindow, CompleteLeaderWindow)
            .SetDialogClassName(InfoDialog),
        Step(TUTOR_NAME_ID.HOW_TO_COLLECT_UPGRADABLE_ITEM, TASK_PRODUCT_TYPE.COLLECTED_ITEM,
            BeginCollectItem, CompleteCollectItem),
        Step(TUTOR_NAME_ID.PURCHASE_BANK, TASK_PRODUCT_TYPE.GAME_EXTENSION_PURCHASED, BeginBank, CompleteBank)
            .SetTargetGameExtensionType(GameExtensionType.BANK),
        new Tutor(TUTOR_BRANCH.MAIN, TUTOR_SUBBRANCH.MAIN_SUBBRANCH, TUTOR_NAME_ID.ALL_COMPLETE,
            TASK_PRODUCT_TYPE.NO_SKIP).SetOnBeginCallback(() => { }).SetOnCompleteCallback(() => { }),
    ];

    /// <summary>
    /// Makes a step of the main branch. A null begin becomes an empty callback, for steps that
    /// merely wait for the player. The dependency is a lambda, so the save is examined when the
    /// step is checked and not while the list is built. The savings step, for example, has no
    /// evidence of its own, but owning three locations proves a later step and so this one too.
    /// </summary>
    private Tutor Step(TUTOR_NAME_ID name, TASK_PRODUCT_TYPE type, TutorCallback? begin, TutorCallback complete)
    {
        var step = new Tutor(TUTOR_BRANCH.MAIN, TUTOR_SUBBRANCH.MAIN_SUBBRANCH, name, type)
            .SetOnBeginCallback(begin ?? (() => { }))
            .SetOnCompleteCallback(complete)
            .SetCustomDependency(() => _services.Outcomes.IsShown(name));
        return step;
    }

    private int? CurrentId => _current()?.Id;

    /// <summary>
    /// False when no step is active, since a null step equals no name.
    /// </summary>
    private bool IsCurrent(TUTOR_NAME_ID name) => _current()?.TutorNumber == name;

    /// <summary>The rest of a begin, later; dropped if the step was finished meanwhile, so it cannot undo what came after.</summary>
    private void Later(TUTOR_NAME_ID step, int milliseconds, Action then) =>
        _services.Delays.Invoke(milliseconds / 1000f, () =>
        {
            // Tested when the delay runs out, which is why callers may close the camera inside the
            // delayed part: a step finished early never reaches it.
            if (IsCurrent(step))
                then();
        });

    /// <summary>The rest of a completion, later: the next steps are already under way and it runs regardless.</summary>
    private void After(int milliseconds, Action then) => _services.Delays.Invoke(milliseconds / 1000f, then);

    private void Open(GameExtensionType feature) =>
        _services.Extensions.SetStateForGameExtension(feature, GameExtensionState.OPEN);

    /// <summary>
    /// True for the exact state OPEN; a feature in another state counts as not open.
    /// </summary>
    private bool IsFeatureOpen(GameExtensionType feature) =>
        _services.Extensions.GetGameExtensionState(feature) == GameExtensionState.OPEN;

    private static void Event(MetricsEvent e) => MetricsHub.Instance.SendTutorialEvent(e);

    private void Log(string message) => _services.Log.Info(message);

    /// <summary>
    /// The target is in the camera's local coordinates. The call returns while the move is still
    /// running, so work that must wait for its end belongs in the callback.
    /// </summary>
    private static void MoveCamera(float x, float y, float seconds, Action? then = null) =>
        Camera.DoLocalMove(new Vector2(x, y), seconds, then);

    private static void Zoom(float size, float seconds, Action? then = null) => Camera.DOOrthoSize(size, seconds, then);

    private void SpritePointer(PointerType type, float x, float y, float scale = 1f, string layer = MapLayer,
        int order = Pointer.DefaultSortingOrder) =>
        _pointers.SetupSpriteRendererPointer(type, new Vector2(x, y), withDefaultAnimation: true, scale, layer, order);

    /// <summary>
    /// Coordinates are relative to the object pointed at, so (0, 115) means 115 units above its
    /// origin. The pointer is returned for callers that animate it themselves, as ShowMerge does.
    /// </summary>
    private Pointer ImagePointer(PointerType type, GameObject on, float x, float y, float scale,
        bool animated = true) =>
        _pointers.SetupImagePointer(type, new Vector2(x, y), animated, on.Transform, localPosition: true, scale);

    /// <summary>
    /// Null when the scene has no CustomPointers linked, hence the ?. at the calls: the step then
    /// goes on without its mark.
    /// </summary>
    private static CustomPointer? Custom(PointerType type) =>
        LinkHandler.Has<CustomPointers>() ? LinkHandler.CustomPointers.Get(type) : null;

    /// <summary>
    /// The link is tested first, so asking before the dialog container exists gives false instead
    /// of reaching for it.
    /// </summary>
    private static bool IsOpen(string dialogClass) =>
        LinkHandler.Has<ApplicationDialogContainer>() && Dialogs.IsOpen(dialogClass);

    /// <summary>
    /// Looked up on each use and possibly null, so callers have to allow for a missing controller.
    /// </summary>
    private static CountryInfoController? PompeiMenu =>
        LinkHandler.CountriesController.GetCountryInfoController(LocationType.POMPEI);
}

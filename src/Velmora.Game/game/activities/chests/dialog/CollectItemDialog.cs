/*
 * Shows one collection item and lets the player collect it when its parts are complete. The
 * template's callback runs Build, which creates the widgets and stores the managers; Start then
 * reads the request from the dialog payload, fills those widgets and subscribes the taps. Collect
 * records the item, pays the stone, tells the rest of the game and hides the dialog. The request
 * is a snapshot taken at opening, so the count and button state do not follow later changes.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using static CodeBase.Infrastructure.Hud.HudKit;

namespace CodeBase.Infrastructure.Activities;

/// <summary>
/// What a leader's collection item hands the collect dialog: which item, how far along, its picture, and the
/// location dialog and row element it was tapped in (none when opened from elsewhere).
/// </summary>
public sealed record CollectItemRequest(
    LocationType Location,
    int Level,
    string CountText,
    Action<Painter>? Icon,
    bool CanCollect,
    CountryInfoDialog? InfoDialog = null,
    CharacterCollectionItem? Item = null);

/// <summary>
/// One collection item up close: its picture and its parts; once it has them all, collecting it marks it
/// collected for good and pays a stone.
/// </summary>
public sealed class CollectItemDialog : Dialog
{
    /// <summary>The button's name is the tag the tutorial points at.</summary>
    public const string CollectButtonName = "collect_button";
    public const string HintName = "Hint";
    public const string ItemIdSuffix = "_COLLECTION";
    public static readonly Vector2 PanelSize = new(540f, 640f);
    public static readonly Rgba CanCollectColor = Palette.CanPurchase;
    private static readonly Rgba CannotCollectColor = Palette.CanNotPurchase;
    private static readonly Rgba UnusableColor = Rgba.Hex("#b3aa9c");
    /// <summary>
    /// Used both for building the button and for the face Start draws, so the two stay the same
    /// size.
    /// </summary>
    private static readonly Vector2 CollectButtonSize = new(300f, 96f);

    private ICharacterCollectionManager? _collections;
    private ICounterManager? _counters;
    private ShapeRenderer? _icon;
    private TextRenderer? _count;
    private Button? _collect;
    private Button? _closeArea;
    private GameObject? _hint;
    private TextRenderer? _name;
    /// <summary>
    /// Set at the top of Start, so Request must not be read while the dialog is still being built.
    /// </summary>
    private CollectItemRequest? _request;

    public CollectItemRequest Request => Wiring.Require(_request, this, nameof(Request));

    /// <summary>
    /// The managers are resolved when the callback builds a dialog, not when the template is
    /// created.
    /// </summary>
    public static DialogTemplate Template() => DialogTemplate.Of<CollectItemDialog>(dialog =>
        dialog.Build(ProjectContext.Resolve<ICharacterCollectionManager>(), ServiceProvider.ICounterManager));

    public override void Start()
    {
        // A missing payload and one of another type both end in the exception, so each opener has
        // to pass a CollectItemRequest.
        _request = DialogPayload?.GetPayload(typeof(CollectItemRequest)) as CollectItemRequest
            ?? throw new InvalidOperationException("The collect dialog opens for a collection item");
        _icon!.Drawing = _request.Icon;
        _count!.Text = _request.CountText;
        _count.Color = _request.CanCollect ? CanCollectColor : CannotCollectColor;
        _collect!.Interactable = _request.CanCollect;
        var face = _request.CanCollect ? Palette.Primary : UnusableColor;
        var button = _collect;
        // Replaces the drawing the button was built with. The face colour is fixed here, while
        // IsPressed is read at each draw so the button reacts to the finger.
        _collect.GetComponent<ShapeRenderer>()!.Drawing = p => ButtonArt.Draw(p, CollectButtonSize, face, button.IsPressed);
        // Level is used directly as an index into the location's prize items, so it counts from
        // zero and must lie within that list.
        _name!.Text = Engine.Localization.Get(SouvenirNames.GetNameKey(
            _request.Location.GetData().GetPrizeItemTypes()[_request.Level]));
        // The hint is the counterpart of the button: it shows exactly when the item cannot be
        // collected.
        _hint!.SetActive(!_request.CanCollect);
        _collect.Clicked += Collect;
        _closeArea!.Clicked += Hide;
    }

    private void Collect()
    {
        var request = Request;
        // CanCollect comes from the opening snapshot, so the manager is asked again here; an item
        // already collected does not pay a second stone.
        if (!request.CanCollect || _collections!.IsCollectedItem(request.Location, request.Level))
            return;
        _collect!.Interactable = false;
        // Runs while the item still counts as uncollected; moving it below CollectItem would
        // change the state it sees.
        request.InfoDialog?.UpdateCharacterComponents();
        _collections.CollectItem(request.Location, request.Level);
        _counters!.AppendCounterValue(CounterType.STONES, 1, true);
        // Both broadcasts follow the collecting and the payment, so listeners that read the
        // collection or the counter find the new values.
        Messenger.Broadcast(MessengerKeys.COLLECTED_NEW_ITEM, new Bundle().Set(BundleKeys.LOCATION_TYPE, request.Location));
        Messenger.Broadcast(MessengerKeys.UPDATE_COUNTRY_INFO_DIALOG);
        request.Item?.PlayCollectParticle();
        MetricsHub.Instance.SendEvent(MetricsEvent.RULER_ITEM_COLLECTED, new Dictionary<string, object>
        {
            ["item_id"] = request.Location.GetData().Leader + ItemIdSuffix,
            ["lvl"] = request.Level,
        });
        MetricsHub.Instance.SendTutorialEvent(MetricsEvent.TUTOR_RULER_ITEMS_STEP_4_COMPLETE);
        MusicHelper.Instance?.PlayMusic(MusicType.ITEM_COLLECTED);
        Hide();
    }

    private void Build(ICharacterCollectionManager collections, ICounterManager counters)
    {
        _collections = collections;
        _counters = counters;
        _closeArea = DialogBackdrop.Build(GameObject, Rgba.Black.WithAlpha(0.55f));
        var panel = GameObject.AddChild("Panel");
        // Gives the panel a hit area of its own, so a tap beside the button does not fall through
        // to the backdrop, which closes the dialog.
        panel.AddComponent<PointerTarget>().Size = PanelSize;
        panel.AddComponent<ShapeRenderer>().Drawing = p => PanelArt.Dialog(p, PanelSize, Palette.Secondary);
        Label(panel, "Title", "Collect_title", PanelArt.TitleAnchor(PanelSize), 46f, Rgba.White);
        _name = Text(panel, "Name", new Vector2(0, 168f), 32f, Palette.TextDark);
        var frame = panel.AddChild("Frame");
        frame.Transform.LocalPosition = new Vector2(0, 28f);
        frame.AddComponent<ShapeRenderer>().Drawing = p => PanelArt.Frame(p, new Vector2(220f), Palette.Slot);
        // Shares the frame's centre; 170 inside 220 leaves a margin of 25 on each side. The
        // picture stays empty until Start supplies the request's icon.
        _icon = Picture(panel, "Icon", new Vector2(0, 28f), 170f, null);
        _count = Text(panel, "Count", new Vector2(0, -115f), 40f, CannotCollectColor);
        // Keeps the label's whole object, since Start switches the hint on or off through
        // SetActive.
        _hint = Label(panel, HintName, "Collect_hint", new Vector2(0, -157f), 26f, Palette.TextDark).GameObject;
        // The centre at -232 and half height of 48 put the lower edge at -280, 40 above the
        // panel's edge at -320.
        _collect = TextButton(panel, CollectButtonName, "Collect_button", new Vector2(0, -232f), CollectButtonSize,
            Palette.Primary, 38f);
    }
}

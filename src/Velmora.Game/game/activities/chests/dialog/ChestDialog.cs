using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.ApplicationLibrary.Fly;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;
using static CodeBase.Infrastructure.Hud.HudKit;

namespace CodeBase.Infrastructure.Activities;

/// <summary>
/// Stages one chest: the chest appears, bursts open after a moment and deals its cards. Once every card is in
/// its slot the take button appears; taking flies the money and stones to their counters (already credited).
/// </summary>
public sealed class ChestDialog : Dialog
{
    public const float OpeningDelay = 1.5f;
    public const string TakeButtonName = "TakeButton";
    public const string HintKey = "Chest_tap_card";

    private ChestServices? _services;
    private CanvasGroup? _takeGroup;
    private Button? _take;
    private Button? _closeArea;
    private GameObject? _hint;
    private ChestDots? _dots;
    private float _openingIn = -1f;

    private ChestView? _view;

    /// <summary>The chest being dealt; there from the dialog's first frame.</summary>
    public ChestView View => Wiring.Require(_view, this, nameof(View));

    public ChestType Grade { get; private set; }

    public bool Finished { get; private set; }

    public static DialogTemplate Template() =>
        DialogTemplate.Of<ChestDialog>(dialog => dialog.Build(ChestServices.FromProject()));

    public override void Start() => Open();

    /// <summary>
    /// Spends the chest and credits every prize at once, on disk: quitting mid-deal loses nothing, and the deal only
    /// shows what was given. Its opener calls it at once, so that inside the opener's write group the chest's
    /// spending and its prizes land together; otherwise the dialog's first frame does.
    /// </summary>
    public void Open()
    {
        if (_view is not null)
            return;
        Grade = DialogPayload?.GetPayload(typeof(ChestType)) is ChestType grade ? grade : ChestType.BRONZE;
        var services = _services!;
        _view = GameObject.AddChild("ChestView").AddComponent<ChestView>();
        View.Setup(Grade, services, ChangeButtonState);
        var chests = services.Chests;
        services.Data.WriteTogether(() =>
        {
            View.DrawPrizes(chests.GetDroppedChestCount() < 1 ? ChestPrizeTypes.COLLECTION_POMPEI_1 : ChestPrizeTypes.NONE);
            chests.AppendDroppedChestCount();
        });
        services.Data.Flush();
        Messenger.Broadcast(MessengerKeys.TASK_OPPENED_CHEST,
            new Bundle().Set(BundleKeys.DAILY_TASK_TYPE, DailyTaskType.OPEN_CHEST));
        _openingIn = OpeningDelay;
    }

    public override void Update(float dt)
    {
        // The hint stays while a card waits for its taps.
        _hint?.SetActive(_view?.Card is not null);
        if (_openingIn < 0f)
            return;
        _openingIn -= dt;
        if (_openingIn < 0f)
            View.OpenChest(() => View.ChangeView(_dots!.Play));
    }

    /// <summary>Until every card is in its slot the chest stays open: nothing dealt may be left behind.</summary>
    public override void Hide()
    {
        if (Finished)
            base.Hide();
    }

    private void ChangeButtonState()
    {
        Finished = true;
        _take!.GameObject.SetActive(true);
        _takeGroup!.DoFade(1f, 0.35f).OnComplete(() => _take.Interactable = true);
        _take.Clicked += Take;
        _closeArea!.Clicked += Take;
    }

    private void Take()
    {
        _take!.Clicked -= Take;
        _closeArea!.Clicked -= Take;
        var slots = View.GetItems();
        var types = View.GetDroppedPrizes();
        var amounts = View.GetDroppedPrizesAmount();
        var canvas = GameObject.Scene?.Find("MainCanvas");
        for (var i = 0; i < types.Count; i++)
        {
            var start = slots[i].Transform.Position;
            var fly = ChestPrizes.GetAnimateObjectType(types[i]);
            var amount = (long)amounts[i];
            if (types[i] is ChestPrizeTypes.MONEY or ChestPrizeTypes.STONES)
                ServiceProvider.AnimationSource.AnimateObject(AnimationType.Circle, fly, start,
                    canvas?.Find(ChestPrizes.GetPrizeTag(types[i]))?.Transform, 1f, amount, 0f, 1f, null, true, true);
            else
                ServiceProvider.AnimationSource.AnimateShowing(fly, start, amount,
                    ChestPrizeArt.GetPrizeSprite(types[i]), 1.4f);
        }
        Hide();
    }

    private void Build(ChestServices services)
    {
        _services = services;
        _closeArea = DialogBackdrop.Build(GameObject, new Rgba(18, 16, 40, 230));
        var glow = GameObject.AddChild("Glow");
        glow.Transform.LocalPosition = ChestView.ChestAt;
        glow.AddComponent<ShapeRenderer>().Drawing = p =>
        {
            p.Circle(Vector2.Zero, 260f, Palette.Gold.WithAlpha(0.08f));
            p.Circle(Vector2.Zero, 180f, Palette.Gold.WithAlpha(0.12f));
        };

        var dots = GameObject.AddChild("Dots");
        dots.Transform.LocalPosition = ChestView.ChestAt;
        _dots = dots.AddComponent<ChestDots>();
        dots.AddComponent<ShapeRenderer>().Drawing = _dots.Draw;

        _hint = Label(GameObject, "Hint", HintKey, new Vector2(0, -330f), 32f, Palette.Paper).GameObject;
        _hint.SetActive(false);
        var take = TextButton(GameObject, TakeButtonName, "Chest_take", new Vector2(0, -530f), new Vector2(300f, 100f),
            Palette.Primary, 42f);
        _take = take;
        _take.Interactable = false;
        _takeGroup = take.GameObject.AddComponent<CanvasGroup>();
        _takeGroup.Alpha = 0f;
        take.GameObject.SetActive(false);
    }
}

/*
 * Assembles the merge store under a given canvas in one pass and returns its DownStore component.
 * Build creates the objects first and gathers them into a DownStoreParts, then adds the store with
 * those parts, the needs and the economy delegates; the slot drawing and the merge hint come last
 * because both refer to the store. Several drawings are closures that read live state, such as a
 * button's press, when they paint, so nothing has to push changes to them.
 */
using System.Numerics;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Economy;
using Velmora.Engine.Audio;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Store;

/// <summary>
/// Puts the merge store on the main scene's interface canvas: the panel at the bottom edge with its handle,
/// slots, buttons and the layers for flying souvenirs and dragged copies.
/// </summary>
public static class DownStoreBuilder
{
    public const string ObjectName = "DownStore";

    /// <summary>Sorting order of the store's layers above the rest of the canvas's children.</summary>
    public const int SortingOrder = 50;


    private const float HandleSize = 140f;
    /// <summary>
    /// 96 + 8 = 104, which stays under the 112 pitch so that neighbouring slots do not touch.
    /// </summary>
    private const float SlotSize = DownStoreLayout.ItemSize + 8f;

    private static readonly Action<Painter> OccupiedSlot = p => StoreArt.Slot(p, occupied: true);
    private static readonly Action<Painter> EmptySlot = p => StoreArt.Slot(p, occupied: false);

    /// <summary>
    /// One row wide: 6 * 112 - 16 = 656, so the cover stops 8 short of the row's pitch cells at
    /// either end.
    /// </summary>
    private static readonly Vector2 LockedLineSize =
        new(DownStoreLayout.Columns * DownStoreLayout.Pitch - 16f, DownStoreLayout.ItemSize);

    private static readonly Rgba ButtonColor = Rgba.Hex("#e0913c");
    private static readonly Rgba ButtonMark = Rgba.Hex("#fff3d6");

    public static DownStore Build(GameObject canvas, IStoreNeeds needs)
    {
        var root = canvas.AddChild(ObjectName);
        root.SortingOrder = SortingOrder;

        var upgrade = root.AddChild("UpgradeButtonParent");
        upgrade.Transform.LocalPosition = DownStoreLayout.UpgradeButtonPosition;

        var panel = root.AddChild("Panel");
        // 172 + 580 = 752 high. Raised by the expanded height of 570, the bottom edge is at -10,
        // still below the screen's edge, so no gap opens under the panel.
        var panelSize = new Vector2(720f, DownStoreLayout.PanelTop - DownStoreLayout.PanelBottom);
        var panelCentre = new Vector2(0f, (DownStoreLayout.PanelTop + DownStoreLayout.PanelBottom) / 2f);
        panel.AddComponent<ShapeRenderer>().Drawing = p => p.Inset(panelCentre, 1f, q => StoreArt.Panel(q, panelSize));
        var slots = panel.AddChild("Slots");
        var items = panel.AddChild("Items");

        var handle = panel.AddChild("Handle");
        handle.Transform.LocalPosition = new Vector2(0f, DownStoreLayout.HandleY);
        handle.AddComponent<PointerTarget>().Size = new Vector2(240f, 70f);
        var swipe = handle.AddComponent<SwipeButton>(s => s.Needs = needs);
        // The closure keeps the swipe component and reads Swiped at paint time, so the handle's
        // look follows its state.
        handle.AddComponent<ShapeRenderer>().Drawing = p => p.Inset(default, HandleSize, q => StoreArt.Handle(q, swipe.Swiped));

        var expanded = panel.AddChild("HideCanvasGroup");
        var content = expanded.AddComponent<CanvasGroup>();
        // Starts in the minimised state: invisible and not blocking raycasts. The VIP buttons are
        // nested inside, with a group of their own, so they can be hidden separately from the
        // rest.
        content.Alpha = 0f;
        content.BlocksRaycasts = false;
        var vip = expanded.AddChild("VipExtensions");

        // The locked bar sits on the row of slot 24, y = 72 - 4 * 112 = -376. The buttons use y =
        // 72 - 5 * 112 = -488, one row below the extra line, so they stay clear of the slots at
        // either capacity.
        var parts = new DownStoreParts
        {
            Panel = panel,
            Items = items,
            ProductionParent = root.AddChild("ProductionParent"),
            MovableParent = root.AddChild("CountryPrizeItemViewMovableParent"),
            ShowHideStore = swipe,
            BlockAdditionalBar = AddTarget(expanded, "BlockAdditionalBar", DownStoreLayout.ExtraLinePosition,
                LockedLineSize, (p, _) => StoreArt.LockedLine(p, LockedLineSize)),
            VipExtensions = vip.AddComponent<CanvasGroup>(),
            AllSellButton = AddButton(expanded, "AllSellButton", new Vector2(-220f, DownStoreLayout.ButtonsY),
                new Vector2(180f, 72f), DrawSellAll),
            PauseAllButton = AddButton(vip, "PauseAllButton", new Vector2(20f, DownStoreLayout.ButtonsY),
                new Vector2(150f, 72f), DrawPause),
            ContinueAllButton = AddButton(vip, "ContinueAllButton", new Vector2(200f, DownStoreLayout.ButtonsY),
                new Vector2(150f, 72f), DrawContinue),
            HideCanvasGroup = content,
            UpgradeButtonParent = upgrade.AddComponent<CanvasGroup>(),
            AudioSource = root.AddComponent<AudioSource>(),
        };
        // Dragged copies must draw over flying souvenirs, hence the higher order.
        parts.ProductionParent.SortingOrder = 1;
        parts.MovableParent.SortingOrder = 2;

        var store = root.AddComponent<DownStore>(s =>
        {
            s.Parts = parts;
            s.Needs = needs;
            WireEconomy(s, canvas);
        });

        // Frames are drawn for the base capacity only. A full store appends a slot before the
        // pushed-out item has left, so 24 slots can briefly be 25 and the last gets no frame; the
        // second bound covers a list that is shorter than the capacity, as during a rebuild.
        slots.AddComponent<ShapeRenderer>().Drawing = p =>
        {
            var positions = store.prizeItemsPositions;
            for (var i = 0; i < store.StartCount && i < positions.Count; i++)
            {
                p.Inset(DownStoreLayout.SlotPosition(i), SlotSize, positions[i].Created ? OccupiedSlot : EmptySlot);
            }
        };
        root.AddComponent<MergeHelperComponent>(h => h.Store = store);
        return store;
    }

    // The balance prices souvenirs and merges; the counters receive the money where the coins land.
    private static void WireEconomy(DownStore store, GameObject canvas)
    {
        // Each delegate looks its service up when called, not while the panel is being built, so
        // the services need not be ready at build time.
        store.Income = souvenir => ServiceProvider.BalanceConfig.GetSouvenirIncomeAmount(souvenir, 0);
        // StoreItemState.ApplyMerge raises the level before asking for a multiplier, so merging
        // two level-0 items asks for level 1.
        store.MergeMultiplier = level => ServiceProvider.BalanceConfig.GetMergeMultiplier(level);
        store.MergeSkillFactor = location =>
            ServiceProvider.BalanceConfig.GetBalanceHandler().GetAdditionForMergePrize(location);
        store.CreditMoney = money => ServiceProvider.ICounterManager.AppendCounterValue(CounterType.MONEY, money, true);
        // Searched for on each call; yields null when the canvas has no such counter, so the
        // caller must allow for that.
        store.MoneyTarget = () => canvas.Find(TopBarCounters.MoneyTag)?.Transform;
    }

    /// <summary>
    /// The same size goes to the hit area and the painted face, which keeps them in step; the mark
    /// is painted last, on top.
    /// </summary>
    private static Button AddButton(GameObject parent, string name, Vector2 at, Vector2 size, Action<Painter> mark) =>
        AddTarget(parent, name, at, size, (p, pressed) =>
        {
            ButtonArt.Draw(p, size, ButtonColor, pressed);
            mark(p);
        });

    private static Button AddTarget(GameObject parent, string name, Vector2 at, Vector2 size,
        Action<Painter, bool> draw)
    {
        // The drawing is attached after the button because its closure reads IsPressed from it.
        var go = parent.AddChild(name);
        go.Transform.LocalPosition = at;
        var button = go.AddComponent<Button>();
        button.Size = size;
        go.AddComponent<ShapeRenderer>().Drawing = p => draw(p, button.IsPressed);
        return button;
    }

    private static void DrawSellAll(Painter p)
    {
        // Centres at x = -28, 0 and 28, so the row is centred on the button.
        for (var i = 0; i < 3; i++)
            p.Inset(new Vector2(-28f + i * 28f, 4f), 40f, IconArt.Coin);
    }

    private static void DrawPause(Painter p)
    {
        // Bars 10 wide centred at -10 and 10 leave a gap of 10 between them.
        p.Rect(new Vector2(-10f, 0f), new Vector2(10f, 34f), ButtonMark);
        p.Rect(new Vector2(10f, 0f), new Vector2(10f, 34f), ButtonMark);
    }

    private static void DrawContinue(Painter p) =>
        p.Triangle(new Vector2(-12f, -18f), new Vector2(-12f, 18f), new Vector2(16f, 0f), ButtonMark);

}

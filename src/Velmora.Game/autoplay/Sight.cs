using System.Numerics;
using System.Runtime.CompilerServices;
using Bucket;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.Infrastructure.Boot;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Monetisation;
using CodeBase.Infrastructure.Store;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Autoplay;

/// <summary>A purchase board as seen: where it stands, and the line written on it in its colour.</summary>
public readonly record struct SeenBoard(Vector2 At, string Text, Rgba Color);

/// <summary>The offline-income dialog as seen: its three choices, and whether the stone price is locked.</summary>
public sealed record SeenOffer(Vector2? Take, Vector2? Double, Vector2? Triple, bool TripleLocked);

/// <summary>A souvenir in the store as seen: where it sits, its price label and a fingerprint of its look.</summary>
public readonly record struct SeenItem(Vector2 At, string Price, int Look);

/// <summary>
/// One look at the screen: what the last frame's draw list shows, told apart by the objects that drew it (a
/// board, a souvenir, a counter), as a player recognises them by their looks. Nothing here reads game state.
/// </summary>
public sealed partial class Sight
{
    private readonly Dictionary<GameObject, (Vector2 At, string Price, int Look)> _items = [];

    // The boxes the interface draws over the map (bars, panels, buttons), as seen on the last look.
    private readonly List<(Vector2 Min, Vector2 Max)> _interface = [];
    private Vector2 _screen;

    public double? Money { get; private set; }

    public double? Tickets { get; private set; }

    public double? Stones { get; private set; }

    /// <summary>The x2 button while it offers the bonus (its label shows, not its countdown).</summary>
    public Vector2? SpeedUp { get; private set; }

    /// <summary>The x2 button carries the ticket-or-video badge: the free first use is spent.</summary>
    public bool SpeedUpPaid { get; private set; }

    /// <summary>The offline-income dialog, while it is open.</summary>
    public SeenOffer? Offer { get; private set; }

    /// <summary>The board that uncovers the bank.</summary>
    public Vector2? BankBoard { get; private set; }

    /// <summary>The bank's money cloud, while it offers money.</summary>
    public Vector2? BankMoney { get; private set; }

    private Vector2? _offerTake, _offerDouble, _offerTriple;
    private bool _offerLocked, _offerSeen;

    /// <summary>The accept button of the data-protection panel.</summary>
    public Vector2? Consent { get; private set; }

    /// <summary>A video advert is playing.</summary>
    public bool Advert { get; private set; }

    /// <summary>A dialog covers the game.</summary>
    public bool Dialog { get; private set; }

    /// <summary>The quick-upgrade button, while it offers an upgrade.</summary>
    public Vector2? Upgrade { get; private set; }

    /// <summary>The store's handle, which opens and folds the store.</summary>
    public Vector2? Handle { get; private set; }

    public List<SeenBoard> Boards { get; } = [];

    /// <summary>The lowest line of the top bar, from its counters; the map above it is hidden.</summary>
    public float TopBarBottom { get; private set; }

    /// <summary>
    /// A map point under the interface (the top bar, the store, a button over the map) or off the screen: a tap
    /// there does not land on the map.
    /// </summary>
    public bool Covered(Vector2 at) =>
        !Inside(at, _screen)
        || at.Y < TopBarBottom
        || (Handle is { } handle && at.Y > handle.Y - HandleClearance)
        || _interface.Exists(box => at.X > box.Min.X - CoverMargin && at.X < box.Max.X + CoverMargin
            && at.Y > box.Min.Y - CoverMargin && at.Y < box.Max.Y + CoverMargin);

    /// <summary>The middle of the map's free part, between the top bar and the store: where a board is best tapped.</summary>
    public Vector2 FreeMiddle => new(_screen.X / 2f, (TopBarBottom + FreeBottom) / 2f);

    /// <summary>The size of the map's free part.</summary>
    public Vector2 FreeSize => new(_screen.X, Math.Max(0f, FreeBottom - TopBarBottom));

    /// <summary>The store is unfolded: its handle stands well up the screen.</summary>
    public bool StoreOpen => Handle is { } handle && handle.Y < _screen.Y * OpenStoreShare;

    private float FreeBottom => Handle?.Y - HandleClearance ?? _screen.Y;

    // A folded store shows only its first row at the bottom of the screen.
    private const float OpenStoreShare = 0.7f;

    private const float HandleClearance = 40f;

    // A finger is not a point: a board this close to a button may still be tapped through it.
    private const float CoverMargin = 12f;

    // Boxes nearly as large as the screen are overlays (a fade, the arrival transit), not part of the interface.
    private const float OverlayShare = 0.9f;

    // The bar reaches about a counter's text height below the counters' middle line.
    private const float TopBarDepth = 1.2f;

    public List<SeenItem> Items { get; } = [];

    public void Read(DrawList list, EngineContext engine)
    {
        Clear();
        var screen = _screen = new Vector2(engine.Screen.Width, engine.Screen.Height);
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Source is not Component source || source.GameObject is not { } drawn)
                continue;
            Sieve(drawn);
            if (SeeTutorial(drawn, command))
                continue;
            if (Box(command) is { } box && OnInterface(drawn)
                && (box.Max.X - box.Min.X) * (box.Max.Y - box.Min.Y) < OverlayShare * screen.X * screen.Y)
                _interface.Add(box);
            Dialog |= Above<Dialog>(drawn) is not null;
            Advert |= Above<AdvertPanel>(drawn) is not null;
            if (SeeShop(drawn, command) || SeeDaily(drawn, command) || SeeHelp(drawn, command)
                || SeeFeature(drawn, command) || SeeCollections(drawn, command) || SeeMeeting(drawn, command)
                || SeeLeaders(drawn, command) || SeeVolcano(drawn, command))
                continue;
            if (Above<CountryPrizeItemUI>(drawn) is { } item)
                SeeItemPart(item.GameObject, drawn, command);
            else if (command.Kind == DrawKind.Text)
                SeeText(drawn, command);
            else if (Handle is null && On<SwipeButton>(drawn) is not null)
                Handle = ScreenPoint(drawn);
        }
        EndLeaders();
        EndCollections();
        EndVolcano();
        EndTutorial();

        foreach (var (_, item) in _items)
        {
            if (item.Price.Length > 0 && Inside(item.At, screen))
                Items.Add(new SeenItem(item.At, item.Price, item.Look));
        }
        Boards.RemoveAll(b => !Inside(b.At, screen));
        if (_offerSeen)
            Offer = new SeenOffer(_offerTake, _offerDouble, _offerTriple, _offerLocked);
        if (BankBoard is { } board && !Inside(board, screen))
            BankBoard = null;
        if (BankMoney is { } money && !Inside(money, screen))
            BankMoney = null;
    }

    private void Clear()
    {
        Money = Tickets = Stones = null;
        Consent = Upgrade = Handle = SpeedUp = BankBoard = BankMoney = null;
        _offerTake = _offerDouble = _offerTriple = null;
        _offerLocked = _offerSeen = SpeedUpPaid = false;
        Offer = null;
        TopBarBottom = 0;
        Advert = Dialog = false;
        Boards.Clear();
        Items.Clear();
        ClearShop();
        ClearDaily();
        ClearHelp();
        ClearLeaders();
        ClearCollections();
        ClearVolcano();
        ClearTutorial();
        ClearMeeting();
        _items.Clear();
        _interface.Clear();
        ClearSieve();
    }

    /// <summary>The screen box a filled shape covers; null for lines, text and what is not drawn at all.</summary>
    private static (Vector2 Min, Vector2 Max)? Box(in DrawCommand command)
    {
        if (command.Color.A == 0)
            return null;
        return command.Kind switch
        {
            DrawKind.Rect or DrawKind.RoundedRect => (command.A, command.A + command.Size),
            DrawKind.Sprite => (command.A - command.Size / 2f, command.A + command.Size / 2f),
            DrawKind.Circle => (command.A - new Vector2(command.Radius), command.A + new Vector2(command.Radius)),
            _ => null,
        };
    }

    private void SeeText(GameObject drawn, in DrawCommand command)
    {
        var text = command.Text ?? "";
        if (drawn.Parent?.GetComponent<OpenLocationButton>() is { } board)
            Boards.Add(new SeenBoard(ScreenPoint(board.GameObject), text, command.Color));
        else if (On<Counter>(drawn) is { } counter)
        {
            SeeCounter(counter.CounterType, text);
            TopBarBottom = Math.Max(TopBarBottom, command.A.Y + command.Thickness * TopBarDepth);
        }
        else if (drawn.Parent is { Name: ConsentPanel.AcceptButtonName } accept && Above<ConsentPanel>(accept) is not null)
            Consent = ScreenPoint(accept);
        else if (Above<UpgradeLocationButton>(drawn) is { } upgrade)
            Upgrade = ScreenPoint(upgrade.GameObject);
    }

    // The x2 button, the offline-income dialog and the bank, by the objects that draw their parts.
    private bool SeeFeature(GameObject drawn, in DrawCommand command)
    {
        if (Above<SpeedUpButton>(drawn) is { } x2)
        {
            if (command.Kind == DrawKind.Text && drawn.Parent?.Name == "Label")
                SpeedUp = ScreenPoint(x2.GameObject);
            SpeedUpPaid |= Above<FreeAdsTicket>(drawn) is not null;
            return true;
        }
        if (Above<PassiveIncomeDialog>(drawn) is not null)
        {
            _offerSeen = true;
            _offerLocked |= drawn.Name == "CannotAfford";
            if (command.Kind == DrawKind.Text && drawn.Name == "Caption" && drawn.Parent is { } choice)
            {
                var at = ScreenPoint(choice);
                if (choice.Name == "TakeButton")
                    _offerTake = at;
                else if (choice.Name == "X2Button")
                    _offerDouble = at;
                else if (choice.Name == "X3Button")
                    _offerTriple = at;
            }
            return true;
        }
        if (Above<BankItemView>(drawn) is null)
            return false;
        if (command.Kind == DrawKind.Text && drawn.Name == BankBuilder.BoardName)
            BankBoard = ScreenPoint(drawn);
        else if (command.Kind == DrawKind.Text && drawn.Name == "IncomePrice" && drawn.Parent?.Parent is { } cloud)
            BankMoney = ScreenPoint(cloud);
        return true;
    }

    private void SeeCounter(CounterType type, string text)
    {
        if (!MoneyText.TryParse(text, out var value))
            return;
        if (type == CounterType.MONEY)
            Money = value;
        else if (type == CounterType.FREE_ADS_TICKETS)
            Tickets = value;
        else if (type == CounterType.STONES)
            Stones = value;
    }

    // A souvenir's look is its icon and its merge badge; its price is the label under it.
    private void SeeItemPart(GameObject item, GameObject drawn, in DrawCommand command)
    {
        var seen = _items.TryGetValue(item, out var known) ? known : (At: ScreenPoint(item), Price: "", Look: 17);
        if (command.Kind == DrawKind.Text && drawn.Name == "Price")
            seen.Price = command.Text ?? "";
        else if (drawn.Name is "Icon" or "Badge")
            seen.Look = HashCode.Combine(seen.Look, drawn.Name, command.Kind, command.Color, command.Sprite);
        _items[item] = seen;
    }

    private static bool Inside(Vector2 at, Vector2 screen) => at.X >= 0 && at.Y >= 0 && at.X < screen.X && at.Y < screen.Y;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private T? Above<T>(GameObject? node) where T : Component =>
        node is not null && MayBeAbove<T>(node) ? Climb<T>(node) : null;

    private static T? Climb<T>(GameObject? node) where T : Component
    {
        for (; node is not null; node = node.Parent)
        {
            if (node.GetComponent<T>() is { } found)
                return found;
        }
        return null;
    }

    private static GameObject Root(GameObject node)
    {
        while (node.Parent is { } parent)
            node = parent;
        return node;
    }

    private bool OnInterface(GameObject drawn) => MayBeAbove<Canvas>(drawn) && Root(drawn).GetComponent<Canvas>() is not null;

    /// <summary>Where an object's centre is on screen: through its canvas, or the scene's camera for the map.</summary>
    private static Vector2 ScreenPoint(GameObject target)
    {
        var toScreen = Root(target).GetComponent<Canvas>() is { } canvas
            ? canvas.ToScreen
            : target.Scene?.Camera?.WorldToScreenMatrix ?? Matrix3x2.Identity;
        return Vector2.Transform(Vector2.Zero, target.Transform.WorldMatrix * toScreen);
    }
}

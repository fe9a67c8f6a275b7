using System.Numerics;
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

/// <summary>A souvenir in the store as seen: where it sits, its price label and a fingerprint of its look.</summary>
public readonly record struct SeenItem(Vector2 At, string Price, int Look);

/// <summary>
/// One look at the screen: what the last frame's draw list shows, told apart by the objects that drew it (a
/// board, a souvenir, a counter), as a player recognises them by their looks. Nothing here reads game state.
/// </summary>
public sealed class Sight
{
    private readonly Dictionary<GameObject, (Vector2 At, string Price, int Look)> _items = [];

    public double? Money { get; private set; }

    public double? Tickets { get; private set; }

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
    /// A map point under the top bar or the store panel: a tap there lands on the interface, not the map.
    /// </summary>
    public bool Covered(Vector2 at) => at.Y < TopBarBottom || (Handle is { } handle && at.Y > handle.Y - HandleClearance);

    private const float HandleClearance = 40f;

    // The bar reaches about a counter's text height below the counters' middle line.
    private const float TopBarDepth = 1.2f;

    public List<SeenItem> Items { get; } = [];

    public void Read(DrawList list, EngineContext engine)
    {
        Clear();
        var screen = new Vector2(engine.Screen.Width, engine.Screen.Height);
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Source is not Component source || source.GameObject is not { } drawn)
                continue;
            Dialog |= Above<Dialog>(drawn) is not null;
            Advert |= Above<AdvertPanel>(drawn) is not null;
            if (Above<CountryPrizeItemUI>(drawn) is { } item)
                SeeItemPart(item.GameObject, drawn, command);
            else if (command.Kind == DrawKind.Text)
                SeeText(drawn, command);
            else if (Handle is null && drawn.GetComponent<SwipeButton>() is not null)
                Handle = ScreenPoint(drawn);
        }

        foreach (var (_, item) in _items)
        {
            if (item.Price.Length > 0 && Inside(item.At, screen))
                Items.Add(new SeenItem(item.At, item.Price, item.Look));
        }
        Boards.RemoveAll(b => !Inside(b.At, screen));
    }

    private void Clear()
    {
        Money = Tickets = null;
        Consent = Upgrade = Handle = null;
        TopBarBottom = 0;
        Advert = Dialog = false;
        Boards.Clear();
        Items.Clear();
        _items.Clear();
    }

    private void SeeText(GameObject drawn, in DrawCommand command)
    {
        var text = command.Text ?? "";
        if (drawn.Parent?.GetComponent<OpenLocationButton>() is { } board)
            Boards.Add(new SeenBoard(ScreenPoint(board.GameObject), text, command.Color));
        else if (drawn.GetComponent<Counter>() is { } counter)
        {
            SeeCounter(counter.CounterType, text);
            TopBarBottom = Math.Max(TopBarBottom, command.A.Y + command.Thickness * TopBarDepth);
        }
        else if (drawn.Parent is { Name: ConsentPanel.AcceptButtonName } accept && Above<ConsentPanel>(accept) is not null)
            Consent = ScreenPoint(accept);
        else if (Above<UpgradeLocationButton>(drawn) is { } upgrade)
            Upgrade = ScreenPoint(upgrade.GameObject);
    }

    private void SeeCounter(CounterType type, string text)
    {
        if (!MoneyText.TryParse(text, out var value))
            return;
        if (type == CounterType.MONEY)
            Money = value;
        else if (type == CounterType.FREE_ADS_TICKETS)
            Tickets = value;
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

    private static T? Above<T>(GameObject? node) where T : Component
    {
        for (; node is not null; node = node.Parent)
        {
            if (node.GetComponent<T>() is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Where an object's centre is on screen: through its canvas, or the scene's camera for the map.</summary>
    private static Vector2 ScreenPoint(GameObject target)
    {
        var root = target;
        while (root.Parent is { } parent)
            root = parent;
        var toScreen = root.GetComponent<Canvas>() is { } canvas
            ? canvas.ToScreen
            : target.Scene?.Camera?.WorldToScreenMatrix ?? Matrix3x2.Identity;
        return Vector2.Transform(Vector2.Zero, target.Transform.WorldMatrix * toScreen);
    }
}

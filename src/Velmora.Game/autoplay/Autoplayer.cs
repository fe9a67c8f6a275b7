using System.Numerics;
using Bucket;
using CodeBase.Infrastructure.Art;
using Velmora.Engine;

namespace CodeBase.Infrastructure.Autoplay;

/// <summary>
/// The soak-test player. A few times a second of game time it looks at the last drawn frame and acts as a
/// person would, only through pointer and wheel input at screen positions: accepts the agreement, sits out
/// adverts, takes its offline income (tripled when it has the stones), opens ready locations, uncovers the bank
/// and collects it, takes the daily gift and the daily tasks' prizes, buys the boards it can afford, boosts with
/// its tickets, presses x2 when it is free or a ticket pays, takes the quick upgrade now and then, merges twins in
/// the store and sells the rest, and, when nothing on screen offers anything, zooms out and pans across the map
/// to find what is further away.
/// The host calls <see cref="BeforeFrame"/> before each engine frame and draws the frame when
/// <see cref="WantsToLook"/> says the player will look at it.
/// </summary>
public sealed partial class Autoplayer
{
    public const float ThinkSeconds = 0.25f;

    /// <summary>Souvenirs without a twin kept in the store in the hope of one; the rest are sold.</summary>
    public const int KeptSingles = 5;

    public const float UpgradeEverySeconds = 20f;
    public const float StoreTurnEverySeconds = 45f;
    public const float StoreSettleSeconds = 1f;
    public const float DialogPatienceSeconds = 1f;
    public const float MergeRetrySeconds = 30f;
    public const float ExploreEverySeconds = 4f;

    /// <summary>How far one look around drags the map, as a share of the screen.</summary>
    public const float ExploreDragShare = 0.35f;

    /// <summary>Pans towards one board before zooming out a notch, for a board the view cannot bring clear.</summary>
    public const int PansBeforeZoom = 4;

    /// <summary>Pans in a row that bring no target clear before the player leaves covered targets alone a while.</summary>
    public const int PansBeforeGivingUp = 20;

    public const float GiveUpSeconds = 60f;

    // A drag that keeps both ends on the free map: this share of its size, centred on its middle.
    private const float FreeReach = 0.8f;

    // Where a pan may run instead, as shares of the free map: its middle, then a quarter aside, and shorter.
    private static readonly Vector2[] DragShifts = [new(0, 0), new(-0.25f, 0), new(0.25f, 0), new(0, 0.25f), new(0, -0.25f)];
    private static readonly float[] DragShares = [1f, 0.5f];

    // Up and down to both ends, then left and right: with the view held inside the map, this sweeps all of it.
    private static readonly Vector2[] Sweep =
    [
        new(0, -1), new(0, -1), new(0, 1), new(0, 1), new(0, 1), new(0, 1), new(0, -1), new(0, -1),
        new(-1, 0), new(-1, 0), new(1, 0), new(1, 0), new(1, 0), new(1, 0), new(-1, 0), new(-1, 0),
    ];

    private readonly EngineHost _host;
    private readonly Sight _sight = new();
    private Gesture? _gesture;
    private float _untilThink = ThinkSeconds;
    private float _lastDt = 1f / 60f;
    // Seconds of play in this session, and the moments compared with it, as doubles: a float sum of 1/60 s frames
    // drifts and then stands still at 2^19 s (4.8 days of play), and every "now and then" of the player with it.
    private double _time;
    private float _dialogSeen;
    private double _lastUpgrade = -UpgradeEverySeconds;
    private double _lastStoreTurn;
    private double _mergeQuietUntil;
    private int _itemsBeforeMerge = -1;
    private double _lastExplore = -ExploreEverySeconds;
    private int _sweepStep;
    private int _pansForBoard;
    private int _fruitlessPans;
    private double _coveredQuietUntil;

    public Autoplayer(EngineHost host) => _host = host;

    /// <summary>What the player did so far, for the run's report.</summary>
    public AutoplayTally Tally { get; } = new();

    /// <summary>The coming frame is the one the player will look at: the host must build its draw list.</summary>
    public bool WantsToLook => _gesture is null && _untilThink <= _lastDt * 1.5f;

    public void BeforeFrame(double realSeconds)
    {
        var dt = (float)realSeconds;
        _lastDt = dt > 0 ? dt : _lastDt;
        _time += realSeconds;
        var input = _host.Context.Input;
        if (_gesture is { } running)
        {
            running.Advance(dt, input);
            if (running.Done)
                _gesture = null;
            return;
        }

        _untilThink -= dt;
        if (_untilThink > 0)
            return;
        _untilThink = ThinkSeconds;
        _sight.Read(_host.DrawList, _host.Context);
        Tally.MoneySeen = _sight.Money ?? Tally.MoneySeen;
        _gesture = Decide();
        _gesture?.Advance(0f, input);
        if (_gesture is { Done: true })
            _gesture = null;
    }

    private Gesture? Decide()
    {
        var s = _sight;
        if (s.Consent is { } accept)
            return Tapped(accept, AutoplayAction.Agreement);
        if (s.Advert)
            return null;
        // The offer of offline income opens over whatever was open at the start: it is on top, so it comes first.
        if (s.Offer is { } first)
            return TakeOffer(first);
        // A tutorial hand comes before the rest, even in a dialog: it shows what the game wants next.
        if (FollowTutorial(out var shown))
            return shown;
        if (s.ChestOpen)
            return PlayChest();
        if (s.ShopOpen)
            return PlayShop();
        if (s.TasksOpen)
            return PlayDailyTasks();
        if (s.GiftOpen)
            return PlayDailyGift();
        if (s.HelpOpen && !s.HelpTopicOpen)
            return PlayHelp();
        if (s.CollectOpen)
            return PlayCollect();
        if (s.WheelOpen)
            return PlayWheel();
        if (s.MeetingResultOpen)
            return TakeMeetingStars();
        if (s.MeetingOpen)
            return PlayMeeting();
        if (s.LocationDialogOpen)
            return PlayLocationDialog();
        if (s.Dialog)
            return DismissDialog();
        _dialogSeen = 0;

        if (FindBoard(IsOpenWord) is { } ready && Reachable(ready.At))
            return TapOnMap(ready.At, AutoplayAction.Opening);
        if (CleanVolcano() is { } cleaning)
            return cleaning;
        if (s.BankBoard is { } bank && Reachable(bank))
            return TapOnMap(bank, AutoplayAction.BankUncover);
        if (s.BankMoney is { } money && Reachable(money))
            return TapOnMap(money, AutoplayAction.BankCollect);
        if (FindBoard(CanAfford) is { } affordable && (!Saving || IsFree(affordable)) && Reachable(affordable.At))
            return TapOnMap(affordable.At, AutoplayAction.Purchase);
        if (s.Tickets >= 1 && FindBoard(IsCountdown) is { } waiting && Reachable(waiting.At))
            return TapOnMap(waiting.At, AutoplayAction.Boost);
        if (s.SpeedUp is { } speedUp && (!s.SpeedUpPaid || s.Tickets >= 1))
            return Tapped(speedUp, AutoplayAction.SpeedUp);
        if (VisitShop() is { } shop)
            return shop;
        if (VisitDaily() is { } daily)
            return daily;
        if (VisitHelp() is { } help)
            return help;
        if (VisitLeader() is { } leader)
            return leader;
        // The map is there once its top bar is; then, with nothing to do on the boards in view, look around.
        if (s.Money is not null && _time - _lastExplore >= ExploreEverySeconds)
        {
            _lastExplore = _time;
            return Explore();
        }
        if (s.Upgrade is { } upgrade && _time - _lastUpgrade >= UpgradeEverySeconds && !Saving)
        {
            _lastUpgrade = _time;
            return Tapped(upgrade, AutoplayAction.Upgrade);
        }
        if (Merge() is { } merge)
            return merge;
        // Singles wait a while for a twin, unless the store has just refused a merge (merging not open yet).
        if (s.Items.Count > (_time < _mergeQuietUntil ? 0 : KeptSingles))
        {
            Tally.AddSale(s.Items[0].Price);
            return Gesture.Tap(s.Items[0].At);
        }
        if (s.Handle is { } handle && _time - _lastStoreTurn >= StoreTurnEverySeconds)
        {
            _lastStoreTurn = _time;
            return Tapped(handle, AutoplayAction.StoreTurn);
        }
        return null;
    }

    // A person reads the offer for a moment, then triples it with stones, doubles it with a ticket, or takes it.
    private Gesture? TakeOffer(SeenOffer offer)
    {
        _dialogSeen += ThinkSeconds;
        if (_dialogSeen < DialogPatienceSeconds)
            return null;
        _dialogSeen = 0;
        var choice = offer is { TripleLocked: false, Triple: { } triple } ? triple
            : _sight.Tickets >= 1 && offer.Double is { } twice ? twice
            : offer.Take;
        return choice is { } at ? Tapped(at, AutoplayAction.OfflineIncome) : DismissDialog();
    }

    private Gesture? DismissDialog()
    {
        // A person reads a dialog for a moment, then closes it.
        _dialogSeen += ThinkSeconds;
        if (_dialogSeen < DialogPatienceSeconds)
            return null;
        _dialogSeen = 0;
        Tally.Add(AutoplayAction.DialogClosed);
        _host.Context.Input.Back();
        return null;
    }

    // Twins look alike and carry the same price; dragging one onto the other merges them. When the store keeps
    // refusing (merging not open yet), stop trying for a while.
    private Gesture? Merge()
    {
        var items = _sight.Items;
        if (_itemsBeforeMerge >= 0)
        {
            if (items.Count < _itemsBeforeMerge)
                Tally.Add(AutoplayAction.Merge);
            else
                _mergeQuietUntil = _time + MergeRetrySeconds;
            _itemsBeforeMerge = -1;
        }
        if (_time < _mergeQuietUntil)
            return null;
        for (var i = 0; i < items.Count; i++)
        {
            for (var j = i + 1; j < items.Count; j++)
            {
                if (items[i].Look != items[j].Look || items[i].Price != items[j].Price)
                    continue;
                _itemsBeforeMerge = items.Count;
                return Gesture.Drag(items[j].At, items[i].At, holdSeconds: 0.25f, slideSeconds: 0.3f);
            }
        }
        return null;
    }

    // A notch further out shows more of the map, and a drag moves the view on along the sweep.
    private Gesture Explore()
    {
        var screen = new Vector2(_host.Context.Screen.Width, _host.Context.Screen.Height);
        var middle = _sight.FreeMiddle;
        _host.Context.Input.Wheel(-1f, middle);
        Tally.Add(AutoplayAction.Zoom);
        return DragMap(Sweep[_sweepStep++ % Sweep.Length] * screen * ExploreDragShare);
    }

    private SeenBoard? FindBoard(Func<SeenBoard, bool> wanted)
    {
        foreach (var board in _sight.Boards)
        {
            if (wanted(board))
                return board;
        }
        return null;
    }

    // A map target under the interface is dragged into the free middle first, as a player pans the map to reach
    // it; under an unfolded store, the store is folded first. The drag stays on the free map, so a long way takes a
    // few, and when panning does not free it (the view is at the map's edge) a notch out brings it inwards.
    private Gesture? TapOnMap(Vector2 at, AutoplayAction action)
    {
        if (!_sight.Covered(at))
        {
            _pansForBoard = _fruitlessPans = 0;
            return Tapped(at, action);
        }
        if (_sight.Handle is { } handle && _sight.StoreOpen && at.Y > handle.Y)
        {
            // The store takes a moment to fold: a second tap meanwhile would unfold it again.
            if (_time - _lastStoreTurn < StoreSettleSeconds)
                return null;
            _lastStoreTurn = _time;
            return Tapped(handle, AutoplayAction.StoreTurn);
        }
        if (++_fruitlessPans >= PansBeforeGivingUp)
        {
            _fruitlessPans = 0;
            _coveredQuietUntil = _time + GiveUpSeconds;
        }
        var middle = _sight.FreeMiddle;
        if (++_pansForBoard > PansBeforeZoom)
        {
            _pansForBoard = 0;
            _host.Context.Input.Wheel(-1f, middle);
            Tally.Add(AutoplayAction.Zoom);
        }
        return DragMap(middle - at);
    }

    // A drag pressed on a button over the map presses the button and leaves the map where it is, so a pan that
    // would start on the interface (halfway to a board beside a button, say) is moved or shortened until both ends
    // are on the free map.
    private Gesture DragMap(Vector2 drag)
    {
        Tally.Add(AutoplayAction.Pan);
        var reach = _sight.FreeSize * FreeReach;
        drag = Vector2.Clamp(drag, -reach, reach);
        var middle = _sight.FreeMiddle;
        foreach (var share in DragShares)
        {
            foreach (var shift in DragShifts)
            {
                var centre = middle + shift * _sight.FreeSize;
                var (from, to) = (centre - drag * share / 2f, centre + drag * share / 2f);
                if (!_sight.Covered(from) && !_sight.Covered(to))
                    return Gesture.Drag(from, to, holdSeconds: 0.05f, slideSeconds: 0.3f);
            }
        }
        return Gesture.Drag(middle - drag / 2f, middle + drag / 2f, holdSeconds: 0.05f, slideSeconds: 0.3f);
    }

    // A target no pan brings clear (the map held still, or the view at its edge) is left alone for a while, as a
    // person gives up and plays on; otherwise it would take every look for good.
    private bool Reachable(Vector2 at) => _time >= _coveredQuietUntil || !_sight.Covered(at);

    private bool IsOpenWord(SeenBoard board) =>
        board.Text == _host.Context.Localization.Get(OpenLocationButton.OpenTextKey);

    private bool IsFree(SeenBoard board) => board.Text == _host.Context.Localization.Get(OpenLocationButton.FreeTextKey);

    // The counter rounds; a price it seems to cover may still be written in red, the board's "not yet".
    private bool CanAfford(SeenBoard board) =>
        IsFree(board)
        || (MoneyText.TryParse(board.Text, out var price) && _sight.Money >= price && board.Color != Palette.CanNotPurchase);

    private static bool IsCountdown(SeenBoard board) => board.Text.Contains(':', StringComparison.Ordinal);

    private Gesture Tapped(Vector2 at, AutoplayAction action)
    {
        Tally.Add(action);
        return Gesture.Tap(at);
    }
}

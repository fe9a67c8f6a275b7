/*
 * Runs the opening of one chest, from its appearance to the last filled slot. Setup builds the
 * chest and its empty slots, DrawPrizes fixes and credits the prizes, and OpenChest starts the
 * countdown; they must be called in that order, while ChangeView separately swaps in the open
 * look. From there Update, Deal and Arrive form a loop: the countdown runs out, a card is built,
 * and its callback sends a firefly to the slot, whose landing restarts the countdown. When no slot
 * is left, Deal reports the end through the callback given to Setup.
 */
using System.Numerics;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Leaders;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Activities;

/// <summary>
/// Deals one chest: every card's prize is drawn and credited before the chest opens (see <see cref="DrawPrizes"/>);
/// then it bursts open and deals its cards one at a time, each only showing its prize on the way to its slot.
/// </summary>
public sealed class ChestView : Component
{
    public const float DealDelay = 1f;
    public const float NextCardDelay = 0.5f;
    public static readonly Vector2 ChestAt = new(0, 170f);
    public static readonly Vector2 CardAt = new(0, -140f);

    /// <summary>
    /// Indexed by the grade's numeric value, then by card index. The rows hold 2, 4 and 6 sounds to
    /// match CardsOf, so a changed card count needs its row changed too, or Arrive runs past the
    /// end.
    /// </summary>
    private static readonly MusicType[][] SlotSounds =
    [
        [MusicType.CARD_MOVEMENT_1, MusicType.CARD_MOVEMENT_2],
        [MusicType.CARD_MOVEMENT_1, MusicType.CARD_MOVEMENT_2, MusicType.CARD_MOVEMENT_3, MusicType.CARD_MOVEMENT_4],
        [MusicType.CARD_MOVEMENT_1, MusicType.CARD_MOVEMENT_2, MusicType.CARD_MOVEMENT_2, MusicType.CARD_MOVEMENT_3,
            MusicType.CARD_MOVEMENT_3, MusicType.CARD_MOVEMENT_4],
    ];

    /// <summary>
    /// Filled by Deal as each card appears, so the dropped-prize lists grow during the show
    /// although everything was credited beforehand.
    /// </summary>
    private readonly List<ChestPrizeTypes> _types = [];
    private readonly List<double> _amounts = [];
    /// <summary>
    /// Holds one entry per slot in the same order; _next indexes both this list and _slots.
    /// </summary>
    private readonly List<(ChestPrizeInfoHandler Prize, (long, long) Progress)> _drawn = [];
    private ChestDialogTools? _tools;
    private ChestPrizeUtils? _prizes;
    private ICharacterCollectionManager? _collections;
    private Func<Locations.LocationType, float> _collectionDiscount = _ => 0f;
    private Action? _finished;
    private ChestItem[] _slots = [];
    private ShapeRenderer? _chest;
    private ParticleBurst? _burst;
    /// <summary>
    /// Seconds until the next deal; a negative value means no countdown is running, which is also
    /// the state while a card or firefly is under way.
    /// </summary>
    private float _wait = -1f;
    private int _next;

    public ChestType Grade { get; private set; }

    public ChestCard? Card { get; private set; }

    public bool Opened { get; private set; }

    public IReadOnlyList<ChestPrizeTypes> GetDroppedPrizes() => _types;

    public IReadOnlyList<double> GetDroppedPrizesAmount() => _amounts;

    public IReadOnlyList<ChestItem> GetItems() => _slots;

    public static int CardsOf(ChestType grade) => grade switch
    {
        ChestType.SILVER => 4,
        ChestType.GOLD => 6,
        _ => 2,
    };

    public void Setup(ChestType grade, ChestServices services, Action finished)
    {
        Grade = grade;
        _tools = services.Tools;
        _prizes = services.Prizes;
        _collections = services.Collections;
        _collectionDiscount = services.CollectionDiscount;
        _finished = finished;
        var chest = GameObject.AddChild("Chest");
        chest.Transform.LocalPosition = ChestAt;
        chest.Transform.LocalScale = Vector2.Zero;
        chest.Transform.DoScale(300f, 0.45f).SetEase(Ease.OutBack);
        _chest = chest.AddComponent<ShapeRenderer>();
        _chest.Drawing = ChestArt.Closed(grade);
        _burst = chest.AddComponent<ParticleBurst>(b =>
        {
            // Kept from playing on its own, because ChangeView fires the burst when the chest
            // opens.
            b.PlayOnAwake = false;
            b.Count = 26;
            b.Speed = 1.4f;
            b.Size = 0.05f;
            b.Color = ChestArt.Metal(grade);
        });

        var count = CardsOf(grade);
        _slots = new ChestItem[count];
        var row = GameObject.AddChild("Slots");
        for (var i = 0; i < count; i++)
        {
            var slot = row.AddChild("Slot" + i);
            slot.Transform.LocalPosition = SlotPosition(i, count);
            _slots[i] = slot.AddComponent<ChestItem>();
        }
        MusicHelper.Instance?.PlayMusic(MusicType.CHEST_EMERGENCE);
    }

    /// <summary>
    /// Draws every card's prize and credits it; <paramref name="forced"/> goes to the last card. Each card keeps the
    /// collection progress it found, so its bar fills from there when it is turned over.
    /// </summary>
    public void DrawPrizes(ChestPrizeTypes forced)
    {
        // Runs over the slots made by Setup and appends to _drawn, so it belongs after Setup and
        // once per chest; a second run would credit another set of prizes.
        for (var i = 0; i < _slots.Length; i++)
        {
            var prize = _tools!.GenerateChestPrizeType(Grade, i, i == _slots.Length - 1 ? forced : ChestPrizeTypes.NONE);
            // The progress has to be read before ApplyPrize, or the bar would start from a value
            // that already includes this card.
            _drawn.Add((prize, ChestCard.ProgressOf(prize.PrizeType, _collections!, _collectionDiscount)));
            _prizes!.ApplyPrize(prize.PrizeType, prize.Amount, 0f);
        }
    }

    /// <summary>Bursts the chest open and deals the first card a second later.</summary>
    public void OpenChest(Action beginOpening)
    {
        _chest!.Transform.DoShakePosition(0.5f, 14f, 20);
        beginOpening();
        // Only the countdown starts here; Deal then reads _drawn, so the prizes must have been
        // drawn by the time it runs out.
        _wait = DealDelay;
    }

    /// <summary>The chest's open look and its burst.</summary>
    public void ChangeView(Action done)
    {
        _burst?.Play();
        _chest!.Drawing = ChestArt.Open(Grade);
        MusicHelper.Instance?.PlayMusic(MusicType.CHEST_OPEN);
        Opened = true;
        done();
    }

    /// <summary>
    /// Deals on the first frame that takes the countdown below zero. From 1 second in steps of
    /// 0.25, the fourth frame reaches 0 and the fifth deals; the value then stays negative, so
    /// nothing more is dealt until Arrive sets it again.
    /// </summary>
    public override void Update(float dt)
    {
        if (_wait < 0f)
            return;
        _wait -= dt;
        if (_wait < 0f)
            Deal();
    }

    private void Deal()
    {
        // Reached half a second after the last slot was filled. No new countdown is set, so the
        // callback is invoked once.
        if (_next >= _slots.Length)
        {
            _finished?.Invoke();
            return;
        }

        var (prize, progress) = _drawn[_next];
        _types.Add(prize.PrizeType);
        _amounts.Add(prize.Amount);
        var card = ChestCard.Build(GameObject, Grade, prize, progress, () => Arrive(prize));
        card.Transform.LocalPosition = ChestAt;
        card.Transform.LocalScale = new Vector2(0.3f);
        card.Transform.DoLocalMove(CardAt, 0.35f);
        card.Transform.DoScale(1f, 0.35f);
        Card = card;
    }

    private void Arrive(ChestPrizeInfoHandler prize)
    {
        var index = _next;
        MusicHelper.Instance?.PlayMusic(SlotSounds[(int)Grade][index]);
        Card = null;
        var firefly = GameObject.AddChild("Firefly");
        firefly.Transform.LocalPosition = ChestAt;
        firefly.Transform.LocalScale = new Vector2(46f);
        firefly.AddComponent<ShapeRenderer>().Drawing = ChestArt.Firefly;
        firefly.Transform.DoJump(_slots[index].Transform.Position, 120f, 1, 0.5f).OnComplete(() =>
        {
            firefly.Destroy();
            _slots[index].Fill(prize, 1f);
            // Advances only after the firefly has landed, so the next card cannot be dealt while
            // this prize is still in flight.
            _next++;
            _wait = NextCardDelay;
        });
    }

    private static Vector2 SlotPosition(int index, int count)
    {
        // Centres the row on x = 0: with four slots the centres are -162, -54, 54 and 162. The
        // step of 108 leaves a gap of 12 between slots 96 wide.
        const float Step = 108f;
        return new Vector2((index - (count - 1) / 2f) * Step, -400f);
    }
}

/*
 * Shows one prize card and steers it from face down to gone. Build wires the button and the
 * drawing; the first tap runs TurnOver, the next one Send, which reports through the sent callback
 * and destroys the card. Once a collection card is face up, Update moves the bar while Draw
 * derives the count and the pulse from the same remaining time. The card only displays its prize:
 * Progress is a snapshot that must not yet include it, because the amount is added on top here.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Activities;

/// <summary>
/// A dealt card: a tap turns it over to show the prize (a collection part also fills its progress bar), a
/// second tap sends it to its slot.
/// </summary>
public sealed class ChestCard : Component
{
    public static readonly Vector2 Size = new(230f, 316f);
    private const float TurnSeconds = 0.5f;
    private const float SendSeconds = 0.49f;
    private const float FillSeconds = 1f;

    // While the bar fills, the count steps up once a tenth of a second and the bar swells by a tenth and back
    // on each step.
    private const float CountStepSeconds = 0.1f;
    /// <summary>
    /// Ten steps of a tenth of a second last exactly FillSeconds. Ten is also
    /// ChestDialogTools.CollectionPartsPerCard, which makes the count end at the gathered parts
    /// plus the prize, so these values have to change together.
    /// </summary>
    private const int CountSteps = 10;
    private const float PulseScale = 1.1f;

    private Action? _sent;
    private bool _faceUp;
    /// <summary>
    /// Blocks taps during both the turn and the flight, not only while sending.
    /// </summary>
    private bool _sending;
    private float _barShown;
    private float _barTarget;
    private float _fillLeft;

    public ChestType Grade { get; private set; }

    private ChestPrizeInfoHandler? _prize;

    public ChestPrizeInfoHandler Prize => Wiring.Require(_prize, this, nameof(Prize));

    public bool FaceUp => _faceUp;

    /// <summary>Gathered and needed parts of the collection item a collection prize feeds; needed is 0 for other prizes.</summary>
    public (long Current, long Needed) Progress { get; private set; }

    public static ChestCard Build(GameObject parent, ChestType grade, ChestPrizeInfoHandler prize,
        (long Current, long Needed) progress, Action sent)
    {
        var go = parent.AddChild("Card");
        var button = go.AddComponent<Button>();
        button.Size = Size;
        var card = go.AddComponent<ChestCard>();
        card.Grade = grade;
        card._prize = prize;
        card._sent = sent;
        card.Progress = progress;
        // The cast comes before the division, which would otherwise drop the fraction; the test
        // keeps a needed count of 0 from dividing.
        card._barShown = card.Progress.Needed > 0 ? (float)card.Progress.Current / card.Progress.Needed : 0f;
        go.AddComponent<ShapeRenderer>().Drawing = card.Draw;
        button.Clicked += card.OnTap;
        MusicHelper.Instance?.PlayMusic(MusicType.CARD_EMERGENCE);
        return card;
    }

    public override void Update(float dt)
    {
        if (_fillLeft <= 0f)
            return;
        _fillLeft = Math.Max(0f, _fillLeft - dt);
        // Covers the share of the remaining way that this frame takes of the remaining time, which
        // gives an even speed. With 1 s left, a frame of 0.25 s covers 1/4, and the next one 1/3
        // of what remains, the same distance. On the last frame the share is 1, so the bar lands
        // exactly on its target.
        _barShown += (_barTarget - _barShown) * (dt / (_fillLeft + dt));
    }

    /// <summary>Gathered and needed parts of the item a collection prize feeds, as they stand now.</summary>
    public static (long, long) ProgressOf(ChestPrizeTypes type, ICharacterCollectionManager collections,
        Func<LocationType, float> collectionDiscount)
    {
        // A needed count of 0 tells the card to show no bar.
        if (!type.IsCollectionPrize())
            return (0, 0);
        var location = type.CollectionLocation();
        var level = collections.GetLastCollectedItem(location);
        return (collections.GetCharacterCollectionLevelNeededPart(location, level),
            collections.NeededPartsAfterDiscount(level, collectionDiscount(location)));
    }

    private void OnTap()
    {
        if (_sending)
            return;
        if (!_faceUp)
            TurnOver();
        else
            Send();
    }

    private void TurnOver()
    {
        _sending = true;
        Transform.DoScale(new Vector2(0f, 1f), TurnSeconds / 2f).OnComplete(() =>
        {
            // The face changes while the card has no width, so the swap itself isn't seen.
            _faceUp = true;
            MusicHelper.Instance?.PlayMusic(MusicType.CARD_OPEN);
            if (Prize.PrizeType == ChestPrizeTypes.STONES)
                MusicHelper.Instance?.PlayMusic(MusicType.CARD_CRYSTAL);
            else if (Prize.PrizeType.IsCollectionPrize())
                MusicHelper.Instance?.PlayMusic(MusicType.CARD_COLLECTION);
            Transform.DoScale(Vector2.One, TurnSeconds / 2f).OnComplete(() =>
            {
                // Taps work again before the bar starts to fill, so the card can be sent while it
                // is still filling.
                _sending = false;
                if (Progress.Needed <= 0)
                    return;
                // With 7 of 20 parts and a prize of 10, the bar goes from 0.35 to 0.85. Only the
                // bar stops at 1; the count in the text may pass the needed number.
                _barTarget = Math.Min(1f, (float)(Progress.Current + Prize.Amount) / Progress.Needed);
                _fillLeft = FillSeconds;
            });
        });
    }

    private void Send()
    {
        // Stays set to the end, so a further tap can't send the card twice.
        _sending = true;
        Transform.DoScale(Vector2.Zero, SendSeconds).SetEase(Ease.InBack).OnComplete(() =>
        {
            _sent?.Invoke();
            GameObject.Destroy();
        });
    }

    private void Draw(Painter p)
    {
        var unit = Size.Y;
        if (!_faceUp)
        {
            p.Inset(Vector2.Zero, unit, q => ChestArt.CardBack(q, Grade));
            return;
        }

        p.Inset(Vector2.Zero, unit, q => ChestArt.CardFace(q, Grade));
        if (ChestPrizeArt.GetPrizeSprite(Prize.PrizeType) is { } icon)
            p.Inset(new Vector2(0, 45f), 130f, icon);
        p.Text(TextUtils.FormatShort(Prize.Amount), new Vector2(0, -52f), 40f, Palette.TextDark);
        if (Progress.Needed <= 0)
            return;
        var bar = new Vector2(170f, 22f) * BarScale();
        var at = new Vector2(0, -100f);
        p.RoundedRect(at, bar, 11f, Palette.PanelBorder);
        var fill = bar.X * Math.Clamp(_barShown, 0f, 1f);
        // A fill of one unit or less isn't drawn. The shift by half the missing width keeps the
        // left edge in place: at 85 of 170, the centre moves 42.5 to the left.
        if (fill > 1f)
            p.RoundedRect(at - new Vector2((bar.X - fill) / 2f, 0), new Vector2(fill, bar.Y - 6f), 8f, Palette.Primary);
        p.Text($"{Progress.Current + CountedSteps()}/{Progress.Needed}", at, 18f, Rgba.White);
    }

    /// <summary>
    /// Before the fill starts, _fillLeft is 0 as it is after the end; the target, still 0 then,
    /// tells the two apart and keeps the count from showing as finished.
    /// </summary>
    private float FillElapsed => _barTarget > 0 ? FillSeconds - _fillLeft : 0f;

    /// <summary>How far the count has stepped up: one every tenth of a second once the card is face up.</summary>
    public int CountedSteps() => Math.Min(CountSteps, (int)(FillElapsed / CountStepSeconds + 1e-4f));

    private float BarScale()
    {
        if (_fillLeft <= 0f)
            return 1f;
        var phase = FillElapsed / CountStepSeconds;
        var within = phase - MathF.Floor(phase);
        // The bar grows through even steps and shrinks through odd ones, so a full pulse takes 0.2
        // s without a jump. At 0.28 s the phase is 2.8 and the scale 1.08; at 0.32 s it is 3.2 and
        // the scale is 1.08 again.
        var swell = (int)phase % 2 == 0 ? within : 1f - within;
        return 1f + (PulseScale - 1f) * swell;
    }
}

using System.Numerics;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Autoplay;

/// <summary>
/// Following the tutorial as a newcomer does: a new hand on screen is watched for a moment; one that only bobs
/// is tapped where its finger points, one that travels shows a drag, which the player copies from where the hand
/// set off to where it went. A hand still there after the tap (the board costs more than the player has) is tried
/// again a while later, and the player plays on meanwhile.
/// </summary>
public sealed partial class Autoplayer
{
    /// <summary>How long a new hand is watched before the player does what it shows.</summary>
    public const float WatchHandSeconds = 2f;

    /// <summary>How long the player plays on before trying again what a hand that stayed asks for.</summary>
    public const float RetryHandSeconds = 8f;

    // A hand that travels further than its bobbing shows a drag.
    private const float DragHintPixels = 50f;

    // How far from the fingertip a souvenir in the store still counts as the one pointed at.
    private const float SouvenirReachPixels = 60f;

    // The fingertip rests on the upper edge of what it points at: the player presses a little lower, half the
    // finger's width under its tip.
    private const float UnderFingertip = 0.5f;

    /// <summary>
    /// The tutorial's line names an amount the money counter does not show yet ("save up 2a"): the player keeps
    /// its money for it, selling and merging but buying nothing.
    /// </summary>
    private bool Saving => _sight.TutorialText is { } line && AmountIn(line) is { } goal && !(_sight.Money >= goal);

    private GameObject? _hand;
    private double _handSeen;
    private double _handTried = double.NegativeInfinity;
    private Vector2 _handFirst;
    private Vector2 _handEndA;
    private Vector2 _handEndB;

    /// <summary>
    /// True when a tutorial hand holds the player's attention; <paramref name="gesture"/> is what it asks for, or
    /// null while the player is still watching it.
    /// </summary>
    private bool FollowTutorial(out Gesture? gesture)
    {
        gesture = null;
        if (_sight.Pointers.Count == 0)
        {
            _hand = null;
            return false;
        }
        var (hand, tip, finger) = _sight.Pointers[^1];
        if (hand != _hand)
        {
            _hand = hand;
            _handSeen = _time;
            _handTried = double.NegativeInfinity;
            _handFirst = _handEndA = _handEndB = tip;
        }
        // The two ends of the way the hand travels.
        var span = Vector2.Distance(_handEndA, _handEndB);
        if (Vector2.Distance(tip, _handEndA) > span)
            _handEndB = tip;
        else if (Vector2.Distance(tip, _handEndB) > span)
            _handEndA = tip;
        if (_time - _handSeen < WatchHandSeconds)
            return true;
        if (_time - _handTried < RetryHandSeconds)
            return false;
        _handTried = _time;
        Tally.Add(AutoplayAction.TutorialHand);
        var under = new Vector2(0, UnderFingertip * finger);
        if (Vector2.Distance(_handEndA, _handEndB) <= DragHintPixels)
        {
            gesture = Gesture.Tap(tip + under);
            // A souvenir under the finger is sold, as any the player taps.
            if (_sight.Items.Where(i => Vector2.Distance(i.At, tip + under) <= SouvenirReachPixels)
                    .OrderBy(i => Vector2.Distance(i.At, tip + under)).Select(i => i.Price).FirstOrDefault() is { } price)
                Tally.AddSale(price);
            return true;
        }
        // It set off from the end it was first seen nearer to.
        var (from, to) = Vector2.Distance(_handFirst, _handEndA) <= Vector2.Distance(_handFirst, _handEndB)
            ? (_handEndA, _handEndB)
            : (_handEndB, _handEndA);
        gesture = Gesture.Drag(from + under, to + under, holdSeconds: 0.3f, slideSeconds: 0.6f);
        return true;
    }

    /// <summary>The first word of the line that reads as a money amount, as the counters write it.</summary>
    private static double? AmountIn(string line)
    {
        foreach (var word in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (MoneyText.TryParse(word.Trim(',', '.', '!', ':'), out var amount) && amount > 0)
                return amount;
        }
        return null;
    }
}

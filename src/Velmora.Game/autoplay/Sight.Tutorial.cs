using System.Numerics;
using CodeBase.Infrastructure.Tutorial;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Autoplay;

/// <summary>A tutorial hand as seen: which one it is, where its fingertip is on screen, and how wide its finger is.</summary>
public readonly record struct SeenPointer(GameObject Hand, Vector2 Tip, float Finger);

/// <summary>What the player sees of the tutorial: the hands that point, and the shade around what they point at.</summary>
public sealed partial class Sight
{
    private readonly List<(GameObject Hand, Vector2 Tip, float Finger)> _hands = [];

    /// <summary>The tutorial's hands on screen, the topmost last.</summary>
    public List<SeenPointer> Pointers { get; } = [];

    /// <summary>Part of the screen is shaded around something the tutorial shows.</summary>
    public bool Shaded { get; private set; }

    /// <summary>The tutorial's line of advice, while it shows.</summary>
    public string? TutorialText { get; private set; }

    private void ClearTutorial()
    {
        _hands.Clear();
        Pointers.Clear();
        Shaded = false;
        TutorialText = null;
    }

    // True for the tutorial's marks: they take no input, so they neither cover the map nor belong to what is under
    // them. A hand points with its lowest finger: the bottom of its lowest shape is the fingertip.
    private bool SeeTutorial(GameObject drawn, in DrawCommand command)
    {
        if (IsWithin(drawn, TutorialMessage.ObjectName))
        {
            // It may take two lines: read them as one.
            if (command.Kind == DrawKind.Text && command.Text is { Length: > 0 } text)
                TutorialText = TutorialText is null ? text : TutorialText + " " + text;
            return true;
        }
        var custom = Above<CustomPointer>(drawn);
        if (Above<Blackout>(drawn) is not null || (custom is not null && custom.pointer?.GameObject != drawn))
        {
            Shaded = true;
            return true;
        }
        var hand = custom?.GameObject ?? Above<Pointer>(drawn)?.GameObject;
        if (hand is null)
            return false;
        if (command.Kind is DrawKind.RoundedRect or DrawKind.Rect && command.Color.A > 0)
        {
            var tip = new Vector2(command.A.X + command.Size.X / 2f, command.A.Y + command.Size.Y);
            var index = _hands.FindIndex(h => h.Hand == hand);
            if (index < 0)
                _hands.Add((hand, tip, command.Size.X));
            else if (tip.Y > _hands[index].Tip.Y)
                _hands[index] = (hand, tip, command.Size.X);
        }
        return true;
    }

    private static bool IsWithin(GameObject? node, string name)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node.Name == name)
                return true;
        }
        return false;
    }

    private void EndTutorial()
    {
        foreach (var (hand, tip, finger) in _hands)
        {
            // A hand on the map under an open dialog points at nothing the finger can reach now.
            if (Inside(tip, _screen) && !(Dialog && !OnInterface(hand)))
                Pointers.Add(new SeenPointer(hand, tip, finger));
        }
    }
}

using System.Numerics;
using Velmora.Engine.Input;

namespace CodeBase.Infrastructure.Autoplay;

/// <summary>
/// A finger's movement as timed pointer steps (press, moves, release), fed to the input router as game time
/// passes, so a long press lasts as long as a person would hold it.
/// </summary>
public sealed class Gesture
{
    private enum Step
    {
        Down,
        Move,
        Up,
    }

    private readonly List<(float At, Step Step, Vector2 Where)> _steps = [];
    private float _elapsed;
    private int _next;

    public bool Done => _next >= _steps.Count;

    /// <summary>A short tap: press, and release a moment later on the same spot.</summary>
    public static Gesture Tap(Vector2 at, float holdSeconds = 0.05f) =>
        new Gesture().Add(0, Step.Down, at).Add(holdSeconds, Step.Up, at);

    /// <summary>Press, hold still for <paramref name="holdSeconds"/>, slide to <paramref name="to"/>, release there.</summary>
    public static Gesture Drag(Vector2 from, Vector2 to, float holdSeconds, float slideSeconds, int moves = 6)
    {
        var gesture = new Gesture().Add(0, Step.Down, from);
        for (var i = 1; i <= moves; i++)
            gesture.Add(holdSeconds + slideSeconds * i / moves, Step.Move, Vector2.Lerp(from, to, (float)i / moves));
        return gesture.Add(holdSeconds + slideSeconds + 0.05f, Step.Up, to);
    }

    /// <summary>Feeds the router every step due within the next <paramref name="dt"/> seconds.</summary>
    public void Advance(float dt, InputRouter input)
    {
        _elapsed += dt;
        while (_next < _steps.Count && _steps[_next].At <= _elapsed + 1e-6f)
        {
            var (_, step, where) = _steps[_next++];
            switch (step)
            {
                case Step.Down:
                    input.PointerDown(where);
                    break;
                case Step.Move:
                    input.PointerMove(where);
                    break;
                case Step.Up:
                    input.PointerUp(where);
                    break;
            }
        }
    }

    private Gesture Add(float at, Step step, Vector2 where)
    {
        _steps.Add((at, step, where));
        return this;
    }
}

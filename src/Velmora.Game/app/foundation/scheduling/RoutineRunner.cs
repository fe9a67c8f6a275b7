using System.Collections;

namespace CodeBase.ApplicationLibrary;

/// <summary>Resume a routine once this many seconds of scaled game time have passed.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume a routine on the first frame the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>
/// Time-sliced routines: an iterator yields null (next frame), a <see cref="WaitForSeconds"/>, a
/// <see cref="WaitUntil"/> or a nested iterator. A routine runs to its first yield when started.
/// </summary>
public sealed class RoutineRunner(Func<double> clock)
{
    private readonly List<Running> _routines = [];

    public int Count => _routines.Count;

    public void Start(IEnumerator routine)
    {
        var running = new Running(routine);
        _routines.Add(running);
        Advance(running);
    }

    public void Stop(IEnumerator routine) => _routines.RemoveAll(r => r.Root == routine);

    public void StopAll() => _routines.Clear();

    /// <summary>Resumes every routine whose wait is over; call once per frame.</summary>
    public void Tick()
    {
        foreach (var running in _routines.ToArray())
        {
            if (_routines.Contains(running) && running.IsReady(clock()))
                Advance(running);
        }
    }

    private void Advance(Running running)
    {
        while (running.Stack.TryPeek(out var top))
        {
            if (!top.MoveNext())
            {
                running.Stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    running.Stack.Push(nested);
                    continue;
                case WaitForSeconds wait:
                    running.ResumeAt = clock() + wait.Seconds;
                    return;
                case WaitUntil until:
                    running.Until = until.Condition;
                    return;
                default:
                    return;
            }
        }

        _routines.Remove(running);
    }

    private sealed class Running(IEnumerator root)
    {
        public IEnumerator Root { get; } = root;

        public Stack<IEnumerator> Stack { get; } = new([root]);

        public double ResumeAt { get; set; } = double.MinValue;

        public Func<bool>? Until { get; set; }

        public bool IsReady(double now)
        {
            if (now < ResumeAt)
                return false;
            if (Until is { } until)
            {
                if (!until())
                    return false;
                Until = null;
            }
            return true;
        }
    }
}

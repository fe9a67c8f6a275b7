using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Economy;

/// <summary>A bonus on the scene: it starts (<see cref="Activate"/> then <see cref="Apply"/>), runs and finishes.</summary>
public abstract class BonusExecutor : Component
{
    private readonly List<Action> _onApplied = [];
    private readonly List<Action> _onFinished = [];

    public virtual void AddOnApplied(Action handler) => _onApplied.Add(handler);

    public virtual void RemoveOnApplied(Action handler) => _onApplied.Remove(handler);

    public virtual void AddOnFinished(Action handler) => _onFinished.Add(handler);

    public virtual void RemoveOnFinished(Action handler) => _onFinished.Remove(handler);

    /// <summary>Whether the bonus has time left to run.</summary>
    public virtual bool OnActive() => false;

    public virtual void Apply() => Notify(_onApplied);

    /// <summary>Records a fresh start of the bonus.</summary>
    public virtual void Activate()
    {
    }

    public virtual void Finished() => Notify(_onFinished);

    private static void Notify(List<Action> handlers)
    {
        foreach (var handler in handlers.ToArray())
            handler();
    }
}

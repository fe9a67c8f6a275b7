using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Effects;

/// <summary>An effect that a <see cref="VFXHandler"/> starts with its scene.</summary>
public interface IVFXModule
{
    void Execute();

    void Stop();
}

/// <summary>The base of the handler's effects: it does nothing until a module says what it does.</summary>
public abstract class VFXModule : Renderer, IVFXModule
{
    public virtual void Execute()
    {
    }

    public virtual void Stop()
    {
    }

    public override void Draw(Painter painter)
    {
    }
}

/// <summary>Starts every module of its list when its scene starts.</summary>
public sealed class VFXHandler : Component
{
    public IReadOnlyList<VFXModule> FVXModules { get; set; } = [];

    public override void Start()
    {
        foreach (var module in FVXModules)
            module.Execute();
    }
}

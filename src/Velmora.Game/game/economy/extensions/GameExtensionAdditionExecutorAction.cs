using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Economy;

/// <summary>A component-side addition action that does nothing unless an override says otherwise.</summary>
public abstract class GameExtensionAdditionExecutorAction : Component, IGameExtensionAdditionExecutorAction
{
    public virtual void OnOpenAdditionAction()
    {
    }

    public virtual void OnInstantOpenAdditionAction()
    {
    }

    public virtual void OnCloseAdditionAction()
    {
    }

    public virtual void OnInstantCloseAdditionAction()
    {
    }
}

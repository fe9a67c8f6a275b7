namespace CodeBase.Infrastructure.Economy;

/// <summary>Something more a feature item does when it opens or closes, animated or at once.</summary>
public interface IGameExtensionAdditionExecutorAction
{
    void OnOpenAdditionAction();

    void OnInstantOpenAdditionAction();

    void OnCloseAdditionAction();

    void OnInstantCloseAdditionAction();
}

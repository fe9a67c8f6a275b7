namespace CodeBase.Infrastructure.Boot;

/// <summary>The social SDK as the boot sees it: is it up, and bring it up.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    void Initialize(Action onComplete);
}

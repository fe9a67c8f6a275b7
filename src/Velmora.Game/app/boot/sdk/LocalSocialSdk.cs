namespace CodeBase.Infrastructure.Boot;

/// <summary>The desktop has no social network to join: initialising succeeds at once.</summary>
public sealed class LocalSocialSdk : ISocialSdk
{
    public bool IsInitialized { get; private set; }

    public void Initialize(Action onComplete)
    {
        IsInitialized = true;
        onComplete();
    }
}

using CodeBase.ApplicationLibrary;

namespace CodeBase.Infrastructure.Tutorial;

/// <summary>
/// A one-shot wait for one dialog class to open or close; other dialogs pass through. Registering it again
/// while it waits changes nothing, and it leaves the event as soon as it acts.
/// </summary>
public sealed class DialogWatcher(MessengerKeys key, string className, Action act)
{
    public bool Waiting => Messenger.Contains(key, OnDialog);

    public void Register()
    {
        if (!Waiting)
            Messenger.AddListener(key, OnDialog);
    }

    public void Remove() => Messenger.RemoveListenerIfContains(key, OnDialog);

    private void OnDialog(Bundle bundle)
    {
        if (!string.Equals(bundle.Get<string>(BundleKeys.CLASS_NAME), className, StringComparison.Ordinal))
            return;
        Remove();
        act();
    }
}

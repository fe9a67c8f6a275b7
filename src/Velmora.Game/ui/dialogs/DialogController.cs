/*
 * Tracks dialogs through their own callbacks: ShowDialog only attaches handlers and starts the
 * show, and the list changes when a dialog reports itself shown or hidden. Queries skip destroyed
 * objects, which can still sit in the list if no hidden report removed them.
 */
using Velmora.Engine.Scenes;

namespace CodeBase.ApplicationLibrary.Dialogs;

/// <summary>Keeps the shown dialogs, oldest first, and reports how many are open.</summary>
public sealed class DialogController
{
    private readonly List<GameObject> _activeDialogs = [];
    private readonly GameObject _containerTransform;

    public DialogController(GameObject containerTransform) => _containerTransform = containerTransform;

    /// <summary>Receives the number of open dialogs whenever it changes.</summary>
    public event Action<int>? OnCountChanged;

    public int Count => _activeDialogs.Count(d => !d.IsDestroyed);

    public void ShowDialog(GameObject dialogObject, bool ignoreAnimation, string className)
    {
        var dialog = dialogObject.GetComponent<Dialog>()
            ?? throw new InvalidOperationException($"'{dialogObject.Name}' has no dialog");
        // Attached before Show, so a report raised during that call is not missed.
        dialog.AddShownHandler(OnDialogShown).AddHiddenHandler(OnDialogHidden);
        dialog.Show(_containerTransform, ignoreAnimation, className);
    }

    public bool HasActiveDialog() => Count > 0;

    /// <summary>
    /// A fresh array, so callers can hide dialogs while looping over it.
    /// </summary>
    public IReadOnlyList<Dialog> GetDialogs() =>
        _activeDialogs.Where(d => !d.IsDestroyed).Select(d => d.GetComponent<Dialog>()!).ToArray();

    public void CloseTopDialog()
    {
        var dialogs = GetDialogs();
        if (dialogs.Count == 0)
            throw new InvalidOperationException("No dialog is open");
        // The last live entry is the one shown most recently; its hidden handler, not this method,
        // takes it off the list.
        dialogs[^1].Hide();
    }

    private void OnDialogShown(GameObject dialog)
    {
        _activeDialogs.Add(dialog);
        OnCountChanged?.Invoke(Count);
    }

    private void OnDialogHidden(GameObject dialog)
    {
        _activeDialogs.Remove(dialog);
        OnCountChanged?.Invoke(Count);
    }
}

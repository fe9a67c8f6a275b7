using CodeBase.Infrastructure;
using Velmora.Engine.Scenes;

namespace CodeBase.ApplicationLibrary.Dialogs;

/// <summary>Opens dialogs by type, one copy per class, stacked under the dialog layer.</summary>
public sealed class ApplicationDialogContainer : DialogsContainer
{
    public AddressabledDialogSetup Setup { get; set; } = new();

    public override void Awake()
    {
        base.Awake();
        LinkHandler.ApplicationDialogContainer = this;
        Engine.Input.AddBackHandler(CloseTopOnBack);
    }

    public override void OnDestroy() => Engine.Input.RemoveBackHandler(CloseTopOnBack);

    /// <summary>Opens the dialog of <paramref name="type"/>; a class already open, or a type without a template, opens nothing.</summary>
    public Dialog? ShowDialog(DialogType type, DialogPayload? payload = null, Action? shownEvent = null) =>
        Setup.Find(type) is { } template ? ShowDialog(template, payload, shownEvent) : null;

    public Dialog? ShowDialog(DialogTemplate template, DialogPayload? payload = null, Action? shownEvent = null)
    {
        if (!CanInstantiateDialog(template.DialogClass))
            return null;
        var dialog = template.Create(DialogRectTransform);
        dialog.AppendDialogPayload(payload).AddShownEvent(shownEvent);
        ShowDialog(dialog.GameObject, ignoreAnimation: false, template.DialogClass.Name);
        return dialog;
    }

    public bool CanInstantiateDialog(Type dialogClass) => FindOpen(dialogClass) == null;

    /// <summary>The showing dialog of class <typeparamref name="T"/>, if any.</summary>
    public T? FindOpenDialog<T>() where T : Dialog => FindOpen(typeof(T)) as T;

    /// <summary>Whether a dialog opened under <paramref name="className"/> is showing.</summary>
    public bool IsOpen(string className) =>
        GameObject.Scene?.FindComponents<Dialog>().Any(d => d.ClassName == className && d.IsActiveAndEnabled) == true;

    public void CloseDialog(Type dialogClass) => FindOpen(dialogClass)?.Hide();

    public void HideDialog(Type dialogClass) => FindOpen(dialogClass)?.HideDialogCanvasGroup();

    public void ShowDialog(Type dialogClass) => FindOpen(dialogClass)?.ShowDialogCanvasGroup();

    private Dialog? FindOpen(Type dialogClass) =>
        GameObject.Scene?.FindComponents<Dialog>()
            .FirstOrDefault(d => d.GetType() == dialogClass && d.IsActiveAndEnabled);

    // Escape closes the newest dialog, as the close area would.
    private bool CloseTopOnBack()
    {
        if (!Controller.HasActiveDialog())
            return false;
        Controller.CloseTopDialog();
        return true;
    }
}

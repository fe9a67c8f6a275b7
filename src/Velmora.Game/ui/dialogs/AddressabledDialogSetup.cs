using Velmora.Engine.Scenes;

namespace CodeBase.ApplicationLibrary.Dialogs;

/// <summary>A dialog template: its class and the factory that builds an instance under a parent.</summary>
public sealed record DialogTemplate(Type DialogClass, Func<GameObject, Dialog> Create)
{
    public static DialogTemplate Of<T>(Action<T>? build = null) where T : Dialog, new() =>
        new(typeof(T), parent =>
        {
            var go = parent.AddChild(typeof(T).Name);
            var dialog = go.AddComponent<T>();
            build?.Invoke(dialog);
            return dialog;
        });
}

public sealed record NonAddressabledDialogSetups(DialogType Type, DialogTemplate Template);

/// <summary>Pairs each dialog type with its template; every dialog opens from this list.</summary>
public sealed class AddressabledDialogSetup
{
    public List<NonAddressabledDialogSetups> NonAddresabledDialogs { get; } = [];

    public AddressabledDialogSetup Add(DialogType type, DialogTemplate template)
    {
        NonAddresabledDialogs.Add(new NonAddressabledDialogSetups(type, template));
        return this;
    }

    public DialogTemplate? Find(DialogType type) =>
        NonAddresabledDialogs.FirstOrDefault(d => d.Type == type)?.Template;
}

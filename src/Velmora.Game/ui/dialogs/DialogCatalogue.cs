using CodeBase.ApplicationLibrary.Config;
using CodeBase.Infrastructure.Settings;

namespace CodeBase.ApplicationLibrary.Dialogs;

/// <summary>Every dialog template of the game by its type; a dialog is opened from here or not at all.</summary>
public static class DialogCatalogue
{
    public static AddressabledDialogSetup Create(IConfigSource config) =>
        new AddressabledDialogSetup()
            .Add(DialogType.SETTINGS, SettingsDialogView.Template(SettingsSetup.Load(config)));
}

/*
 * Builds the table that turns a DialogType into a live dialog. Register makes one template per
 * listed type, and Add stores it twice: the content loader gets the factory that really builds the
 * object, while the returned setup gets a thin template that asks the loader for the same key. A
 * dialog opened from the setup therefore passes through the loader first and reaches its view's
 * own template from there.
 */
using CodeBase.ApplicationLibrary.Config;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Monetisation;
using CodeBase.Infrastructure.Settings;
using Velmora.Engine.Content;

namespace CodeBase.ApplicationLibrary.Dialogs;

/// <summary>
/// Every dialog template of the game, registered with the content loader under its dialog type's name; the
/// setup the container opens from builds each dialog through the loader.
/// </summary>
public static class DialogCatalogue
{
    public const string KeyPrefix = "Dialog/";

    public static AddressabledDialogSetup Register(ContentLoader content, IConfigSource config)
    {
        var setup = new AddressabledDialogSetup();
        // The settings are loaded here, during registration, so the template is built around what
        // Load returns at this moment.
        Add(setup, content, DialogType.SETTINGS, SettingsDialogView.Template(SettingsSetup.Load(config)));
        Add(setup, content, DialogType.PASSIVE_INCOME, PassiveIncomeDialogView.Template());
        Add(setup, content, DialogType.PREM_SHOP, PremPurchaseDialog.Template());
        Add(setup, content, DialogType.CHEST_DIALOG, ChestDialog.Template());
        Add(setup, content, DialogType.COLLECT_ITEM_DIALOG, CollectItemDialog.Template());
        Add(setup, content, DialogType.DAILY_TASK_DIALOG, DailyTasksDialog.Template());
        Add(setup, content, DialogType.DAILY_GIFT_DIALOG, DailyGiftDialog.Template());
        Add(setup, content, DialogType.COUNTRY_INFO_DIALOG, CountryInfoDialog.Template());
        Add(setup, content, DialogType.GET_SKILL_DIALOG, GetSkillDialog.Template());
        Add(setup, content, DialogType.HELP_DIALOG, HelpDialog.Template());
        Add(setup, content, DialogType.MERGE_DIALOG, HelpMergeDialog.Template());
        Add(setup, content, DialogType.MASON_DIALOG, HelpMasonDialog.Template());
        Add(setup, content, DialogType.MINIGAME, MeetingMinigameDialog.Template());
        Add(setup, content, DialogType.FINISH_MINIGAME, FinishMinigameDialog.Template());
        return setup;
    }

    /// <summary>
    /// The enum member's name becomes part of the key: SETTINGS gives "Dialog/SETTINGS".
    /// </summary>
    public static string TemplateKey(DialogType type) => KeyPrefix + type;

    private static void Add(AddressabledDialogSetup setup, ContentLoader content, DialogType type,
        DialogTemplate template)
    {
        var key = TemplateKey(type);
        // The loader may pass a null parent, but a dialog cannot be built without its layer, so
        // null throws when the dialog is created, not at registration.
        content.RegisterTemplate(key, parent =>
            template.Create(parent ?? throw new ArgumentNullException(nameof(parent), "A dialog needs its layer"))
                .GameObject);
        // The wrapper keeps the view's DialogClass but swaps its factory for a loader call. The
        // loader returns a plain object, so the Dialog component is looked up again.
        setup.Add(type, new DialogTemplate(template.DialogClass, parent =>
            content.Instantiate(key, parent).GetComponent<Dialog>()
            ?? throw new InvalidOperationException($"The template '{key}' built no dialog")));
    }
}

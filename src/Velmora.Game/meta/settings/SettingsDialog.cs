/*
 * Loads the stored options into the view when the dialog opens and wires its controls to handlers.
 * A handler first writes the new value to the preferences, then passes it on: to the mixer for
 * sound, or as a broadcast for the performance switch. A language change instead goes to the
 * localization table first and is stored from there. The cloud half of the class shares the data
 * service, the shutter and the save-date refresh with this half.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Data;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Boot;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Settings;

/// <summary>
/// The player's options: sound and its volume, the performance switch, the language, cloud save and load,
/// the studio's community pages and the support mail. It reads every value afresh each time it opens.
/// </summary>
public sealed partial class SettingsDialog : Dialog
{
    public const string MusicKey = AudioMixerController.MusicKey;
    public const float SfxCopyOn = AudioMixerController.TurnedDown;
    public const float SfxOn = AudioMixerController.On;

    private AudioMixerController? _audioMixerController;
    private IDataService? _dataService;
    private GameObject? _shutter;
    /// <summary>
    /// The latest mail request, kept so that ToContactUs can tell whether one is still waiting for
    /// its country.
    /// </summary>
    private ContactMailSender? _mail;

    public SettingsSetup Setup { get => Wiring.Require(field, this, nameof(Setup)); set; }

    public SettingsDialogView View { get => Wiring.Require(field, this, nameof(View)); set; }

    /// <summary>The player's machine for the support mail; tests put a fixed one here.</summary>
    public DeviceReport Device { get; set; } = DeviceReport.Current();

    /// <summary>Asks for the player's country; a test can answer it.</summary>
    public Func<SettingsSetup, Task<GeodataResult>> CountryLookup { get; set; } = GeodataManager.GetCountry;

    public override void InitializeDialog()
    {
        base.InitializeDialog();
        _dataService = ServiceProvider.IDataService;
        // The mixer may be found in neither place; volume changes are then stored but not heard at
        // once.
        _audioMixerController = MusicHelper.Instance?.AudioMixerController
            ?? GameObject.Scene?.FindComponent<AudioMixerController>();
        SetupLanguageView();

        View.CloseButton.Clicked += Hide;
        View.CloseArea.Clicked += Hide;
        // SetupToggle calls the handler straight away with initialization true, so both toggle
        // handlers must ignore that first call. The stored value is 1 or 0, hence the comparison
        // with 1.
        View.MusicToggle.SetupToggle(Engine.Preferences.GetFloat(MusicKey) >= 1f, ChangedMusicToggleState);
        View.PerformanceToggle.SetupToggle(
            Engine.Preferences.GetInt(PerformanceManager.PERFORMANCE_MODE) == 1, ChangedPerformanceToggleState);
        View.Volume.Setup(SoundVolume.Read(Engine.Preferences), ChangeVolume);

        Wire(View.FacebookButton, ToFacebook);
        Wire(View.InstagramButton, ToInstagram);
        Wire(View.YouTubeButton, ToYouTube);
        Wire(View.VkButton, ToVk);
        Wire(View.ContactUsButton, ToContactUs);
        Wire(View.SaveGame, SaveGame);
        Wire(View.LoadGame, LoadGame);
        Wire(View.NextLanguageButton, () => SelectLanguage(GetNextLanguage()));
        Wire(View.PrevLanguageButton, () => SelectLanguage(GetPrewLanguage()));
        RefreshLastSaveDate();
        MetricsHub.Instance.SendEvent(MetricsEvent.UI_SETTINGS_SHOWN);
    }

    public void ChangedMusicToggleState(bool state, bool initialization) => ChangeMusicVolume(state, initialization);

    /// <summary>The switch silences the music as well as both effect groups.</summary>
    public void ChangeMusicVolume(bool state, bool initialization)
    {
        // The call made during setup only reports the value just read, so nothing is written or
        // sent to the mixer.
        if (initialization)
            return;
        // Stored before the mixer check, so the choice is kept even when there is no mixer.
        Engine.Preferences.SetFloat(MusicKey, state ? 1f : 0f);
        if (_audioMixerController is not { } mixer)
            return;
        // This group has its own level for on, TurnedDown, while the other two return to On.
        mixer.SetMixerGroupVolume(MasterMixerGroup.SFX_COPY, state ? SfxCopyOn : AudioMixerController.Silent);
        mixer.SetMixerGroupVolume(MasterMixerGroup.SFX, state ? SfxOn : AudioMixerController.Silent);
        mixer.SetMixerGroupVolume(MasterMixerGroup.MUSIC,
            state ? AudioMixerController.On : AudioMixerController.Silent);
    }

    public void ChangedPerformanceToggleState(bool state, bool initialization)
    {
        if (initialization)
            return;
        Engine.Preferences.SetInt(PerformanceManager.PERFORMANCE_MODE, state ? 1 : 0);
        // PerformanceManager takes the new value from the bundle and does not reread the
        // preference, so MODE must carry the same bool that was stored.
        Messenger.Broadcast(MessengerKeys.PERFORMANCE_MODE_CHANGED, new Bundle().Set(BundleKeys.MODE, state));
    }

    public void ChangeVolume(float volume)
    {
        SoundVolume.Store(Engine.Preferences, volume);
        // The preference keeps the slider's value; only the mixer gets it converted to decibels.
        _audioMixerController?.SetMixerGroupVolume(MasterMixerGroup.MASTER, SoundVolume.Decibels(volume));
    }

    /// <summary>
    /// Wraps at the end: with two languages and the second one current, (1 + 1) % 2 = 0 gives the
    /// first. An empty list throws.
    /// </summary>
    public string GetNextLanguage() => LanguageCycle.Next(Engine.Localization.Languages, Engine.Localization.Current);

    public string GetPrewLanguage() =>
        LanguageCycle.Previous(Engine.Localization.Languages, Engine.Localization.Current);

    public void SetupLanguageView()
    {
        var code = Engine.Localization.Current;
        View.LanguageCode.Text = code.ToUpperInvariant();
        // A language without a matching entry gets a null drawing, while its code is still shown
        // as text.
        View.LanguageIcon.Drawing = View.Languages.FirstOrDefault(l => l.CodeKey == code)?.CodeSprite;
    }

    public void ToFacebook() => Engine.UrlOpener.Open(Setup.FacebookUrl);

    public void ToInstagram() => Engine.UrlOpener.Open(Setup.InstagramUrl);

    public void ToYouTube() => Engine.UrlOpener.Open(Setup.YouTubeUrl);

    public void ToVk() => Engine.UrlOpener.Open(Setup.VkUrl);

    /// <summary>The mail opens once the country is known or its request gave up; the window runs on meanwhile.</summary>
    public void ToContactUs()
    {
        // A second press while the country is awaited would open two mails; once the first is
        // sent, a new request is allowed.
        if (_mail is { Sent: false })
            return;
        var country = CountryLookup(Setup);
        // The holder hangs on the dialog's parent so that it outlives the dialog; only a dialog
        // without a parent carries it itself.
        var holder = (GameObject.Parent ?? GameObject).AddChild(nameof(ContactMailSender));
        _mail = holder.AddComponent<ContactMailSender>(m =>
        {
            // The lookup is already running here; the sender checks this task in its Update and
            // opens the mail when it completes.
            m.Country = country;
            m.SupportMail = Setup.SupportMail;
            m.Device = Device;
        });
    }

    private void SelectLanguage(string code)
    {
        // The table must switch first: Store saves the index of its current language and
        // SetupLanguageView shows that language. The broadcast comes last, so listeners find the
        // new language both active and stored.
        Engine.Localization.SetLanguage(code);
        LanguagePreference.Store(Engine.Preferences, Engine.Localization);
        SetupLanguageView();
        Messenger.Broadcast(MessengerKeys.LANGUAGE_CHANGED);
    }

    private void RefreshLastSaveDate()
    {
        // The time is read inside the delegate, so each composing of the label picks up the latest
        // save and the current language's wording.
        View.LastSaveDate.Compose = table => table.Get(SettingsTexts.LastSave) + " " + GetSaveTime();
        View.LastSaveDate.Refresh();
    }

    private string GetSaveTime() =>
        _dataService == null ? ApplicationUtils.NeverSaved : ApplicationUtils.GetSaveTime(_dataService);

    /// <summary>
    /// Plays the click sound before the action. The handler is an anonymous lambda that cannot be
    /// detached later, so wiring a button twice would run its action twice per press.
    /// </summary>
    private static void Wire(Button button, Action action) => button.Clicked += () =>
    {
        MusicHelper.Instance?.PlayMusic(MusicType.SWITCH_ON);
        action();
    };
}

/*
 * Assembles the button as one child object of the top bar, with separate children for glow, face,
 * label, badge, countdown and sound. SpeedUpBonus does the timed work and SpeedUpButton turns
 * clicks into starts; both are wired here to the same objects, so the button's state and the
 * bonus's effects stay in step. The map is linked last, through a delegate for the multiplier and
 * a handler for the bonus's start.
 */
using System.Numerics;
using Bucket;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Monetisation;
using CodeBase.Infrastructure.Tutorial;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Audio;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using static CodeBase.Infrastructure.Hud.HudKit;

namespace CodeBase.Infrastructure.Economy;

/// <summary>
/// Builds the x2 button under the top bar's left end, with its bonus, and hands the bonus to the map so every
/// production clock speeds up the moment it starts. The button shows once the feature opens (the tutorial's interface lock fades it in).
/// </summary>
public static class SpeedUpButtonBuilder
{
    public const string ButtonName = "SpeedUpButton";
    public const string TimerName = "Timer";
    public static readonly Vector2 Size = new(176f, 104f);

    private static readonly Rgba Face = Rgba.Hex("#8a5ae0");

    public static SpeedUpBonus Build(GameObject topBar, Vector2 at, CountriesController countries)
    {
        var bonuses = ServiceProvider.IBonusesHandler;
        var freeAds = ProjectContext.Resolve<FreeAdsUtils>();
        var go = topBar.AddChild(ButtonName);
        go.Transform.LocalPosition = at;
        var button = go.AddComponent<Button>();
        button.Size = Size;

        // The halo first, so that the face draws over it.
        var effects = go.AddChild("Effects");
        // Unscaled time keeps the pulse at the same pace whatever the game's time scale.
        effects.AddComponent<ShapeRenderer>().Drawing = p => Glow(p, (float)button.Engine.Time.UnscaledTime);
        effects.SetActive(false);
        go.AddChild("Face").AddComponent<ShapeRenderer>().Drawing = p => ButtonArt.Draw(p, Size, Face, button.IsPressed);

        var label = go.AddChild("Label");
        // SpeedUpButton later shifts only X to make room for the badge, so the Y set here stays.
        label.Transform.LocalPosition = new Vector2(0, 6f);
        Picture(label, "Lightning", new Vector2(-30f, 0), 60f, AdvertArt.Lightning);
        Text(label, "Text", new Vector2(22f, 0), 46f, Rgba.White, text: "x2");
        var badge = FreeAdsTicket.Build(go, new Vector2(Size.X / 2f - 40f, 6f), 56f, ServiceProvider.AdvertisingManager,
            freeAds);

        var timerText = Text(go, TimerName, new Vector2(22f, 6f), 44f, Rgba.White, text: "3:00");
        // A child of the countdown text, so switching the timer's object on or off takes the icon
        // with it.
        Picture(timerText.GameObject, "Lightning", new Vector2(-70f, 0), 48f, AdvertArt.Lightning);
        var timer = timerText.GameObject.AddComponent<InGameCountdownTimer>();
        timerText.GameObject.SetActive(false);

        var sound = go.AddChild("Sound").AddComponent<AudioSource>();
        // Without a MusicHelper the source keeps its default output.
        if (MusicHelper.Instance is { } music)
            sound.OutputAudioMixerGroup = music.AudioMixerController.GetMixerGroup(MasterMixerGroup.SFX);
        var bonus = go.AddComponent<SpeedUpBonus>(b =>
        {
            b.Bonuses = bonuses;
            b.Timer = timer;
            b.Sound = sound;
            b.Clip = new AudioClip("SpeedUp", SoundLibrary.SpeedUpLoop(), SoundSynth.SampleRate);
            b.Effects = effects;
        });
        go.AddComponent<SpeedUpButton>(b =>
        {
            b.Button = button;
            b.Label = label;
            b.AdvertIcon = badge.GameObject;
            b.Bonus = bonus;
            b.FreeAds = freeAds;
        });
        go.AddComponent<TutorialButton>().tutorialButtonID = TUTOR_NAME_ID.HOW_TO_USE_X2_BONUS;

        // Passes the method, not its result, so each call reads the current multiplier.
        countries.SpeedUpMultiplier = bonuses.GetSpeedUpMultiplier;
        // Apply sets the multiplier before it notifies, so the map's handler already reads 1.9.
        bonus.AddOnApplied(countries.OnSpeedUpApplied);
        return bonus;
    }

    // A soft halo breathing around the button while the bonus runs.
    private static void Glow(Painter p, float time)
    {
        // Maps the sine from -1..1 to 0..1; one breath takes 2π / 5, about 1.26 seconds.
        var pulse = 0.5f + 0.5f * MathF.Sin(time * 5f);
        // The margin is added to both axes: 176 × 104 becomes 192 × 120 at pulse 0 and 204 × 132
        // at pulse 1.
        var size = Size + new Vector2(16f + 12f * pulse);
        p.RoundedRect(Vector2.Zero, size + new Vector2(8f), 34f, Palette.Gold.WithAlpha(0.25f + 0.2f * pulse));
        p.RoundedRect(Vector2.Zero, size, 30f, Palette.Gold.WithAlpha(0.6f + 0.3f * pulse));
    }
}

using CodeBase.ApplicationLibrary;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Audio;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Economy;

/// <summary>
/// The x2 bonus: every production cycle runs <see cref="Multiplier"/> times as fast for the bonus's duration of
/// play. Its time left is saved every two seconds, so a bonus cut short by quitting resumes at the next start.
/// </summary>
public sealed class SpeedUpBonus : BonusExecutor
{
    public const float Multiplier = 1.9f;
    public const float SoundVolume = 0.85f;
    public const float SoundFadeSeconds = 5f;

    public IBonusesHandler Bonuses { get => Wiring.Require(field, this, nameof(Bonuses)); set; }

    /// <summary>Counts the bonus down in play time; shown only while it runs.</summary>
    public InGameCountdownTimer Timer { get => Wiring.Require(field, this, nameof(Timer)); set; }

    public AudioSource Sound { get => Wiring.Require(field, this, nameof(Sound)); set; }

    public AudioClip? Clip { get; set; }

    /// <summary>The glow around the button while the bonus runs.</summary>
    public GameObject? Effects { get; set; }

    public bool Running { get; private set; }

    public override bool OnActive() => Bonuses.GetTimeLeft(Economy.Bonuses.SPEED_UP) > 0;

    public override void Activate() =>
        Bonuses.SetTimeLeft(Economy.Bonuses.SPEED_UP, Bonuses.GetBonusDuration(Economy.Bonuses.SPEED_UP));

    public override void Apply()
    {
        StartSound();
        Bonuses.SetSpeedUpMultiplier(Multiplier);
        Effects?.SetActive(true);
        Timer.GameObject.SetActive(true);
        var left = Bonuses.GetTimeLeft(Economy.Bonuses.SPEED_UP);
        Timer.OnCountdownFinish.Remove(Finished);
        Timer.OnCountdownFinish.Add(Finished);
        Timer.OnSecondChanged.Remove(SaveTimeLeft);
        Timer.OnSecondChanged.Add(SaveTimeLeft);
        Timer.StartCountdown(left > 0 ? left : Bonuses.GetBonusDuration(Economy.Bonuses.SPEED_UP));
        Running = true;
        base.Apply();
    }

    public override void Finished()
    {
        var sound = Sound;
        Engine.Tweens.Kill(sound);
        Engine.Tweens.To(() => sound.Volume, v => sound.Volume = v, 0f, SoundFadeSeconds).SetTarget(sound)
            .OnComplete(() =>
            {
                sound.Stop();
                sound.Clip = null;
            });
        Bonuses.SetSpeedUpMultiplier(1f);
        Timer.OnCountdownFinish.Remove(Finished);
        Timer.OnSecondChanged.Remove(SaveTimeLeft);
        Timer.StopCountdown();
        Timer.GameObject.SetActive(false);
        Bonuses.SetTimeLeft(Economy.Bonuses.SPEED_UP, 0);
        Effects?.SetActive(false);
        Running = false;
        base.Finished();
    }

    private void StartSound()
    {
        var sound = Sound;
        Engine.Tweens.Kill(sound);
        sound.Volume = 0f;
        sound.Clip = Clip;
        sound.Loop = true;
        if (Clip is null)
            return;
        sound.Play();
        Engine.Tweens.To(() => sound.Volume, v => sound.Volume = v, SoundVolume, SoundFadeSeconds).SetTarget(sound);
    }

    private void SaveTimeLeft() => Bonuses.SetTimeLeft(Economy.Bonuses.SPEED_UP, Timer.TimeLeft);
}

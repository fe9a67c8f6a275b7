using Velmora.Engine.Audio;
using Velmora.Engine.Preferences;

namespace CodeBase.Infrastructure.Settings;

/// <summary>The overall volume of music and effects, set beside the sound switch, on the master group.</summary>
public static class SoundVolume
{
    public const string VolumeKey = "SettignsConstants.Volume";
    public const float Default = 1f;

    public static float Read(PreferenceStore preferences) =>
        Math.Clamp(preferences.HasKey(VolumeKey) ? preferences.GetFloat(VolumeKey) : Default, 0f, 1f);

    public static void Store(PreferenceStore preferences, float volume) =>
        preferences.SetFloat(VolumeKey, Math.Clamp(volume, 0f, 1f));

    /// <summary>A slider position as a level: full is 0 dB, empty is silence, in between follows the ear.</summary>
    public static float Decibels(float volume) =>
        volume <= 0.001f ? AudioMixer.SilentDecibels : MathF.Max(AudioMixer.SilentDecibels, 20f * MathF.Log10(volume));
}

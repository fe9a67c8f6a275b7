/*
 * Renders sounds as float arrays at one fixed sample rate. Sweep and Noise make the raw samples
 * and shape them with Envelope, Tone is a sweep between equal pitches, and Arpeggio and Mix
 * combine finished parts through MixInto. The methods share no state, so equal arguments give
 * equal samples.
 */
namespace CodeBase.Infrastructure.Audio;

/// <summary>Small building blocks for the game's synthesised sounds: tones, sweeps, noise and envelopes.</summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>
    /// SoundLibrary casts a number from 0 to 2 to this type, so the order of the members affects
    /// which wave a cue gets.
    /// </summary>
    public enum Wave
    {
        Sine,
        Triangle,
        Square,
    }

    /// <summary>A note with a fast attack and an exponential decay, the plucked sound of the game.</summary>
    public static float[] Tone(float frequency, float seconds, Wave wave = Wave.Sine, float volume = 0.5f,
        float attack = 0.005f, float decay = 6f) =>
        Sweep(frequency, frequency, seconds, wave, volume, attack, decay);

    /// <summary>A tone gliding from one pitch to another.</summary>
    public static float[] Sweep(float from, float to, float seconds, Wave wave = Wave.Sine, float volume = 0.5f,
        float attack = 0.005f, float decay = 4f)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        // Phase counts cycles and is summed sample by sample, so the wave stays continuous while
        // the frequency changes.
        var phase = 0d;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var frequency = from + (to - from) * (t / seconds);
            phase += frequency / SampleRate;
            samples[i] = Oscillator(wave, phase) * Envelope(t, seconds, attack, decay) * volume;
        }
        return samples;
    }

    /// <summary>Filtered noise: low <paramref name="smoothing"/> hisses, high rumbles.</summary>
    public static float[] Noise(float seconds, float volume, float smoothing, int seed, float decay = 3f)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        // The generator would stay at zero for ever, so the lowest bit is forced on. Seeds 12 and
        // 13 therefore both start from 13.
        var state = (uint)seed | 1u;
        var value = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = state / (float)uint.MaxValue * 2f - 1f;
            // A low-pass step: with smoothing 0.92 the value moves 8% of the way to the new noise
            // each sample, and at 1 it would never leave zero.
            value += (white - value) * (1f - smoothing);
            samples[i] = value * Envelope(i / (float)SampleRate, seconds, 0.01f, decay) * volume;
        }
        return samples;
    }

    /// <summary>Notes one after another, each starting <paramref name="step"/> seconds after the last.</summary>
    public static float[] Arpeggio(float[] frequencies, float step, float noteSeconds, Wave wave, float volume)
    {
        // Room for the last note's start plus its full length, with one spare sample against
        // rounding down.
        var output = new float[(int)((step * (frequencies.Length - 1) + noteSeconds) * SampleRate) + 1];
        for (var n = 0; n < frequencies.Length; n++)
            MixInto(output, Tone(frequencies[n], noteSeconds, wave, volume), step * n);
        return output;
    }

    /// <summary>
    /// The result is as long as the longest part; at least one part is needed, since Max throws on
    /// an empty array.
    /// </summary>
    public static float[] Mix(params float[][] parts)
    {
        var output = new float[parts.Max(p => p.Length)];
        foreach (var part in parts)
            MixInto(output, part, 0f);
        return output;
    }

    /// <summary>
    /// Adds to what is already there, drops samples past the target's end and clamps after each
    /// addition, so loud overlaps flatten at 1 or -1.
    /// </summary>
    public static void MixInto(float[] target, float[] part, float atSeconds)
    {
        var offset = (int)(atSeconds * SampleRate);
        for (var i = 0; i < part.Length && offset + i < target.Length; i++)
            target[offset + i] = Math.Clamp(target[offset + i] + part[i], -1f, 1f);
    }

    /// <summary>The frequency of a note <paramref name="semitones"/> above A4.</summary>
    public static float Note(int semitones) => 440f * MathF.Pow(2f, semitones / 12f);

    private static float Oscillator(Wave wave, double phase)
    {
        // Only the fraction of the cycle matters: a triangle runs from 1 at 0 to -1 at 0.5 and
        // back.
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Wave.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
            Wave.Square => (p < 0.5f ? 1f : -1f) * 0.6f,
            _ => MathF.Sin(MathF.Tau * p),
        };
    }

    /// <summary>
    /// Linear attack times exponential decay: with decay 10, about 37% is left after 0.1 seconds.
    /// </summary>
    private static float Envelope(float t, float length, float attack, float decay)
    {
        var rise = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        // The last 10 milliseconds fade to zero, so a note cut short by its length does not click.
        var release = MathF.Min(1f, (length - t) / 0.01f);
        return rise * MathF.Exp(-decay * t) * MathF.Max(0f, release);
    }
}

/*
 * Maps a cue's number to a few calls into SoundSynth and returns freshly made samples at
 * SampleRate. Short cues are single expressions, while the longer pieces are laid note by note
 * into a buffer of fixed length, where MixInto drops whatever runs past the end. Pitches are given
 * in semitones from A4, so 0 is 440 Hz and 12 is 880 Hz. Nothing is cached here; MusicHelper keeps
 * the clips of the cues it plays.
 */
using static CodeBase.Infrastructure.Audio.SoundSynth;

namespace CodeBase.Infrastructure.Audio;

/// <summary>
/// The recipe of every cue. Families of cues (one per location, the merge variants) share a sound and
/// differ in pitch, so that a player hears which location was upgraded without learning eleven sounds.
/// </summary>
public static class SoundLibrary
{
    /// <summary>The clip of a cue, or null for a cue that has none.</summary>
    public static float[]? Create(MusicType cue)
    {
        // The enum's numbers are part of the sound: renumbering a cue can change its pitch, length
        // or wave, or move it to another family.
        var value = (int)cue;
        // The hundreds give the family and the last two digits the index: 305 is family 3, index
        // 5, and becomes Upgrade(4), the notes 4, 8, 11 and 16.
        var family = value / 100;
        var index = value % 100;
        // Arms are tried from the top, so a named cue wins over its family's arm. Variants
        // subtract a base from the index: a mole hit with index 17 sweeps from 220 Hz and one with
        // 18 from 260 Hz, and each step of the star index raises the chime by two semitones. The
        // last arm gives any remaining number a tone: 1205 yields 8435 % 36 - 12 = -1 semitone,
        // 0.15 + 2 * 0.05 = 0.25 seconds and, as 12 % 3 is 0, a sine.
        return cue switch
        {
            MusicType.NONE => null,
            MusicType.MAIN_THEME => MainTheme(),
            MusicType.POINTER_DOWN_MERGE => Sweep(500, 800, 0.12f, Wave.Triangle, 0.4f, decay: 10),
            MusicType.POINTER_UP_MERGE => Sweep(800, 500, 0.12f, Wave.Triangle, 0.4f, decay: 10),
            MusicType.DROP_SOUVENIR => Sweep(300, 900, 0.18f, Wave.Sine, 0.35f, decay: 8),
            MusicType.SET_SOUVENIR_IN_STORE => Tone(Note(3), 0.15f, Wave.Triangle, 0.4f, decay: 18),
            MusicType.SELL_SOUVENIR => Arpeggio([Note(7), Note(12), Note(19)], 0.05f, 0.25f, Wave.Sine, 0.35f),
            MusicType.TAP_SOUVENIR => Tone(Note(10), 0.08f, Wave.Triangle, 0.35f, decay: 30),
            MusicType.MONEY_COUNTER => Mix(Tone(Note(19), 0.3f, Wave.Sine, 0.3f, decay: 9),
                Tone(Note(26), 0.3f, Wave.Sine, 0.15f, decay: 12)),
            MusicType.STONES_COUNTER => Tone(Note(22), 0.35f, Wave.Triangle, 0.3f, decay: 7),
            MusicType.MASON_TICKETS_COUNTER => Tone(Note(17), 0.3f, Wave.Square, 0.2f, decay: 10),
            MusicType.BLOW_CLOUD => Noise(1.2f, 0.6f, 0.92f, 7, decay: 2.5f),
            MusicType.TAP_ON_OPEN_LOCATION_INFO => Arpeggio([Note(0), Note(7)], 0.06f, 0.15f, Wave.Sine, 0.35f),
            MusicType.TAP_ON_OPEN_LOCATION_PURCHASE_BUTTON =>
                Arpeggio([Note(0), Note(4), Note(7)], 0.05f, 0.2f, Wave.Triangle, 0.35f),
            MusicType.TAP_ON_INTERFACE_BUTTON => Tone(Note(12), 0.1f, Wave.Sine, 0.35f, decay: 25),
            MusicType.DIALOG_CLOSED => Sweep(700, 400, 0.12f, Wave.Sine, 0.3f, decay: 15),
            MusicType.SWITCH_ON => Arpeggio([Note(5), Note(12)], 0.04f, 0.1f, Wave.Triangle, 0.3f),
            MusicType.SWITCH_OFF => Arpeggio([Note(12), Note(5)], 0.04f, 0.1f, Wave.Triangle, 0.3f),
            MusicType.DAILY_TASKS_STONES => Arpeggio([Note(12), Note(16), Note(19), Note(24)], 0.07f, 0.3f, Wave.Sine, 0.3f),
            MusicType.TAP_ON_UPGRADE_BUTTON => Tone(Note(15), 0.12f, Wave.Triangle, 0.35f, decay: 20),
            MusicType.NO_MONEY => Mix(Tone(Note(-17), 0.3f, Wave.Square, 0.25f, decay: 6),
                Tone(Note(-16), 0.3f, Wave.Square, 0.2f, decay: 6)),
            MusicType.VOLCANO_ERUPRION => Mix(Noise(1.6f, 0.7f, 0.97f, 11, decay: 1.8f),
                Sweep(90, 45, 1.4f, Wave.Square, 0.25f, decay: 2)),
            MusicType.VOLCANO_METEOR => Mix(Sweep(900, 120, 0.5f, Wave.Triangle, 0.3f, decay: 4),
                Noise(0.6f, 0.5f, 0.9f, 12, decay: 5)),
            MusicType.VOLCANO_TAP_FIRE_EXTINGUISHER => Noise(0.3f, 0.45f, 0.3f, 13, decay: 9),
            MusicType.VOLCANO_UNLOCK_LOCATION => Arpeggio([Note(0), Note(7), Note(12), Note(16)], 0.06f, 0.3f,
                Wave.Sine, 0.35f),
            MusicType.BACKGROUND_SOUND_RUSSIA => MeetingMarch(),
            MusicType.HIT_MOLE_VARIANT_1 or MusicType.HIT_MOLE_VARIANT_2 =>
                Mix(Sweep(220 + 40 * (index - 17), 90, 0.12f, Wave.Triangle, 0.45f, decay: 18), Noise(0.08f, 0.2f, 0.6f, index)),
            MusicType.HIT_CHARACTER_VARIANT_1 or MusicType.HIT_CHARACTER_VARIANT_2 or MusicType.HIT_CHARACTER_VARIANT_3
                or MusicType.HIT_CHARACTER_VARIANT_4 => Sweep(300 + 60 * (index - 19), 600 + 80 * (index - 19), 0.15f,
                Wave.Sine, 0.4f, decay: 12),
            MusicType.MINIGAME_TO_SCORE_TEXT => Tone(Note(19), 0.08f, Wave.Sine, 0.3f, decay: 30),
            MusicType.GET_1_STAR or MusicType.GET_2_STAR or MusicType.GET_3_STAR =>
                Arpeggio([Note(7 + 2 * (index - 13)), Note(14 + 2 * (index - 13)), Note(19 + 2 * (index - 13))], 0.05f, 0.3f,
                    Wave.Triangle, 0.35f),
            MusicType.FINISH_MINIGAME_DIALOG => Arpeggio([Note(0), Note(4), Note(7), Note(12), Note(16)], 0.08f, 0.5f,
                Wave.Triangle, 0.3f),
            _ when family == 3 => Upgrade(index - 1),
            _ when family == 4 => Unlock(index - 1),
            _ when family == 5 => Arpeggio([Note(index - 5), Note(index + 2)], 0.1f, 0.35f, Wave.Sine, 0.3f),
            _ when family == 7 => Arpeggio([Note(index * 2), Note(index * 2 + 7), Note(index * 2 + 12)], 0.06f, 0.3f,
                Wave.Sine, 0.35f),
            _ when family == 26 => Sweep(260 + 30 * index, 160 + 20 * index, 0.35f, Wave.Square, 0.2f, decay: 5),
            _ => Tone(Note(value * 7 % 36 - 12), 0.15f + family % 5 * 0.05f, (Wave)(family % 3), 0.3f, decay: 10),
        };
    }

    /// <summary>The speed-up's loop: two seconds of quick bright pulses that repeat seamlessly.</summary>
    public static float[] SpeedUpLoop()
    {
        // Eight pulses 0.25 seconds apart fill the two seconds. The last starts at 1.75 and ends
        // at 1.87, so the wrap falls in silence and no tail is cut. Beats 0 and 4 are the lower
        // note.
        var loop = new float[2 * SampleRate];
        for (var beat = 0; beat < 8; beat++)
            MixInto(loop, Tone(Note(beat % 4 == 0 ? 12 : 19), 0.12f, Wave.Sine, 0.18f, decay: 25), beat * 0.25f);
        return loop;
    }

    /// <summary>The meeting's brisk march: a drum on every beat under a four-bar tune; four seconds that repeat.</summary>
    private static float[] MeetingMarch()
    {
        // Seconds per tune note; 16 notes make the four seconds.
        const float beat = 0.25f;
        int[] tune = [12, 12, 14, 16, 12, 16, 14, 7, 12, 12, 14, 16, 12, 11, 9, 7];
        // The length follows the tune, so adding notes lengthens the loop instead of losing them.
        var loop = new float[(int)(beat * tune.Length * SampleRate)];
        for (var n = 0; n < tune.Length; n++)
        {
            // Each note sounds for 0.2 of its 0.25 seconds, which separates repeated notes and
            // leaves the end of the loop quiet.
            MixInto(loop, Tone(Note(tune[n]), beat * 0.8f, Wave.Square, 0.09f, decay: 6), n * beat);
            // The drum is a fast fall from 140 to 60 Hz, louder on even beats to give the march
            // its step.
            MixInto(loop, Sweep(140, 60, 0.1f, Wave.Sine, n % 2 == 0 ? 0.35f : 0.2f, decay: 20), n * beat);
        }
        return loop;
    }

    // A rising chime whose key follows the location, so each place has its own voice.
    private static float[] Upgrade(int location) =>
        Arpeggio([Note(location), Note(location + 4), Note(location + 7), Note(location + 12)], 0.06f, 0.3f,
            Wave.Triangle, 0.3f);

    /// <summary>
    /// Climbs two octaves around the location's note over 0.96 seconds, with a quiet rumble
    /// beneath. The location also seeds the noise, so the same place sounds the same each time.
    /// </summary>
    private static float[] Unlock(int location) =>
        Mix(Arpeggio([Note(location - 12), Note(location - 5), Note(location), Note(location + 7), Note(location + 12)],
            0.09f, 0.6f, Wave.Sine, 0.3f), Noise(0.8f, 0.15f, 0.95f, location + 1, decay: 3f));

    /// <summary>A gentle four-chord loop (C, Am, F, G) with a pentatonic tune; about ten seconds.</summary>
    private static float[] MainTheme()
    {
        // Sixteen beats of 0.6 seconds make 9.6 seconds: four bars of four beats.
        const float beat = 0.6f;
        // Semitones from A4: -9 is the C below it, -12 A, -16 F and -14 G.
        int[] chordRoots = [-9, -12, -16, -14];
        // Offsets from the root, one row per bar; the 3 in the second row is the minor third of
        // Am.
        int[][] chords = [[0, 4, 7], [0, 3, 7], [0, 4, 7], [0, 4, 7]];
        // One note per beat. The buffer is fixed at 16 beats, so notes beyond the sixteenth would
        // be dropped.
        int[] tune = [3, 7, 10, 7, 12, 10, 7, 5, 3, 5, 7, 3, 10, 7, 5, 3];
        var output = new float[(int)(beat * 16 * SampleRate)];
        for (var bar = 0; bar < 4; bar++)
        {
            // Bars start at 0, 2.4, 4.8 and 7.2 seconds.
            var start = bar * 4 * beat;
            // The bass lies an octave below the chord's root. Bass, three chord notes and tune
            // peak at 0.22 + 3 * 0.08 + 0.14 = 0.6 together, so MixInto's clamp does not distort
            // the theme.
            MixInto(output, Tone(Note(chordRoots[bar] - 12), beat * 4, Wave.Triangle, 0.22f, attack: 0.02f, decay: 0.6f),
                start);
            foreach (var step in chords[bar])
                MixInto(output, Tone(Note(chordRoots[bar] + step), beat * 4, Wave.Sine, 0.08f, attack: 0.05f, decay: 0.5f),
                    start);
        }
        for (var n = 0; n < tune.Length; n++)
            MixInto(output, Tone(Note(tune[n]), beat * 0.9f, Wave.Sine, 0.14f, attack: 0.01f, decay: 3f), n * beat);
        return output;
    }
}

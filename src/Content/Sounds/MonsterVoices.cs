/*
 * Gives each race four short vocal clips, one per mood, all spoken from the same four tunes. A
 * Throat holds what differs between races: waveform, resting pitch, vowel, quaver and pace. Speak
 * lays out the tunes and Syllable turns each into three filtered layers. The clips are set up once
 * with the class, and For only looks them up.
 */
namespace Glyphborn.Content;

/// <summary>What one race sounds like in each mood.</summary>
public sealed record VoiceClips(SoundClip Happy, SoundClip Sad, SoundClip Angry, SoundClip Hurt);

/// <summary>Every race says the same things with a throat of its own.</summary>
public static class MonsterVoices
{
    private static readonly Dictionary<RaceType, VoiceClips> Voices = new()
    {
        [RaceType.Orvane] = new Throat(Waveform.Saw, Pitch: 430, Vowel: 1300, Quaver: 7, Pace: 1.1f).Speak("Orvane"),
        [RaceType.Vudava] = new Throat(Waveform.Triangle, Pitch: 760, Vowel: 1700, Quaver: 26, Pace: 0.8f).Speak("Vudava"),
        [RaceType.Zura] = new Throat(Waveform.Square, Pitch: 260, Vowel: 800, Quaver: 11, Pace: 1.25f).Speak("Zura"),
        [RaceType.Lobbit] = new Throat(Waveform.Square, Pitch: 560, Vowel: 1100, Quaver: 16, Pace: 0.7f).Speak("Lobbit"),
        [RaceType.Zivivo] = new Throat(Waveform.Saw, Pitch: 175, Vowel: 750, Quaver: 34, Pace: 1).Speak("Zivivo"),
    };

    /// <summary>
    /// Stands in for any race without an entry in the table, so For returns a voice for those too.
    /// </summary>
    private static readonly VoiceClips Stranger = new Throat(Waveform.Saw, Pitch: 130, Vowel: 560, Quaver: 9, Pace: 1.3f)
        .Speak("Stranger");

    public static VoiceClips For(RaceType race) => Voices.GetValueOrDefault(race, Stranger);

    private sealed record Throat(Waveform Waveform, float Pitch, float Vowel, float Quaver, float Pace)
    {
        /// <summary>
        /// Happy is two syllables and the other moods one. Angry reuses the ordinary layers and
        /// roughens each of them with tremolo and drive.
        /// </summary>
        public VoiceClips Speak(string name) => new(
            Synth.Effect($"{name}Happy", [.. Syllable(0, 0.13f, 1, 1.3f), .. Syllable(0.16f, 0.28f, 1.2f, 1.7f, 1.55f)], 0.75f),
            Synth.Effect($"{name}Sad", Syllable(0, 0.75f, 1.1f, 1.15f, 0.85f, 0.68f), 0.6f),
            Synth.Effect($"{name}Angry",
                [.. Syllable(0, 0.5f, 0.6f, 0.8f, 0.55f).Select(tone => tone.Tremolo(36, 0.8f).Driven(4))], 0.8f),
            Synth.Effect($"{name}Hurt", Syllable(0, 0.22f, 1.5f, 1.8f, 0.9f), 0.8f));

        /// <summary>The mouth opens and closes over a tune given in multiples of the resting pitch.</summary>
        private Tone[] Syllable(float start, float seconds, params float[] tune)
        {
            // Pace stretches start and length alike, so the gaps keep their proportion: at 1.1 the
            // first happy syllable ends at 0.143 and the second starts at 0.176.
            var cords = new Tone(Waveform, seconds * Pace, [.. tune.Select(step => step * Pitch)])
                .Vibrato(Quaver, 0.035f).Swell(0.02f).Hold(seconds * Pace * 0.45f).After(start * Pace);
            // All three layers filter the same cords. For Orvane the main band moves 780, 1560,
            // 910 as the mouth opens and closes, a fainter band sits at 2990, and the low-pass at
            // 602 keeps the body of the voice.
            return
            [
                cords.BandPass(Vowel * 0.6f, Vowel * 1.2f, Vowel * 0.7f).Resonant(2.5f),
                cords.BandPass(Vowel * 2.3f).Resonant(4).Gain(0.35f),
                cords.LowPass(Pitch * 1.4f).Gain(0.4f),
            ];
        }
    }
}

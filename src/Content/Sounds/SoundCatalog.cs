/*
 * Builds one clip for each sound effect listed and keeps them in a read-only dictionary keyed by
 * effect type. An entry's tones are made directly from Sine, Noise and the like and shaped by
 * chained calls, or expanded from a Phrase of written notes. Entry passes them with a level and an
 * echo to Effect. The dictionary is filled when the class initialises, so an entry that throws
 * fails then, not when its sound is wanted.
 */
using static Glyphborn.Content.Instruments;
using static Glyphborn.Engine.Synth;
using static Glyphborn.Engine.Tone;

namespace Glyphborn.Content;

/// <summary>The sound behind each <see cref="SFXType"/>.</summary>
public static class SoundCatalog
{
    /// <summary>
    /// Listing a type twice would throw, since the dictionary is built from key-value pairs. Where
    /// layers must meet, the start time is a multiple of the phrase's step. In ArenaVictory the
    /// step is 0.11, so the Cymbal's 1.1 is ten steps on, at the eleventh entry, where the Brass
    /// lines reach c6 and e5. In Perfect, 0.2 is four steps of 0.05, at g6. In ShopCloseSound, 0.36
    /// is four steps of 0.09, just past the last note. Change a step and these times must change
    /// too.
    /// </summary>
    public static IReadOnlyDictionary<SFXType, SoundClip> Clips { get; } = new Dictionary<SFXType, SoundClip>(
    [
        Entry(SFXType.MenuSelect, [Sine(0.09f, 660, 990, 990).Modulated(2, 0.6f, 0.03f)], 0.6f),
        Entry(SFXType.MenuOpen,
            [.. Phrase(Marimba, 0.05f, "g4 d5 g5"), Noise(0.16f).BandPass(900, 3500).Swell(0.08f).Gain(0.5f)], 0.6f),
        Entry(SFXType.MenuClose, [.. Phrase(Marimba, 0.05f, "g5 d5 g4"), Noise(0.16f).BandPass(3500, 900).Gain(0.4f)], 0.55f),
        Entry(SFXType.MenuPageSwitch,
            [Noise(0.1f).BandPass(1800, 4200).Swell(0.04f), Sine(0.06f, 780, 880).After(0.06f).Gain(0.4f)], 0.5f),
        Entry(SFXType.NegativeMenuChoice, [Square(0.09f, 196).LowPass(900), Square(0.16f, 165).LowPass(800).After(0.1f)], 0.6f),
        Entry(SFXType.PushButtonBounce, [Sine(0.28f, 190, 430, 330, 390).Vibrato(24, 0.1f).Modulated(1, 0.8f, 0.1f)], 0.7f),
        Entry(SFXType.PositiveBeep, Phrase(Keys, 0.07f, "e5 a5"), 0.7f),
        Entry(SFXType.PositiveBeep2, Phrase(Bell, 0.07f, "c5 e5 g5"), 0.75f),
        Entry(SFXType.PositiveBeep3, Phrase(Bell, 0.06f, "g5 b5 d6 g6"), 0.7f, 0.3f),
        Entry(SFXType.NegativeBeep, Phrase(Keys, 0.1f, "e4 c4"), 0.7f),
        Entry(SFXType.NegativeBeep2, Phrase(Reed, 0.12f, "g4 f#4 f4 -"), 0.6f),
        Entry(SFXType.Correct, Phrase(Bell, 0.09f, "b5 e6"), 0.75f),
        Entry(SFXType.Wrong, [Saw(0.35f, 131).LowPass(1100).Hold(0.08f), Saw(0.35f, 139).LowPass(1100).Hold(0.08f)], 0.65f),
        Entry(SFXType.Perfect,
            [.. Phrase(Bell, 0.05f, "c5 g5 c6 e6 g6 c7"), .. Phrase(Brass, 0.3f, "c5", 0.2f, 0.6f)], 0.9f, 0.4f),
        Entry(SFXType.Shuffle,
            [Sine(0.04f, 1250, 1100).Modulated(1.5f, 1.2f, 0.01f), Noise(0.02f).HighPass(3000).Gain(0.4f)], 0.4f),
        Entry(SFXType.DatePassed,
            [.. Phrase(Bell, 0.16f, "g5 e5 c6"), .. Phrase(Woodblock, 0.16f, "c4 c4", gain: 0.5f)], 0.6f, 0.3f),
        Entry(SFXType.TrainingStarted, [Whistle(0.12f), Whistle(0.35f).After(0.17f)], 0.5f, 0.15f),
        Entry(SFXType.ShopBoughtItem, [Crackle(0.1f, 300).HighPass(2000), .. Phrase(Bell, 0.08f, "a5 e6 a6", 0.06f)], 0.75f),
        Entry(SFXType.ShopSoldItem,
            [Coin(2350), Coin(2790).After(0.07f), Coin(2100).After(0.15f), Coin(3130).After(0.2f)], 0.55f),
        Entry(SFXType.ShopCloseSound, [.. Phrase(Bell, 0.09f, "e6 c6 e6 c6"), Sine(0.16f, 130, 60).After(0.36f).Gain(2)], 0.7f),
        Entry(SFXType.MonsterRelease,
            [.. Phrase(Harp, 0.1f, "c4 g4 c5 e5 g5 b5 d6"), .. Phrase(Flute, 0.3f, "g5 e5 -", 0.6f, 0.6f)], 0.8f, 0.5f),
        Entry(SFXType.ArenaRestartRound, [Gong(620), Gong(620).After(0.22f)], 0.85f, 0.3f),
        Entry(SFXType.ArenaTimeout,
            [Saw(0.9f, 233).LowPass(1800).Hold(0.15f), Saw(0.9f, 294).LowPass(1800).Hold(0.15f)], 0.75f, 0.3f),
        Entry(SFXType.ArenaVictory,
        [
            .. Phrase(Brass, 0.11f, "g4 c5 e5 g5 - e5 g5 - a5 b5 c6 - - - - -"),
            .. Phrase(Brass, 0.11f, "e4 g4 c5 e5 - c5 e5 - f5 g5 e5 - - - - -", gain: 0.6f),
            .. Phrase(Cymbal, 0.11f, "c4", 1.1f, 0.6f),
        ], 1, 0.35f),
        Entry(SFXType.ArenaDefeat,
            [.. Phrase(Brass, 0.3f, "g4 f4 eb4 d4 c4 - -"), .. Phrase(Bass, 0.6f, "eb3 g2 c2 -")], 0.85f, 0.35f),
        Entry(SFXType.CallNextBattle,
            [.. Phrase(Snare, 0.06f, "c4 c4 c4 c4 c4 c4", gain: 0.6f), .. Phrase(Brass, 0.1f, "f4 bb4 d5 f5 - - -", 0.3f)], 0.85f, 0.3f),
        Entry(SFXType.WhooshSlow, [Noise(0.7f).BandPass(250, 1300, 400).Resonant(1.6f).Swell(0.3f)], 0.65f),
        Entry(SFXType.WhooshFast, [Noise(0.22f).BandPass(600, 3200, 900).Resonant(1.8f).Swell(0.08f)], 0.7f),
        Entry(SFXType.DiscreteWhoosh, [Noise(0.25f).BandPass(700, 1700).Swell(0.12f)], 0.3f),
        Entry(SFXType.Jump, [Triangle(0.2f, 230, 380, 720).Hold(0.08f)], 0.6f),
        Entry(SFXType.Crash,
            [Sine(0.35f, 150, 50, 38).Driven(2), Noise(0.55f).LowPass(5000, 500), Crackle(0.5f, 260, 20).Gain(0.5f)], 1.1f),
        Entry(SFXType.CrashBlocked,
            [Sine(0.14f, 190, 80), Sine(0.4f, 520).Modulated(2.76f, 2.2f, 0.12f).Ring(0.1f).Gain(0.7f)], 0.9f),
    ]);

    /// <summary>
    /// The clip is named after its enum member, so renaming a member renames the clip. Echo falls
    /// to 0 for entries that give only a level, such as Jump.
    /// </summary>
    private static KeyValuePair<SFXType, SoundClip> Entry(SFXType type, Tone[] tones, float level, float echo = 0) =>
        new(type, Effect(type.ToString(), tones, level, echo));

    /// <summary>
    /// Only the length varies; the swell and hold stay the same for a short or a long blast.
    /// TrainingStarted uses 0.12, then 0.35 starting at 0.17, which leaves a gap of 0.05 between
    /// the two.
    /// </summary>
    private static Tone Whistle(float seconds) => Sine(seconds, 2050, 2200, 2150).Vibrato(38, 0.03f).Swell(0.015f).Hold(0.04f);

    /// <summary>
    /// Coins differ only in pitch. ShopSoldItem starts four of them at 0, 0.07, 0.15 and 0.2; at
    /// 0.3 long they overlap, the last beginning before the first is done.
    /// </summary>
    private static Tone Coin(float pitch) => Sine(0.3f, pitch).Modulated(1.41f, 0.7f, 0.05f).Ring(0.07f);

    /// <summary>
    /// The length of 1.2 lets strikes overlap: in ArenaRestartRound the second starts 0.22 after
    /// the first and sounds over it for 0.98.
    /// </summary>
    private static Tone Gong(float pitch) => Sine(1.2f, pitch).Modulated(2.41f, 1.8f, 0.5f).Ring(0.35f);
}

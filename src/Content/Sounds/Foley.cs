/*
 * Defines the shared sound effects as layered tones: each clip is a list of oscillators, noise or
 * crackle, shaped by chained filters and envelopes and handed to Effect, or to Loop for steady
 * sounds. Several numbers after the length give the course of a pitch or filter over the tone, and
 * After delays a layer against the others. The clips are get-only properties set up once with the
 * class, so every user shares the same instance. Crowd builds the voices for the cheers and the
 * boo, and the drum roll and sparkle borrow instruments from the band.
 */
using static Glyphborn.Content.Instruments;
using static Glyphborn.Engine.Synth;
using static Glyphborn.Engine.Tone;

namespace Glyphborn.Content;

/// <summary>Everyday sounds for scenes, skills and props to share.</summary>
public static class Foley
{
    // Interface
    public static SoundClip Hover { get; } = Effect(nameof(Hover), [Sine(0.035f, 1320, 1480)], 0.14f);

    /// <summary>
    /// The noise lasts 0.012 of the 0.06 seconds, so it only sharpens the attack of the rising
    /// tone.
    /// </summary>
    public static SoundClip Click { get; } = Effect(nameof(Click),
        [Sine(0.06f, 420, 760).Modulated(2, 0.8f, 0.015f), Noise(0.012f).BandPass(3000).Gain(0.4f)], 0.45f);

    public static SoundClip Tick { get; } = Effect(nameof(Tick), [Sine(0.03f, 1700, 1500)], 0.3f);

    public static SoundClip Pop { get; } = Effect(nameof(Pop), [Sine(0.08f, 330, 1100)], 0.7f);

    public static SoundClip PageTurn { get; } = Effect(nameof(PageTurn),
        [Noise(0.4f).BandPass(1200, 4200, 2200).Swell(0.16f), Crackle(0.35f, 90).HighPass(2500).Gain(0.3f)], 0.5f);

    /// <summary>
    /// The low tone starts at 0.38 and lasts 0.12, so it ends together with the half second of
    /// rustling.
    /// </summary>
    public static SoundClip BookOpen { get; } = Effect(nameof(BookOpen),
        [Noise(0.5f).BandPass(700, 2600, 1500).Swell(0.2f), Crackle(0.4f, 60).HighPass(2200).Gain(0.25f).After(0.1f),
            Sine(0.12f, 120, 80).After(0.38f).Gain(0.5f)], 0.55f);

    /// <summary>
    /// The tone and the dull noise share the delay of 0.18 and form one thump as the rustle dies.
    /// Change both delays together.
    /// </summary>
    public static SoundClip BookClose { get; } = Effect(nameof(BookClose),
        [Noise(0.22f).BandPass(2400, 600).Swell(0.12f), Sine(0.14f, 150, 60).After(0.18f).Gain(1.4f),
            Noise(0.08f).LowPass(900).After(0.18f).Gain(0.8f)], 0.6f);

    /// <summary>
    /// Two separate clicks: the first ends at 0.03 and the second, lower one starts at 0.07.
    /// </summary>
    public static SoundClip CameraShutter { get; } = Effect(nameof(CameraShutter),
        [Noise(0.03f).BandPass(3200), Noise(0.06f).BandPass(1900).After(0.07f)], 0.6f);

    public static SoundClip RadioHiss { get; } = Effect(nameof(RadioHiss),
        [Noise(0.5f).BandPass(1800, 3000).Tremolo(17, 0.6f).Hold(0.1f), Sine(0.45f, 500, 1900, 700).Gain(0.2f)], 0.35f);

    public static SoundClip RadioWhine { get; } = Effect(nameof(RadioWhine),
        [Crackle(0.5f, 700).LowPass(3500).Hold(0.1f), Sine(0.5f, 2200, 400, 1300).Vibrato(11, 0.1f).Gain(0.5f)], 0.35f);

    /// <summary>
    /// Twenty-six strokes at 0.055 seconds come to about 1.4 seconds. Snare ignores pitch, so c4
    /// merely marks a stroke.
    /// </summary>
    public static SoundClip DrumRoll { get; } = Effect(nameof(DrumRoll),
        Phrase(Snare, 0.055f, string.Join(' ', Enumerable.Repeat("c4", 26))), 0.6f);

    // Movement
    public static SoundClip Whoosh { get; } = Effect(nameof(Whoosh),
        [Noise(0.35f).BandPass(400, 2000, 600).Resonant(1.7f).Swell(0.13f)], 0.7f);

    public static SoundClip Swish { get; } = Effect(nameof(Swish),
        [Noise(0.16f).BandPass(1400, 5200).Resonant(2).Swell(0.06f)], 0.6f);

    public static SoundClip Flap { get; } = Effect(nameof(Flap), [Noise(0.16f).LowPass(1100, 300).Swell(0.04f)], 0.4f);

    public static SoundClip Footstep { get; } = Effect(nameof(Footstep),
        [Sine(0.08f, 140, 70), Noise(0.06f).LowPass(1300).Gain(0.6f)], 0.4f);

    public static SoundClip Boing { get; } = Effect(nameof(Boing),
        [Sine(0.45f, 140, 360, 300).Vibrato(19, 0.16f).Modulated(1, 1.2f, 0.2f)], 0.7f);

    public static SoundClip Fall { get; } = Effect(nameof(Fall), [Sine(0.8f, 1700, 1100, 450).Swell(0.05f).Hold(0.1f)], 0.4f);

    public static SoundClip Drag { get; } = Effect(nameof(Drag),
        [Noise(0.7f).BandPass(260, 420, 300).Tremolo(23, 0.7f).Swell(0.08f).Hold(0.15f)], 0.6f);

    public static SoundClip Creak { get; } = Effect(nameof(Creak),
        [Saw(0.5f, 60, 95, 72, 120).BandPass(900, 1400).Resonant(5).Swell(0.06f).Hold(0.1f)], 0.45f);

    /// <summary>
    /// Two rising drops over the noise, the second higher, later and quieter.
    /// </summary>
    public static SoundClip Splash { get; } = Effect(nameof(Splash),
        [Noise(0.6f).BandPass(2600, 900).Swell(0.02f), Sine(0.1f, 300, 800).Gain(0.5f),
            Sine(0.07f, 600, 1300).After(0.2f).Gain(0.2f)]);

    // Blows
    public static SoundClip Thud { get; } = Effect(nameof(Thud),
        [Sine(0.22f, 120, 55, 45), Noise(0.08f).LowPass(700).Gain(0.7f)], 0.9f);

    public static SoundClip Hit { get; } = Effect(nameof(Hit),
        [Sine(0.16f, 230, 80, 60).Driven(2), Noise(0.1f).BandPass(2200, 700)]);

    public static SoundClip HeavyHit { get; } = Effect(nameof(HeavyHit),
        [Sine(0.4f, 170, 52, 40).Driven(3), Noise(0.28f).LowPass(4200, 300).Gain(1.2f)], 1.2f, 0.15f);

    public static SoundClip Slap { get; } = Effect(nameof(Slap),
        [Noise(0.09f).BandPass(2600, 1500).Driven(3), Sine(0.06f, 380, 180).Gain(0.6f)], 0.9f);

    /// <summary>
    /// The high tone outlasts the noise by 0.08 seconds and leaves a thin ring after the cut.
    /// </summary>
    public static SoundClip Slash { get; } = Effect(nameof(Slash),
        [Noise(0.22f).BandPass(6000, 2000).Resonant(2), Sine(0.3f, 2900, 2500).Modulated(1.41f, 1, 0.1f).Gain(0.25f)], 0.8f);

    public static SoundClip Clang { get; } = Effect(nameof(Clang),
        [Sine(0.8f, 430).Modulated(2.76f, 2.6f, 0.25f).Ring(0.2f), Noise(0.03f).HighPass(2500)], 0.85f, 0.2f);

    public static SoundClip Break { get; } = Effect(nameof(Break),
        [Crackle(0.45f, 600, 25).BandPass(1500, 700).Gain(2), Noise(0.12f).LowPass(3000), Sine(0.15f, 170, 70)]);

    public static SoundClip Glass { get; } = Effect(nameof(Glass),
        [Crackle(0.7f, 700, 15).BandPass(5200).Resonant(12), Noise(0.25f).HighPass(3500), Sine(0.4f, 3300).Gain(0.2f)],
        0.8f, 0.3f);

    /// <summary>
    /// The filter closes from 3800 to 120 while the low tone sinks beneath it, so the burst goes
    /// from bright to dull. The tone stops at 0.7 and leaves the noise as the tail.
    /// </summary>
    public static SoundClip Explosion { get; } = Effect(nameof(Explosion),
        [Noise(1.2f).LowPass(3800, 400, 120).Driven(3), Sine(0.7f, 110, 38, 30), Crackle(1, 120, 10).Gain(0.25f)], 1.3f, 0.25f);

    public static SoundClip Rumble { get; } = Effect(nameof(Rumble),
        [Noise(1.6f).LowPass(170, 110).Tremolo(9, 0.5f).Swell(0.2f).Hold(0.7f)]);

    // Magic
    public static SoundClip Zap { get; } = Effect(nameof(Zap),
        [Saw(0.28f, 2100, 500, 160).Vibrato(70, 0.25f).LowPass(5000), Crackle(0.3f, 500).Gain(0.4f)], 0.7f);

    /// <summary>
    /// The swell takes 0.8 of the 1.1 seconds while pitch and filter climb, so the clip is loudest
    /// near its end.
    /// </summary>
    public static SoundClip Charge { get; } = Effect(nameof(Charge),
        [Saw(1.1f, 110, 260, 880).LowPass(400, 3600).Resonant(3).Tremolo(16, 0.5f).Swell(0.8f).Hold(0.08f)], 0.65f, 0.2f);

    public static SoundClip Beam { get; } = Effect(nameof(Beam),
        [Saw(1.1f, 330, 300).Vibrato(31, 0.06f).LowPass(2600).Hold(0.35f), Noise(1.1f).BandPass(2400).Hold(0.4f).Gain(0.6f)],
        0.7f);

    public static SoundClip Fire { get; } = Effect(nameof(Fire),
        [Noise(0.9f).LowPass(500, 1900, 500).Swell(0.12f), Crackle(0.9f, 70).HighPass(1500).Gain(0.25f)], 0.8f);

    /// <summary>
    /// Bell tones ring for up to 1.4 seconds whatever the step, so the six notes, 0.045 apart,
    /// blend into one shimmer.
    /// </summary>
    public static SoundClip Sparkle { get; } = Effect(nameof(Sparkle), Phrase(Bell, 0.045f, "e6 b6 g6 d7 a6 e7"), 0.45f, 0.4f);

    public static SoundClip Warp { get; } = Effect(nameof(Warp),
        [Sine(0.55f, 200, 1300, 330).Modulated(0.5f, 2.5f, 1).Vibrato(14, 0.1f).Swell(0.1f)], 0.6f, 0.4f);

    public static SoundClip Poof { get; } = Effect(nameof(Poof),
        [Noise(0.35f).LowPass(2400, 350).Swell(0.015f), Sine(0.1f, 260, 110).Gain(0.4f)], 0.65f);

    // Creatures and crowds
    public static SoundClip Munch { get; } = Effect(nameof(Munch),
        [.. Enumerable.Range(0, 3).Select(bite => Crackle(0.12f, 900, 200).BandPass(1300).After(bite * 0.19f))], 0.6f);

    /// <summary>
    /// The falling half ends at 0.1, just as the rising half begins.
    /// </summary>
    public static SoundClip Gulp { get; } = Effect(nameof(Gulp),
        [Sine(0.1f, 380, 150), Sine(0.12f, 170, 480).After(0.1f)], 0.6f);

    /// <summary>
    /// The rasp ends at 0.9 and the faint whistle starts at 1, which leaves a short pause between
    /// the two halves of the breath.
    /// </summary>
    public static SoundClip Snore { get; } = Effect(nameof(Snore),
        [Saw(0.9f, 52, 66).BandPass(380, 620).Swell(0.5f).Hold(0.2f), Sine(0.7f, 1150, 700).Swell(0.2f).After(1).Gain(0.1f)],
        0.4f);

    /// <summary>
    /// The noise begins at 0.06, before the 0.1 second voice is over, so the two run into each
    /// other without a gap.
    /// </summary>
    public static SoundClip Sneeze { get; } = Effect(nameof(Sneeze),
        [Saw(0.1f, 520, 380).BandPass(1100), Noise(0.3f).BandPass(4200, 2200).After(0.06f).Gain(1.5f)], 0.8f);

    public static SoundClip Roar { get; } = Effect(nameof(Roar),
        [Saw(0.9f, 95, 150, 120, 70).Tremolo(32, 0.7f).BandPass(500, 900, 420).Driven(4).Swell(0.08f).Hold(0.35f)], 1, 0.2f);

    public static SoundClip Applause { get; } = Effect(nameof(Applause),
        [Crackle(2.4f, 140, 260, 50).BandPass(1700).Swell(0.25f).Hold(1.3f)], 0.55f, 0.5f);

    public static SoundClip Cheer { get; } = Effect(nameof(Cheer),
        [.. Crowd(1.9f, 300, 1.25f, 1100), Crackle(2, 220, 60).BandPass(1800).Swell(0.3f).Hold(1).Gain(0.9f)], 0.65f, 0.5f);

    /// <summary>
    /// Higher, longer and more sharply rising than Cheer, with a whistle over the crowd from 0.4
    /// seconds on in place of clapping.
    /// </summary>
    public static SoundClip BigCheer { get; } = Effect(nameof(BigCheer),
        [.. Crowd(2.6f, 380, 1.4f, 1350), Sine(0.6f, 1700, 2700, 2500, 1900).Swell(0.1f).After(0.4f).Gain(0.3f)], 0.9f, 0.5f);

    /// <summary>
    /// A rise of 0.9 is below one, so the voices sink where the cheers climb.
    /// </summary>
    public static SoundClip Boo { get; } = Effect(nameof(Boo), Crowd(1.6f, 150, 0.9f, 380), 0.6f, 0.5f);

    // Steady sounds, for a looping source
    public static SoundClip Wind { get; } = Loop(nameof(Wind), [Noise(6).BandPass(380, 700, 450, 620, 380).Resonant(2)], 0.25f);

    public static SoundClip Water { get; } = Loop(nameof(Water),
        [Noise(4).BandPass(1300).Tremolo(0.5f, 0.4f), Crackle(4, 40).BandPass(900).Resonant(14)], 0.3f);

    public static SoundClip Embers { get; } = Loop(nameof(Embers),
        [Noise(3).LowPass(260), Crackle(3, 14).HighPass(1200).Gain(0.3f)], 0.3f);

    /// <summary>
    /// The tones complete 220, 330 and 882 whole cycles in 2 seconds, so their waves meet at the
    /// seam. Keep pitch times length whole when changing either. The 441 lies one above four times
    /// 110, which makes a slow beat.
    /// </summary>
    public static SoundClip Hum { get; } = Loop(nameof(Hum),
        [Sine(2, 110).Modulated(2, 0.8f, 100), Sine(2, 165).Tremolo(4, 0.6f).Gain(0.6f), Sine(2, 441).Gain(0.12f)], 0.4f);

    /// <summary>
    /// In 1.5 seconds the two tremolos complete 12 and 18 whole pulses, so neither is cut off at
    /// the seam.
    /// </summary>
    public static SoundClip Scribble { get; } = Loop(nameof(Scribble),
        [Noise(1.5f).BandPass(3200).Tremolo(8, 0.5f), Sine(1.5f, 1760).Tremolo(12, 0.9f).Gain(0.08f)], 0.22f);

    /// <summary>Crickets on a summer evening: bursts of chirps, two voices out of step.</summary>
    public static SoundClip Crickets { get; } = Loop(nameof(Crickets),
    [
        Sine(4, 100).Gain(0),
        .. Enumerable.Range(0, 7).Select(i => Sine(0.16f, 4400).Tremolo(32, 1).Swell(0.02f).After(i * 0.57f).Gain(0.5f)),
        .. Enumerable.Range(0, 5).Select(i => Sine(0.2f, 3900).Tremolo(26, 1).Swell(0.03f).After(0.3f + i * 0.77f).Gain(0.35f)),
    ], 0.18f);

    /// <summary>
    /// Both layers pulse at 6 a second, so noise and tone fall on the same steps, and 2 seconds
    /// hold 12 of them.
    /// </summary>
    public static SoundClip Running { get; } = Loop(nameof(Running),
        [Noise(2).LowPass(520).Tremolo(6, 1), Sine(2, 78).Tremolo(6, 1).Gain(0.15f)], 0.4f);

    /// <summary>A dozen voices on one vowel, none quite in time or in tune with the next.</summary>
    private static Tone[] Crowd(float seconds, float pitch, float rise, float vowel) =>
    [
        Noise(seconds).BandPass(vowel).Swell(0.25f).Hold(seconds * 0.6f).Gain(2),
        .. from voice in Enumerable.Range(0, 12)
           let own = pitch * (0.7f + 0.061f * voice)
           select Saw(seconds, own, own * rise, own * 0.92f).BandPass(vowel).Vibrato(4 + voice * 0.37f, 0.03f)
               .Swell(0.2f).Hold(seconds * 0.6f).After(voice * 7 % 12 * 0.02f).Gain(0.3f),
    ];
}

/*
 * Builds the songs for the title, the ranch and the places around it as static properties of the
 * same class that picks songs by scene. A song has one to three Play parts, and settings such as
 * Swing, Echo or BeatsPerBar go in the initializer, which runs before ToClip. Chord entries and
 * melody bars come in eights. The entries inside a bar vary: three or six in the two waltzes, four
 * in the Bell part of Chamber, eight elsewhere.
 */
using static Glyphborn.Content.Backing;
using static Glyphborn.Content.Instruments;

namespace Glyphborn.Content;

// The songs of the ranch and its neighbourhood.
public static partial class Songs
{
    /// <summary>
    /// The last Brass bar has only d5 while the chord moves from Gsus to G; the note belongs to
    /// both, so it fits either half. A b4 there would rub against the C of Gsus.
    /// </summary>
    public static SoundClip Title { get; } = new Song(nameof(Title), 96,
        Play(Ripple, "C G Am F C G F,G C", Flute,
            "g4 - c5 - e5 - - g5 | g5 - - - d5 - - - | c5 - e5 - a5 - g5 e5 | f5 - - - - - . . | " +
            "e5 - g5 - c6 - b5 a5 | g5 - d5 - b4 - d5 e5 | f5 - a5 - g5 - d5 - | c5 - - - - - . .", Pad),
        Play(Stroll, "F G Em Am Dm G C Gsus,G", Brass,
            "a4 - c5 - f5 - - e5 | d5 - - - g4 - a4 b4 | b4 - e5 - g5 - - e5 | e5 - - - c5 - - - | " +
            "d5 - f5 - a5 - g5 f5 | g5 - - - d5 - e5 f5 | e5 - - - c5 - e5 - | d5 - - - - - . .", Pad)).ToClip();

    /// <summary>
    /// The outer parts share their chords except in bars five and six, Em C against C G, so check
    /// both when the harmony changes. The Marimba part ends by walking down D7, a5 f#5 d5 c5 a4,
    /// towards the G that opens the Reed part.
    /// </summary>
    public static SoundClip Meadow { get; } = new Song(nameof(Meadow), 108,
        Play(Stroll, "G C G D Em C Am,D G", Flute,
            "d5 - b4 d5 g5 - - f#5 | e5 - c5 e5 g5 - - - | d5 - b4 g4 b4 - d5 - | a4 - - - - - . . | " +
            "b4 - e5 f#5 g5 - f#5 e5 | e5 - g5 - c5 - d5 e5 | c5 - a4 - f#4 - a4 - | g4 - - - - - . ."),
        Play(Stroll, "C D Bm Em Am D G D7", Marimba,
            "e5 g5 e5 c5 . c5 d5 e5 | f#5 a5 f#5 d5 . d5 e5 f#5 | f#5 . d5 . b4 . d5 f#5 | g5 . . e5 . . . . | " +
            "a5 . e5 c5 . e5 a5 g5 | f#5 . d5 a4 . d5 e5 f#5 | g5 . d5 . b4 . g5 . | a5 . . f#5 . d5 c5 a4", Pad),
        Play(Stroll, "G C G D C G Am,D G", Reed,
            "b4 - g4 b4 d5 - - b4 | c5 - - - e5 - g5 - | g5 - d5 b4 d5 - g5 - | f#5 - - - - - . . | " +
            "e5 - g5 - e5 - d5 c5 | d5 - g5 - d5 - c5 b4 | c5 - e5 - d5 - a4 - | g4 - - - - - . .")).ToClip();

    /// <summary>
    /// The Reed and Flute parts carry the same chord line typed out twice, so a change of harmony
    /// has to be made in both. Between them the Marimba stays on Bb, F and G7 for two bars apiece,
    /// then turns C into C7 by bringing in bb5.
    /// </summary>
    public static SoundClip Haystack { get; } = new Song(nameof(Haystack), 124,
        Play(Bounce, "F Dm Gm C7 F Bb Gm,C7 F", Reed,
            "c5 . a4 c5 f5 . e5 f5 | d5 - - a4 . . . . | bb4 . g4 bb4 d5 . c5 d5 | c5 - - g4 . . a4 bb4 | " +
            "c5 . a4 c5 f5 . g5 a5 | bb5 - f5 d5 . . f5 - | g5 . d5 . e5 . c5 . | f5 - - - . . . ."),
        Play(Bounce, "Bb Bb F F G7 G7 C C7", Marimba,
            "d5 f5 . d5 f5 . g5 f5 | . d5 . bb4 . . . . | c5 f5 . c5 f5 . a5 f5 | . c5 . a4 . . . . | " +
            "b4 d5 . b4 d5 . g5 f5 | . d5 . b4 d5 . f5 . | e5 . g5 . c6 . g5 e5 | bb5 . g5 . e5 . c5 ."),
        Play(Bounce, "F Dm Gm C7 F Bb Gm,C7 F", Flute,
            "a5 . f5 a5 c6 . a5 g5 | f5 - - d5 . . . . | g5 . d5 g5 bb5 . a5 g5 | e5 - - c5 . . d5 e5 | " +
            "f5 . c5 f5 a5 . g5 f5 | d5 - f5 bb5 . . a5 - | g5 . bb5 . g5 . e5 . | f5 - - - . . . .", Pad))
    { Swing = 0.15f }.ToClip();

    /// <summary>
    /// BeatsPerBar = 3 goes with the Waltz backing and with bars of three or six entries, one or
    /// two to a beat. G,G,A names G twice to give it two beats and leave A the third: in the
    /// Flute's bar seven b5 and g5 fall on G, e5 on A.
    /// </summary>
    public static SoundClip Fireflies { get; } = new Song(nameof(Fireflies), 116,
        Play(Waltz, "D Bm G A D F#m G,G,A D", Flute,
            "f#5 - a5 | f#5 - - e5 d5 - | b4 d5 g5 | e5 - - | " +
            "f#5 - a5 | c#6 - - b5 a5 - | b5 g5 e5 | d5 - -"),
        Play(Waltz, "G A F#m Bm Em A D A7", Bell,
            "b4 - d5 - g5 a5 | a5 e5 c#5 | a4 - c#5 - f#5 a5 | f#5 d5 b4 | " +
            "g5 - - f#5 e5 - | c#5 e5 a5 | f#5 - - e5 d5 - | e5 - g5", Pad),
        Play(Waltz, "D Bm G A G D Em,Em,A D", Reed,
            "a4 - d5 | f#5 - - e5 d5 - | d5 b4 g4 | a4 - - | " +
            "b4 - d5 | a4 - - d5 f#5 - | g5 e5 c#5 | d5 - -", Pad))
    { BeatsPerBar = 3 }.ToClip();

    /// <summary>
    /// A split bar has two melody notes for each chord. In the Marimba's sixth bar b5 and g5 fall
    /// on Em7, e5 and c5 on Am7; in the Flute's seventh a5 and f5 fall on Fmaj7, d5 and b4 on G.
    /// </summary>
    public static SoundClip Hearth { get; } = new Song(nameof(Hearth), 88,
        Play(Lounge, "Fmaj7 Em7 Dm7 Cmaj7 Fmaj7 Em7,Am7 Dm7 G7", Marimba,
            "a5 . . g5 e5 . c5 . | d5 . e5 g5 . . . . | f5 . . e5 c5 . a4 . | b4 . c5 e5 . . . . | " +
            "a5 . . g5 a5 . c6 . | b5 . g5 . e5 . c5 . | d5 . f5 a5 . . g5 f5 | d5 . . . . . . ."),
        Play(Lounge, "Am7 Em7 Fmaj7 C Dm7 Em7 Fmaj7,G C", Flute,
            "e5 - - c5 e5 - a5 - | g5 - - - - - e5 d5 | c5 - - a4 c5 - f5 - | e5 - - - - - . . | " +
            "f5 - - e5 d5 - a4 - | b4 - d5 - g5 - - - | a5 - f5 - d5 - b4 - | c5 - - - - - . .", Pad)).ToClip();

    /// <summary>
    /// D7 brings f#5 into a song otherwise in C, and the Flute's next bar answers it with g5 over
    /// G7. The f5 later in that bar is natural again, being the seventh of G7.
    /// </summary>
    public static SoundClip Paddock { get; } = new Song(nameof(Paddock), 116,
        Play(Bounce, "C F C G C F G C", Marimba,
            "e5 . g5 . e5 c5 . . | f5 . a5 . f5 c5 . . | e5 f5 g5 . c6 . g5 . | d5 . . b4 g4 . . . | " +
            "e5 . g5 . e5 c5 . . | f5 . a5 . c6 . a5 . | g5 f5 d5 . b4 . d5 . | c5 . c6 . . . . ."),
        Play(Bounce, "Am Em F C Dm C D7 G7", Flute,
            "c5 - e5 a5 - - e5 . | g5 - e5 b4 - - . . | a4 - c5 f5 - - a5 . | g5 - e5 c5 - - . . | " +
            "d5 e5 f5 . a5 . f5 . | e5 f5 g5 . c6 . g5 . | f#5 - a5 - d5 - f#5 - | g5 - - - . f5 e5 d5"))
    { Swing = 0.1f }.ToClip();

    /// <summary>
    /// The Reed part has two kinds of G chord: Gm7 in bar two goes with bb4, G7 in bar six with b4.
    /// Swapping one chord for the other means changing that note too.
    /// </summary>
    public static SoundClip Market { get; } = new Song(nameof(Market), 120,
        Play(Lounge, "Bbmaj7 Gm7 Cm7 F7 Dm7 G7 Cm7,F7 Bb", Reed,
            "d5 - . f5 a5 - f5 . | g5 - . d5 bb4 - . . | c5 - . eb5 g5 - eb5 . | f5 - . c5 a4 - . . | " +
            "a4 c5 d5 f5 - - d5 . | b4 d5 f5 g5 - - f5 . | eb5 - g5 - c5 - a4 - | bb4 - - - . . . ."),
        Play(Lounge, "Eb F Dm7 Gm7 Cm7 Dm7 Eb F7", Marimba,
            "g5 . bb5 g5 . eb5 . g5 | a5 . c6 a5 . f5 . . | f5 . a5 f5 . d5 . f5 | g5 . . d5 . bb4 . . | " +
            "eb5 g5 . bb5 . g5 eb5 . | f5 a5 . c6 . a5 f5 . | g5 . bb5 . eb6 . bb5 g5 | a5 . . f5 . eb5 c5 .", Pad)).ToClip();

    /// <summary>
    /// The Bell part writes four entries to a bar and the Flute eight, under the same metre, so the
    /// entry count sets only how finely a bar is divided. The Bell's e5 stands alone over Asus,A
    /// because both chords contain it.
    /// </summary>
    public static SoundClip Chamber { get; } = new Song(nameof(Chamber), 76,
        Play(Ripple, "Dm Bbmaj7 Gm Asus,A Dm C Bbmaj7 A", Bell,
            "a5 - - d6 | a5 - f5 - | g5 - bb5 d6 | e5 - - - | " +
            "f5 - a5 d6 | e6 - c6 g5 | f5 - d5 a5 | e5 - c#5 -", Pad),
        Play(Ripple, "F C Gm Dm Bb F Gm A", Flute,
            "c5 - - - f5 - g5 a5 | g5 - - - e5 - - - | d5 - - - g5 - a5 bb5 | a5 - - - - - . . | " +
            "bb5 - a5 - f5 - d5 - | c5 - f5 - a5 - - - | g5 - f5 - d5 - bb4 - | a4 - - - - - . .", Pad))
    { Echo = 0.7f }.ToClip();

    /// <summary>
    /// The split bar needs three names, Ab,Ab,Bb, for its three beats: c6 and ab5 go with Ab, f5
    /// with Bb.
    /// </summary>
    public static SoundClip Pages { get; } = new Song(nameof(Pages), 100,
        Play(Waltz, "Eb Cm Ab Bb Eb Gm Ab,Ab,Bb Eb", Bell,
            "g5 bb5 eb6 | eb6 - - d6 c6 - | ab5 c6 eb5 | f5 - - | " +
            "g5 bb5 eb6 | d6 - - c6 bb5 - | c6 ab5 f5 | eb5 - -"),
        Play(Waltz, "Cm Gm Ab Eb Fm Eb Ab Bb7", Harp,
            "c5 - eb5 - g5 ab5 | g5 d5 bb4 | ab4 - c5 - eb5 f5 | eb5 bb4 g4 | " +
            "f5 ab5 c6 | bb5 g5 eb5 | c5 eb5 ab5 | f5 - d5", Pad))
    { BeatsPerBar = 3, Echo = 0.5f }.ToClip();

    /// <summary>
    /// The chords start on Am and end on C, so the tune leaves the minor for the major. Bar seven
    /// prepares it, with a4 and c5 over F, d5 and b4 over G, then c5.
    /// </summary>
    public static SoundClip Farewell { get; } = new Song(nameof(Farewell), 64,
        Play(Ripple, "Am F C G Dm Am F,G C", Flute,
            "e5 - - - c5 - d5 e5 | a4 - - - - - . . | g4 - c5 - e5 - g5 - | d5 - - - - - . . | " +
            "f5 - - - e5 - d5 - | e5 - - - c5 - a4 - | a4 - c5 - d5 - b4 - | c5 - - - - - . .", Pad))
    { Echo = 0.7f }.ToClip();
}

/*
 * Builds the songs for training, contests and battle as static properties. A Song takes a name, a
 * number and one to three Play parts, and ToClip turns it into a SoundClip once, when the class
 * initialises. A part pairs a chord line with a melody, and the two must agree: eight chord
 * entries against eight bars between the | marks, with a comma splitting a bar between chords. The
 * songs do not read one another, so their order is free.
 */
using static Glyphborn.Content.Backing;
using static Glyphborn.Content.Instruments;

namespace Glyphborn.Content;

// The songs of training, contests and battle.
public static partial class Songs
{
    /// <summary>
    /// The first melody string ends in "| " because the two strings are joined into one; without
    /// that mark the fourth and fifth bars would run together. Bar seven splits as Em,A: g5 f#5 e5
    /// falls in the first four entries, c#5 and e5 in the last four.
    /// </summary>
    public static SoundClip Trail { get; } = new Song(nameof(Trail), 132,
        Play(Stroll, "D G D A D G Em,A D", Reed,
            "d5 . d5 e5 f#5 - a5 - | b5 - g5 - d5 - . . | a5 . a5 g5 f#5 - d5 - | e5 - - - a4 - . . | " +
            "d5 . d5 e5 f#5 - a5 - | b5 - d6 - b5 - g5 - | g5 f#5 e5 - c#5 - e5 - | d5 - - - . . . ."),
        Play(March, "Bm G D A Bm G E7 A", Flute,
            "f#5 - - d5 b4 - d5 f#5 | g5 - - - b5 - - - | a5 - - f#5 d5 - f#5 a5 | e5 - - - - - . . | " +
            "f#5 - - d5 f#5 - b5 - | b5 - a5 - g5 - d5 - | e5 - g#5 - b5 - g#5 - | a5 - - - g5 - e5 -")).ToClip();

    /// <summary>
    /// The e5 in the Flute's seventh bar is natural, where the Brass tune has eb5, because C7 holds
    /// C, E, G and Bb. Changing that chord to Cm would clash with the melody.
    /// </summary>
    public static SoundClip Banners { get; } = new Song(nameof(Banners), 118,
        Play(March, "Bb Eb Bb F Bb Eb Cm,F Bb", Brass,
            "f4 - - bb4 d5 - f5 - | g5 - - eb5 bb4 - . . | f5 - - d5 bb4 - c5 d5 | c5 - - - f4 - . . | " +
            "f4 - - bb4 d5 - f5 - | g5 - - ab5 bb5 - g5 - | eb5 - g5 - f5 - a4 - | bb4 - - - . . . ."),
        Play(March, "Gm Dm Eb Bb Cm Gm C7 F", Flute,
            "g5 - bb5 - d6 - c6 bb5 | a5 - - - f5 - d5 - | eb5 - g5 - bb5 - ab5 g5 | f5 - - - - - . . | " +
            "eb5 - g5 - c6 - bb5 c6 | d6 - bb5 - g5 - - - | e5 - g5 - c6 - bb5 - | a5 - f5 - c5 - . .", Pad)).ToClip();

    /// <summary>
    /// Both parts close on B7, the dominant of the Em that opens the song, so neither ends at rest.
    /// The d#5 in the Flute's last bar is its third.
    /// </summary>
    public static SoundClip Drill { get; } = new Song(nameof(Drill), 112,
        Play(Stampede, "Em Em G A Em Em C B7", Flute,
            "e5 - - g5 a5 - b5 - | a5 g5 e5 - - - . . | d5 - - g5 b5 - d6 - | c#6 b5 a5 - - - . . | " +
            "b5 - - a5 g5 - e5 - | g5 e5 d5 - e5 - . . | e5 - g5 - c6 - b5 a5 | b5 - f#5 - d#5 - . ."),
        Play(March, "C G Am Em C G Am B7", Brass,
            "c5 - - e5 g5 - e5 - | d5 - - b4 g4 - . . | a4 - - c5 e5 - c5 - | b4 - - - - - . . | " +
            "c5 - - e5 g5 - a5 - | g5 - - d5 b4 - d5 - | c5 - e5 - a5 - g5 - | f#5 - - - - - . .")).ToClip();

    /// <summary>
    /// A chord that lasts two bars is written twice, as Em7 is here, so that the line keeps eight
    /// entries for the eight bars of melody.
    /// </summary>
    public static SoundClip Crossroads { get; } = new Song(nameof(Crossroads), 104,
        Play(Lounge, "Am7 D7 Gmaj7 Cmaj7 Am7 D7 Em7 Em7", Keys,
            "e5 - g5 a5 - - g5 e5 | f#5 - - d5 - - . . | d5 - f#5 g5 - - f#5 d5 | e5 - - b4 - - . . | " +
            "c5 - e5 g5 - - a5 c6 | a5 - - f#5 - - d5 - | e5 - g5 b5 - - g5 d5 | e5 - - - - - . ."),
        Play(Stroll, "C D Bm7 Em Am7 Bm7 C D", Marimba,
            "g5 . e5 g5 . c6 . b5 | a5 . f#5 a5 . d5 . . | f#5 . d5 f#5 . b5 . a5 | g5 . e5 b4 . . . . | " +
            "c5 e5 a5 . g5 e5 . . | d5 f#5 b5 . a5 f#5 . . | e5 g5 c6 . b5 g5 . e5 | f#5 . a5 . d6 . . .", Pad)).ToClip();

    /// <summary>
    /// The three parts end on E or E7, the dominant of the opening Am, and the melodies raise G to
    /// g#5 there. The initializer sets Echo before ToClip runs, so the clip is made with it.
    /// </summary>
    public static SoundClip Battle { get; } = new Song(nameof(Battle), 152,
        Play(Drive, "Am Am F G Am Am F E", Brass,
            "a4 - - c5 e5 - a5 - | g5 e5 - d5 e5 - . . | f5 - - e5 c5 - a4 - | b4 - d5 - g5 - . . | " +
            "a4 - - c5 e5 - a5 - | b5 c6 - b5 a5 - e5 - | f5 - a5 - c6 - a5 - | g#5 - - - e5 - . ."),
        Play(Drive, "Dm G C F Dm Am B7 E", Reed,
            "d5 e5 f5 - a5 - f5 - | g5 - - d5 - - b4 - | c5 d5 e5 - g5 - e5 - | f5 - - c5 - - a4 - | " +
            "d5 e5 f5 - a5 - d6 - | c6 - - a5 - - e5 - | d#5 - f#5 - b5 - a5 - | g#5 - b5 - e5 - . .", Pad),
        Play(Stampede, "F G Am Am F G E E7", Brass,
            "c5 - - - - - f5 - | d5 - - - - - g5 - | e5 - - a5 - - e5 - | c5 d5 e5 - - - . . | " +
            "a5 - - - - - f5 - | b5 - - - - - g5 - | g#5 - - e5 - - b4 - | e5 . e5 . d5 c5 b4 .", Pad))
    { Echo = 0.2f }.ToClip();

    /// <summary>
    /// The melody plays out Asus to A: d5, the suspended fourth, is in bar seven and gives way to
    /// c#5, the third, in bar eight. In the Flute part, the a4 c5 that closes the first string
    /// leads into the bar that opens the next.
    /// </summary>
    public static SoundClip BattleWild { get; } = new Song(nameof(BattleWild), 144,
        Play(Stampede, "Dm Dm C Dm Dm F G A", Flute,
            "d5 . f5 g5 a5 - . a5 | c6 a5 g5 f5 d5 - . . | e5 . g5 e5 c5 - e5 - | d5 - - - . . a4 c5 | " +
            "d5 . f5 g5 a5 - . a5 | c6 - a5 - f5 - a5 c6 | b5 - g5 - d5 - g5 - | a5 - - - e5 - c#5 -"),
        Play(Drive, "Bb C Dm Dm Bb C Asus A", Brass,
            "d5 - - f5 - - bb5 - | g5 - - e5 - - c5 - | d5 - f5 - a5 - g5 f5 | a5 - - - - - . . | " +
            "bb5 - - a5 - - f5 - | g5 - - e5 - - g5 - | a5 - e5 - d5 - e5 - | c#5 - - - a4 - . .", Pad))
    { Echo = 0.2f }.ToClip();

    /// <summary>
    /// The last bar spells out G7 as b5 g5 f5 d5, so its b must stay natural, though chords such as
    /// Eb and Gm use bb.
    /// </summary>
    public static SoundClip BattleGrand { get; } = new Song(nameof(BattleGrand), 160,
        Play(Drive, "Cm Ab Eb Bb Cm Ab Fm G", Brass,
            "c5 - g4 c5 eb5 - g5 - | ab5 - - g5 eb5 - c5 - | bb4 - eb5 - g5 - bb5 - | f5 - - - d5 - . . | " +
            "c5 - g4 c5 eb5 - g5 - | c6 - - bb5 ab5 - eb5 - | f5 - ab5 - g5 - f5 - | g5 - - - b4 - d5 -", Pad),
        Play(March, "Ab Bb Gm Cm Fm Bb Eb G7", Flute,
            "eb5 - - - ab5 - c6 - | d6 - - - bb5 - f5 - | g5 - - - bb5 - d6 - | eb6 - d6 - c6 - g5 - | " +
            "ab5 - - - c6 - ab5 - | f5 - - - bb5 - ab5 - | g5 - eb5 - bb5 - g5 - | b5 - g5 - f5 - d5 -", Pad))
    { Echo = 0.25f }.ToClip();

    /// <summary>
    /// Bar seven of the Brass shows how a split bar lines up: ab5 eb5 ab5 sits in the first four
    /// entries, over Ab, and bb5 f5 bb5 in the last four, over Bb, before c6 lands on C.
    /// </summary>
    public static SoundClip Triumph { get; } = new Song(nameof(Triumph), 124,
        Play(March, "C F C G C F Ab,Bb C", Brass,
            "g4 c5 e5 g5 - - e5 g5 | a5 - - - f5 - a5 - | g5 - e5 - c5 - e5 g5 | d5 - - - - - . . | " +
            "g4 c5 e5 g5 - - e5 g5 | a5 - - - c6 - a5 - | ab5 - eb5 ab5 bb5 - f5 bb5 | c6 - - - - - . .", Pad),
        Play(Stroll, "F G Em Am Dm G C G", Bell,
            "a5 . c6 a5 f5 . a5 . | b5 . d6 b5 g5 . . . | g5 . b5 g5 e5 . g5 . | a5 . e5 . c5 . . . | " +
            "d5 f5 a5 . d6 . c6 . | b5 . g5 . d5 . f5 . | e5 . g5 . c6 . e6 . | d6 . b5 . g5 . . .", Pad)).ToClip();

    /// <summary>
    /// Over E7 the melody takes b4 d5 e5 g#4, the chord's four notes, and resolves to a4 on Am; a
    /// plain g4 would lose that pull.
    /// </summary>
    public static SoundClip NextTime { get; } = new Song(nameof(NextTime), 84,
        Play(Lounge, "Am7 Dm7 G7 Cmaj7 Fmaj7 Dm7 E7 Am", Reed,
            "e5 - - d5 c5 - a4 - | f5 - - - - - . . | d5 - - c5 b4 - g4 - | e5 - - - - - . . | " +
            "c5 - - e5 a5 - g5 - | f5 - - e5 d5 - a4 - | b4 - d5 - e5 - g#4 - | a4 - - - - - . .", Pad))
    { Swing = 0.12f }.ToClip();
}

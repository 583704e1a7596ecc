/*
 * Render walks the sections in order, and Play lays each track's notes into two shared buffers:
 * the panned stereo mix and a mono send for the hall. Both wrap at the song's end. AddHall runs
 * only once all notes are in place, since the start must carry the echo of the end. The buffers
 * are filled and scaled in place, so an instance serves one Render.
 */
namespace Glyphborn.Engine;

/// <summary>Plays a song into samples. Whatever rings past the end is laid over the start, so the loop has no seam.</summary>
internal sealed class Sequencer(Song song, int frames)
{
    private const float Loudness = 0.1f;
    private const float HallWarmUpSeconds = 4;
    private const float StrumSeconds = 0.009f;
    private const int DrumKey = 60;

    private readonly float[] _stereo = new float[frames * 2];
    private readonly float[] _hall = new float[frames];
    /// <summary>
    /// Keyed by all that shapes a note's samples, so a repeated note is rendered once; gain and pan
    /// are left to Lay.
    /// </summary>
    private readonly Dictionary<(Instrument, int Key, float Beats), float[]> _notes = [];
    /// <summary>
    /// Seeded by the song's length, so a song comes out alike each time.
    /// </summary>
    private readonly Random _touch = new(frames);

    private float SecondsPerBeat => 60 / song.Tempo;

    public float[] Render()
    {
        int firstBeat = 0;
        foreach (Section section in song.Sections)
        {
            string[] chords = Notation.Symbols(section.Chords);
            foreach (Track track in section.Tracks)
            {
                Play(track, chords, firstBeat);
            }

            firstBeat += chords.Length * song.BeatsPerBar;
        }

        AddHall(channel: 0, new Reverb(spread: 0));
        AddHall(channel: 1, new Reverb(spread: 30));
        return Synth.Scale(_stereo, MathF.Sqrt(Synth.Energy(_stereo) / _stereo.Length), Loudness);
    }

    private static int[] KeysOf(string symbol, string chord, int floor)
    {
        (int root, int[] shape) = Notation.ChordOf(chord);
        // Adding 120 keeps the remainder from going negative. With the floor at g3 (55), c gives
        // 55 + 65 % 12 = 60, and a whole C chord becomes 55, 60, 64.
        int AboveFloor(int pitchClass) => floor + (pitchClass - floor + 120) % 12;
        // Integer division turns 1, 3, 5 into shape positions 0, 1, 2. A chord without a seventh
        // answers "7" with its root an octave up.
        return symbol switch
        {
            "x" or "o" => [DrumKey],
            "*" => [.. shape.Select(interval => AboveFloor(root + interval)).Order()],
            "1" or "3" or "5" => [AboveFloor(root) + shape[int.Parse(symbol) / 2]],
            "7" => [AboveFloor(root) + (shape.Length > 3 ? shape[3] : 12)],
            "8" or "10" or "12" => [AboveFloor(root) + 12 + shape[(int.Parse(symbol) - 8) / 2]],
            _ => [Notation.KeyOf(symbol)],
        };
    }

    private void Play(Track track, string[] chords, int firstBeat)
    {
        foreach (Notation.Note note in Notation.ReadBars(track.Notes, chords.Length, song.BeatsPerBar))
        {
            float bars = note.Start / song.BeatsPerBar;
            string[] inBar = chords[(int)bars].Split(',');
            // Halfway through a bar written "F,G7", 0.5 * 2 picks G7. The time before swing
            // decides, so swing cannot move a note onto another chord.
            int[] keys = KeysOf(note.Symbol, inBar[(int)(bars % 1 * inBar.Length)], Notation.KeyOf(track.Floor));
            float start = Swung(note.Start);
            // Rounded so that tiny float differences do not defeat the cache in SamplesOf.
            float beats = MathF.Round(Swung(note.Start + note.Length) - start, 2);

            // A player leans on the beat and never strikes twice alike.
            float accent = (note.Symbol == "o" ? 0.5f : 1) * (note.Start % 1 == 0 ? 1 : 0.86f) * (
                0.92f + 0.16f * _touch.NextSingle());
            for (int i = 0; i < keys.Length; i++)
            {
                float[] samples = SamplesOf(track.Instrument, keys[i] + 12 * track.Octaves, beats);
                int frame = Synth.FramesIn((firstBeat + start) * SecondsPerBeat + i * StrumSeconds);
                Lay(samples, frame, track, track.Gain * accent / MathF.Sqrt(keys.Length));
            }
        }
    }

    /// <summary>
    /// Whole beats stay put and the half-beat moves by the full swing: at a sixth, 0.5 becomes
    /// 0.667 and 0.25 becomes 0.333.
    /// </summary>
    private float Swung(float beat) => beat + song.Swing * (1 - Math.Abs(2 * (beat % 1) - 1));

    private float[] SamplesOf(Instrument instrument, int key, float beats)
    {
        if (!_notes.TryGetValue((instrument, key, beats), out float[]? samples))
        {
            Tone[] tones = instrument(Notation.Hertz(key), beats * SecondsPerBeat);
            samples = Synth.Render(tones, Synth.FramesIn(tones.Max(tone => tone.End)));
            _notes[(instrument, key, beats)] = samples;
        }

        return samples;
    }

    /// <summary>
    /// Pan runs from -1, left, to 1, right. Sine and cosine keep the total power even, with 0.707 a
    /// side at the centre.
    /// </summary>
    private void Lay(float[] samples, int frame, Track track, float gain)
    {
        (float right, float left) = MathF.SinCos((track.Pan + 1) * MathF.PI / 4);
        float echo = track.Echo * song.Echo;
        foreach (float sample in samples)
        {
            frame = frame >= frames ? frame - frames : frame;
            float value = sample * gain;
            _stereo[frame * 2] += value * left;
            _stereo[frame * 2 + 1] += value * right;
            _hall[frame++] += value * echo;
        }
    }

    private void AddHall(int channel, Reverb reverb)
    {
        // This pass throws its output away: it fills the delay lines with the song's end, so that
        // frame 0 already carries that tail.
        for (int frame = Math.Max(0, frames - Synth.FramesIn(HallWarmUpSeconds)); frame < frames; frame++)
        {
            reverb.Next(_hall[frame]);
        }

        for (int frame = 0; frame < frames; frame++)
        {
            _stereo[frame * 2 + channel] += reverb.Next(_hall[frame]);
        }
    }
}

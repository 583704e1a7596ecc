/*
 * Appends the mixer's output to a file as 16-bit PCM, driven by Mixer.Advanced. The constructor
 * reserves room for the header and subscribes; each advance turns its seconds into whole frames
 * and writes them. Dispose fills in the header, whose sizes are known only then.
 */
namespace Glyphborn.Engine;

/// <summary>Writes the mix to a 16-bit stereo WAV file in step with the frame clock, until disposed.</summary>
public sealed class WavRecorder : IDisposable
{
    private const int HeaderBytes = 44;
    private const short BytesPerFrame = 4;

    private readonly BinaryWriter _file;
    private readonly MixOutput _output;
    private readonly Vector2[] _block = new Vector2[1024];
    /// <summary>
    /// Stereo frames owed but not yet written; the fraction below one carries over, so rounding
    /// does not build into drift.
    /// </summary>
    private double _framesDue;

    public WavRecorder(string path)
    {
        _file = new BinaryWriter(File.Create(path));
        _file.Write(new byte[HeaderBytes]);
        _output = Mixer.Listen(waitForClips: true);
        Mixer.Advanced += Record;
    }

    public void Dispose()
    {
        // Unsubscribes first, because WriteHeader moves the stream back and a later Record would
        // write over samples.
        Mixer.Advanced -= Record;
        _output.Dispose();
        WriteHeader();
        _file.Dispose();
    }

    private void Record(float seconds)
    {
        _framesDue += (double)seconds * Mixer.SampleRate;
        while (_framesDue >= 1)
        {
            // Caps each read at the block: 2500.5 frames due go out as 1024, 1024 and 452, leaving
            // 0.5.
            Span<Vector2> frames = _block.AsSpan(0, (int)Math.Min(_framesDue, _block.Length));
            _framesDue -= frames.Length;
            _output.Read(frames);
            foreach (Vector2 frame in frames)
            {
                _file.Write((short)(frame.X * short.MaxValue));
                _file.Write((short)(frame.Y * short.MaxValue));
            }
        }
    }

    private void WriteHeader()
    {
        const int formatBytes = 16;
        const short linearPcm = 1;
        const short channels = 2;
        const short bitsPerSample = 16;
        int fileBytes = (int)_file.BaseStream.Length;
        _file.Seek(0, SeekOrigin.Begin);
        _file.Write("RIFF"u8);
        // The RIFF size excludes its own tag and size field, eight bytes.
        _file.Write(fileBytes - 8);
        _file.Write("WAVEfmt "u8);
        _file.Write(formatBytes);
        _file.Write(linearPcm);
        _file.Write(channels);
        _file.Write(Mixer.SampleRate);
        _file.Write(Mixer.SampleRate * BytesPerFrame);
        _file.Write(BytesPerFrame);
        _file.Write(bitsPerSample);
        _file.Write("data"u8);
        _file.Write(fileBytes - HeaderBytes);
    }
}

/*
 * Listens to the mixer's output without a sound device and measures the samples. Hear plays a
 * number of identical whistles, each adjusted by the caller, and returns one channel of what was
 * mixed. The last test opens no output at all, so playback there can advance by stepped frames
 * alone.
 */
namespace Glyphborn.Tests;

public sealed class MixerTests : EngineFixture
{
    private static readonly SoundClip Whistle = Synth.Loop("whistle", [Tone.Sine(1, 2000)]);

    [Fact]
    public void APileOfLoudSoundsNeverClips() =>
        Assert.InRange(Hear(20, _ => { }).Max(Math.Abs), 0.9f, MixOutput.Ceiling + 1e-4f);

    [Fact]
    public void VolumePitchAndLowPassAreHeard()
    {
        // Counts the waves by their upward crossings of zero, so doubling the pitch should double
        // the count.
        static int Waves(float[] sound) => sound.Zip(sound.Skip(1)).Count(pair => pair is ( < 0, >= 0));
        var plain = Hear(1, _ => { });
        Assert.Equal(plain.Max() / 2, Hear(1, source => source.Volume = 0.5f).Max(), 0.01f);
        Assert.InRange(Waves(Hear(1, source => source.Pitch = 2)) - 2 * Waves(plain), -2, 2);
        Assert.True(Hear(1, source => source.LowPass = 300).Max() < plain.Max() / 10);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0.5f)]
    public void PositionFollowsTheFrameClockWithNobodyListening(bool loop, float position)
    {
        var source = Spawn(new SoundSource(Whistle) { Loop = loop, PlayWhenEnabled = true });
        // The clip lasts one second, so a loop is 0.5 into its second round and a single play has
        // ended and gone back to 0.
        StepSeconds(1.5f);
        Assert.Equal(loop, source.IsPlaying);
        Assert.Equal(position, source.Time, 0.02f);
    }

    private static float[] Hear(int sources, Action<SoundSource> tune)
    {
        using var output = Mixer.Listen(waitForClips: true);
        for (var i = 0; i < sources; i++)
        {
            var source = Spawn(new SoundSource(Whistle));
            tune(source);
            source.Play();
        }

        var frames = new Vector2[3200];
        output.Read(frames);
        // A test may call Hear several times, and sounds still playing would mix into the next
        // measurement.
        Stage.FindAll<SoundSource>().ForEach(source => source.Stop());
        return [.. frames.Select(frame => frame.X)];
    }
}

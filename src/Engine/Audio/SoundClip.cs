namespace Glyphborn.Engine;

/// <summary>
/// A piece of sound. Its length is known at once; its samples are made on a worker, and only if somebody listens.
/// </summary>
public sealed class SoundClip(string name, int frames, int channels, Func<float[]> render)
{
    private readonly Lazy<Task<short[]>> _samples = new(() => Task.Run(() => Quantise(render())));

    public string Name => name;

    public int Frames => frames;

    public int Channels => channels;

    /// <summary>Seconds, at normal pitch.</summary>
    public float Length => frames / (float)Mixer.SampleRate;

    /// <summary>Starts making the samples, so that they are there when first played. They are interleaved by channel.</summary>
    public Task<short[]> Prepare() => _samples.Value;

    public override string ToString() => name;

    private static short[] Quantise(float[] samples) =>
        Array.ConvertAll(samples, sample => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
}

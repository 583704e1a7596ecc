namespace Glyphborn.Engine;

/// <summary>
/// Keeps time for everything that plays. What the game can observe follows the frame clock, so it is the same with or without
/// a listener; samples are touched only by whoever reads a <see cref="MixOutput"/>, at that reader's own pace.
/// </summary>
public static class Mixer
{
    public const int SampleRate = 32000;

    private static readonly List<SoundSource> Playing = [];
    private static MixOutput? _output;

    /// <summary>Raised at the end of each frame with its length in real seconds.</summary>
    public static event Action<float>? Advanced;

    public static bool HasListener => _output != null;

    /// <summary>Takes the mix over from any earlier listener.</summary>
    /// <param name="waitForClips">Block until a clip's samples are made, rather than start it late. For recordings.</param>
    public static MixOutput Listen(bool waitForClips = false)
    {
        _output = new MixOutput(waitForClips);
        Playing.ForEach(source => source.MakeAudible(_output));
        return _output;
    }

    /// <summary>Moves every playing source on by one frame. Sound ignores the time scale.</summary>
    internal static void Advance(float realSeconds)
    {
        for (int i = Playing.Count - 1; i >= 0; i--)
        {
            Playing[i].Advance(realSeconds);
        }

        Advanced?.Invoke(realSeconds);
    }

    internal static void Add(SoundSource source)
    {
        Playing.Add(source);
        if (_output != null)
        {
            source.MakeAudible(_output);
        }
    }

    internal static void Remove(SoundSource source) => Playing.Remove(source);

    internal static void StopListening(MixOutput output)
    {
        if (_output == output)
        {
            _output = null;
        }
    }
}

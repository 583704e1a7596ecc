using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Glyphborn.Desktop;

/// <summary>Feeds the mix to the speakers, from the device's own thread.</summary>
internal sealed unsafe class AudioDevice : IDisposable
{
    private const uint FloatBits = 32;
    private const uint Channels = 2;

    // The device calls back into a plain function, which can reach only static state.
    private static MixOutput? _output;

    private readonly AudioStream _stream;

    private AudioDevice()
    {
        _output = Mixer.Listen();
        _stream = Raylib.LoadAudioStream(Mixer.SampleRate, FloatBits, Channels);
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>
    /// Null on a machine without sound, where the game runs silent. What the libraries say while they look for a device is
    /// held back: without one, our own line tells all there is to tell.
    /// </summary>
    public static AudioDevice? Open()
    {
        using (new QuietSoundLibraries())
        {
            Raylib.InitAudioDevice();
        }

        if (Raylib.IsAudioDeviceReady())
        {
            return new AudioDevice();
        }

        Log.Info("There is no audio device, so the game runs silent.");
        return null;
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
        _output?.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames) => _output?.Read(new Span<Vector2>(buffer, (int)frames));
}

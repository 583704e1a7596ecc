using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Glyphborn.Desktop;

/// <summary>
/// While it lives, the sound libraries keep their complaints to themselves: the window's own library holds back its warnings,
/// and on Linux the system's sound library, which writes straight to the console, is given a handler that drops them.
/// </summary>
internal sealed unsafe class QuietSoundLibraries : IDisposable
{
    private const string SoundLibrary = "libasound.so.2";

    private readonly delegate* unmanaged[Cdecl]<nint, int> _setHandler;

    public QuietSoundLibraries()
    {
        GameWindow.HoldsLibraryWarnings = true;
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad(SoundLibrary, out var library)
            && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            _setHandler = (delegate* unmanaged[Cdecl]<nint, int>)setHandler;
            _setHandler((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Drop);
        }
    }

    public void Dispose()
    {
        GameWindow.HoldsLibraryWarnings = false;
        if (_setHandler != null)
        {
            // No handler is the library's own, which speaks again about a device that was found and later fails.
            _setHandler(0);
        }
    }

    // The library's handler also takes a format's arguments after these; they are left where they lie.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }
}

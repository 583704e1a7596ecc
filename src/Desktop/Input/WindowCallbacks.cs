using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Glyphborn.Desktop;

/// <summary>
/// Hears the window's keys, characters and button presses one by one as the system sends them, rather than as they stand
/// once a frame, so that none is lost or reordered however long a frame takes. Each is passed on to the window library's own
/// handler first, so that what it keeps of the keys and the pointer stays true.
/// </summary>
internal static unsafe class WindowCallbacks
{
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> _key;
    private static delegate* unmanaged[Cdecl]<nint, uint, void> _character;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _button;
    private static WindowEvents? _events;

    /// <summary>Starts passing the window's events to <paramref name="events"/>. False when the library does not let us.</summary>
    public static bool TryHear(WindowEvents events)
    {
        if (_events is not null)
        {
            _events = events;
            return true;
        }

        var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        var found = LibrarySymbols.Find(
            NativeLibrary.GetExport(library, "GetWindowHandle"),
            "GetWindowHandle",
            "glfwSetKeyCallback",
            "glfwSetCharCallback",
            "glfwSetMouseButtonCallback");
        var window = (nint)Raylib.GetWindowHandle();
        if (found is null || window == 0)
        {
            return false;
        }

        _events = events;
        var setKey = (delegate* unmanaged[Cdecl]<nint, nint, nint>)found["glfwSetKeyCallback"];
        var setCharacter = (delegate* unmanaged[Cdecl]<nint, nint, nint>)found["glfwSetCharCallback"];
        var setButton = (delegate* unmanaged[Cdecl]<nint, nint, nint>)found["glfwSetMouseButtonCallback"];
        _key = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)setKey(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
        _character = (delegate* unmanaged[Cdecl]<nint, uint, void>)setCharacter(window, (nint)(delegate* unmanaged[Cdecl]<nint, uint, void>)&OnCharacter);
        _button = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setButton(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scanCode, int action, int modifiers)
    {
        if (_key != null)
        {
            _key(window, key, scanCode, action, modifiers);
        }

        Guard(() => _events?.KeyAction(key, action));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCharacter(nint window, uint codePoint)
    {
        if (_character != null)
        {
            _character(window, codePoint);
        }

        Guard(() => _events?.Typed(codePoint));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int modifiers)
    {
        if (_button != null)
        {
            _button(window, button, action, modifiers);
        }

        // The library has taken every move before this press, so the pointer it reports is where the press happened.
        Guard(() => _events?.ButtonAction(button, action, Raylib.GetMousePosition()));
    }

    /// <summary>Nothing may be thrown back into the window library.</summary>
    private static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Log.Failure("Passing on the window's input", exception);
        }
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using ConfigFlags = Raylib_cs.ConfigFlags;
using KeyboardKey = Raylib_cs.KeyboardKey;
using TraceLogLevel = Raylib_cs.TraceLogLevel;

namespace Glyphborn.Desktop;

/// <summary>The native window: it draws the stage as it stands and passes on what the player does. One to a process.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    private const int SmallestWidth = 640;
    private const int SmallestHeight = 360;

    private static bool _opening;

    private readonly WorldRenderer _world = new();
    private readonly InputFeed _input = new();
    private readonly UiPass _ui;
    private int _frameRate;

    private GameWindow()
    {
        _ui = new UiPass(_world.Textures);
        var monitor = Raylib.GetCurrentMonitor();
        Display.SupportsTessellation = Gl.HasTessellation;
        Display.NativeResolution = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Display.WindowSize = Size;
        Display.Device = _world;
    }

    /// <summary>Whether the library's warnings are dropped, while something that speaks for them itself is under way.</summary>
    internal static bool HoldsLibraryWarnings { get; set; }

    /// <summary>Whether <see cref="Draw"/> waits so as to keep to the target frame rate.</summary>
    public bool LimitsFrameRate { get; set; }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Of the last frame's 3D world, outlines included and shadows not.</summary>
    public int Triangles => _world.Triangles;

    public int DrawCalls => _world.DrawCalls;

    /// <summary>How many meshes, textures and working pictures the graphics device holds.</summary>
    public int Resources => _world.Resources;

    private static Vector2 Size => new(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));

    /// <exception cref="WindowException">With a line for the player, when there is no display or no OpenGL 3.3.</exception>
    public static GameWindow Open(int width, int height)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            throw new WindowException("Glyphborn needs a display, and there is none (DISPLAY is not set).");
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLibraryWarning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        _opening = true;
        Raylib.InitWindow(width, height, "Glyphborn");
        _opening = false;
        if (!Raylib.IsWindowReady())
        {
            throw new WindowException("Glyphborn could not open its window.");
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(SmallestWidth, SmallestHeight);
        return new GameWindow();
    }

    /// <summary>Queues what the player has done since the last frame, and notes the window's size.</summary>
    public void FeedInput()
    {
        Display.WindowSize = Size;
        _input.Feed();
    }

    public void Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);

        // The new size arrives as an event, and the buffers follow it a frame later.
        for (var tries = 0; tries < 50 && Size != new Vector2(width, height); tries++)
        {
            Draw();
        }

        Draw();
        Display.WindowSize = Size;
    }

    /// <summary>Draws the stage and shows it.</summary>
    public void Draw()
    {
        var frameRate = LimitsFrameRate ? Display.TargetFrameRate : 0;
        if (frameRate != _frameRate)
        {
            Raylib.SetTargetFPS(_frameRate = frameRate);
        }

        Raylib.BeginDrawing();
        Paint();
        Raylib.EndDrawing();
    }

    /// <summary>Draws the stage and writes it to a PNG file.</summary>
    public void SavePicture(string path) => Png.Save(TakePicture(), path);

    /// <summary>Draws the stage, shows it and hands over what the window shows, made opaque.</summary>
    public Texture TakePicture()
    {
        var picture = new Texture(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.BeginDrawing();
        Paint();
        GpuState.ReadPixels(picture.Width, picture.Height, picture.Pixels);
        Raylib.EndDrawing();
        for (var alpha = 3; alpha < picture.Pixels.Length; alpha += 4)
        {
            picture.Pixels[alpha] = byte.MaxValue;
        }

        return picture;
    }

    public void Dispose()
    {
        Display.Device = null;
        Raylib.CloseWindow();
    }

    private void Paint()
    {
        _world.DrawTextures();
        _ui.DrawSheets();
        _world.DrawWindow(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        _ui.Draw(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>Raylib goes on after failing to open a window, and crashes; so the run has to end from in here.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLibraryWarning(int level, sbyte* format, sbyte* arguments)
    {
        var message = Raylib_cs.Logging.GetLogMessage((nint)format, (nint)arguments);
        if (_opening && message.Contains("Failed to initialize GLFW"))
        {
            Abandon("Glyphborn needs a display, and could not connect to one.");
        }
        else if (_opening && message.Contains("Failed to initialize Window"))
        {
            Abandon("Glyphborn needs OpenGL 3.3, which this display does not offer.");
        }
        else if (!_opening && !HoldsLibraryWarnings)
        {
            Log.Warning($"[WINDOW] {message}");
        }
    }

    private static void Abandon(string reason)
    {
        Console.Error.WriteLine(reason);
        Environment.Exit(1);
    }
}

/// <summary>The window cannot be opened; the message is meant for the player.</summary>
public sealed class WindowException(string message) : Exception(message);

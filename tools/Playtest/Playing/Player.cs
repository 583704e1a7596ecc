using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Glyphborn.Desktop;

namespace Glyphborn.Playtest;

/// <summary>
/// Someone at the keyboard. They act only through the input queue that the window feeds, and the game moves only while they
/// act or wait. Every error that is logged and not expected fails the tour.
/// </summary>
public sealed partial class Player : IDisposable
{
    public const float FrameSeconds = 1f / 60;

    private const float Patience = 15;

    private readonly ActOrder _order;
    private readonly ConcurrentQueue<string> _errors = new();

    // A scene asks for its song even when the way in has started it already; the song just plays on.
    private readonly List<string> _expectedErrors = ["Cannot crossfade from source"];
    private long _lastFrame = Stopwatch.GetTimestamp();

    public Player(ActOrder order, GameWindow? window = null)
    {
        (_order, Window) = (order, window);
        Log.Written += Record;
    }

    /// <summary>Raised after each frame with the time that its update took.</summary>
    public event Action<TimeSpan>? FrameEnded;

    public GameWindow? Window { get; }

    public int Seed => _order.Options.Seed;

    public string CurrentStep { get; private set; } = "Start";

    public bool Narrates { get; init; }

    /// <summary>Keeps game time in step with the wall clock, as play against another process needs.</summary>
    public bool KeepsRealTime { get; set; }

    /// <summary>Names what follows, for the report.</summary>
    public void Step(string name)
    {
        CurrentStep = name;
        if (Narrates)
        {
            Console.WriteLine($"  {name}");
        }
    }

    /// <summary>Starts the game at its boot scene. Prepare a save before this.</summary>
    public void Boot() => Open(GameContent.BootScene);

    /// <summary>Opens a scene that no button leads to.</summary>
    public void Open(string scene)
    {
        var load = Stage.LoadInBackground(scene);
        WaitUntil(() => load.IsDone);
    }

    /// <summary>Opens a scene of the tour's own making.</summary>
    public void Open(string scene, Action<SceneObject> build)
    {
        Stage.Define(scene, build);
        Open(scene);
    }

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            RunFrame(KeepsRealTime);
        }
    }

    public void Wait(float seconds) => Frames(Maths.Round(seconds / FrameSeconds));

    public void WaitUntil(Func<bool> condition, float seconds = Patience, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!TryWaitUntil(condition, seconds))
        {
            throw new TourFailure($"Waited {seconds} s in vain for {what}.");
        }
    }

    public void WaitForScene(string scene, float seconds = 2 * Patience) =>
        WaitUntil(() => Stage.ActiveScene == scene, seconds, $"the scene {scene}");

    /// <summary>Waits for a text that holds these words.</summary>
    public void WaitForText(string words, float seconds = Patience) => WaitUntil(() => Sees(words), seconds, $"the text \"{words}\"");

    /// <summary>Waits for an active component of a type, and hands it over.</summary>
    public T WaitFor<T>(float seconds = Patience)
        where T : class
    {
        WaitUntil(() => Stage.Find<T>() is not null, seconds, $"a {typeof(T).Name}");
        return Stage.Find<T>()!;
    }

    public bool Sees(string words) => UiQuery.Texts().Exists(text => text.Text.Contains(words, StringComparison.Ordinal));

    public void Expect(bool holds, [CallerArgumentExpression(nameof(holds))] string what = "")
    {
        if (!holds)
        {
            throw new TourFailure($"Expected {what}.");
        }
    }

    public void ExpectEqual<T>(T expected, T actual, [CallerArgumentExpression(nameof(actual))] string what = "") =>
        Expect(EqualityComparer<T>.Default.Equals(expected, actual), $"{what} to be {expected}, but it is {actual}");

    /// <summary>From now on, a logged error that holds these words does not fail the tour.</summary>
    public void AllowError(string words) => _expectedErrors.Add(words);

    /// <summary>Ends the act: its companions must end well too, and no error may be left over.</summary>
    public void Finish()
    {
        WaitUntil(() => _companions.TrueForAll(companion => companion.HasEnded), 8 * Patience, "the companions to end");
        CheckForTrouble();
    }

    public void Dispose()
    {
        Log.Written -= Record;
        _companions.ForEach(companion => companion.Dispose());
    }

    private bool TryWaitUntil(Func<bool> condition, float seconds)
    {
        // Flat out, game time outruns worker threads and the network. So a wait is over only once the wall clock agrees.
        var started = Stopwatch.GetTimestamp();
        for (var frames = 0; !condition(); frames++)
        {
            var overdue = frames * FrameSeconds >= seconds;
            if (overdue && Stopwatch.GetElapsedTime(started).TotalSeconds >= seconds)
            {
                return false;
            }

            RunFrame(KeepsRealTime || overdue);
        }

        return true;
    }

    private void RunFrame(bool inRealTime)
    {
        var seconds = inRealTime ? AwaitNextFrame() : FrameSeconds;

        // A seeded run repeats itself only if a load takes the same number of frames every time.
        while (!inRealTime && Stage.IsPreparing)
        {
            Thread.Sleep(1);
        }

        _lastFrame = Stopwatch.GetTimestamp();
        FrameLoop.Step(seconds);
        FrameEnded?.Invoke(Stopwatch.GetElapsedTime(_lastFrame));
        CheckForTrouble();
    }

    private float AwaitNextFrame()
    {
        var left = TimeSpan.FromSeconds(FrameSeconds) - Stopwatch.GetElapsedTime(_lastFrame);
        Thread.Sleep(left > TimeSpan.Zero ? left : TimeSpan.Zero);
        return (float)Stopwatch.GetElapsedTime(_lastFrame).TotalSeconds;
    }

    private void CheckForTrouble()
    {
        while (_errors.TryDequeue(out var error))
        {
            if (!IsExpected(error))
            {
                throw new TourFailure($"An error was logged: {error}");
            }
        }

        if (_companions.Find(static companion => companion.HasFailed) is { } failed)
        {
            failed.Finish(TimeSpan.Zero);
            throw new TourFailure($"{failed.Name} failed.");
        }
    }

    private bool IsExpected(string error) => _expectedErrors.Exists(words => error.Contains(words, StringComparison.Ordinal));

    private void Record(LogEntry entry)
    {
        if (entry.Severity == LogSeverity.Error)
        {
            _errors.Enqueue(entry.Message);
        }
    }
}

/// <summary>The game did not do what a tour expected of it.</summary>
public sealed class TourFailure(string message) : Exception(message);

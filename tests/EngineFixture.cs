// The engine's state is static, so the tests that use it run one after another, in the assembly's one collection. A class
// that holds none of it (a service of its own, spoken to over loopback) names a collection of its own and runs beside them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]

namespace Glyphborn.Tests;

/// <summary>A fresh, seeded engine for one test. The test fails if it leaves a logged error unclaimed.</summary>
public abstract class EngineFixture : IDisposable
{
    protected const float FrameSeconds = 1f / 60;

    private readonly List<string> _errors = [];

    // The window's size is the driver's to keep, so no reset clears it; a test that changes it must not pass it on.
    private readonly Vector2 _windowSize = Display.WindowSize;

    protected EngineFixture()
    {
        FrameLoop.Reset();
        Preferences.Reset();
        Chance.Seed(1);
        GameTables.Install();
        Log.Written += Record;
    }

    public virtual void Dispose()
    {
        FrameLoop.Reset();
        Display.WindowSize = _windowSize;
        Log.Written -= Record;
        Assert.True(_errors.Count == 0, $"Errors were logged:\n{string.Join('\n', _errors)}");
    }

    protected static void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            FrameLoop.Step(FrameSeconds);
        }
    }

    protected static void StepSeconds(float seconds) => Step(Maths.Round(seconds / FrameSeconds));

    /// <summary>Puts a component on a new live object.</summary>
    protected static T Spawn<T>(T component)
        where T : Component => Stage.Spawn(new SceneObject(typeof(T).Name)).Add(component);

    /// <summary>Claims the errors logged so far.</summary>
    protected List<string> TakeErrors()
    {
        lock (_errors)
        {
            List<string> taken = [.. _errors];
            _errors.Clear();
            return taken;
        }
    }

    private void Record(LogEntry entry)
    {
        if (entry.Severity == LogSeverity.Error)
        {
            lock (_errors)
            {
                _errors.Add(entry.Message);
            }
        }
    }
}

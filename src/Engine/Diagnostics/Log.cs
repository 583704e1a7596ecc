namespace Glyphborn.Engine;

public enum LogSeverity
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogSeverity Severity, string Message)
{
    public override string ToString() => $"{Severity.ToString().ToUpperInvariant(),-7} {Message}";
}

/// <summary>The game's log. The host decides where it goes by subscribing; any thread may write.</summary>
public static class Log
{
    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Written?.Invoke(new LogEntry(LogSeverity.Info, message));

    public static void Warning(string message) => Written?.Invoke(new LogEntry(LogSeverity.Warning, message));

    public static void Error(string message) => Written?.Invoke(new LogEntry(LogSeverity.Error, message));

    public static void Failure(string culprit, Exception exception) => Error($"{culprit} threw {exception}");

    /// <summary>Runs an action, logging an exception instead of passing it on. False if it threw.</summary>
    public static bool Guard(Action action, string culprit)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception exception)
        {
            Failure(culprit, exception);
            return false;
        }
    }
}

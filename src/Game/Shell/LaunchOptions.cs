namespace Glyphborn.Game;

/// <summary>What the command line asked of this run.</summary>
public static class LaunchOptions
{
    /// <summary>Shows the developer controls.</summary>
    public static bool DeveloperMode { get; set; }

    /// <summary>
    /// Whether a log entry is echoed on the console. The log file keeps every entry; a player who started the game from a
    /// terminal sees only what went wrong, and a developer sees it all, the summoning's weights among it.
    /// </summary>
    public static bool EchoesOnConsole(LogEntry entry) => DeveloperMode || entry.Severity != LogSeverity.Info;

    /// <summary>The online service to use, or null for the one on this machine.</summary>
    public static Uri? Server { get; set; }
}

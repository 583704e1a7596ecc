namespace Glyphborn.Game;

/// <summary>What the command line asked of this run.</summary>
public static class LaunchOptions
{
    /// <summary>Shows the developer controls.</summary>
    public static bool DeveloperMode { get; set; }

    /// <summary>The online service to use, or null for the one on this machine.</summary>
    public static Uri? Server { get; set; }
}

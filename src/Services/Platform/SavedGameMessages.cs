namespace Glyphborn.Services;

/// <summary>Describes a saved game. <see cref="Version"/> names one copy of it, and is 0 for a game not yet written.</summary>
public sealed record SavedGameMetadata(string FileName, long Version, TimeSpan PlayedTime, string Description, DateTime SavedAt);

/// <summary>New contents for a saved game, written over the copy that was opened.</summary>
public sealed record SavedGameUpdate(long OpenedVersion, TimeSpan PlayedTime, string Description, byte[] Data)
{
    /// <summary>
    /// The largest save that the service takes: 2 MiB as base 64, half as much again as the largest that the game writes
    /// (a full roster, about 1.0 MB).
    /// </summary>
    public const int MaxBytes = 3 * 512 * 1024;
}

/// <summary>Which copy survives when two devices wrote a saved game without seeing each other.</summary>
public enum ConflictStrategy
{
    LongestPlayedTime,
    MostRecentlySaved,
}

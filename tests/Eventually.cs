using System.Diagnostics;

namespace Glyphborn.Tests;

/// <summary>
/// Waits for another program or thread to come to something. The patience only ends a wait that would otherwise hang,
/// so it is long: a busy machine may be slow to get there, and that is no fault of the game's.
/// </summary>
public static class Eventually
{
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <summary>Polls until the condition holds, failing with <paramref name="why"/> once the patience is spent.</summary>
    public static void Until(Func<bool> condition, Func<string> why, int pollMilliseconds = 20)
    {
        for (var watch = Stopwatch.StartNew(); !condition(); Thread.Sleep(pollMilliseconds))
        {
            Assert.True(watch.Elapsed < Patience, why());
        }
    }

    public static async Task UntilAsync(Func<Task<bool>> condition, Func<string> why, int pollMilliseconds = 50)
    {
        for (var watch = Stopwatch.StartNew(); !await condition(); await Task.Delay(pollMilliseconds))
        {
            Assert.True(watch.Elapsed < Patience, why());
        }
    }
}

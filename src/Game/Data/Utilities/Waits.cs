namespace Glyphborn.Game;

/// <summary>Waits that the player can cut short.</summary>
public static class Waits
{
    /// <summary>Waits for some game time, or until <paramref name="skip"/> holds; it is asked once a frame.</summary>
    public static Wait SkippableWait(float duration, Func<bool> skip) => Wait.For(Steps(duration, skip));

    private static IEnumerator<Wait> Steps(float duration, Func<bool> skip)
    {
        for (var elapsed = 0f; elapsed < duration && !skip(); elapsed += Clock.Delta)
        {
            yield return Wait.Frame;
        }
    }
}

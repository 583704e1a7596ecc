namespace Glyphborn.Game;

/// <summary>Holds the notices that wait for the next notice window, in the order they came; each is shown in its turn.</summary>
public static class NotificationManager
{
    private static readonly Queue<(string Text, bool IsNews)> Waiting = [];

    static NotificationManager() => FrameLoop.Resetting += Waiting.Clear;

    /// <summary>Whether a notice waits to be shown.</summary>
    public static bool HasNotice => Waiting.Count > 0;

    /// <summary>A warning, after those already waiting; one that waits already is not told twice.</summary>
    public static void PushText(string text) => Push((text, false));

    /// <summary>Good news, which is shown as such, after the notices already waiting.</summary>
    public static void PushNews(string text) => Push((text, true));

    public static string? PopText() => PopNotice()?.Text;

    /// <summary>The notice that has waited longest, and no longer waits.</summary>
    public static (string Text, bool IsNews)? PopNotice() => Waiting.TryDequeue(out var notice) ? notice : null;

    /// <summary>Raised with a notice that no longer holds, so that a window which has taken it to show lets it go.</summary>
    public static event Action<string>? Withdrawn;

    /// <summary>Takes back a notice that no longer holds, whether it still waits or a window is about to show it.</summary>
    public static void Withdraw(string text)
    {
        var kept = Waiting.Where(notice => notice.Text != text).ToList();
        Waiting.Clear();
        kept.ForEach(Waiting.Enqueue);
        Withdrawn?.Invoke(text);
    }

    private static void Push((string Text, bool IsNews) notice)
    {
        if (!Waiting.Contains(notice))
        {
            Waiting.Enqueue(notice);
        }
    }
}

namespace Glyphborn.Game;

/// <summary>Holds one notice for the next notice window that opens.</summary>
public static class NotificationManager
{
    private static (string Text, bool IsNews)? _loaded;

    static NotificationManager() => FrameLoop.Resetting += () => _loaded = null;

    /// <summary>A warning. Replaces any notice that is still waiting.</summary>
    public static void PushText(string text) => _loaded = (text, false);

    /// <summary>Good news, which is shown as such. Replaces any notice that is still waiting.</summary>
    public static void PushNews(string text) => _loaded = (text, true);

    public static string? PopText() => PopNotice()?.Text;

    public static (string Text, bool IsNews)? PopNotice()
    {
        var notice = _loaded;
        _loaded = null;
        return notice;
    }
}

namespace Glyphborn.Game;

/// <summary>Holds one notice for the next notice window that opens.</summary>
public static class NotificationManager
{
    private static string? _loadedText;

    static NotificationManager() => FrameLoop.Resetting += () => _loadedText = null;

    /// <summary>Replaces any notice that is still waiting.</summary>
    public static void PushText(string text) => _loadedText = text;

    public static string? PopText()
    {
        var text = _loadedText;
        _loadedText = null;
        return text;
    }
}

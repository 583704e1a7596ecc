namespace Glyphborn.Game;

/// <summary>The numbers that the service publishes to every game.</summary>
public static class RemoteSettings
{
    private static Dictionary<string, int> _values = [];

    static RemoteSettings() => FrameLoop.Resetting += () => _values = [];

    /// <summary>Never raised for a fetch that failed.</summary>
    public static event Action? Fetched;

    public static int GetInt(string key, int fallback) => _values.GetValueOrDefault(key, fallback);

    public static void Fetch() => OnlineService.Api.FetchSettings().Then(answer =>
    {
        if (answer.Value is { } values)
        {
            _values = values;
            Fetched?.Invoke();
        }
    });
}

namespace Glyphborn.Game;

/// <summary>Where the online service is, and how its answers get back to the main loop.</summary>
public static class OnlineService
{
    /// <summary>Set by a host that can run the service on this machine; used when no server is named.</summary>
    public static ServiceAddress? LocalFallback { get; set; }

    public static ServiceApi Api { get; } = new(Address);

    public static Task<ServiceEndpoint> Address() => LaunchOptions.Server is { } named
        ? Task.FromResult<ServiceEndpoint>(named)
        : LocalFallback?.Invoke() ?? Task.FromException<ServiceEndpoint>(new HttpRequestException("No online service is set up."));

    /// <summary>Hands a request's answer to a callback on the main loop.</summary>
    public static void Then<T>(this Task<T> request, Action<T> callback) =>
        request.ContinueWith(done => FrameLoop.Post(() => callback(done.Result)), TaskScheduler.Default);
}

using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;

namespace Glyphborn.Services;

/// <summary>
/// The request-and-answer half of the online service. Every call runs off the caller's thread and never throws.
/// </summary>
public sealed class ServiceApi(ServiceAddress address)
{
    /// <summary>How long in all a call waits for a busy service that asked to be asked again, before it says it is busy.</summary>
    private static readonly TimeSpan BusyPatience = TimeSpan.FromSeconds(4);
    private static readonly MediaTypeHeaderValue JsonType = new("application/json") { CharSet = "utf-8" };

    private static readonly HttpClient Network = Client(new SocketsHttpHandler());

    // Plain http on this machine, whose every connection is checked to reach a program of the player's.
    private static readonly HttpClient Loopback = Client(ServiceEndpoint.LoopbackHandler());

    // One for the player's own service, whose socket stays the same for the run.
    private static readonly ConcurrentDictionary<string, HttpClient> Sockets = [];

    public Task<Answer<AccountTicket>> CreateAccount(Credentials credentials) =>
        Send<AccountTicket>(HttpMethod.Post, "accounts", body: credentials);

    public Task<Answer<AccountTicket>> SignIn(Credentials credentials) =>
        Send<AccountTicket>(HttpMethod.Post, "ticket", body: credentials);

    public Task<Answer<AccountTicket>> Resume(string token) => Send<AccountTicket>(HttpMethod.Get, "ticket", token);

    public Task<Answer<byte[]>> SignOut(string token) => Send<byte[]>(HttpMethod.Delete, "ticket", token);

    public Task<Answer<SavedGameMetadata[]>> ListSavedGames(string token) =>
        Send<SavedGameMetadata[]>(HttpMethod.Get, "saves", token);

    public Task<Answer<SavedGameMetadata>> OpenSavedGame(string token, string fileName, ConflictStrategy strategy) =>
        Send<SavedGameMetadata>(HttpMethod.Post, $"{SavePath(fileName)}/open?strategy={strategy}", token);

    public Task<Answer<byte[]>> ReadSavedGame(string token, SavedGameMetadata game) =>
        Send<byte[]>(HttpMethod.Get, $"{SavePath(game.FileName)}/{game.Version}", token);

    public Task<Answer<SavedGameMetadata>> CommitSavedGame(string token, string fileName, SavedGameUpdate update) =>
        Send<SavedGameMetadata>(HttpMethod.Put, SavePath(fileName), token, update);

    public Task<Answer<Dictionary<string, int>>> FetchSettings() => Send<Dictionary<string, int>>(HttpMethod.Get, "settings");

    public Task<Answer<byte[]>> ReportAchievement(string identifier) =>
        Send<byte[]>(HttpMethod.Post, $"achievements/{Uri.EscapeDataString(identifier)}");

    public Task<Answer<AssetPackInfo>> DescribePack(string name) =>
        Send<AssetPackInfo>(HttpMethod.Get, $"packs/{Uri.EscapeDataString(name)}");

    internal async Task<HttpResponseMessage> OpenPack(string name)
    {
        var service = await address();
        return await HttpFor(service).GetAsync(
            new Uri(service.Address, $"packs/{Uri.EscapeDataString(name)}/archive"), HttpCompletionOption.ResponseHeadersRead);
    }

    private static HttpClient HttpFor(ServiceEndpoint service) => service.Socket is { } socket
        ? Sockets.GetOrAdd(socket, path => Client(ServiceEndpoint.SocketHandler(path)))
        : service.IsLoopbackHttp ? Loopback : Network;

    private static HttpClient Client(SocketsHttpHandler handler)
    {
        // A redirect could carry a password somewhere that was never checked.
        handler.AllowAutoRedirect = false;
        return new HttpClient(handler)
        {
            Timeout = TimeSpan.FromSeconds(15),
            MaxResponseContentBufferSize = 2 * SavedGameUpdate.MaxBytes,
        };
    }

    private static string SavePath(string fileName) => $"saves/{Uri.EscapeDataString(fileName)}";

    private Task<Answer<T>> Send<T>(HttpMethod method, string path, string? token = null, object? body = null)
        where T : class => Task.Run(async () =>
    {
        try
        {
            var service = await address();
            if ((token != null || body is Credentials) && !service.KeepsSecrets)
            {
                return new Answer<T>(RequestStatus.InsecureConnectionError);
            }

            // Sent whole with its length, so that the service weighs a save by its size and not as the largest it takes.
            var json = body == null ? null : JsonSerializer.SerializeToUtf8Bytes(body, body.GetType(), JsonSerializerOptions.Web);
            for (var waited = TimeSpan.Zero; ;)
            {
                using var request = new HttpRequestMessage(method, new Uri(service.Address, path));
                request.Headers.Authorization = token == null ? null : new AuthenticationHeaderValue("Bearer", token);
                request.Content = json == null ? null : new ByteArrayContent(json) { Headers = { ContentType = JsonType } };
                using var response = await HttpFor(service).SendAsync(request);
                if (BusyWait(response, waited) is not { } wait)
                {
                    return await Read<T>(response);
                }

                await Task.Delay(wait);
                waited += wait;
            }
        }
        catch (OperationCanceledException)
        {
            return new Answer<T>(RequestStatus.TimeoutError);
        }
        catch (Exception error) when (error is HttpRequestException or IOException or JsonException or FormatException)
        {
            return new Answer<T>(UntrustedServiceException.IsIn(error)
                ? RequestStatus.UntrustedServiceError
                : RequestStatus.InternalError);
        }
    });

    /// <summary>
    /// How long to wait before asking again, when a busy service said when to, and the player has not yet waited
    /// <see cref="BusyPatience"/> in all; null to take the answer as it is.
    /// </summary>
    private static TimeSpan? BusyWait(HttpResponseMessage response, TimeSpan waited) =>
        response.StatusCode == HttpStatusCode.ServiceUnavailable
        && response.Headers.RetryAfter?.Delta is { } wait && wait > TimeSpan.Zero && waited + wait <= BusyPatience
            ? wait
            : null;

    private static async Task<Answer<T>> Read<T>(HttpResponseMessage response)
        where T : class
    {
        if (!response.IsSuccessStatusCode)
        {
            return new Answer<T>(StatusOf(response.StatusCode));
        }

        var bytes = await response.Content.ReadAsByteArrayAsync();
        var value = bytes as T ?? JsonSerializer.Deserialize<T>(bytes, JsonSerializerOptions.Web);
        return new Answer<T>(value == null ? RequestStatus.InternalError : RequestStatus.Success, value);
    }

    private static RequestStatus StatusOf(HttpStatusCode code) => code switch
    {
        HttpStatusCode.Unauthorized => RequestStatus.AuthenticationError,
        HttpStatusCode.Conflict => RequestStatus.NameTakenError,
        HttpStatusCode.TooManyRequests => RequestStatus.TooManyAttemptsError,
        HttpStatusCode.InsufficientStorage => RequestStatus.StorageFullError,
        HttpStatusCode.ServiceUnavailable => RequestStatus.ServiceBusyError,
        HttpStatusCode.BadRequest or HttpStatusCode.NotFound or HttpStatusCode.RequestEntityTooLarge =>
            RequestStatus.BadInputError,
        _ => RequestStatus.InternalError,
    };
}

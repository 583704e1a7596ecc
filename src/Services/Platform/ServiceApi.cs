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
    // A redirect could carry a password somewhere that was never checked.
    internal static readonly HttpClient Http = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = TimeSpan.FromSeconds(15),
        MaxResponseContentBufferSize = 2 * SavedGameUpdate.MaxBytes,
    };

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

    internal async Task<HttpResponseMessage> OpenPack(string name) => await Http.GetAsync(
        new Uri(await address(), $"packs/{Uri.EscapeDataString(name)}/archive"), HttpCompletionOption.ResponseHeadersRead);

    private static string SavePath(string fileName) => $"saves/{Uri.EscapeDataString(fileName)}";

    private Task<Answer<T>> Send<T>(HttpMethod method, string path, string? token = null, object? body = null)
        where T : class => Task.Run(async () =>
    {
        try
        {
            var service = await address();
            if ((token != null || body is Credentials) && !service.IsLoopback && service.Scheme != Uri.UriSchemeHttps)
            {
                return new Answer<T>(RequestStatus.InsecureConnectionError);
            }

            using var request = new HttpRequestMessage(method, new Uri(service, path));
            request.Headers.Authorization = token == null ? null : new AuthenticationHeaderValue("Bearer", token);
            request.Content = body == null ? null : JsonContent.Create(body, body.GetType());
            using var response = await Http.SendAsync(request);
            return await Read<T>(response);
        }
        catch (OperationCanceledException)
        {
            return new Answer<T>(RequestStatus.TimeoutError);
        }
        catch (Exception error) when (error is HttpRequestException or IOException or JsonException or FormatException)
        {
            return new Answer<T>(RequestStatus.InternalError);
        }
    });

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

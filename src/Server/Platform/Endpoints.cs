using System.Security.Cryptography;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Configuration;

namespace Glyphborn.Server;

/// <summary>The routes that <see cref="ServiceApi"/> calls.</summary>
internal static class Endpoints
{
    private const int MaxDescriptionLength = 200;

    public static void MapAccounts(this IEndpointRouteBuilder routes, AccountStore accounts)
    {
        var attempts = routes.MapGroup("").RequireRateLimiting(RequestLimits.Passwords);
        attempts.MapPost("accounts", (Credentials credentials) =>
            IsValid(credentials) && credentials.HasAcceptableNewPassword()
                ? OkOr(accounts.Create(credentials), Results.Conflict())
                : Results.BadRequest());
        attempts.MapPost("ticket", (HttpContext context, Credentials credentials) =>
        {
            if (!IsValid(credentials))
            {
                return Results.Unauthorized();
            }

            var ticket = accounts.SignIn(credentials, ServiceLimits.CountedAddressOf(context), out var isTooSoon);
            return isTooSoon ? Results.StatusCode(StatusCodes.Status429TooManyRequests) : OkOr(ticket, Results.Unauthorized());
        });

        var ticket = routes.SignedIn("ticket", accounts);
        ticket.MapGet("", (HttpRequest request) => new AccountTicket(AccountOf(request).Name, TokenOf(request)));
        ticket.MapDelete("", (HttpRequest request) => accounts.SignOut(TokenOf(request)));
    }

    public static void MapSavedGames(this IEndpointRouteBuilder routes, AccountStore accounts, SavedGameStore store)
    {
        var saves = routes.SignedIn("saves", accounts);
        saves.MapGet("", (HttpRequest request) => store.List(AccountOf(request)));
        saves.MapPost("{name}/open", (HttpRequest request, string name, ConflictStrategy strategy) =>
            OkOr(PlainName.IsValid(name) ? store.Open(AccountOf(request), name, strategy) : null, Results.BadRequest()));
        saves.MapGet("{name}/{version}", (HttpRequest request, string name, long version) =>
            store.Read(AccountOf(request), name, version) is { } data ? Results.Bytes(data) : Results.NotFound());
        saves.MapPut("{name}", (HttpContext context, string name, SavedGameUpdate update) =>
        {
            if (!PlainName.IsValid(name) || !IsValid(update))
            {
                return Results.BadRequest();
            }

            var address = ServiceLimits.CountedAddressOf(context)?.ToString() ?? "";
            var written = store.Commit(AccountOf(context.Request), name, update, address, out var isOverBudget);
            return isOverBudget ? Results.StatusCode(StatusCodes.Status507InsufficientStorage)
                : OkOr(written, Results.BadRequest());
        });
    }

    public static void MapSettings(this IEndpointRouteBuilder routes, IConfiguration settings) =>
        routes.Limited("settings").MapGet("", () => settings.GetChildren()
            .Where(setting => int.TryParse(setting.Value, out _))
            .ToDictionary(setting => setting.Key, setting => int.Parse(setting.Value!)));

    public static void MapAchievements(this IEndpointRouteBuilder routes, Database database) =>
        routes.Limited("achievements").MapPost("{identifier}", (string identifier) =>
        {
            if (!Milestones.IsIdentifier(identifier))
            {
                return Results.BadRequest();
            }

            database.Transact(sql =>
                sql.Execute("INSERT INTO achievements VALUES (@1, 1) ON CONFLICT DO UPDATE SET count = count + 1", identifier));
            return Results.NoContent();
        });

    /// <summary>A pack is NAME.zip in the folder. NAME.sha256 beside it, when there, is the hash it was published with.</summary>
    public static void MapAssetPacks(this IEndpointRouteBuilder routes, string folder)
    {
        var packs = routes.Limited("packs");
        packs.MapGet("{name}", (string name) => OkOr(Find(name) is { } file ? Describe(file) : null, Results.NotFound()));
        packs.MapGet("{name}/archive", (string name) =>
            Find(name) is { } file ? Results.File(file.FullName) : Results.NotFound());

        FileInfo? Find(string name) =>
            PlainName.IsValid(name) && new FileInfo(Path.Combine(folder, name + ".zip")) is { Exists: true } file ? file : null;
    }

    private static AssetPackInfo Describe(FileInfo archive)
    {
        var published = Path.ChangeExtension(archive.FullName, ".sha256");
        using var bytes = archive.OpenRead();
        var hash = File.Exists(published) ? File.ReadAllText(published).Trim() : Convert.ToHexString(SHA256.HashData(bytes));
        return new AssetPackInfo(archive.Length, hash);
    }

    private static RouteGroupBuilder Limited(this IEndpointRouteBuilder routes, string prefix) =>
        routes.MapGroup(prefix).RequireRateLimiting(RequestLimits.Ordinary);

    private static RouteGroupBuilder SignedIn(this IEndpointRouteBuilder routes, string prefix, AccountStore accounts) =>
        routes.Limited(prefix).AddEndpointFilter(async (call, next) =>
        {
            var account = call.HttpContext.Items[typeof(Account)] = accounts.Find(TokenOf(call.HttpContext.Request));
            return account == null ? Results.Unauthorized() : await next(call);
        });

    private static Account AccountOf(HttpRequest request) => (Account)request.HttpContext.Items[typeof(Account)]!;

    private static string TokenOf(HttpRequest request) =>
        request.Headers.Authorization.ToString().Split(' ') is ["Bearer", var token] ? token : "";

    private static IResult OkOr(object? value, IResult refusal) => value == null ? refusal : Results.Ok(value);

    private static bool IsValid(Credentials credentials) => credentials.HasValidName() && credentials.HasValidPassword();

    private static bool IsValid(SavedGameUpdate update) =>
        update is { Data.Length: > 0 and <= SavedGameUpdate.MaxBytes, PlayedTime.Ticks: >= 0 }
        && update.Description is { Length: <= MaxDescriptionLength } description && TypedText.HasNoControls(description);
}

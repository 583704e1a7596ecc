/*
 * Maps HTTP routes onto the stores and turns what those return into status codes. Marks put on
 * route groups decide what middleware does ahead of a handler: RequestLimits counts requests where
 * it finds Counted, and UseTickets looks up the bearer token where it finds TicketRequired,
 * leaving the account in HttpContext.Items. Handlers grouped by SignedIn take that account back
 * through AccountOf, so UseTickets has to run after routing has chosen the endpoint and before the
 * handler. A saved copy goes out through CopyAnswer, which alternates between reading a piece from
 * the store and writing it to the client.
 */
using System.Buffers;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Metadata;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;

namespace Glyphborn.Server;

/// <summary>The routes that <see cref="ServiceApi"/> calls.</summary>
internal static class Endpoints
{
    private const int MaxDescriptionLength = 200;

    public static void MapAccounts(this IEndpointRouteBuilder routes, AccountStore accounts)
    {
        // The empty prefix adds nothing to the paths; the group is there to carry the mark. These
        // routes are where a ticket is obtained, so they are counted but must not ask for one.
        var attempts = routes.MapGroup("").WithMetadata(new RequestLimits.Counted());
        attempts.MapPost("accounts", async (HttpContext context, Credentials credentials) =>
            IsValid(credentials) && credentials.HasAcceptableNewPassword()
                ? Answer(context, await accounts.Create(
                    credentials, Party.Of(context), context.RequestAborted))
                : Results.BadRequest());
        // Shares its path with the signed-in group below and is told apart by method, so POST
        // needs no ticket while GET and DELETE do. Malformed credentials get the same 401 as
        // Answer's last arm, without a call to the store.
        attempts.MapPost("ticket", async (HttpContext context, Credentials credentials) =>
            IsValid(credentials)
                ? Answer(context, await accounts.SignIn(
                    credentials, Party.Of(context), context.RequestAborted))
                : Results.Unauthorized());

        var ticket = routes.SignedIn("ticket");
        ticket.MapGet("", (HttpRequest request) => new AccountTicket(AccountOf(request).Name, TokenOf(request)));
        ticket.MapDelete("", (HttpRequest request) => accounts.SignOut(TokenOf(request)));
    }

    /// <summary>
    /// Checks the ticket of a request that needs one before anything else is done for it, its body read least of all.
    /// A stranger's connection is closed after the refusal, so that not even the rest of its body is taken in.
    /// </summary>
    public static void UseTickets(this IApplicationBuilder app, AccountStore accounts) => app.Use(async (context, next) =>
    {
        // The endpoint is null when no route matched, and such a request passes on like one to an
        // unmarked route.
        if (context.GetEndpoint()?.Metadata.GetMetadata<TicketRequired>() != null)
        {
            if (await accounts.Find(TokenOf(context.Request)) is not { } account)
            {
                context.Response.StatusCode = StatusCodes.Status401Unauthorized;
                context.Response.Headers.Connection = "close";
                return;
            }
            // AccountOf looks under this same key, so the two must change together.
            context.Items[typeof(Account)] = account;
        }
        await next(context);
    });

    public static void MapSavedGames(this IEndpointRouteBuilder routes, SavedGameStore store, ServiceLimits limits)
    {
        var saves = routes.SignedIn("saves").WithMetadata(new SaveRoute());
        // Resolved once while mapping, so that every upload draws on the one pool of pieces inside
        // it.
        var bodies = routes.ServiceProvider.GetRequiredService<SaveBody>();
        saves.MapGet("", async (HttpRequest request) => await store.List(AccountOf(request)));
        saves.MapPost("{name}/open", async (HttpRequest request, string name, ConflictStrategy strategy) =>
            OkOr(PlainName.IsValid(name) ? await store.Open(AccountOf(request), name, strategy) : null, Results.BadRequest()));
        // This lookup is the step that ties the version to the account and the name: CopyAnswer
        // afterwards reads by version alone.
        saves.MapGet("{name}/{version}", async (HttpRequest request, string name, long version) =>
            await store.LengthOf(AccountOf(request), name, version) is { } length
                ? new CopyAnswer(store, version, length) : Results.NotFound());
        saves.MapPut("{name}", async (HttpContext context, string name) =>
        {
            // Checked before the body is read, so that a bad name costs no upload.
            if (!PlainName.IsValid(name))
            {
                return Results.BadRequest();
            }

            var update = await bodies.Read(context);
            // SaveBody.Read has set a status when it refused the body, such as 400 for broken
            // JSON. The empty result keeps that status, where another result would overwrite it.
            if (context.Response.StatusCode != StatusCodes.Status200OK)
            {
                return Results.Empty;
            }

            // A null update with the status still 200 means that the client went, or that the body
            // was the JSON literal null.
            if (update == null || !IsValid(update))
            {
                return Results.BadRequest();
            }

            var (written, isOverBudget) = await store.Commit(AccountOf(context.Request), name, update, Party.Of(context));
            return isOverBudget ? Results.StatusCode(StatusCodes.Status507InsufficientStorage)
                : OkOr(written, Results.BadRequest());
        }).WithMetadata(new BodySize(limits.SaveRequestBytes));
    }

    /// <summary>
    /// Gives out the direct children whose value parses as an int: "40" goes out as the number 40,
    /// while "true" or a nested section, whose value is null, is left out.
    /// </summary>
    public static void MapSettings(this IEndpointRouteBuilder routes, IConfiguration settings) =>
        routes.Limited("settings").MapGet("", () => settings.GetChildren()
            .Where(setting => int.TryParse(setting.Value, out _))
            .ToDictionary(setting => setting.Key, setting => int.Parse(setting.Value!)));

    public static void MapAchievements(this IEndpointRouteBuilder routes, Database database) =>
        routes.Limited("achievements").MapPost("{identifier}", async (string identifier) =>
        {
            if (!Milestones.IsIdentifier(identifier))
            {
                return Results.BadRequest();
            }

            // The first request inserts a count of 1 and each later one adds 1, so three leave 3.
            // The conflict arises from the identifier being the table's primary key.
            await database.TransactAsync(sql =>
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

        // The name is checked before it becomes part of a path, since separators or a rooted name
        // could lead Path.Combine out of the folder.
        FileInfo? Find(string name) =>
            PlainName.IsValid(name) && new FileInfo(Path.Combine(folder, name + ".zip")) is { Exists: true } file ? file : null;
    }

    private static AssetPackInfo Describe(FileInfo archive)
    {
        var published = Path.ChangeExtension(archive.FullName, ".sha256");
        using var bytes = archive.OpenRead();
        // Without a published hash the whole archive is read and hashed for each request, giving
        // upper-case hex; a published one is passed on as written, less the white space around it.
        var hash = File.Exists(published) ? File.ReadAllText(published).Trim() : Convert.ToHexString(SHA256.HashData(bytes));
        return new AssetPackInfo(archive.Length, hash);
    }

    private static RouteGroupBuilder Limited(this IEndpointRouteBuilder routes, string prefix) =>
        routes.MapGroup(prefix).WithMetadata(new RequestLimits.Counted());

    /// <summary>
    /// Builds on Limited, so a signed-in route carries both marks.
    /// </summary>
    private static RouteGroupBuilder SignedIn(this IEndpointRouteBuilder routes, string prefix) =>
        routes.Limited(prefix).WithMetadata(new TicketRequired());

    private static IResult Answer(HttpContext context, Signed signed)
    {
        if (signed.Refusal == AccountRefusal.Busy)
        {
            context.Response.Headers.RetryAfter = $"{context.RequestServices.GetRequiredService<ServiceLimits>().BusyRetrySeconds}";
        }

        // A refusal without an arm of its own becomes 401, so a new one that means something else
        // needs its arm above the last.
        return signed switch
        {
            { Ticket: { } ticket } => Results.Ok(ticket),
            { Refusal: AccountRefusal.NameTaken } => Results.Conflict(),
            { Refusal: AccountRefusal.TooSoon } => Results.StatusCode(StatusCodes.Status429TooManyRequests),
            { Refusal: AccountRefusal.Busy } => Results.StatusCode(StatusCodes.Status503ServiceUnavailable),
            _ => Results.Unauthorized(),
        };
    }

    private static Account AccountOf(HttpRequest request) => (Account)request.HttpContext.Items[typeof(Account)]!;

    /// <summary>
    /// Takes exactly two parts with the scheme spelled this way: "Bearer abc" gives abc, while
    /// "bearer abc" or a second space gives the empty string.
    /// </summary>
    private static string TokenOf(HttpRequest request) =>
        request.Headers.Authorization.ToString().Split(' ') is ["Bearer", var token] ? token : "";

    private static IResult OkOr(object? value, IResult refusal) => value == null ? refusal : Results.Ok(value);

    private static bool IsValid(Credentials credentials) => credentials.HasValidName() && credentials.HasValidPassword();

    /// <summary>
    /// A null update, data or description fails its pattern and counts as invalid. Zero played time
    /// and an empty description pass the bounds here.
    /// </summary>
    internal static bool IsValid(SavedGameUpdate update) =>
        update is { Data.Length: > 0 and <= SavedGameUpdate.MaxBytes, PlayedTime.Ticks: >= 0 }
        && update.Description is { Length: <= MaxDescriptionLength } description && TypedText.HasNoControls(description);
}

/// <summary>
/// A copy sent a piece at a time, each read from the database as the client takes the last: a client that reads slowly
/// holds one piece, and the database not at all while it waits. A copy replaced meanwhile ends the answer short, closing
/// the connection, and the game asks again.
/// </summary>
internal sealed class CopyAnswer(SavedGameStore store, long version, long length) : IResult
{
    private const int Piece = 16 * 1024;

    public async Task ExecuteAsync(HttpContext context)
    {
        context.Response.ContentType = "application/octet-stream";
        // Promised before the first piece is read, so a copy that vanishes later can no longer
        // become an error status, only a broken connection.
        context.Response.ContentLength = length;
        var piece = ArrayPool<byte>.Shared.Rent(Piece);
        try
        {
            for (var sent = 0L; sent < length;)
            {
                // The rented array may be longer than asked for, hence the slice. A length of
                // 40,000 is asked for as 16,384, 16,384 and 7,232 bytes when each read is filled;
                // a shorter read only moves the next offset less far.
                var read = await store.ReadPart(version, sent, piece.AsMemory(0, (int)Math.Min(Piece, length - sent)));
                if (read == 0)
                {
                    context.Abort();
                    return;
                }

                await context.Response.Body.WriteAsync(piece.AsMemory(0, read), context.RequestAborted);
                sent += read;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(piece);
        }
    }
}

/// <summary>Marks a route whose requests are refused, before anything is read of them, without a valid ticket.</summary>
internal sealed class TicketRequired;

/// <summary>How large a route's request body may be, where it is not the service's default.</summary>
internal sealed record BodySize(long? MaxRequestBodySize) : IRequestSizeLimitMetadata;

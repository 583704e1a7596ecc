using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;

namespace Glyphborn.Server;

/// <summary>
/// A disk or a quota that is full answers 507, which the game tells the player as a full store, and not as the service
/// failing: nothing of the request was kept, and asking again once there is room will do.
/// </summary>
internal static class FullDiskAnswer
{
    private const int DiskFull = 28;
    private const int QuotaFull = 122;

    public static void UseFullDiskAnswer(this IApplicationBuilder app) => app.Use(async (context, next) =>
    {
        try
        {
            await next(context);
        }
        catch (Exception error) when (IsFullDisk(error) && !context.Response.HasStarted)
        {
            context.Response.Clear();
            context.Response.StatusCode = StatusCodes.Status507InsufficientStorage;
        }
    });

    private static bool IsFullDisk(Exception? error) => error switch
    {
        null => false,
        SqliteException { SqliteErrorCode: SqliteCodes.Full } => true,
        IOException { HResult: DiskFull or QuotaFull } => true,
        _ => IsFullDisk(error.InnerException),
    };
}

using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;

namespace Glyphborn.Server;

/// <summary>
/// How often one address may ask anything. A password, for a sign-in or a new account, is asked at this pace too: what
/// counts against guessing is the wrong password, in <see cref="PasswordTries"/>, and new accounts draw on a bucket of
/// their own, so that a LAN party signs up and signs in at once.
/// </summary>
internal static class RequestLimits
{
    public const string Ordinary = "ordinary";

    public static void Configure(RateLimiterOptions options, ServiceLimits limits)
    {
        options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        options.AddPolicy(Ordinary, context => PerMinute(context, limits.RequestsPerMinute));
    }

    private static RateLimitPartition<string> PerMinute(HttpContext context, int requests) =>
        RateLimitPartition.GetFixedWindowLimiter(
        Party.Of(context)?.ToString() ?? "",
        _ => new FixedWindowRateLimiterOptions { PermitLimit = requests, Window = TimeSpan.FromMinutes(1) });
}

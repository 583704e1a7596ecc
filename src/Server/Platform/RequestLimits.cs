using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;

namespace Glyphborn.Server;

/// <summary>How often one address may try a password, and how often it may ask for anything else.</summary>
internal static class RequestLimits
{
    public const string Passwords = "passwords";
    public const string Ordinary = "ordinary";

    public static void Configure(RateLimiterOptions options, ServiceLimits limits)
    {
        options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        options.AddPolicy(Passwords, context => PerMinute(context, limits.PasswordRequestsPerMinute));
        options.AddPolicy(Ordinary, context => PerMinute(context, limits.RequestsPerMinute));
    }

    private static RateLimitPartition<string> PerMinute(HttpContext context, int requests) =>
        RateLimitPartition.GetFixedWindowLimiter(
        ServiceLimits.CountedAddressOf(context)?.ToString() ?? "",
        _ => new FixedWindowRateLimiterOptions { PermitLimit = requests, Window = TimeSpan.FromMinutes(1) });
}

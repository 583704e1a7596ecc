using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Glyphborn.Server;

/// <summary>
/// Reads request bodies through the request's stream, whose every read of the server's own reader is finished before it
/// returns. A body that is cut off in the middle (its client gone, or too slow) then leaves that reader as it should be,
/// where the routes' own reading could leave it in mid-read, for the server to log a stack trace of each. Such bodies are
/// counted instead, for the log of refusals.
/// </summary>
internal static class BodyReading
{
    public static void UseWholeReads(this IApplicationBuilder app, RefusalLog log) => app.Use(async (context, next) =>
    {
        if (context.Request.ContentLength is not > 0 && !context.Request.Headers.TransferEncoding.Any())
        {
            await next(context);
            return;
        }

        context.Features.Set<IRequestBodyPipeFeature>(new RequestBodyPipeFeature(context));
        await next(context);
        if (context.RequestAborted.IsCancellationRequested)
        {
            log.Count(Refusal.BodyCutOff);
        }
    });
}

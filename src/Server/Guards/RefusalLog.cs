using Microsoft.Extensions.Logging;

namespace Glyphborn.Server;

/// <summary>
/// Counts what the service refuses, and logs one line for each kind in each period, with how many: a flood of thousands of
/// refusals a second leaves a few lines, where a line for each would bury the log and cost more than the refusing.
/// </summary>
internal sealed class RefusalLog : IDisposable
{
    private static readonly Refusal[] Kinds = Enum.GetValues<Refusal>();

    private readonly long[] _counts = new long[Kinds.Length];
    private readonly ILogger _log;
    private readonly TimeSpan _every;
    private readonly ITimer _timer;

    public RefusalLog(ILogger<RefusalLog> log, ServiceLimits limits, TimeProvider time)
    {
        (_log, _every) = (log, limits.RefusalLogEvery);
        _timer = time.CreateTimer(_ => Write(), null, _every, _every);
    }

    public void Count(Refusal refusal) => Interlocked.Increment(ref _counts[Array.IndexOf(Kinds, refusal)]);

    public void Dispose()
    {
        _timer.Dispose();
        Write();
    }

    private void Write()
    {
        for (var kind = 0; kind < _counts.Length; kind++)
        {
            if (Interlocked.Exchange(ref _counts[kind], 0) is > 0 and var count)
            {
                _log.LogInformation("In the last {Seconds} s, {Count} {Refused}", _every.TotalSeconds, count, Described(Kinds[kind]));
            }
        }
    }

    /// <summary>What the log calls each kind.</summary>
    internal static string Described(Refusal refusal) => refusal switch
    {
        Refusal.ConnectionOverShare => "connections turned away, their address holding its share",
        Refusal.ConnectionServiceFull => "connections turned away, the service full",
        Refusal.ConnectionTakenBack => "connections taken back for newcomers",
        Refusal.RoomServiceFull => "rooms refused, the service full",
        Refusal.RoomTakenBack => "rooms closed for newcomers",
        Refusal.UploadBusy => "uploads refused while others were being read",
        Refusal.BodyCutOff => "request bodies cut off, too slow or broken off",
        Refusal.UploadTakenBack => "uploads cut off to make room for another network's",
        Refusal.SaveRequestBusy => "save requests refused while others were under way",
        Refusal.SaveRequestTakenBack => "save requests cut off to make room for another network's",
        _ => throw new ArgumentOutOfRangeException(nameof(refusal)),
    };
}

/// <summary>The kinds of refusal that the log counts.</summary>
internal enum Refusal
{
    ConnectionOverShare,
    ConnectionServiceFull,
    ConnectionTakenBack,
    RoomServiceFull,
    RoomTakenBack,
    UploadBusy,
    BodyCutOff,
    UploadTakenBack,
    SaveRequestBusy,
    SaveRequestTakenBack,
}

namespace Glyphborn.Server;

/// <summary>
/// Gives memory back once a crowd of connections, or of uploads, has gone. The runtime collects as it allocates, so a service that falls
/// quiet after thousands of clients leave keeps the heap they grew, and their buffers, until something allocates again.
/// Once the connections held fall well below their height since the last time, one full collection is made that also
/// hands the freed memory back to the system: at most once a period, and only after a large drop.
/// </summary>
internal sealed class MemoryAfterCrowd : IDisposable
{
    private readonly Func<int> _held;
    private readonly Action _collect;
    private readonly int _largeDrop;
    private readonly ITimer _timer;
    private readonly Lock _checking = new();
    private int _highest;

    /// <param name="largeDrop">A drop smaller than this leaves too little behind to be worth a full collection's pause.</param>
    /// <param name="collect">Gives the memory back; a full collection that compacts, unless a test counts them.</param>
    public MemoryAfterCrowd(Func<int> held, int largeDrop, TimeSpan every, TimeProvider time, Action? collect = null)
    {
        (_held, _largeDrop) = (held, largeDrop);
        _collect = collect ?? (() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true));
        _timer = time.CreateTimer(_ => Check(), null, every, every);
    }

    /// <summary>
    /// Counts the connections held and the blocks of the bodies being read alike, as each holds a few dozen kilobytes: a
    /// few hundred uploads that stall and are cut off leave as much behind as thousands of connections.
    /// </summary>
    public MemoryAfterCrowd(ConnectionsPerAddress connections, UploadLimits uploads, ServiceLimits limits, TimeProvider time)
        : this(() => connections.Held + uploads.BlocksHeld, limits.CollectAfterDrop, limits.CollectCheckEvery, time)
    {
    }

    public void Dispose() => _timer.Dispose();

    private void Check()
    {
        // A collection of a large heap can outlast the period; a check that comes meanwhile is skipped.
        if (!_checking.TryEnter())
        {
            return;
        }

        try
        {
            CheckOnce();
        }
        finally
        {
            _checking.Exit();
        }
    }

    private void CheckOnce()
    {
        var held = _held();
        _highest = Math.Max(_highest, held);
        if (_highest - held >= Math.Max(_largeDrop, _highest / 2))
        {
            _highest = held;
            _collect();
        }
    }
}

namespace Glyphborn.Playtest;

/// <summary>
/// Gathers the requests that the authority drops from now on. It drops only forged or impossible ones, and an honest side
/// sends neither, however bad its line.
/// </summary>
public sealed class DroppedRequests : IDisposable
{
    private readonly List<string> _dropped = [];
    private readonly Action<string>? _onDrop;

    /// <param name="onDrop">Told of all that has been dropped so far, at each drop.</param>
    public DroppedRequests(Action<string>? onDrop = null)
    {
        _onDrop = onDrop;
        Log.Written += Take;
    }

    /// <summary>One line for each dropped request; empty if there were none.</summary>
    public override string ToString()
    {
        lock (_dropped)
        {
            return string.Join('\n', _dropped);
        }
    }

    public void Dispose() => Log.Written -= Take;

    private void Take(LogEntry entry)
    {
        if (!entry.Message.StartsWith("[BATTLE] Dropped", StringComparison.Ordinal))
        {
            return;
        }

        lock (_dropped)
        {
            _dropped.Add(entry.Message);
        }

        _onDrop?.Invoke(ToString());
    }
}

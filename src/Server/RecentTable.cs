namespace Glyphborn.Server;

/// <summary>
/// A table of at most so many entries: when it is full, the one touched longest ago goes first, and entries at that end
/// are let go once they are idle. The standard partitioned limiters have no such bound: they keep every key until it has
/// been idle a while and visit them all ten times a second, so a crowd that keeps making new keys made them hold millions
/// of entries, and spend a core on them, long after it had gone.
/// </summary>
internal sealed class RecentTable<TKey, TValue>(int capacity)
    where TKey : notnull
    where TValue : class
{
    private readonly Dictionary<TKey, LinkedListNode<(TKey Key, TValue Value)>> _entries = [];
    private readonly LinkedList<(TKey Key, TValue Value)> _byAge = [];

    public int Count => _entries.Count;

    public TValue? Find(TKey key) => _entries.GetValueOrDefault(key)?.Value.Value;

    /// <summary>The entry, made if there was none, now the newest.</summary>
    public TValue Touch(TKey key, Func<TValue> make)
    {
        if (_entries.TryGetValue(key, out var node))
        {
            _byAge.Remove(node);
        }
        else
        {
            if (_entries.Count >= capacity && _byAge.First is { } oldest)
            {
                Remove(oldest);
            }

            node = new((key, make()));
            _entries.Add(key, node);
        }

        _byAge.AddLast(node);
        return node.Value.Value;
    }

    /// <summary>Lets go of the entry if it is still the one held under its key.</summary>
    public void Remove(TKey key, TValue value)
    {
        if (_entries.TryGetValue(key, out var node) && ReferenceEquals(node.Value.Value, value))
        {
            Remove(node);
        }
    }

    /// <summary>Lets go of up to <paramref name="most"/> idle entries from the oldest end, so that each call costs little.</summary>
    public void Sweep(Func<TValue, bool> isIdle, int most)
    {
        for (var swept = 0; swept < most && _byAge.First is { } oldest && isIdle(oldest.Value.Value); swept++)
        {
            Remove(oldest);
        }
    }

    private void Remove(LinkedListNode<(TKey Key, TValue Value)> node)
    {
        _byAge.Remove(node);
        _entries.Remove(node.Value.Key);
    }
}

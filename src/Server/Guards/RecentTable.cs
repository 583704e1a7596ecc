namespace Glyphborn.Server;

/// <summary>
/// A table of at most so many entries, kept in the order they were last touched: entries at the oldest end are let go
/// once they are idle, and when it is full a new key finds no room, and no entry is given up for it. The standard partitioned limiters have no such bound: they keep every key until it has
/// been idle a while and visit them all ten times a second, so a crowd that keeps making new keys made them hold millions
/// of entries, and spend a core on them, long after it had gone. Each entry carries its own place in the order, so that
/// one costs little more than its key and its own fields.
/// </summary>
internal sealed class RecentTable<TKey, TValue>(int capacity)
    where TKey : notnull
    where TValue : RecentTable<TKey, TValue>.Entry, new()
{
    private readonly Dictionary<TKey, TValue> _entries = [];
    private TValue? _oldest;
    private TValue? _newest;

    public int Count => _entries.Count;

    public bool IsFull => _entries.Count >= capacity;

    /// <summary>The entry touched longest ago.</summary>
    public TValue? Oldest => _oldest;

    public TValue? Find(TKey key) => _entries.GetValueOrDefault(key);

    /// <summary>The entry, made if there was none, now the newest; null when there was none and the table is full.</summary>
    public TValue? Touch(TKey key)
    {
        if (_entries.TryGetValue(key, out var entry))
        {
            Unlink(entry);
        }
        else
        {
            if (IsFull)
            {
                return null;
            }

            entry = new TValue { Key = key };
            _entries.Add(key, entry);
        }

        (entry.Older, entry.Newer) = (_newest, null);
        if (_newest != null)
        {
            _newest.Newer = entry;
        }
        _newest = entry;
        _oldest ??= entry;
        return entry;
    }

    /// <summary>Lets go of the entry if it is still the one held under its key.</summary>
    public void Remove(TValue entry)
    {
        if (_entries.TryGetValue(entry.Key, out var held) && ReferenceEquals(held, entry))
        {
            Unlink(entry);
            _entries.Remove(entry.Key);
        }
    }

    /// <summary>Lets go of up to <paramref name="most"/> idle entries from the oldest end, so that each call costs little.</summary>
    public void Sweep(Func<TValue, bool> isIdle, int most)
    {
        for (var swept = 0; swept < most && _oldest is { } oldest && isIdle(oldest); swept++)
        {
            Remove(oldest);
        }
    }

    private void Unlink(TValue entry)
    {
        if (entry.Older is { } older)
        {
            older.Newer = entry.Newer;
        }
        else
        {
            _oldest = entry.Newer;
        }

        if (entry.Newer is { } newer)
        {
            newer.Older = entry.Older;
        }
        else
        {
            _newest = entry.Older;
        }

        (entry.Older, entry.Newer) = (null, null);
    }

    /// <summary>What the table holds: its key, and its place in the order.</summary>
    public abstract class Entry
    {
        public TKey Key { get; init; } = default!;

        internal TValue? Older { get; set; }

        internal TValue? Newer { get; set; }
    }
}

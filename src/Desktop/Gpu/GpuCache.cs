/*
 * Makes a resource when its object is first asked for, and disposes it in the first Sweep after
 * the garbage collector has taken that object.
 */
using System.Runtime.CompilerServices;

namespace Glyphborn.Desktop;

/// <summary>Keeps a graphics resource for each engine object, and frees it once the game has let the object go.</summary>
internal sealed class GpuCache<TKey, TResource>(Func<TKey, TResource> create)
    where TKey : class
    where TResource : class, IDisposable
{
    private readonly ConditionalWeakTable<TKey, TResource> _byKey = [];
    /// <summary>
    /// Holds the resources strongly so that Sweep can still dispose them; one that referred back to
    /// its key would keep that key alive.
    /// </summary>
    private readonly List<(WeakReference<TKey> Key, TResource Resource)> _all = [];

    public int Count => _all.Count;

    public TResource this[TKey key]
    {
        get
        {
            if (!_byKey.TryGetValue(key, out var resource))
            {
                resource = create(key);
                _byKey.Add(key, resource);
                _all.Add((new WeakReference<TKey>(key), resource));
            }

            return resource;
        }
    }

    public void Sweep()
    {
        // Backwards, so that a removal shifts only entries already checked.
        for (var i = _all.Count - 1; i >= 0; i--)
        {
            if (!_all[i].Key.TryGetTarget(out _))
            {
                _all[i].Resource.Dispose();
                _all.RemoveAt(i);
            }
        }
    }
}

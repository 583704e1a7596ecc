using System.Net;

namespace Glyphborn.Server;

/// <summary>
/// Shares a bounded number of places (connections, or rooms) among the networks they come from. Each address, and each
/// IPv6 wide network, holds up to its own bound. When all places are taken, a newcomer is let in only for an idle place
/// taken back from the wide network that holds the most, when that holds more than the newcomer's would then; between
/// networks that hold as many, the one that came last gives way, and of its places the newest idle one is taken. What is
/// not idle (a match under way) is never taken back. Places whose address is unknown count in the total alone, and are
/// never taken back. Not safe for concurrent use: its owner holds a lock around it.
/// </summary>
internal sealed class FairShare<T>(int total, int perAddress, int perWideNetwork, Func<T, bool> isIdle)
    where T : class
{
    private readonly Dictionary<T, Place> _places = [];
    private readonly Dictionary<IPAddress, Network> _networks = [];
    private readonly Dictionary<IPAddress, int> _byAddress = [];
    private long _admitted;

    public int Count => _places.Count;

    /// <summary>
    /// Adds a place for <paramref name="item"/>, or says why not. <paramref name="takenBack"/> is the place given up for
    /// it, already forgotten here, which the owner is to close.
    /// </summary>
    public Admission Admit(T item, Party? party, out T? takenBack)
    {
        takenBack = null;
        var (address, wide) = (party?.Address, party?.WideNetwork);
        var own = wide == null ? 0 : _networks.GetValueOrDefault(wide)?.Places.Count ?? 0;
        if (party != null && (_byAddress.GetValueOrDefault(party.Address) >= perAddress
            || (party.IsIPv6 && own >= perWideNetwork)))
        {
            return Admission.OverShare;
        }

        if (_places.Count >= total)
        {
            if (wide == null || GiveWay(own + 1) is not { } given)
            {
                return Admission.Full;
            }

            takenBack = given;
            Release(given);
        }

        var place = new Place(item, address, wide, ++_admitted);
        _places[item] = place;
        if (wide != null)
        {
            if (!_networks.TryGetValue(wide, out var network))
            {
                _networks[wide] = network = new Network();
            }
            network.Places.Add(place);
            _byAddress[address!] = _byAddress.GetValueOrDefault(address!) + 1;
        }
        return Admission.Admitted;
    }

    /// <summary>Frees the item's place; nothing when it holds none, as when it was already taken back.</summary>
    public void Release(T item)
    {
        if (!_places.Remove(item, out var place) || place.Wide == null)
        {
            return;
        }

        var network = _networks[place.Wide];
        network.Places.Remove(place);
        if (network.Places.Count == 0)
        {
            _networks.Remove(place.Wide);
        }
        if (--_byAddress[place.Address!] == 0)
        {
            _byAddress.Remove(place.Address!);
        }
    }

    /// <summary>
    /// The newest idle place of the network that should give one up for a newcomer whose network would then hold
    /// <paramref name="newcomers"/>; null when none should.
    /// </summary>
    private T? GiveWay(int newcomers)
    {
        Network? chosen = null;
        T? given = null;
        foreach (var network in _networks.Values)
        {
            var count = network.Places.Count;
            var beats = chosen == null || count > chosen.Places.Count
                || (count == chosen.Places.Count && network.CameAt > chosen.CameAt);
            if (count > newcomers && beats && network.NewestIdle(isIdle) is { } idle)
            {
                (chosen, given) = (network, idle);
            }
        }
        return given;
    }

    private sealed record Place(T Item, IPAddress? Address, IPAddress? Wide, long Number);

    /// <summary>A wide network's places, oldest first.</summary>
    private sealed class Network
    {
        public List<Place> Places { get; } = [];

        /// <summary>When the network took the oldest place it holds: the later, the newer the network.</summary>
        public long CameAt => Places[0].Number;

        public T? NewestIdle(Func<T, bool> isIdle)
        {
            for (var i = Places.Count - 1; i >= 0; i--)
            {
                if (isIdle(Places[i].Item))
                {
                    return Places[i].Item;
                }
            }
            return null;
        }
    }
}

/// <summary>Whether a place was given, and why not.</summary>
internal enum Admission
{
    Admitted,

    /// <summary>The address or its wide network holds all it may.</summary>
    OverShare,

    /// <summary>All places are taken, and none may be taken back for this newcomer.</summary>
    Full,
}

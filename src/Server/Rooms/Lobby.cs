namespace Glyphborn.Server;

/// <summary>
/// The rooms of one region and game version, and the clients who watch their list. A watcher is not sent every change:
/// it is told that the list has changed, and when it reads it is sent each room that changed since, as the room is then.
/// So what waits for a watcher that does not read is one mark, however busy the lobby. The whole list goes to a watcher
/// once, when it begins to watch, from pieces made at most once a period for all the watchers that begin then; asking
/// again while it watches sends nothing more. Under the rooms' lock the rooms' last changes are only copied, as a block of
/// memory, however many there are; the open rooms are picked out of the copy and cut into pieces outside the lock, and no
/// room's opening, closing or match waits while they are made.
/// </summary>
internal sealed class Lobby(string region, string gameVersion, Lock gate, ServiceLimits limits, TimeProvider time)
{
    private readonly Dictionary<string, Change> _changes = [];
    private readonly Queue<Change> _closed = [];

    /// <summary>
    /// Each room's last change in the order of the changes, with a gap where a room has changed again or been forgotten
    /// since, and the number of the change that stood in each place. A watcher finds where it left off by halving and
    /// reads on along the array: under the rooms' lock, thousands of watchers each passing over the rooms that opened
    /// and closed since they last heard cost a step each, not a walk of a tree; and the whole list is taken by copying the
    /// block.
    /// </summary>
    private readonly List<Change?> _inOrder = [];

    private readonly List<long> _numbers = [];
    private int _changeCount;

    /// <summary>Gaps closed only once they outnumber the changes and this, so that closing them costs little over all.</summary>
    private const int GapsKept = 1024;

    /// <summary>The rooms whose last change leaves them open.</summary>
    private int _openCount;
    private long _number;
    private SharedPage? _shared;
    private WholeList? _whole;
    private double _wholeMadeAt = double.NegativeInfinity;
    private bool _telling;
    private double _roundBegan = double.NegativeInfinity;

    /// <summary>Rooms sent to watchers since the last round of news began.</summary>
    private long _listingsSent;

    /// <summary>A watcher that has heard of no change since this one may have missed a room's closing.</summary>
    private long _forgottenUpTo;

    public (string Region, string GameVersion) Key => (region, gameVersion);

    public Dictionary<string, HostedRoom> Rooms { get; } = [];

    /// <summary>What the open rooms' names look like, so that no room passes itself off as another.</summary>
    public HashSet<string> RoomLooks { get; } = [];

    private HashSet<Peer> Watchers { get; } = [];
    public int PeerCount { get; set; }

    /// <summary>Called on the thread that makes the whole list's pieces, after each piece; for tests to act meanwhile.</summary>
    internal Action? PieceMade { get; set; }

    /// <summary>
    /// Sends the whole list, in pieces of a bounded size, as it is when the watcher reads it; nothing to a watcher that
    /// already watches, which is told every change as it is.
    /// </summary>
    public void Watch(Peer peer)
    {
        if (peer.View?.Lobby == this)
        {
            return;
        }

        Watchers.Add(peer);
        peer.View = new LobbyView(this, _number);
        peer.TellLobbyNews();
    }

    public void Unwatch(Peer peer)
    {
        Watchers.Remove(peer);
        peer.View = null;
        if (Watchers.Count == 0)
        {
            Forget(_closed.Count);
        }
    }

    public void Publish(HostedRoom room)
    {
        var listing = room.Listing;
        var number = ++_number;
        var listedSince = number;
        if (_changes.Remove(listing.Name, out var earlier))
        {
            Unlog(earlier);
            _openCount -= earlier.Listing.IsRemoved ? 0 : 1;
            listedSince = earlier.ListedSince;
        }

        var change = new Change(listing, number, listedSince);
        _changes[listing.Name] = change;
        change.Place = _inOrder.Count;
        _inOrder.Add(change);
        _numbers.Add(number);
        _changeCount++;
        if (listing.IsRemoved)
        {
            _closed.Enqueue(change);
            Forget(_closed.Count - limits.LobbyClosedKept);
        }
        else
        {
            _openCount++;
        }

        HasNews = true;
    }

    /// <summary>Some change has yet to be told to the watchers.</summary>
    public bool HasNews { get; private set; }

    /// <summary>
    /// Tells every watcher that the list has changed: a few times a second at most, however busy the lobby. A crowd of
    /// watchers is told a slice at a time, a few milliseconds apart, so that what goes out to them is not all written and
    /// waiting at once.
    /// </summary>
    public void TellNews()
    {
        // What the last round sent paces the next: a busy lobby watched by thousands is told less often, and what opened
        // and closed meanwhile is never sent at all.
        var now = time.GetTimestamp() / (double)time.TimestampFrequency;
        var pause = Math.Min(_listingsSent / (double)limits.LobbyListingsPerSecond, limits.LobbyNewsLag.TotalSeconds);
        if (_telling || now < _roundBegan + pause)
        {
            return;
        }

        (_roundBegan, _listingsSent) = (now, 0);
        HasNews = false;
        if (Watchers.Count <= limits.LobbyWatchersPerSlice)
        {
            foreach (var watcher in Watchers)
            {
                watcher.TellLobbyNews();
            }
            return;
        }

        _telling = true;
        _ = TellInSlices([.. Watchers]);
    }

    private async Task TellInSlices(Peer[] watchers)
    {
        try
        {
            foreach (var slice in watchers.Chunk(limits.LobbyWatchersPerSlice))
            {
                await Task.Delay(limits.LobbySliceEvery, time).ConfigureAwait(false);
                lock (gate)
                {
                    foreach (var watcher in slice.Where(watcher => watcher.View?.Lobby == this))
                    {
                        watcher.TellLobbyNews();
                    }
                }
            }
        }
        finally
        {
            lock (gate)
            {
                _telling = false;
            }
        }
    }

    /// <summary>
    /// The next piece of what a watcher has yet to hear, or null once it has heard all. One that can no longer be told
    /// all it missed is dropped, to come back and be sent the list afresh.
    /// </summary>
    public RoomEvent.RoomList? NextPage(Peer peer, LobbyView view)
    {
        WholeList whole;
        int piece;
        lock (gate)
        {
            if (peer.View != view || peer.IsDropped)
            {
                return null;
            }

            if (_forgottenUpTo > Math.Max(view.HeardUpTo, view.WatchedFrom))
            {
                peer.Drop();
                return null;
            }

            if (view.IsFirstPage && view.Whole == null)
            {
                // The list as it is now, or as it was a moment ago: a crowd that begins to watch at once is sent the
                // same pieces, made once, and what changed since comes after them.
                view.Whole = Whole();
                view.WatchedFrom = view.HeardUpTo = view.Whole.AsOf;
            }

            if (view.Whole is not { } wholeList || view.WholeSent >= wholeList.PieceCount)
            {
                return NextChanges(view);
            }

            (whole, piece) = (wholeList, view.WholeSent++);
            view.IsFirstPage = false;
            _listingsSent += whole.RoomsIn(piece);
        }

        // Made, the first time any watcher asks for them, from the list as it was taken: the rooms go on meanwhile.
        return whole.Piece(piece);
    }

    /// <summary>The next piece of what changed since the watcher last heard; under the rooms' lock.</summary>
    private RoomEvent.RoomList? NextChanges(LobbyView view)
    {
        // Watchers that keep up all ask for the same piece; it is made once for them.
        var isShared = view.HeardUpTo >= view.WatchedFrom;
        if (isShared && _shared is { } shared && shared.From == view.HeardUpTo && shared.AsOf == _number)
        {
            view.HeardUpTo = shared.To;
            view.IsFirstPage = false;
            _listingsSent += shared.Page.Changes.Length;
            return shared.Page;
        }

        var from = view.HeardUpTo;
        var page = new List<RoomListing>(limits.ListingsPerEvent);
        var first = _numbers.BinarySearch(from + 1);
        for (var place = first < 0 ? ~first : first; place < _inOrder.Count; place++)
        {
            if (_inOrder[place] is not { } change)
            {
                continue;
            }

            if (page.Count == limits.ListingsPerEvent)
            {
                break;
            }

            view.HeardUpTo = change.Number;
            // A room that closed before the watcher came, or that opened and closed since it last heard, was never
            // shown to it, so it need not hear of the closing.
            if (!change.Listing.IsRemoved || (change.Number > view.WatchedFrom && change.ListedSince <= from))
            {
                page.Add(change.Listing);
            }
        }

        if (page.Count == 0 && !view.IsFirstPage)
        {
            // Caught up: the next change tells the watcher again.
            view.HeardUpTo = _number;
            view.HasNews = false;
            return null;
        }

        view.IsFirstPage = false;
        _listingsSent += page.Count;
        var list = new RoomEvent.RoomList([.. page]);
        if (isShared && page.Count > 0)
        {
            _shared = new SharedPage(from, view.HeardUpTo, _number, list);
        }
        return list;
    }

    /// <summary>
    /// The open rooms to be sent in pieces, taken again only once the last is a period old, or misses what was forgotten.
    /// </summary>
    private WholeList Whole()
    {
        var now = time.GetTimestamp() / (double)time.TimestampFrequency;
        if (_whole is not { } whole || whole.AsOf < _forgottenUpTo
            || (whole.AsOf != _number && now >= _wholeMadeAt + limits.LobbyNewsEvery.TotalSeconds))
        {
            whole = _whole = new WholeList(_number, [.. _inOrder], _openCount, limits.ListingsPerEvent, PieceMade);
            _wholeMadeAt = now;
        }
        return whole;
    }

    /// <summary>Leaves a gap where the change stood in order, and closes the gaps once they are many.</summary>
    private void Unlog(Change change)
    {
        (_inOrder[change.Place], change.Place) = (null, -1);
        _changeCount--;
        if (_inOrder.Count - _changeCount > Math.Max(_changeCount, GapsKept))
        {
            var kept = 0;
            for (var place = 0; place < _inOrder.Count; place++)
            {
                if (_inOrder[place] is { } stays)
                {
                    (_inOrder[kept], _numbers[kept], stays.Place) = (stays, stays.Number, kept);
                    kept++;
                }
            }
            _inOrder.RemoveRange(kept, _inOrder.Count - kept);
            _numbers.RemoveRange(kept, _numbers.Count - kept);
        }
    }

    private void Forget(int closedCount)
    {
        for (var i = 0; i < closedCount; i++)
        {
            var closed = _closed.Dequeue();
            if (_changes.GetValueOrDefault(closed.Listing.Name) == closed)
            {
                _changes.Remove(closed.Listing.Name);
                Unlog(closed);
                _forgottenUpTo = Math.Max(_forgottenUpTo, closed.Number);
            }
        }
    }

    /// <param name="ListedSince">
    /// The change that first listed the room under this name, or an earlier room of the name whose closing is still
    /// remembered: a watcher that has heard no further than before it was never shown the room.
    /// </param>
    internal sealed record Change(RoomListing Listing, long Number, long ListedSince)
    {
        /// <summary>Where the change stands in the order of changes while it is the room's last.</summary>
        public int Place { get; set; } = -1;
    }

    /// <summary>The changes after <c>From</c> up to <c>To</c>, made when the last change was <c>AsOf</c>.</summary>
    private sealed record SharedPage(long From, long To, long AsOf, RoomEvent.RoomList Page);
}

/// <summary>
/// The open rooms as they were after change <c>AsOf</c>, and the pieces they are sent in: picked out of the rooms' last
/// changes and made once, by the first watcher to ask for one, outside the rooms' lock; the watchers that begin meanwhile
/// wait for the same pieces.
/// </summary>
internal sealed class WholeList(long asOf, Lobby.Change?[] changes, int rooms, int perPiece, Action? pieceMade)
{
    private readonly Lock _making = new();
    private Lobby.Change?[]? _changes = changes;
    private RoomEvent.RoomList[]? _pieces;

    public long AsOf => asOf;

    public int PieceCount => (rooms + perPiece - 1) / perPiece;

    public int RoomsIn(int piece) => Math.Min(perPiece, rooms - piece * perPiece);

    public RoomEvent.RoomList Piece(int piece) => (Volatile.Read(ref _pieces) ?? Make())[piece];

    private RoomEvent.RoomList[] Make()
    {
        lock (_making)
        {
            if (_pieces == null)
            {
                var pieces = new RoomEvent.RoomList[PieceCount];
                var made = 0;
                var open = _changes!.Where(change => change is { Listing.IsRemoved: false }).Select(change => change!.Listing);
                foreach (var piece in open.Chunk(perPiece))
                {
                    pieces[made++] = new RoomEvent.RoomList(piece);
                    pieceMade?.Invoke();
                }
                Volatile.Write(ref _pieces, pieces);
                _changes = null;
            }
            return _pieces;
        }
    }
}

/// <summary>How far a watcher has heard the lobby's changes. Touched only under the rooms' lock.</summary>
internal sealed class LobbyView(Lobby lobby, long watchedFrom)
{
    public Lobby Lobby => lobby;

    /// <summary>Rooms that closed up to this change were closed before the watcher came.</summary>
    public long WatchedFrom { get; set; } = watchedFrom;

    /// <summary>The whole list that the watcher is being sent first, and how many of its pieces have gone.</summary>
    public WholeList? Whole { get; set; }

    public int WholeSent { get; set; }

    public long HeardUpTo { get; set; }
    public bool IsFirstPage { get; set; } = true;

    /// <summary>The watcher has been told of changes that it has yet to read.</summary>
    public bool HasNews { get; set; }
}

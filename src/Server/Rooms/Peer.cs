using System.Diagnostics.CodeAnalysis;
using System.Threading.Channels;

namespace Glyphborn.Server;

/// <summary>One connected client, with the bounds on what it may send and on what it may leave unread.</summary>
internal sealed class Peer(Action abort, Party? party, UnreadBytes unreadInAll, ServiceLimits limits, TimeProvider time)
{
    private readonly Channel<Queued> _events = Channel.CreateBounded<Queued>(limits.UnreadEvents);

    private double _allowance = limits.CommandAllowance;
    private long _refilledAt = time.GetTimestamp();
    private int _unreadBytes;
    private bool _isInMatch;

    /// <summary>What a client may leave unread while all clients together leave more than their bound: its even share.</summary>
    private long UnreadBytesWhenCrowded => limits.UnreadBytesInAll / limits.Connections;

    public string UserId { get; } = Guid.NewGuid().ToString("N");

    /// <summary>Null for a client that the service does not know the address of, such as one inside a test host.</summary>
    public Party? Party => party;

    public bool IsDropped { get; private set; }
    public Lobby? Lobby { get; set; }
    public HostedRoom? Room { get; set; }

    /// <summary>In a room with another player; set under the rooms' lock, read by the connections' guard.</summary>
    public bool IsInMatch
    {
        get => Volatile.Read(ref _isInMatch);
        set => Volatile.Write(ref _isInMatch, value);
    }

    /// <summary>How far the client has heard the room list, while it watches it.</summary>
    public LobbyView? View { get; set; }

    public bool Afford(int cost)
    {
        var now = time.GetTimestamp();
        var refill = time.GetElapsedTime(_refilledAt, now).TotalSeconds * limits.CommandsPerSecond;
        _allowance = Math.Min(limits.CommandAllowance, _allowance + refill) - cost;
        _refilledAt = now;
        return _allowance >= 0;
    }

    /// <summary>Queues an event, and drops the client once it leaves too much unread.</summary>
    public void Tell(RoomEvent roomEvent)
    {
        var size = SizeOf(roomEvent);
        var unread = Interlocked.Add(ref _unreadBytes, size);
        var inAll = unreadInAll.Add(size);
        if (unread > limits.UnreadBytes || (inAll > limits.UnreadBytesInAll && unread > UnreadBytesWhenCrowded)
            || !_events.Writer.TryWrite(new(roomEvent, size, null)))
        {
            Release(size);
            Drop();
        }
    }

    /// <summary>Tells a watcher that the room list has changed, once until it has read the changes.</summary>
    public void TellLobbyNews()
    {
        if (View is { HasNews: false } view)
        {
            view.HasNews = true;
            if (!_events.Writer.TryWrite(new(null, 0, view)))
            {
                Drop();
            }
        }
    }

    /// <summary>What goes out to the client, as fast as it reads.</summary>
    public ChannelReader<RoomEvent> Events => field ??= new Unread(this);

    public void Drop()
    {
        if (!IsDropped)
        {
            IsDropped = true;
            _events.Writer.TryComplete();
            abort();
        }

        // What it left unread no longer counts against everyone's bound.
        while (_events.Reader.TryRead(out var queued))
        {
            Release(queued.Size);
        }
    }

    /// <summary>Sends what is queued, then closes: soon, whether or not the client has read it.</summary>
    public void DropSoon()
    {
        if (!IsDropped)
        {
            IsDropped = true;
            _events.Writer.TryComplete();
            _ = Task.Delay(limits.LastWordsPatience, time).ContinueWith(_ => abort(), TaskScheduler.Default);
        }
    }

    private void Release(int size)
    {
        Interlocked.Add(ref _unreadBytes, -size);
        unreadInAll.Add(-size);
    }

    /// <summary>About what an event takes written out, bytes in base 64 and names at their longest.</summary>
    private static int SizeOf(RoomEvent roomEvent) => 128 + roomEvent switch
    {
        RoomEvent.RoomList list => list.Changes.Length * 2 * RoomRules.MaxTextLength,
        RoomEvent.Joined joined => (joined.Players.Length + joined.Properties.Count) * 4 * RoomRules.MaxTextLength,
        RoomEvent.Called call => call.Arguments.Length * 4 / 3,
        RoomEvent.Streamed stream => stream.States.Sum(state => 32 + state.Values.Length * 4 / 3),
        _ => 0,
    };

    /// <summary>An event, or (with none) the news that the room list has changed.</summary>
    private readonly record struct Queued(RoomEvent? Event, int Size, LobbyView? News);

    /// <summary>Takes events off the queue for the client, and counts them as read.</summary>
    private sealed class Unread(Peer peer) : ChannelReader<RoomEvent>
    {
        /// <summary>The room list being sent, a piece at a time.</summary>
        private LobbyView? _sending;

        public override Task Completion => peer._events.Reader.Completion;

        public override bool TryRead([MaybeNullWhen(false)] out RoomEvent item)
        {
            while (true)
            {
                if (_sending != null)
                {
                    item = _sending.Lobby.NextPage(peer, _sending);
                    if (item != null)
                    {
                        return true;
                    }
                    _sending = null;
                }

                if (!peer._events.Reader.TryRead(out var queued))
                {
                    item = null;
                    return false;
                }

                peer.Release(queued.Size);
                if (queued.Event is { } roomEvent)
                {
                    item = roomEvent;
                    return true;
                }
                _sending = queued.News;
            }
        }

        public override ValueTask<bool> WaitToReadAsync(CancellationToken cancellationToken = default) =>
            _sending != null ? ValueTask.FromResult(true) : peer._events.Reader.WaitToReadAsync(cancellationToken);
    }
}

/// <summary>What all clients together leave unread.</summary>
internal sealed class UnreadBytes
{
    private long _bytes;

    public long Add(long bytes) => Interlocked.Add(ref _bytes, bytes);
}

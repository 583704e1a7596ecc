using System.Net;
using System.Runtime.CompilerServices;
using System.Threading.Channels;

namespace Glyphborn.Server;

/// <summary>One connected client, with the bounds on what it may send and on what it may leave unread.</summary>
internal sealed class Peer(Action abort, IPAddress? address)
{
    /// <summary>Roomy enough for the backlog of an honest client whose line stalled for many seconds.</summary>
    private const double Allowance = 600;
    private const double AllowancePerSecond = 100;

    private readonly Channel<(RoomEvent Event, int Size)> _events =
        Channel.CreateBounded<(RoomEvent, int)>(ServiceLimits.MaxUnreadEvents);

    private double _allowance = Allowance;
    private double _refilledAt = RoomsConnection.Now;
    private int _unreadBytes;

    public string UserId { get; } = Guid.NewGuid().ToString("N");

    /// <summary>Null for a client that the service does not know the address of, such as one inside a test host.</summary>
    public IPAddress? Address => address;

    public bool IsDropped { get; private set; }
    public Lobby? Lobby { get; set; }
    public HostedRoom? Room { get; set; }

    public bool Afford(int cost)
    {
        var now = RoomsConnection.Now;
        _allowance = Math.Min(Allowance, _allowance + (now - _refilledAt) * AllowancePerSecond) - cost;
        _refilledAt = now;
        return _allowance >= 0;
    }

    /// <summary>Queues an event, and drops the client once it leaves too much unread.</summary>
    public void Tell(RoomEvent roomEvent)
    {
        var size = SizeOf(roomEvent);
        if (Interlocked.Add(ref _unreadBytes, size) > ServiceLimits.MaxUnreadBytes || !_events.Writer.TryWrite((roomEvent, size)))
        {
            Drop();
        }
    }

    /// <summary>What goes out to the client, as fast as it reads.</summary>
    public async IAsyncEnumerable<RoomEvent> Events([EnumeratorCancellation] CancellationToken cancellation)
    {
        await foreach (var (roomEvent, size) in _events.Reader.ReadAllAsync(cancellation))
        {
            Interlocked.Add(ref _unreadBytes, -size);
            yield return roomEvent;
        }
    }

    public void Drop()
    {
        if (!IsDropped)
        {
            IsDropped = true;
            _events.Writer.TryComplete();
            abort();
        }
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
}

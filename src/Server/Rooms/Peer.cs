using System.Threading.Channels;

namespace Glyphborn.Server;

/// <summary>One connected client, with the bounds on what it may send and on what it may leave unread.</summary>
internal sealed class Peer(Action abort)
{
    /// <summary>Roomy enough for the backlog of an honest client whose line stalled for many seconds.</summary>
    private const double Allowance = 600;
    private const double AllowancePerSecond = 100;
    private const int MaxUnreadEvents = 2048;

    private readonly Channel<RoomEvent> _events = Channel.CreateBounded<RoomEvent>(MaxUnreadEvents);
    private double _allowance = Allowance;
    private double _refilledAt = RoomsConnection.Now;

    public string UserId { get; } = Guid.NewGuid().ToString("N");
    public ChannelReader<RoomEvent> Events => _events.Reader;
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

    public void Tell(RoomEvent roomEvent)
    {
        if (!_events.Writer.TryWrite(roomEvent))
        {
            Drop();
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
}

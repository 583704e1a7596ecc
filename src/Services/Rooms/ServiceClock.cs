namespace Glyphborn.Services;

/// <summary>Keeps the round-trip time and the service's time from regular pings.</summary>
internal sealed class ServiceClock(double serverTime, double at)
{
    private const double PingInterval = 0.5;

    private readonly Queue<double> _unanswered = new();
    private double _offset = serverTime - at;
    private double _roundTrip;
    private double _bestRoundTrip = double.MaxValue;
    private double _lastPingAt = double.MinValue;

    public double ServerTime => RoomsConnection.Now + _offset;

    /// <summary>A ping that is overdue counts already, so that a stalled line shows while it is stalled.</summary>
    public double RoundTrip => Math.Max(_roundTrip, _unanswered.TryPeek(out var sentAt) ? _lastPingAt - sentAt : 0);

    public RoomCommand.Ping? NextPing()
    {
        var now = RoomsConnection.Now;
        if (now - _lastPingAt < PingInterval)
        {
            return null;
        }
        _lastPingAt = now;
        _unanswered.Enqueue(now);
        return new RoomCommand.Ping(now);
    }

    public void Take(RoomEvent.Pong pong, double arrivedAt)
    {
        _unanswered.TryDequeue(out _);
        _roundTrip = arrivedAt - pong.ClientTime;

        // The quickest exchange leaves the least doubt about when the service read its clock.
        if (_roundTrip < _bestRoundTrip)
        {
            _bestRoundTrip = _roundTrip;
            _offset = pong.ServerTime + _roundTrip / 2 - arrivedAt;
        }
    }
}

namespace Glyphborn.Services;

/// <summary>One player of a room.</summary>
public sealed class RoomPlayer(PlayerInfo info, bool isLocal)
{
    private double _lastHeardAt = RoomsConnection.Now;

    public string UserId => info.UserId;

    /// <summary>Unique in the room: the service numbers a name that is taken or reserved.</summary>
    public string Nickname => info.Nickname;

    public int Seat => info.Seat;
    public bool IsLocal => isLocal;
    public IReadOnlyDictionary<string, string> Properties => info.Properties;

    /// <summary>Real seconds since this player last published a property.</summary>
    public double SilentFor => RoomsConnection.Now - _lastHeardAt;

    internal void SetProperty(string key, string value, double at)
    {
        info.Properties[key] = value;
        _lastHeardAt = at;
    }
}

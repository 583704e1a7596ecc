namespace Glyphborn.Services;

/// <summary>
/// The game's end of the rooms service. Its state changes, and its events are raised, only inside its own calls.
/// </summary>
public sealed class RoomsClient
{
    private RoomsConnection? _connection;
    private ServiceClock? _clock;
    private string _userId = "";

    public event Action? Connected;
    public event Action<string>? Disconnected;
    public event Action<IReadOnlyList<RoomListing>>? RoomListUpdated;
    public event Action<RoomRefusal>? Refused;
    public event Action? JoinedRoom;
    public event Action? LeftRoom;
    public event Action<RoomPlayer>? PlayerEntered;
    public event Action<RoomPlayer>? PlayerLeft;

    /// <summary>The service took back a room or this connection to make room for a newcomer; what was taken follows.</summary>
    public event Action<Share>? CrowdedOut;

    /// <summary>Level loads, spawns, calls and streams of the current room.</summary>
    public event Action<RoomEvent>? Received;

    public string Nickname { get; set; } = "";
    public bool IsConnected => _clock != null;

    /// <summary>The last connection was closed by the service to make room for a newcomer.</summary>
    public bool WasCrowdedOut { get; private set; }

    /// <summary>The last connection was refused by the service, which was there but full.</summary>
    public bool WasTurnedAway { get; private set; }

    /// <summary>The last connection found the player's own service where another user could have put it.</summary>
    public bool WasUntrusted { get; private set; }

    /// <summary>The last connection was to the player's own service in another window, which has closed or stopped.</summary>
    public bool HostClosed { get; private set; }

    public Room? Room { get; private set; }

    /// <summary>The round trip to the service, in milliseconds.</summary>
    public int Ping => (int)((_clock?.RoundTrip ?? 0) * 1000);

    /// <summary>Seconds on the service's clock, which every client shares.</summary>
    public double ServerTime => _clock?.ServerTime ?? 0;

    /// <summary>Leaves events queued, for the moment between two scenes when nobody could take them.</summary>
    public bool HoldEvents { get; set; }

    public void Connect(ServiceAddress address, string region, string gameVersion)
    {
        if (_connection == null)
        {
            (WasCrowdedOut, WasTurnedAway, WasUntrusted, HostClosed) = (false, false, false, false);
            _connection = new RoomsConnection(address, region, gameVersion);
        }
    }

    public void Disconnect() => Close("The player disconnected.");

    public bool JoinLobby()
    {
        Send(new RoomCommand.JoinLobby());
        return IsConnected && Room == null;
    }

    public void CreateRoom(string name, int maxPlayers, Dictionary<string, string> properties) =>
        Send(new RoomCommand.CreateRoom(name, Nickname, maxPlayers, properties));

    public void JoinRoom(string name, string password) => Send(new RoomCommand.JoinRoom(name, Nickname, password));

    public void LeaveRoom() => Send(new RoomCommand.LeaveRoom());

    public void SetPlayerProperty(string key, string value) => Send(new RoomCommand.SetProperty(key, value));

    public void Send(RoomCommand command) => _connection?.Send(command);

    /// <summary>Takes what has arrived. Call it once a frame.</summary>
    public void Poll()
    {
        while (!HoldEvents && _connection != null && _connection.Incoming.TryRead(out var arrival))
        {
            Take(arrival);
        }
        if (_connection is { Incoming.Completion.IsCompleted: true })
        {
            (WasTurnedAway, WasUntrusted, HostClosed) =
                (_connection.WasTurnedAway, _connection.WasUntrusted, _connection.HostClosed);
            Close(_connection.CloseReason);
        }
        if (_clock?.NextPing() is { } ping)
        {
            Send(ping);
        }
    }

    private void Take(Arrival arrival)
    {
        switch (arrival.Event)
        {
            case RoomEvent.Welcome welcome:
                _userId = welcome.UserId;
                _clock = new ServiceClock(welcome.ServerTime, arrival.At);
                Connected?.Invoke();
                break;
            case RoomEvent.Pong pong:
                _clock?.Take(pong, arrival.At);
                break;
            case RoomEvent.RoomList list:
                RoomListUpdated?.Invoke(list.Changes);
                break;
            case RoomEvent.Refused refused:
                Refused?.Invoke(refused.Reason);
                break;
            case RoomEvent.CrowdedOut crowded:
                WasCrowdedOut |= crowded.Taken == Share.Connection;
                CrowdedOut?.Invoke(crowded.Taken);
                break;
            case RoomEvent.Joined joined:
                Room = new Room(joined, _userId);
                JoinedRoom?.Invoke();
                break;
            case var other when Room != null:
                TakeInRoom(Room, other, arrival.At);
                break;
        }
    }

    private void TakeInRoom(Room room, RoomEvent roomEvent, double at)
    {
        switch (roomEvent)
        {
            case RoomEvent.Left:
                Room = null;
                LeftRoom?.Invoke();
                break;
            case RoomEvent.PlayerEntered entered:
                var newcomer = new RoomPlayer(entered.Player, isLocal: false);
                room.Add(newcomer);
                PlayerEntered?.Invoke(newcomer);
                break;
            case RoomEvent.PlayerLeft left when room.Find(left.UserId) is { } leaver:
                room.Remove(leaver, left.MasterId);
                PlayerLeft?.Invoke(leaver);
                break;
            case RoomEvent.PropertySet property:
                room.Find(property.UserId)?.SetProperty(property.Key, property.Value, at);
                break;
            case RoomEvent.LevelLoaded level:
                room.LevelNumber = level.LevelNumber;
                Received?.Invoke(level);
                break;
            default:
                Received?.Invoke(roomEvent);
                break;
        }
    }

    private void Close(string cause)
    {
        if (_connection == null)
        {
            return;
        }
        _connection.Dispose();
        _connection = null;
        _clock = null;
        Room = null;
        HoldEvents = false;
        Disconnected?.Invoke(cause);
    }
}

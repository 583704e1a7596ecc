namespace Glyphborn.Server;

/// <summary>Every lobby and room. One lock orders all commands; nothing inside it waits, as events only join queues.</summary>
internal sealed class RoomDirectory
{
    private const int MaxRoomsPerLobby = 2000;

    private readonly Lock _gate = new();
    private readonly Dictionary<(string, string), Lobby> _lobbies = [];
    private readonly double _startedAt = RoomsConnection.Now;

    private double Time => RoomsConnection.Now - _startedAt;

    public void Admit(Peer peer, string region, string gameVersion)
    {
        lock (_gate)
        {
            if (peer.IsDropped || peer.Lobby != null || !CommandChecks.IsName(region) || !CommandChecks.IsName(gameVersion))
            {
                peer.Drop();
                return;
            }

            _lobbies.TryAdd((region, gameVersion), new Lobby(region, gameVersion));
            peer.Lobby = _lobbies[(region, gameVersion)];
            peer.Lobby.PeerCount++;
            peer.Tell(new RoomEvent.Welcome(peer.UserId, Time));
        }
    }

    public void Remove(Peer peer)
    {
        lock (_gate)
        {
            peer.Drop();
            if (peer.Lobby is { } lobby)
            {
                Leave(peer, lobby);
                lobby.Watchers.Remove(peer);
                if (--lobby.PeerCount == 0)
                {
                    _lobbies.Remove(lobby.Key);
                }
            }
        }
    }

    public void Handle(Peer peer, RoomCommand command)
    {
        lock (_gate)
        {
            if (peer is not { IsDropped: false, Lobby: { } lobby })
            {
                peer.Drop();
                return;
            }

            switch (command)
            {
                case RoomCommand.Ping ping:
                    peer.Tell(new RoomEvent.Pong(ping.ClientTime, Time));
                    break;
                case RoomCommand.JoinLobby when peer.Room == null:
                    lobby.Watch(peer);
                    break;
                case RoomCommand.CreateRoom or RoomCommand.JoinRoom when peer.Room != null:
                    peer.Tell(new RoomEvent.Refused(RoomRefusal.AlreadyInRoom));
                    break;
                case RoomCommand.CreateRoom create:
                    Create(peer, lobby, create);
                    break;
                case RoomCommand.JoinRoom join:
                    Join(peer, lobby, join);
                    break;
                case RoomCommand.LeaveRoom:
                    Leave(peer, lobby);
                    break;
                default:
                    peer.Room?.Handle(peer, command);
                    break;
            }
        }
    }

    private static void Create(Peer peer, Lobby lobby, RoomCommand.CreateRoom create)
    {
        var room = new HostedRoom(create);
        if (lobby.Rooms.Count >= MaxRoomsPerLobby)
        {
            peer.Tell(new RoomEvent.Refused(RoomRefusal.ServiceFull));
        }
        else if (!lobby.Rooms.TryAdd(create.Name, room))
        {
            peer.Tell(new RoomEvent.Refused(RoomRefusal.NameTaken));
        }
        else
        {
            Enter(peer, lobby, room, create.Nickname);
        }
    }

    private static void Join(Peer peer, Lobby lobby, RoomCommand.JoinRoom join)
    {
        var room = lobby.Rooms.GetValueOrDefault(join.Name);
        if ((room == null ? RoomRefusal.NotFound : room.Refusal(join.Password)) is { } refusal)
        {
            peer.Tell(new RoomEvent.Refused(refusal));
        }
        else
        {
            Enter(peer, lobby, room!, join.Nickname);
        }
    }

    private static void Enter(Peer peer, Lobby lobby, HostedRoom room, string nickname)
    {
        lobby.Watchers.Remove(peer);
        peer.Room = room;
        room.Add(peer, nickname);
        lobby.Publish(room);
    }

    private static void Leave(Peer peer, Lobby lobby)
    {
        if (peer.Room is not { } room)
        {
            return;
        }

        peer.Room = null;
        room.Remove(peer);
        peer.Tell(new RoomEvent.Left());
        if (room.Listing is { IsRemoved: true } listing)
        {
            lobby.Rooms.Remove(listing.Name);
        }
        lobby.Publish(room);
    }
}

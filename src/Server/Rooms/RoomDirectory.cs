using System.Net;

namespace Glyphborn.Server;

/// <summary>Every lobby and room. One lock orders all commands; nothing inside it waits, as events only join queues.</summary>
internal sealed class RoomDirectory : IDisposable
{
    private readonly Lock _gate = new();
    private readonly Dictionary<(string, string), Lobby> _lobbies = [];
    private readonly Dictionary<IPAddress, int> _roomsByAddress = [];
    private readonly PasswordTries _tries = new();
    private readonly double _startedAt = RoomsConnection.Now;
    private readonly Timer _news;

    public RoomDirectory() => _news = new Timer(_ => TellNews(), null, NewsEvery, NewsEvery);

    /// <summary>How often the lobbies' watchers are told that the room list has changed.</summary>
    private static TimeSpan NewsEvery => TimeSpan.FromSeconds(0.2);

    private double Time => RoomsConnection.Now - _startedAt;

    /// <summary>What every client together has left unread.</summary>
    public UnreadBytes Unread { get; } = new();

    public void Admit(Peer peer, string region, string gameVersion)
    {
        lock (_gate)
        {
            if (peer.IsDropped || peer.Lobby != null || !CommandChecks.IsName(region) || !CommandChecks.IsName(gameVersion))
            {
                peer.Drop();
                return;
            }

            _lobbies.TryAdd((region, gameVersion), new Lobby(region, gameVersion, _gate));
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
                lobby.Unwatch(peer);
                if (--lobby.PeerCount == 0)
                {
                    _lobbies.Remove(lobby.Key);
                }
            }
        }
    }

    public void Dispose()
    {
        _news.Dispose();
        _tries.Dispose();
    }

    private void TellNews()
    {
        lock (_gate)
        {
            foreach (var lobby in _lobbies.Values.Where(lobby => lobby.HasNews))
            {
                lobby.TellNews();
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

    private void Create(Peer peer, Lobby lobby, RoomCommand.CreateRoom create)
    {
        var (name, nickname) = (DisplayNames.Normalise(create.Name), DisplayNames.Normalise(create.Nickname));
        var refusal = name == null || nickname == null || name.Length == 0 ? RoomRefusal.NameNotAllowed
            : lobby.Rooms.Count >= ServiceLimits.RoomsPerLobby ? RoomRefusal.ServiceFull
            : RoomsOf(peer) >= ServiceLimits.RoomsPerAddress ? RoomRefusal.TooManyRooms
            : lobby.RoomLooks.Contains(DisplayNames.LooksOf(name)) ? RoomRefusal.NameTaken
            : (RoomRefusal?)null;
        if (refusal != null)
        {
            peer.Tell(new RoomEvent.Refused(refusal.Value));
            return;
        }

        var room = new HostedRoom(create with { Name = name! }, peer.Address);
        lobby.Rooms.Add(name!, room);
        lobby.RoomLooks.Add(DisplayNames.LooksOf(name!));
        if (peer.Address is { } address)
        {
            _roomsByAddress[address] = RoomsOf(peer) + 1;
        }
        Enter(peer, lobby, room, nickname!);
    }

    private void Join(Peer peer, Lobby lobby, RoomCommand.JoinRoom join)
    {
        var room = DisplayNames.Normalise(join.Name) is { } name ? lobby.Rooms.GetValueOrDefault(name) : null;
        var nickname = DisplayNames.Normalise(join.Nickname);
        var refusal = nickname == null ? RoomRefusal.NameNotAllowed
            : room == null ? RoomRefusal.NotFound
            : room.Refusal(join.Password, () => _tries.MayTry(peer.Address, $"room {lobby.Key} {room.Listing.Name}"));
        if (refusal is { } refused)
        {
            peer.Tell(new RoomEvent.Refused(refused));
        }
        else
        {
            Enter(peer, lobby, room!, nickname!);
        }
    }

    private int RoomsOf(Peer peer) => peer.Address is { } address ? _roomsByAddress.GetValueOrDefault(address) : 0;

    private static void Enter(Peer peer, Lobby lobby, HostedRoom room, string nickname)
    {
        lobby.Unwatch(peer);
        peer.Room = room;
        room.Add(peer, nickname);
        lobby.Publish(room);
    }

    private void Leave(Peer peer, Lobby lobby)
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
            lobby.RoomLooks.Remove(DisplayNames.LooksOf(listing.Name));
            if (room.CreatorAddress is { } address && --_roomsByAddress[address] == 0)
            {
                _roomsByAddress.Remove(address);
            }
        }
        lobby.Publish(room);
    }
}

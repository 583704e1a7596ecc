using System.Net;
using System.Net.Sockets;

namespace Glyphborn.Server;

/// <summary>Every lobby and room. One lock orders all commands; nothing inside it waits, as events only join queues.</summary>
internal sealed class RoomDirectory : IDisposable
{
    private readonly Lock _gate = new();
    private readonly Dictionary<(string, string), Lobby> _lobbies = [];
    private readonly Dictionary<IPAddress, int> _roomsByAddress = [];
    private readonly PasswordTries _tries;
    private readonly long _startedAt;
    private readonly ITimer _news;

    private readonly Dictionary<IPAddress, int> _roomsByWideNetwork = [];
    private readonly ServiceLimits _limits;
    private readonly TimeProvider _time;

    public RoomDirectory(ServiceLimits limits, TimeProvider time)
    {
        (_limits, _time, _startedAt) = (limits, time, time.GetTimestamp());
        _tries = new PasswordTries(limits);
        _news = time.CreateTimer(_ => TellNews(), null, limits.LobbyNewsEvery, limits.LobbyNewsEvery);
    }

    private double Time => _time.GetElapsedTime(_startedAt).TotalSeconds;

    /// <summary>A client of the rooms, from the address that its bounds are counted under (null where none is known).</summary>
    public Peer NewPeer(Action abort, IPAddress? address) => new(abort, address, Unread, _limits, _time);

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

            _lobbies.TryAdd((region, gameVersion), new Lobby(region, gameVersion, _gate, _limits, _time));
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

    /// <summary>Takes a client's connection back for a newcomer: it is told why, leaves its room, and is closed soon after.</summary>
    public void CrowdOut(Peer peer)
    {
        lock (_gate)
        {
            if (peer.IsDropped)
            {
                return;
            }

            if (peer.Lobby is { } lobby)
            {
                Leave(peer, lobby);
                lobby.Unwatch(peer);
            }
            peer.Tell(new RoomEvent.CrowdedOut(Share.Connection));
            peer.DropSoon();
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
            : RoomsOf(peer) >= _limits.RoomsPerAddress || WideRoomsOf(peer) >= _limits.RoomsPerWideNetwork
                ? RoomRefusal.TooManyRooms
            : lobby.RoomLooks.Contains(DisplayNames.LooksOf(name)) ? RoomRefusal.NameTaken
            : lobby.Rooms.Count >= _limits.Rooms && !CrowdOutRoom(peer, lobby) ? RoomRefusal.ServiceFull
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
            if (address.AddressFamily == AddressFamily.InterNetworkV6)
            {
                _roomsByWideNetwork[ServiceLimits.WideNetworkOf(address)] = WideRoomsOf(peer) + 1;
            }
        }
        Enter(peer, lobby, room, nickname!);
    }

    private void Join(Peer peer, Lobby lobby, RoomCommand.JoinRoom join)
    {
        var room = DisplayNames.Normalise(join.Name) is { } name ? lobby.Rooms.GetValueOrDefault(name) : null;
        var nickname = DisplayNames.Normalise(join.Nickname);
        var refusal = nickname == null ? RoomRefusal.NameNotAllowed
            : room == null ? RoomRefusal.NotFound
            : room.Refusal(join.Password, isRight => _tries.Check(peer.Address, $"room {lobby.Key} {room.Listing.Name}", isRight));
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

    /// <summary>IPv6 only: an IPv4 address is its own wide network, and its own bound is the tighter.</summary>
    private int WideRoomsOf(Peer peer) => peer.Address is { AddressFamily: AddressFamily.InterNetworkV6 } address
        ? _roomsByWideNetwork.GetValueOrDefault(ServiceLimits.WideNetworkOf(address))
        : 0;

    /// <summary>
    /// Closes the newest room of the network that holds the most in a full lobby, when it holds more than the newcomer's
    /// would then; its players are told why. False when no network holds that much.
    /// </summary>
    private bool CrowdOutRoom(Peer newcomer, Lobby lobby)
    {
        if (newcomer.Address is not { } address)
        {
            return false;
        }

        var networks = lobby.Rooms.Values.Where(room => room.CreatorAddress != null)
            .GroupBy(room => ServiceLimits.WideNetworkOf(room.CreatorAddress!)).ToList();
        var own = networks.Find(network => network.Key.Equals(ServiceLimits.WideNetworkOf(address)))?.Count() ?? 0;
        if (networks.MaxBy(network => network.Count()) is not { } most || most.Count() <= own + 1)
        {
            return false;
        }

        var room = most.Last();
        foreach (var player in room.Players)
        {
            player.Tell(new RoomEvent.CrowdedOut(Share.Room));
            Leave(player, lobby);
        }
        return true;
    }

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
            if (room.CreatorAddress is { AddressFamily: AddressFamily.InterNetworkV6 } creator
                && --_roomsByWideNetwork[ServiceLimits.WideNetworkOf(creator)] == 0)
            {
                _roomsByWideNetwork.Remove(ServiceLimits.WideNetworkOf(creator));
            }
        }
        lobby.Publish(room);
    }
}

/*
 * Takes a client from Admit through its commands to Remove, and keeps the lobbies, the rooms and
 * the share of rooms each party holds in step. Handle answers what concerns the lobby itself and
 * passes the rest to the peer's room. Players go in through Enter and out through Leave, which
 * update the peer, the room and the match marks before they publish the room's listing to the
 * lobby. A timer passes news of changed lists to the watchers under the same lock.
 */
namespace Glyphborn.Server;

/// <summary>Every lobby and room. One lock orders all commands; nothing inside it waits, as events only join queues.</summary>
internal sealed class RoomDirectory : IDisposable
{
    /// <summary>
    /// Handed to each lobby as well, which takes it when a watcher reads the next page and when it
    /// tells a crowd in slices.
    /// </summary>
    private readonly Lock _gate = new();
    private readonly Dictionary<(string, string), Lobby> _lobbies = [];
    private readonly PasswordTries _tries;
    private readonly long _startedAt;
    private readonly ITimer _news;

    /// <summary>
    /// Admit may name a waiting room to be closed for the new one. A room gives its place back in
    /// Leave, when its last player goes.
    /// </summary>
    private readonly FairShare<HostedRoom> _rooms;
    private readonly ServiceLimits _limits;
    private readonly TimeProvider _time;
    private readonly RefusalLog _log;

    public RoomDirectory(ServiceLimits limits, TimeProvider time, RefusalLog log)
    {
        (_limits, _time, _startedAt, _log) = (limits, time, time.GetTimestamp(), log);
        _rooms = new(limits.Rooms, limits.RoomsPerAddress, limits.RoomsPerWideNetwork, room => room.IsWaiting);
        _tries = new PasswordTries(limits, time);
        _news = time.CreateTimer(_ => TellNews(), null, limits.LobbyNewsEvery, limits.LobbyNewsEvery);
    }

    /// <summary>
    /// Seconds since the directory was made; Welcome and Pong both report this clock.
    /// </summary>
    private double Time => _time.GetElapsedTime(_startedAt).TotalSeconds;

    /// <summary>A client of the rooms, from the party that its bounds are counted under (null where none is known).</summary>
    public Peer NewPeer(Action abort, Party? party) => new(abort, party, Unread, _limits, _time);

    /// <summary>What every client together has left unread.</summary>
    public UnreadBytes Unread { get; } = new();

    public void Admit(Peer peer, string region, string gameVersion)
    {
        lock (_gate)
        {
            // A second Admit for the same peer is turned away like a bad name, and the peer
            // dropped.
            if (peer.IsDropped || peer.Lobby != null || !CommandChecks.IsName(region) || !CommandChecks.IsName(gameVersion))
            {
                peer.Drop();
                return;
            }

            // TryAdd keeps a lobby that is already there, and the new one is then discarded.
            _lobbies.TryAdd((region, gameVersion), new Lobby(region, gameVersion, _gate, _limits, _time));
            peer.Lobby = _lobbies[(region, gameVersion)];
            peer.Lobby.PeerCount++;
            peer.Tell(new RoomEvent.Welcome(peer.UserId, Time));
        }
    }

    /// <summary>
    /// To be called once for an admitted peer: Lobby stays set, and each call lowers PeerCount. A
    /// peer that was never admitted is just dropped.
    /// </summary>
    public void Remove(Peer peer)
    {
        lock (_gate)
        {
            // With the queue closed first, the Left event that Leave sends is not kept, and its
            // bytes are given back at once.
            peer.Drop();
            if (peer.Lobby is { } lobby)
            {
                Leave(peer, lobby);
                lobby.Unwatch(peer);
                // Peers have left their rooms before they are counted out, so a lobby that reaches
                // 0 has no room left in it.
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
                // PeerCount is not touched here, as the peer still belongs to the lobby until
                // Remove.
                Leave(peer, lobby);
                lobby.Unwatch(peer);
            }
            peer.Tell(new RoomEvent.CrowdedOut(Share.Connection));
            // Unlike Drop, this leaves the queue as it is, so the reason just given can still be
            // read.
            peer.DropSoon();
        }
    }

    public void Dispose()
    {
        _news.Dispose();
    }

    private void TellNews()
    {
        lock (_gate)
        {
            // A lobby that is still pacing itself or telling a crowd returns without clearing
            // HasNews, so it is tried again at the next tick.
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
                // Sent from inside a room, this falls to the default case, and the room ignores
                // it.
                case RoomCommand.JoinLobby when peer.Room == null:
                    lobby.Watch(peer);
                    break;
                // Must stand before the two cases below, which rely on the peer having no room.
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
        // A blank room name is refused, while a blank nickname passes and becomes "Player" in the
        // room. "HaII" with two capital i's is refused while "Hall" is open, as both look like
        // "HAII".
        var refusal = name == null || nickname == null || name.Length == 0 ? RoomRefusal.NameNotAllowed
            : lobby.RoomLooks.Contains(DisplayNames.LooksOf(name)) ? RoomRefusal.NameTaken
            : (RoomRefusal?)null;
        var room = new HostedRoom(create with { Name = name ?? "" });
        HostedRoom? crowdedOut = null;
        // Reached with an acceptable name alone, so a refused one takes no share and crowds nobody
        // out.
        if (refusal == null && _rooms.Admit(room, peer.Party, out crowdedOut) is not Admission.Admitted and var refused)
        {
            refusal = refused == Admission.OverShare ? RoomRefusal.TooManyRooms : RoomRefusal.ServiceFull;
            if (refused == Admission.Full)
            {
                _log.Count(Refusal.RoomServiceFull);
            }
        }

        if (refusal != null)
        {
            peer.Tell(new RoomEvent.Refused(refusal.Value));
            return;
        }

        if (crowdedOut != null)
        {
            // The room that makes way may be in another lobby, so its players leave through their
            // own.
            CloseForNewcomer(crowdedOut);
        }
        // Rooms and RoomLooks change together, here and in Leave; a look left behind would keep
        // the name taken.
        lobby.Rooms.Add(name!, room);
        lobby.RoomLooks.Add(DisplayNames.LooksOf(name!));
        Enter(peer, lobby, room, nickname!);
    }

    private void Join(Peer peer, Lobby lobby, RoomCommand.JoinRoom join)
    {
        // Looked up in the composed form that Create stored it under; a name that is not allowed
        // is simply not found.
        var room = DisplayNames.Normalise(join.Name) is { } name ? lobby.Rooms.GetValueOrDefault(name) : null;
        var nickname = DisplayNames.Normalise(join.Nickname);
        // The nickname is checked first, so a bad one does not use up a password try.
        var refusal = nickname == null ? RoomRefusal.NameNotAllowed
            : room == null ? RoomRefusal.NotFound
            : room.Refusal(join.Password, isRight => _tries.Check(peer.Party, $"room {lobby.Key} {room.Listing.Name}", isRight));
        if (refusal is { } refused)
        {
            peer.Tell(new RoomEvent.Refused(refused));
        }
        else
        {
            Enter(peer, lobby, room!, nickname!);
        }
    }

    /// <summary>Closes a room taken back for a newcomer; its players are told why.</summary>
    private void CloseForNewcomer(HostedRoom room)
    {
        _log.Count(Refusal.RoomTakenBack);
        foreach (var player in room.Players)
        {
            player.Tell(new RoomEvent.CrowdedOut(Share.Room));
            Leave(player, player.Lobby!);
        }
    }

    /// <summary>
    /// The peer stops watching the list and must ask for it again after it leaves. Publishing comes
    /// last: before Add, a new room has no players and would be listed as removed.
    /// </summary>
    private static void Enter(Peer peer, Lobby lobby, HostedRoom room, string nickname)
    {
        lobby.Unwatch(peer);
        peer.Room = room;
        room.Add(peer, nickname);
        MarkMatch(room);
        lobby.Publish(room);
    }

    /// <summary>Marks the players of a room in a match while it seats two or more, so that none is taken back.</summary>
    private static void MarkMatch(HostedRoom room)
    {
        foreach (var player in room.Players)
        {
            player.IsInMatch = !room.IsWaiting;
        }
    }

    /// <summary>
    /// Does nothing for a peer without a room, so callers need not check.
    /// </summary>
    private void Leave(Peer peer, Lobby lobby)
    {
        if (peer.Room is not { } room)
        {
            return;
        }

        peer.Room = null;
        // Cleared by hand, as MarkMatch goes through those who remain and no longer meets the
        // leaver. When two become one, it unmarks the one who stays.
        peer.IsInMatch = false;
        room.Remove(peer);
        MarkMatch(room);
        peer.Tell(new RoomEvent.Left());
        if (room.Listing is { IsRemoved: true } listing)
        {
            lobby.Rooms.Remove(listing.Name);
            lobby.RoomLooks.Remove(DisplayNames.LooksOf(listing.Name));
            _rooms.Release(room);
        }
        // Tells the lobby either the new player count or, for an emptied room, its closing.
        lobby.Publish(room);
    }
}

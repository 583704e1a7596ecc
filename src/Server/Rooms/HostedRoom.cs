/*
 * Holds the state of one room and turns its players' commands into events queued on the peers.
 * RoomDirectory calls it under its lock, and nothing here locks for itself. Players stand in the
 * order they came, which decides the master, and each has a seat that sets aside a block of object
 * ids for what it spawns. Loading a level clears the objects and raises the level number; a spawn,
 * call or stream that bears another number is ignored.
 */
using System.Security.Cryptography;
using System.Text;

namespace Glyphborn.Server;

/// <summary>
/// One room on the service: its players, its level, and who owns which object. The longest-staying player is master.
/// </summary>
internal sealed class HostedRoom(RoomCommand.CreateRoom request)
{
    private readonly byte[] _password = Encoding.UTF8.GetBytes(request.Properties.GetValueOrDefault(RoomRules.PasswordKey, ""));
    /// <summary>
    /// The order carries meaning: index 0 is the master. Replacing a player's value under the same
    /// key keeps its place, so setting a property does not move the mastership.
    /// </summary>
    private readonly OrderedDictionary<Peer, PlayerInfo> _players = [];
    private readonly OrderedDictionary<int, RoomEvent.Spawned> _objects = [];
    private RoomEvent.LevelLoaded? _level;

    public RoomListing Listing => new(request.Name, _players.Count, request.MaxPlayers, IsLocked, _players.Count == 0);

    /// <summary>
    /// A copy, so that a caller can go through it while players leave the room, as RoomDirectory
    /// does when it closes one.
    /// </summary>
    public IReadOnlyList<Peer> Players => [.. _players.Keys];

    /// <summary>Waiting for its second player: no match is under way in it, so it may make way for a newcomer's room.</summary>
    public bool IsWaiting => _players.Count < 2;

    private bool IsLocked => _password.Length > 0;
    private Peer Master => _players.GetAt(0).Key;
    /// <summary>
    /// 0 until a level is loaded, so spawns, calls and streams numbered 0 are taken before then.
    /// </summary>
    private int LevelNumber => _level?.LevelNumber ?? 0;

    /// <summary>
    /// A password is checked through <paramref name="tryPassword"/>, which answers null when no more tries are allowed.
    /// </summary>
    public RoomRefusal? Refusal(string password, Func<Func<bool>, bool?> tryPassword) =>
        _players.Count >= request.MaxPlayers ? RoomRefusal.Full
        : !IsLocked ? null
        : tryPassword(() => CryptographicOperations.FixedTimeEquals(_password, Encoding.UTF8.GetBytes(password))) switch
        {
            null => RoomRefusal.TooManyAttempts,
            false => RoomRefusal.WrongPassword,
            true => null,
        };

    public void Add(Peer peer, string nickname)
    {
        var player = new PlayerInfo(peer.UserId, UniqueNickname(nickname), FreeSeat(), []);
        // Sent before the newcomer is in the table, so it reaches the others alone; the newcomer
        // finds itself in the list that Joined carries.
        Broadcast(new RoomEvent.PlayerEntered(player));
        _players.Add(peer, player);

        // The password is a property too, and must not go out to those who join.
        var properties = request.Properties.Where(property => property.Key != RoomRules.PasswordKey).ToDictionary();
        peer.Tell(new RoomEvent.Joined(request.Name, IsLocked, properties, [.. _players.Values], Master.UserId));
        // The newcomer is brought up to date from the stored events: the level first, then the
        // objects that still stand in it, under their present owners.
        if (_level != null)
        {
            peer.Tell(_level);
        }
        foreach (var spawned in _objects.Values)
        {
            peer.Tell(spawned);
        }
    }

    public void Remove(Peer peer)
    {
        _players.Remove(peer);
        // With nobody left there is no heir and nobody to tell, and Master would throw on the
        // empty table.
        if (_players.Count == 0)
        {
            return;
        }

        // The leaver is already out of the table, so Master is whoever leads now. Objects that
        // follow the master pass to that player under their old ids; the leaver's others go. No
        // event is sent for either: the others have PlayerLeft, with the leaver and the present
        // master, to work from. The list is taken first because the loop changes _objects.
        foreach (var spawned in _objects.Values.Where(spawned => spawned.OwnerId == peer.UserId).ToList())
        {
            if (spawned.FollowsMaster)
            {
                _objects[spawned.ObjectId] = spawned with { OwnerId = Master.UserId };
            }
            else
            {
                _objects.Remove(spawned.ObjectId);
            }
        }
        Broadcast(new RoomEvent.PlayerLeft(peer.UserId, Master.UserId));
    }

    /// <summary>
    /// A command that its sender has no right to is ignored, not punished: an honest one can cross a hand-over.
    /// </summary>
    public void Handle(Peer sender, RoomCommand command)
    {
        switch (command)
        {
            case RoomCommand.SetProperty property:
                SetProperty(sender, property);
                break;
            case RoomCommand.LoadLevel level when sender == Master:
                _objects.Clear();
                // With level 3 loaded this makes 4, so a spawn sent for level 3 that arrives
                // afterwards is ignored rather than placed in the new level.
                _level = new RoomEvent.LevelLoaded(level.Name, LevelNumber + 1);
                Broadcast(_level);
                break;
            case RoomCommand.DestroyAll when sender == Master:
                _objects.Clear();
                Broadcast(new RoomEvent.AllDestroyed());
                break;
            case RoomCommand.Spawn spawn when spawn.LevelNumber == LevelNumber && MaySpawn(sender, spawn):
                var spawned = new RoomEvent.Spawned(sender.UserId, spawn.ObjectId, spawn.Template, spawn.FollowsMaster);
                // Add throws on an id already in use, which MaySpawn has just ruled out.
                _objects.Add(spawn.ObjectId, spawned);
                Broadcast(spawned, except: sender);
                break;
            case RoomCommand.Call call when call.LevelNumber == LevelNumber:
                Broadcast(new RoomEvent.Called(sender.UserId, call.ObjectId, call.Method, call.Arguments));
                break;
            case RoomCommand.Stream stream when stream.LevelNumber == LevelNumber:
                Relay(sender, stream);
                break;
        }
    }

    private void SetProperty(Peer sender, RoomCommand.SetProperty property)
    {
        // A copy, as the old table may still be waiting in somebody's queue.
        var properties = new Dictionary<string, string>(_players[sender].Properties) { [property.Key] = property.Value };
        // Setting a key the player already has leaves the count as it was, so it passes even at
        // the bound; a new key beyond the bound is dropped without an answer.
        if (properties.Count <= RoomRules.MaxProperties)
        {
            _players[sender] = _players[sender] with { Properties = properties };
            Broadcast(new RoomEvent.PropertySet(sender.UserId, property.Key, property.Value));
        }
    }

    /// <summary>
    /// An id must come from the sender's own block and be unused. The count is by present owner, so
    /// objects inherited from a former master use up the new master's allowance.
    /// </summary>
    private bool MaySpawn(Peer sender, RoomCommand.Spawn spawn) =>
        SeatOf(spawn.ObjectId) == _players[sender].Seat
        && !_objects.ContainsKey(spawn.ObjectId)
        && (!spawn.FollowsMaster || sender == Master)
        && _objects.Values.Count(spawned => spawned.OwnerId == sender.UserId) < RoomRules.MaxObjectsPerPlayer;

    private void Relay(Peer sender, RoomCommand.Stream stream)
    {
        // A state for an object that is unknown, or that has passed to another player, is left
        // out; the rest of the stream still goes on.
        var owned = Array.FindAll(stream.States, state => _objects.GetValueOrDefault(state.ObjectId)?.OwnerId == sender.UserId);
        if (owned.Length > 0)
        {
            Broadcast(new RoomEvent.Streamed(sender.UserId, stream.SentAt, owned), except: sender);
        }
    }

    /// <summary>A seat stays taken while an object that was handed over still bears one of its ids.</summary>
    private int FreeSeat() => Enumerable.Range(0, int.MaxValue)
        .First(seat => _players.Values.All(player => player.Seat != seat) && _objects.Keys.All(id => SeatOf(id) != seat));

    /// <summary>
    /// Seat 0 has the ids from IdsPerSeat up to just below twice that. Were IdsPerSeat 1000, id
    /// 2500 would give 2 - 1 = seat 1, and ids below 1000 give -1, which no player holds.
    /// </summary>
    private static int SeatOf(int objectId) => objectId / RoomRules.IdsPerSeat - 1;

    private string UniqueNickname(string wanted)
    {
        // The cut must not split a surrogate pair, so a high half left at the end goes too. The
        // number added below comes on top of the maximum length.
        var length = Math.Min(wanted.Length, RoomRules.MaxNicknameLength);
        length -= length > 0 && char.IsHighSurrogate(wanted[length - 1]) ? 1 : 0;
        var name = string.IsNullOrWhiteSpace(wanted) ? "Player" : wanted[..length].Trim();
        var taken = RoomRules.ReservedNicknames.Concat(_players.Values.Select(player => player.Nickname)).ToList();
        // A second "Ann" becomes "Ann (2)". "PauI" with a capital i becomes "PauI (2)" beside
        // "Paul", as both look like "PAUI".
        return Enumerable.Range(1, int.MaxValue)
            .Select(number => number == 1 ? name : $"{name} ({number})")
            .First(candidate => !taken.Exists(other => IsTakenFor(candidate, other)));

        // Reserved names and the others' are not to be imitated, in another case or with letters that look the same.
        static bool IsTakenFor(string candidate, string other) =>
            candidate.Equals(other, StringComparison.OrdinalIgnoreCase)
            || DisplayNames.LooksOf(candidate) == DisplayNames.LooksOf(other);
    }

    /// <summary>
    /// The peers share one event object, so nothing it holds may be changed once it is sent.
    /// </summary>
    private void Broadcast(RoomEvent roomEvent, Peer? except = null)
    {
        foreach (var peer in _players.Keys)
        {
            if (peer != except)
            {
                peer.Tell(roomEvent);
            }
        }
    }
}

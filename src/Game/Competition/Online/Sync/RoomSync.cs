/*
 * Polls the rooms client in OnUpdate, which applies incoming events to a table of shared objects
 * keyed by id, and sends the states of this client's own objects in OnLateUpdate. Events are held
 * back while a level loads and after a copy is built, so that they find the objects they are meant
 * for. A message that breaks the rules throws InvalidDataException and is dropped.
 */
namespace Glyphborn.Game;

/// <summary>
/// Runs the rooms client on the main loop and keeps this client's scene and shared objects in step with the room.
/// </summary>
internal sealed class RoomSync(RoomsClient client) : Component
{
    private const string LobbyScene = "Lobby";
    private const string ArenaScene = "ArenaScene";

    /// <summary>A peer's clock is its own word, so it moves a prediction by no more than this.</summary>
    private const double LongestLag = 1;

    private readonly Dictionary<int, RoomObject> _objects = [];
    private readonly PayloadWriter _stream = new();
    private SceneLoad? _levelLoad;
    private int _spawnCount;
    private double _nextStreamAt;
    private bool _hasWarned;

    public void Enter(RoomObject shared) => _objects[shared.Id] = shared;

    public void Forget(RoomObject shared)
    {
        // Another object may have taken this id by now, for instance after a level change, and its
        // entry must stay.
        if (_objects.GetValueOrDefault(shared.Id) == shared)
        {
            _objects.Remove(shared.Id);
        }
    }

    public void Announce(RoomObject shared, RoomTemplate template)
    {
        var room = client.Room!;
        // Each seat numbers its objects within its own block, so clients need not agree on ids.
        // The remainder is taken before the sum, so the count wraps to the block's first id.
        var id = RoomRules.FirstIdOfSeat(room.LocalPlayer.Seat) + _spawnCount++ % RoomRules.IdsPerSeat;
        // Adopt sets the id that Enter files the object under, so it comes first.
        shared.Adopt(id, room.LocalPlayer, template);
        Enter(shared);
        client.Send(new RoomCommand.Spawn(room.LevelNumber, id, template.Path, template.BelongsToMaster));
    }

    public void SendStreams()
    {
        var now = RoomsConnection.Now;
        // A send forced ahead of a level change restarts the interval too.
        _nextStreamAt = now + 1.0 / RoomRules.StreamsPerSecond;
        // One writer serves all the objects, since each state is copied out before the next clears
        // it. An unchanged state comes back as null, which OfType drops.
        var states = _objects.Values
            .Where(shared => shared.IsMineOrDisconnected)
            .Select(shared => shared.WriteState(_stream, now))
            .OfType<ObjectState>()
            .ToArray();
        if (states.Length > 0)
        {
            client.Send(new RoomCommand.Stream(client.Room!.LevelNumber, client.ServerTime, states));
        }
    }

    protected override void OnCreated()
    {
        Online.Sync = this;
        client.Received += Take;
        client.CrowdedOut += taken =>
        {
            if (taken == Share.Room)
            {
                NotificationManager.PushText(Online.RoomCrowdedOutText);
            }
        };
        // Destroy tests for a template before it asks this condition, so Template is not null
        // here.
        client.PlayerLeft += player => Destroy(shared => shared.Owner == player && !shared.Template!.OutlivesOwner);
    }

    protected override void OnUpdate()
    {
        // Worked out anew before each poll: a hold set by Follow lasts until the load is done,
        // while one set by BuildCopy ends on the next frame.
        client.HoldEvents = _levelLoad is { IsDone: false };
        client.Poll();
    }

    protected override void OnLateUpdate()
    {
        if (client.Room != null && RoomsConnection.Now >= _nextStreamAt)
        {
            SendStreams();
        }
    }

    protected override void OnDestroyed()
    {
        Online.Sync = null;
        client.Disconnect();
    }

    private void Take(RoomEvent roomEvent)
    {
        try
        {
            Apply(client.Room!, roomEvent);
        }
        catch (InvalidDataException error)
        {
            // Once a scene is enough; a peer must not be able to fill the log.
            if (!_hasWarned)
            {
                _hasWarned = true;
                Log.Warning($"[ROOM] Dropped a message from another player: {error.Message}");
            }
        }
    }

    private void Apply(Room room, RoomEvent roomEvent)
    {
        // A spawn or call whose sender is no longer found in the room matches no case and is
        // passed over without a warning.
        switch (roomEvent)
        {
            case RoomEvent.LevelLoaded level:
                Follow(level.Name);
                break;
            case RoomEvent.Spawned spawned when room.Find(spawned.OwnerId) is { } owner:
                BuildCopy(spawned, owner, owner == room.Master);
                break;
            case RoomEvent.AllDestroyed:
                Destroy(_ => true);
                break;
            case RoomEvent.Called called when room.Find(called.SenderId) is { } sender:
                _objects.GetValueOrDefault(called.ObjectId)?.Receive(sender, called.Method, called.Arguments);
                break;
            case RoomEvent.Streamed streamed:
                ReadStreams(streamed);
                break;
        }
    }

    private void Follow(string scene)
    {
        // The arena needs the set-up that only the lobby writes.
        if (scene != LobbyScene && (scene != ArenaScene || Stage.ActiveScene != LobbyScene))
        {
            throw new InvalidDataException("The room cannot move to that scene from here.");
        }

        // Emptied before the load, because the next scene's own objects enter themselves as they
        // are created and may use the same ids.
        _objects.Clear();
        _hasWarned = false;
        _levelLoad = Stage.Load(scene);
        // Holds events from now on; OnUpdate would set this only on the next frame.
        client.HoldEvents = true;
    }

    private void BuildCopy(RoomEvent.Spawned spawned, RoomPlayer owner, bool ownerIsMaster)
    {
        var template = Stage.Find<RoomTemplates>()?.Find(spawned.Template);
        // A template without a MaySpawn rule gives null, which is not false, so it passes. The
        // last test refuses an id in use and a second object of the same template for one owner.
        if (template == null
            || (template.BelongsToMaster && !ownerIsMaster)
            || template.MaySpawn?.Invoke(owner) == false
            || _objects.Values.Any(other => other.Id == spawned.ObjectId || (other.Template == template && other.Owner == owner)))
        {
            throw new InvalidDataException("The sender may not spawn that template here.");
        }

        // The copy gets its id, owner and table entry before it joins the stage, so its components
        // can rely on them when they start.
        var shared = template.Build();
        shared.Adopt(spawned.ObjectId, owner, template);
        Enter(shared);
        Stage.Spawn(shared.Object);

        // What follows may be meant for the new object, which starts on the next frame.
        client.HoldEvents = true;
    }

    private void ReadStreams(RoomEvent.Streamed streamed)
    {
        // Clocks may differ either way, so the size of the gap counts: a stamp 0.2 seconds ahead
        // gives 0.2, and one 5 seconds old gives 1.
        var lag = (float)Math.Min(Math.Abs(client.ServerTime - streamed.SentAt), LongestLag);
        foreach (var state in streamed.States)
        {
            // States for an unknown object, or from a player who doesn't own it, are skipped, and
            // the rest of the batch is still read.
            if (_objects.TryGetValue(state.ObjectId, out var shared) && shared.Owner?.UserId == streamed.SenderId)
            {
                shared.ReadState(state.Values, lag);
            }
        }
    }

    private void Destroy(Func<RoomObject, bool> which)
    {
        // The list is a copy because destroying an object calls Forget, which changes the table.
        // Objects that stand in the scene have no template and stay.
        foreach (var shared in _objects.Values.Where(shared => shared.Template != null && which(shared)).ToList())
        {
            shared.Object.DestroyNow();
        }
    }
}

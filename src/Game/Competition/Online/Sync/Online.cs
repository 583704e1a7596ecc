namespace Glyphborn.Game;

/// <summary>The game's way to the rooms service. Outside a room the local player is the master and owns everything.</summary>
public static class Online
{
    public const string ConnectionLostText = "The connection was lost.";

    public const string ConnectionCrowdedOutText =
        "The service is full, and your network held the most of it, so this connection made way for another player.";

    public const string RoomCrowdedOutText =
        "The room list is full, and your network had the most rooms, so this room made way for another player.";

    /// <summary>What the player is told when the service on this computer is where another user could have put it.</summary>
    public const string UntrustedText = "The service's folder isn't yours alone. The log says why.";

    /// <summary>Why the connection ended, as the player is told it.</summary>
    public static string LostText => Client.WasCrowdedOut ? ConnectionCrowdedOutText
        : Client.HostClosed ? HostClosedText
        : ConnectionLostText;

    public const string HostClosedText = "The window that hosted the service closed, so this one connects again.";

    /// <summary>The room property that names the arena that the room fights in: the creator's, when it made the room.</summary>
    public const string ArenaKey = "arena";

    private const float LevelPatience = 10;

    static Online() => FrameLoop.Resetting += () => Client = new RoomsClient();

    public static RoomsClient Client { get; private set; } = new();

    /// <summary>True while the player shares a room, which is what makes a match an online one.</summary>
    public static bool InRoom => Client.Room != null;

    public static bool IsMasterClientOrDisconnected => Client.Room?.Master.IsLocal ?? true;

    /// <summary>The local player's key in the match set-up: the name held in the room, or "Default" outside one.</summary>
    public static string LocalNickNameOrDefault => Client.Room?.LocalPlayer.Nickname ?? RoomObject.DefaultNickname;

    /// <summary>The arena that the room fights in, so that both sides see one place; null outside a room or for a room without one.</summary>
    public static Arenas? RoomArena =>
        Client.Room?.Properties.GetValueOrDefault(ArenaKey) is { } name && Enum.TryParse<Arenas>(name, out var arena)
            && Enum.IsDefined(arena) && name == arena.ToString()
            ? arena
            : null;

    internal static RoomSync? Sync { get; set; }

    public static void Connect(string region, string gameVersion)
    {
        if (Sync == null)
        {
            Stage.Keep(new SceneObject("RoomSync").With(new RoomSync(Client)));
        }
        Client.Connect(OnlineService.Address, region, gameVersion);
    }

    /// <summary>Moves the whole room to a scene. Only the master's call counts; the others follow when it comes.</summary>
    public static void LoadLevel(string scene)
    {
        if (!InRoom)
        {
            Stage.Load(scene);
        }
        else if (IsMasterClientOrDisconnected)
        {
            Sync!.SendStreams();
            Client.Send(new RoomCommand.LoadLevel(scene));
        }
    }

    /// <summary>
    /// Loads a level from under a cover. If the room is gone or never follows, it ends in the launcher instead.
    /// </summary>
    public static IEnumerator<Wait> MoveRoomTo(Scenes scene)
    {
        if (Client.Room is { LevelNumber: var before } room)
        {
            LoadLevel(scene.ToString());
            var deadline = Clock.RealTime + LevelPatience;
            yield return Wait.Until(() => room.LevelNumber != before || !InRoom || Clock.RealTime > deadline);
            if (room.LevelNumber != before)
            {
                yield break;
            }

            Client.Disconnect();
            NotificationManager.PushText(ConnectionLostText);
        }

        Stage.Load(nameof(Scenes.Launcher));
    }

    /// <summary>Destroys every object that was created from a template, on every client. For the master only.</summary>
    public static void DestroyAll()
    {
        if (InRoom && IsMasterClientOrDisconnected)
        {
            Sync!.SendStreams();
            Client.Send(new RoomCommand.DestroyAll());
        }
    }
}

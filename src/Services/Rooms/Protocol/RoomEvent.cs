using System.Text.Json.Serialization;

namespace Glyphborn.Services;

/// <summary>What the rooms service tells a client. Everyone in a room hears its events in the same order.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "is")]
[JsonDerivedType(typeof(Welcome), "welcome")]
[JsonDerivedType(typeof(Pong), "pong")]
[JsonDerivedType(typeof(RoomList), "rooms")]
[JsonDerivedType(typeof(Refused), "refused")]
[JsonDerivedType(typeof(Joined), "joined")]
[JsonDerivedType(typeof(Left), "left")]
[JsonDerivedType(typeof(PlayerEntered), "entered")]
[JsonDerivedType(typeof(PlayerLeft), "gone")]
[JsonDerivedType(typeof(PropertySet), "property")]
[JsonDerivedType(typeof(LevelLoaded), "level")]
[JsonDerivedType(typeof(Spawned), "spawned")]
[JsonDerivedType(typeof(AllDestroyed), "cleared")]
[JsonDerivedType(typeof(Called), "called")]
[JsonDerivedType(typeof(Streamed), "streamed")]
[JsonDerivedType(typeof(CrowdedOut), "crowded")]
public abstract record RoomEvent
{
    public sealed record Welcome(string UserId, double ServerTime) : RoomEvent;

    public sealed record Pong(double ClientTime, double ServerTime) : RoomEvent;

    public sealed record RoomList(RoomListing[] Changes) : RoomEvent;

    public sealed record Refused(RoomRefusal Reason) : RoomEvent;

    public sealed record Joined(
        string Name, bool IsLocked, Dictionary<string, string> Properties, PlayerInfo[] Players, string MasterId) : RoomEvent;

    public sealed record Left : RoomEvent;

    public sealed record PlayerEntered(PlayerInfo Player) : RoomEvent;

    public sealed record PlayerLeft(string UserId, string MasterId) : RoomEvent;

    public sealed record PropertySet(string UserId, string Key, string Value) : RoomEvent;

    public sealed record LevelLoaded(string Name, int LevelNumber) : RoomEvent;

    public sealed record Spawned(string OwnerId, int ObjectId, string Template, bool FollowsMaster) : RoomEvent;

    public sealed record AllDestroyed : RoomEvent;

    public sealed record Called(string SenderId, int ObjectId, string Method, byte[] Arguments) : RoomEvent;

    public sealed record Streamed(string SenderId, double SentAt, ObjectState[] States) : RoomEvent;

    /// <summary>
    /// The service was full, and took this back from the network that held the most of it, to make room for a newcomer.
    /// A room taken back is left next; a connection taken back closes.
    /// </summary>
    public sealed record CrowdedOut(Share Taken) : RoomEvent;
}

/// <summary>What the service shares out among the networks its players come from.</summary>
public enum Share
{
    Connection,
    Room,
}

/// <summary>A room as the lobby sees it: whether it is locked, never with what.</summary>
public sealed record RoomListing(string Name, int PlayerCount, int MaxPlayers, bool IsLocked, bool IsRemoved);

/// <summary>A player as introduced to the others in a room.</summary>
public sealed record PlayerInfo(string UserId, string Nickname, int Seat, Dictionary<string, string> Properties);

/// <summary>Why a room could not be created or joined.</summary>
public enum RoomRefusal
{
    Full,
    WrongPassword,
    NotFound,
    NameTaken,
    AlreadyInRoom,
    ServiceFull,

    /// <summary>The name holds characters that don't show, or that turn the text around.</summary>
    NameNotAllowed,

    /// <summary>The address of the asker already holds as many rooms as one address may.</summary>
    TooManyRooms,

    /// <summary>Too many passwords were tried on the room, or from the asker's address, of late.</summary>
    TooManyAttempts,
}

using System.Text.Json.Serialization;

namespace Glyphborn.Services;

/// <summary>What a client asks of the rooms service. None names its sender: the service knows the connection.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "do")]
[JsonDerivedType(typeof(Ping), "ping")]
[JsonDerivedType(typeof(JoinLobby), "lobby")]
[JsonDerivedType(typeof(CreateRoom), "create")]
[JsonDerivedType(typeof(JoinRoom), "join")]
[JsonDerivedType(typeof(LeaveRoom), "leave")]
[JsonDerivedType(typeof(SetProperty), "property")]
[JsonDerivedType(typeof(LoadLevel), "level")]
[JsonDerivedType(typeof(Spawn), "spawn")]
[JsonDerivedType(typeof(DestroyAll), "clear")]
[JsonDerivedType(typeof(Call), "call")]
[JsonDerivedType(typeof(Stream), "stream")]
public abstract record RoomCommand
{
    public sealed record Ping(double ClientTime) : RoomCommand;

    public sealed record JoinLobby : RoomCommand;

    public sealed record CreateRoom(string Name, string Nickname, int MaxPlayers, Dictionary<string, string> Properties)
        : RoomCommand;

    public sealed record JoinRoom(string Name, string Nickname, string Password) : RoomCommand
    {
        public override string ToString() => $"JoinRoom {Name}";
    }

    public sealed record LeaveRoom : RoomCommand;

    public sealed record SetProperty(string Key, string Value) : RoomCommand;

    public sealed record LoadLevel(string Name) : RoomCommand;

    // LevelNumber counts the room's level loads, so that what was sent from the scene before never lands in the next.
    public sealed record Spawn(int LevelNumber, int ObjectId, string Template, bool FollowsMaster) : RoomCommand;

    public sealed record DestroyAll : RoomCommand;

    public sealed record Call(int LevelNumber, int ObjectId, string Method, byte[] Arguments) : RoomCommand;

    public sealed record Stream(int LevelNumber, double SentAt, ObjectState[] States) : RoomCommand;
}

/// <summary>What the owner of one networked object wrote to its stream.</summary>
public sealed record ObjectState(int ObjectId, byte[] Values);

namespace Glyphborn.Services;

/// <summary>The names and bounds that the rooms service and its clients agree on.</summary>
public static class RoomRules
{
    public const string Path = "rooms";
    public const string ListenMethod = "Listen";
    public const string SendMethod = "Send";

    /// <summary>The room property that locks a room. The service keeps its value to itself.</summary>
    public const string PasswordKey = "pwd";

    public const int MaxPlayers = 2;
    public const int MaxNicknameLength = 24;
    public const int MaxTextLength = 64;
    public const int MaxProperties = 8;
    public const int MaxObjectsPerPlayer = 16;
    public const int MaxMessageBytes = 96 * 1024;
    public const int StreamsPerSecond = 10;

    /// <summary>
    /// Ids below this belong to objects that stand in a scene from its start; each seat has its own block above.
    /// </summary>
    public const int IdsPerSeat = 1000;

    /// <summary>Names that the match set-up gives to participants who are not online players.</summary>
    public static readonly IReadOnlyList<string> ReservedNicknames = ["AI", "Default"];

    public static bool IsSceneObject(int id) => id is > 0 and < IdsPerSeat;

    public static int FirstIdOfSeat(int seat) => (seat + 1) * IdsPerSeat;
}

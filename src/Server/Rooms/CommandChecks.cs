/*
 * Judges a room command by its own fields alone, keeping no state. IsWellFormed has to pass before
 * Cost is called, because Cost reads Arguments, States and each state's Values without checking
 * for null.
 */
using static Glyphborn.Services.RoomCommand;

namespace Glyphborn.Server;

/// <summary>What a command must look like, and how much of its sender's allowance it uses.</summary>
internal static class CommandChecks
{
    /// <summary>
    /// Divides as whole numbers: a length of 1023 adds nothing to the base cost of 1, and 1024 adds
    /// 1.
    /// </summary>
    private const int BytesPerCost = 1024;

    /// <summary>These are heard by a whole lobby, or reload everyone's scene.</summary>
    private const int RoomChangeCost = 20;

    /// <summary>
    /// Null, and a command type without an arm here, reaches the last arm and is refused.
    /// </summary>
    public static bool IsWellFormed(RoomCommand? command) => command switch
    {
        Ping ping => double.IsFinite(ping.ClientTime),
        JoinLobby or LeaveRoom or DestroyAll => true,
        CreateRoom create =>
            IsName(create.Name) && IsText(create.Nickname) && create.MaxPlayers is > 0 and <= RoomRules.MaxPlayers
            && create.Properties is { Count: <= RoomRules.MaxProperties }
            && create.Properties.All(property => IsName(property.Key) && IsText(property.Value)),
        JoinRoom join => IsName(join.Name) && IsText(join.Nickname) && IsText(join.Password),
        SetProperty property => IsName(property.Key) && IsText(property.Value),
        LoadLevel level => IsName(level.Name),
        Spawn spawn => IsName(spawn.Template),
        Call call => IsName(call.Method) && call.Arguments != null,
        RoomCommand.Stream stream =>
            double.IsFinite(stream.SentAt) && stream.States is { Length: <= RoomRules.MaxObjectsPerPlayer }
            && Array.TrueForAll(stream.States, state => state?.Values != null),
        _ => false,
    };

    /// <summary>
    /// A stream's lengths are summed before dividing, so ten states of 200 cost 1 + 2000 / 1024 =
    /// 2.
    /// </summary>
    public static int Cost(RoomCommand command) => command switch
    {
        JoinLobby or CreateRoom or JoinRoom or LoadLevel => RoomChangeCost,
        Call call => 1 + call.Arguments.Length / BytesPerCost,
        RoomCommand.Stream stream => 1 + stream.States.Sum(state => state.Values.Length) / BytesPerCost,
        _ => 1,
    };

    public static bool IsName(string? text) => IsText(text) && !string.IsNullOrWhiteSpace(text);

    /// <summary>
    /// Null fails the length pattern but empty text doesn't; IsName is what rules out blanks.
    /// </summary>
    private static bool IsText(string? text) => text is { Length: <= RoomRules.MaxTextLength } && TypedText.HasNoControls(text);
}

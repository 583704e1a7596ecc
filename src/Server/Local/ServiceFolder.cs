using Glyphborn.Machine;

namespace Glyphborn.Server;

/// <summary>
/// How the folder of the player's service is held: the player's alone (see <see cref="OwnFolder"/>), closed to other
/// users, and named as itself rather than through a link. The player's user counts for this even when it is root: a folder
/// another user owns is theirs.
/// </summary>
internal static class ServiceFolder
{
    /// <param name="mayClose">Whether a folder of the player's that others may open is closed to them, or refused.</param>
    public static FolderRules Rules(bool mayClose) =>
        new("the service's folder", $"name a folder of your own under your home folder in {LocalService.FolderVariable}")
        {
            Openness = mayClose ? Openness.Close : Openness.Refuse,
            MayBeLink = false,
        };
}

namespace Glyphborn.Server;

/// <summary>
/// Whether the folder of the player's service is the player's alone: owned by the player and open to nobody else, in
/// folders that no other user could rename it out of, nor put another in its place. The player's user counts for this
/// even when it is root: a folder another user owns is theirs.
/// </summary>
internal static class ServiceFolder
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Checks the folder, and returns where it really is, with any link on the way followed.</summary>
    /// <param name="mayClose">Whether a folder of the player's that others may open is closed to them, or refused.</param>
    /// <exception cref="UntrustedServiceException">With the reason, where another user could have put it there.</exception>
    public static string Check(string folder, bool mayClose)
    {
        if (!Ownership.KnowsOwners)
        {
            // Elsewhere the system keeps owners where this game does not read them; the peer check still holds.
            File.SetUnixFileMode(folder, OwnerOnly);
            return Path.GetFullPath(folder);
        }

        var real = Ownership.RealPath(folder);
        var entry = Ownership.Stat(real) ?? throw new IOException($"{real} went away.");
        var me = Ownership.Me;
        if (!entry.IsFolder)
        {
            throw Refused($"{real} is not a folder.");
        }

        if (entry.Owner != me)
        {
            throw Refused($"{real} belongs to another user (uid {entry.Owner}), who could have put anything in it.");
        }

        if (entry.IsOpenToOthers)
        {
            if (!mayClose)
            {
                throw Refused($"{real} is open to other users (mode {entry.Permissions}); close it to them " +
                    "(chmod 700) or name a folder that is not there yet.");
            }

            File.SetUnixFileMode(real, OwnerOnly);
        }

        for (var (child, below) = (real, entry); Path.GetDirectoryName(child) is { } parent; (child, below) = (parent, entry))
        {
            entry = Ownership.Stat(parent) ?? throw new IOException($"{parent} went away.");
            if (entry.Owner != me && entry.Owner != Ownership.Root)
            {
                throw Refused($"{parent}, above the service's folder, belongs to another user (uid {entry.Owner}), " +
                    "who could put another folder in its place.");
            }

            // In a sticky folder only the owner of an entry (or of the folder) may rename or remove it.
            if (entry.OthersMayWrite && !(entry.IsSticky && (below.Owner == me || below.Owner == Ownership.Root)))
            {
                throw Refused($"other users may write in {parent} (mode {entry.Permissions}), above the service's " +
                    $"folder, and could put another {Path.GetFileName(child)} in its place.");
            }
        }

        return real;
    }

    private static UntrustedServiceException Refused(string reason) => new($"The service's folder is refused: {reason}");
}

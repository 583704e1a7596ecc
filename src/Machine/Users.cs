namespace Glyphborn.Machine;

/// <summary>The users and groups of this machine, as its own files list them, for telling the player whose files are whose.</summary>
internal static class Users
{
    public const uint Root = 0;

    private static readonly Dictionary<uint, bool> OnlyMine = [];

    /// <summary>A user as the player knows them: the name, with the number.</summary>
    public static string Describe(uint user) => NameOf(user) is { } name ? $"{name} (uid {user})" : $"uid {user}";

    /// <summary>The user's name, where this machine lists it.</summary>
    public static string? NameOf(uint user) =>
        Entries("/etc/passwd").FirstOrDefault(fields => fields.Length > 3 && fields[2] == $"{user}")?[0];

    /// <summary>
    /// Whether a group holds this program's user and no other: the group of its own that several systems give each user.
    /// A group this machine does not list is taken to hold others.
    /// </summary>
    public static bool HoldsOnlyMe(uint group)
    {
        lock (OnlyMine)
        {
            if (!OnlyMine.TryGetValue(group, out var only))
            {
                OnlyMine[group] = only = Find(group);
            }

            return only;
        }
    }

    private static bool Find(uint group)
    {
        var me = SystemCalls.User;
        var myName = NameOf(me);
        var listed = Entries("/etc/group").FirstOrDefault(fields => fields.Length > 2 && fields[2] == $"{group}");
        if (listed == null || myName == null)
        {
            return false;
        }

        var members = listed.Length > 3 ? listed[3].Split(',', StringSplitOptions.RemoveEmptyEntries) : [];
        return members.All(member => member == myName)
            && Entries("/etc/passwd").Where(fields => fields.Length > 3 && fields[3] == $"{group}").All(fields => fields[2] == $"{me}");
    }

    private static IEnumerable<string[]> Entries(string file)
    {
        try
        {
            return File.ReadLines(file).Where(line => !line.StartsWith('#')).Select(line => line.Split(':')).ToList();
        }
        catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}

using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Glyphborn.Machine;

/// <summary>
/// Which user a program on this machine that holds a TCP port runs as, as Linux lists its sockets, each with its owner.
/// Elsewhere it is not known.
/// </summary>
internal static class PortOwners
{
    private const string Listening = "0A";

    /// <summary>The owner of the socket that listens on the port at the address (or on every address); null if none is found.</summary>
    public static uint? OfListener(IPAddress address, int port) =>
        Sockets().Where(socket => socket.State == Listening && socket.Local.Port == port
                && (Same(socket.Local.Address, address) || Unspecified(socket.Local.Address)))
            .Select(socket => (uint?)socket.Owner).FirstOrDefault();

    /// <summary>
    /// The owner of the program at the other end of a connection made from this machine to a port on it: the one whose
    /// socket has this connection's ends the other way round; null if none is found.
    /// </summary>
    public static uint? OfPeer(IPEndPoint local, IPEndPoint remote) =>
        Sockets().Where(socket => socket.State != Listening && socket.Local.Port == remote.Port
                && socket.Remote.Port == local.Port && Same(socket.Local.Address, remote.Address)
                && Same(socket.Remote.Address, local.Address))
            .Select(socket => (uint?)socket.Owner).FirstOrDefault();

    private static bool Same(IPAddress one, IPAddress other) => Plain(one).Equals(Plain(other));

    private static bool Unspecified(IPAddress address) =>
        Plain(address).Equals(IPAddress.Any) || Plain(address).Equals(IPAddress.IPv6Any);

    private static IPAddress Plain(IPAddress address) => address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;

    private static List<Entry> Sockets()
    {
        var found = new List<Entry>();
        foreach (var table in new[] { "/proc/net/tcp", "/proc/net/tcp6" })
        {
            string[] lines;
            try
            {
                lines = File.ReadAllLines(table);
            }
            catch (Exception missing) when (missing is IOException or UnauthorizedAccessException)
            {
                continue;
            }

            foreach (var line in lines.Skip(1))
            {
                // sl local remote state queues timer retransmits uid ...
                var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (fields.Length > 7 && uint.TryParse(fields[7], CultureInfo.InvariantCulture, out var owner)
                    && EndOf(fields[1]) is { } localEnd && EndOf(fields[2]) is { } remoteEnd)
                {
                    found.Add(new Entry(localEnd, remoteEnd, fields[3], owner));
                }
            }
        }

        return found;
    }

    /// <summary>An end as the table writes it: the address in the machine's own order of bytes, by 32-bit words, and the port.</summary>
    private static IPEndPoint? EndOf(string written)
    {
        var parts = written.Split(':');
        if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var port)
            || parts[0].Length is not (8 or 32))
        {
            return null;
        }

        var bytes = new byte[parts[0].Length / 2];
        for (var word = 0; word < bytes.Length / 4; word++)
        {
            var value = uint.Parse(parts[0].AsSpan(word * 8, 8), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            BitConverter.TryWriteBytes(bytes.AsSpan(word * 4, 4), BitConverter.IsLittleEndian ? value : System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(value));
        }

        return new IPEndPoint(new IPAddress(bytes), port);
    }

    private sealed record Entry(IPEndPoint Local, IPEndPoint Remote, string State, uint Owner);
}

/// <summary>Which user holds a lock on a file, as Linux lists the locks it keeps; elsewhere it is not known.</summary>
internal static class LockHolders
{
    /// <summary>The users of the programs that hold a lock on the file or folder; empty where none is listed.</summary>
    public static List<uint> Of(FileStatus file)
    {
        var holders = new List<uint>();
        string[] lines;
        try
        {
            lines = File.ReadAllLines("/proc/locks");
        }
        catch (Exception missing) when (missing is IOException or UnauthorizedAccessException)
        {
            return holders;
        }

        foreach (var line in lines)
        {
            // 1: FLOCK  ADVISORY  WRITE 1234 08:01:5678 0 EOF
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var at = Array.FindIndex(fields, field => field.Count(c => c == ':') == 2);
            if (at < 1 || !ulong.TryParse(fields[at].Split(':')[2], CultureInfo.InvariantCulture, out var inode)
                || inode != file.Inode || !int.TryParse(fields[at - 1], CultureInfo.InvariantCulture, out var process))
            {
                continue;
            }

            if (SystemCalls.StatAt(SystemCalls.WorkingFolder, $"/proc/{process}") is { } status)
            {
                holders.Add(status.Owner);
            }
        }

        return holders;
    }
}

using System.Buffers.Binary;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Glyphborn.Machine;

/// <summary>
/// Which user a program on this machine that holds a TCP port runs as, as Linux's socket diagnostics tell it: each socket
/// with its owner, found by its ends without reading the whole list. Elsewhere it is not known.
/// </summary>
internal static class PortOwners
{
    private const int Inet = 2;
    private const int Inet6 = 10;
    private const int Tcp = 6;
    private const int Listening = 10;
    private const ushort ByFamily = 20;
    private const ushort Request = 1;
    private const ushort Dump = 0x300;

    /// <summary>The owners of the sockets that listen on the port at each address (or on every address); null for one where none is found.</summary>
    public static uint?[] OfListeners(IPAddress[] addresses, int port)
    {
        var listeners = new List<(IPAddress Address, uint Owner)>();
        foreach (var family in new[] { Inet, Inet6 })
        {
            if (SystemCalls.AskSockets(Question(family, 1u << Listening, Dump, null, null)) is not { } answers)
            {
                listeners = [.. FromTables(port, listening: true).Select(found => (found.Local.Address, found.Owner))];
                break;
            }

            foreach (var answer in answers)
            {
                if (Read(answer) is { } found && found.Local.Port == port)
                {
                    listeners.Add((found.Local.Address, found.Owner));
                }
            }
        }

        return addresses.Select(address => listeners
            .Where(listener => Same(listener.Address, address) || Unspecified(listener.Address))
            .Select(listener => (uint?)listener.Owner).FirstOrDefault()).ToArray();
    }

    /// <summary>
    /// The owner of the program at the other end of a connection made from this machine to a port on it: the one whose
    /// socket has this connection's ends the other way round; null if none is found.
    /// </summary>
    public static uint? OfPeer(IPEndPoint local, IPEndPoint remote)
    {
        var (near, far) = (new IPEndPoint(Plain(local.Address), local.Port), new IPEndPoint(Plain(remote.Address), remote.Port));

        // A connection over IPv4 is taken by a socket of either kind: one of IPv4, or one of IPv6 that listens on both.
        var asked = far.AddressFamily == AddressFamily.InterNetwork
            ? new[] { (Inet, far, near), (Inet6, new IPEndPoint(far.Address.MapToIPv6(), far.Port), new IPEndPoint(near.Address.MapToIPv6(), near.Port)) }
            : [(Inet6, far, near)];
        foreach (var (family, own, other) in asked)
        {
            if (SystemCalls.AskSockets(Question(family, uint.MaxValue, 0, own, other)) is not { } answers)
            {
                return FromTables(far.Port, listening: false).Where(found => found.Remote.Port == near.Port
                        && Same(found.Local.Address, far.Address) && Same(found.Remote.Address, near.Address))
                    .Select(found => (uint?)found.Owner).FirstOrDefault();
            }

            foreach (var answer in answers)
            {
                if (Read(answer) is { } found && found.Local.Port == far.Port && found.Remote.Port == near.Port)
                {
                    return found.Owner;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Where the diagnostics cannot be asked, the sockets whose own end is on the port, as the system's tables list them,
    /// each with its owner: longer to read, as they list every socket of the machine.
    /// </summary>
    private static List<(IPEndPoint Local, IPEndPoint Remote, uint Owner)> FromTables(int port, bool listening)
    {
        var found = new List<(IPEndPoint, IPEndPoint, uint)>();
        var portText = $":{port:X4}";
        foreach (var table in new[] { "/proc/net/tcp", "/proc/net/tcp6" })
        {
            List<string> lines;
            try
            {
                lines = File.ReadLines(table).Skip(1).ToList();
            }
            catch (Exception missing) when (missing is IOException or UnauthorizedAccessException)
            {
                continue;
            }

            foreach (var line in lines)
            {
                // sl local remote state queues timer retransmits uid ...
                var fields = line.Split(' ', 9, StringSplitOptions.RemoveEmptyEntries);
                if (fields.Length > 7 && fields[1].EndsWith(portText, StringComparison.Ordinal) && (fields[3] == "0A") == listening
                    && uint.TryParse(fields[7], CultureInfo.InvariantCulture, out var owner)
                    && TableEnd(fields[1]) is { } localEnd && TableEnd(fields[2]) is { } remoteEnd)
                {
                    found.Add((localEnd, remoteEnd, owner));
                }
            }
        }

        return found;
    }

    /// <summary>An end as the tables write it: the address in the machine's own order of bytes, by 32-bit words, and the port.</summary>
    private static IPEndPoint? TableEnd(string written)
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
            BitConverter.TryWriteBytes(bytes.AsSpan(word * 4, 4), value);
        }

        return new IPEndPoint(new IPAddress(bytes), port);
    }

    private static bool Same(IPAddress one, IPAddress other) => Plain(one).Equals(Plain(other));

    private static bool Unspecified(IPAddress address) =>
        Plain(address).Equals(IPAddress.Any) || Plain(address).Equals(IPAddress.IPv6Any);

    private static IPAddress Plain(IPAddress address) => address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;

    /// <summary>A question for the sockets of a family in the given states: all of them, or the one with these ends.</summary>
    private static byte[] Question(int family, uint states, ushort flags, IPEndPoint? own, IPEndPoint? other)
    {
        // The message's header (16 bytes), then the request: family, protocol, extensions, padding, states, and the
        // socket's ends (ports, addresses of 16 bytes, interface, and a cookie that asks for none).
        var question = new byte[72];
        BitConverter.TryWriteBytes(question.AsSpan(0), question.Length);
        BitConverter.TryWriteBytes(question.AsSpan(4), ByFamily);
        BitConverter.TryWriteBytes(question.AsSpan(6), (ushort)(Request | flags));
        (question[16], question[17]) = ((byte)family, Tcp);
        BitConverter.TryWriteBytes(question.AsSpan(20), states);
        if (own != null && other != null)
        {
            BinaryPrimitives.WriteUInt16BigEndian(question.AsSpan(24), (ushort)own.Port);
            BinaryPrimitives.WriteUInt16BigEndian(question.AsSpan(26), (ushort)other.Port);
            own.Address.GetAddressBytes().CopyTo(question, 28);
            other.Address.GetAddressBytes().CopyTo(question, 44);
        }

        BitConverter.TryWriteBytes(question.AsSpan(64), uint.MaxValue);
        BitConverter.TryWriteBytes(question.AsSpan(68), uint.MaxValue);
        return question;
    }

    /// <summary>A socket as an answer tells it: its ends, and the user it belongs to.</summary>
    private static (IPEndPoint Local, IPEndPoint Remote, uint Owner)? Read(byte[] answer)
    {
        if (answer.Length < 16 + 72 || BitConverter.ToUInt16(answer, 4) != ByFamily)
        {
            return null;
        }

        var family = answer[16];
        var length = family == Inet ? 4 : 16;
        IPEndPoint End(int port, int address) => new(new IPAddress(answer.AsSpan(address, length)), BinaryPrimitives.ReadUInt16BigEndian(answer.AsSpan(port)));
        return (End(20, 24), End(22, 40), BitConverter.ToUInt32(answer, 16 + 64));
    }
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

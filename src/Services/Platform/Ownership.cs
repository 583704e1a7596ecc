using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;

namespace Glyphborn.Services;

/// <summary>
/// Which user a file, a folder or the program at the other end of a socket file belongs to, as the system tells it. On
/// Linux all of it is known; elsewhere only who is connected, and on Windows nothing (its own profile keeps others out).
/// </summary>
public static class Ownership
{
    public const uint Root = 0;

    private const int SolSocket = 1;
    private const int SoPeerCred = 17;
    private const int CurrentFolder = -100;
    private const int NoFollow = 0x100;
    private const uint BasicStats = 0x7ff;
    private const int PathBytes = 4096;

    /// <summary>Whether <see cref="Stat"/> can tell owners and modes here.</summary>
    public static bool KnowsOwners => OperatingSystem.IsLinux();

    /// <summary>The user this program runs as.</summary>
    public static uint Me => OperatingSystem.IsWindows() ? Root : geteuid();

    /// <summary>The user that the program at the other end of a connected socket file runs as.</summary>
    /// <exception cref="IOException">When the system does not say.</exception>
    public static uint PeerOf(Socket socket)
    {
        if (OperatingSystem.IsLinux())
        {
            // The process, user and group that bound the listening socket: three 32-bit numbers.
            var credentials = new byte[12];
            if (socket.GetRawSocketOption(SolSocket, SoPeerCred, credentials) != credentials.Length)
            {
                throw new IOException("The system did not say who is at the other end of the socket.");
            }

            return BitConverter.ToUInt32(credentials, 4);
        }

        return getpeereid(checked((int)socket.Handle), out var user, out _) == 0
            ? user
            : throw new IOException($"The system did not say who is at the other end of the socket ({Marshal.GetLastPInvokeError()}).");
    }

    /// <summary>What is at a path itself (a link is not followed); null where nothing is.</summary>
    /// <exception cref="IOException">When the system cannot tell.</exception>
    public static Entry? Stat(string path)
    {
        if (!KnowsOwners)
        {
            throw new PlatformNotSupportedException("Owners of files are known on Linux only.");
        }

        // The extended form has one layout on every processor.
        var status = new byte[256];
        if (statx(CurrentFolder, path, NoFollow, BasicStats, status) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            return error is 2 or 20 ? null : throw new IOException($"{path} can't be examined (error {error}).");
        }

        var device = ((ulong)BitConverter.ToUInt32(status, 136) << 32) | BitConverter.ToUInt32(status, 140);
        return new Entry(device, BitConverter.ToUInt64(status, 32), BitConverter.ToUInt32(status, 20),
            BitConverter.ToUInt16(status, 28));
    }

    /// <summary>The path with every link on the way followed, and nothing relative left.</summary>
    /// <exception cref="IOException">When some part of it is missing.</exception>
    public static string RealPath(string path)
    {
        if (!KnowsOwners)
        {
            return Path.GetFullPath(path);
        }

        var resolved = new byte[PathBytes];
        if (realpath(path, resolved) == IntPtr.Zero)
        {
            throw new IOException($"{path} can't be found (error {Marshal.GetLastPInvokeError()}).");
        }

        return Encoding.UTF8.GetString(resolved, 0, Array.IndexOf(resolved, (byte)0));
    }

    [DllImport("libc")]
    private static extern uint geteuid();

    [DllImport("libc", SetLastError = true)]
    private static extern int getpeereid(int socket, out uint user, out uint group);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int folder, string path, int flags, uint mask, byte[] status);

    [DllImport("libc", SetLastError = true)]
    private static extern IntPtr realpath(string path, byte[] resolved);

    /// <param name="Mode">The kind of entry and its permissions, as the system keeps them.</param>
    public readonly record struct Entry(ulong Device, ulong Inode, uint Owner, uint Mode)
    {
        private const uint Kind = 0xf000;

        public bool IsFolder => (Mode & Kind) == 0x4000;

        public bool IsFile => (Mode & Kind) == 0x8000;

        /// <summary>Whether a user other than the owner may add, remove or rename what is in it.</summary>
        public bool OthersMayWrite => (Mode & 0b000_010_010) != 0;

        /// <summary>Whether anyone but its owner may read, write or enter it.</summary>
        public bool IsOpenToOthers => (Mode & 0b000_111_111) != 0;

        /// <summary>Whether only an entry's owner, or the folder's, may remove or rename what is in it.</summary>
        public bool IsSticky => (Mode & 0x200) != 0;

        public (ulong, ulong) Identity => (Device, Inode);

        /// <summary>The permissions in the usual octal figures.</summary>
        public string Permissions => Convert.ToString(Mode & 0xfff, 8);
    }
}

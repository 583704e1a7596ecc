using System.Net.Sockets;
using System.Text;
using Glyphborn.Machine;
using Microsoft.Data.Sqlite;

namespace Glyphborn.Server;

/// <summary>
/// The player's own service on this machine, kept in one folder that only the player can open, whichever data folder a
/// window uses. The first window that needs it hosts it on a socket file in that folder, the others reach it through the
/// file, and another takes over when the host closes or stops answering. Nothing listens on the network. Before anything
/// is sent, the folder and every folder above it must be such that no other user could have put it, or anything in it,
/// there; and every connection is to a program that runs as the player.
/// </summary>
/// <param name="folder">The service's folder: its database, its packs, its socket.</param>
/// <param name="windowFolder">This window's data folder, where a service it hosted before kept its database.</param>
/// <param name="mayClose">Whether a folder that is there already, open to others, may be closed to them.</param>
public sealed class LocalService(string folder, string windowFolder, bool mayClose = false) : IDisposable
{
    public const string FolderName = "service";

    /// <summary>Names another folder for the player's service, as a test or a second installation wants.</summary>
    public const string FolderVariable = "GLYPHBORN_SERVICE_DIR";

    /// <summary>What a window's data folder keeps once its database has gone into the player's.</summary>
    public const string TakenUpName = "service.db.taken-up";

    private const string LockName = "host.lock";
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>The longest socket path, in bytes, that Linux takes; others take a little less.</summary>
    private static readonly int LongestSocketPath = OperatingSystem.IsLinux() ? 107 : 103;

    private readonly SemaphoreSlim _gate = new(1);
    private readonly HashSet<string> _said = [];
    private OnlineServer? _hosted;
    private OwnFolder? _own;
    private FileStream? _hostLock;
    private (ulong, ulong)? _socketIdentity;
    private string? _real;

    // The folders of other services of the player's, whose databases are never taken up into this one.
    private string[] _others = [];

    /// <summary>Hears, once each, why the folder was refused, what was cleared from it, and what was taken up.</summary>
    public event Action<string>? Noticed;

    /// <summary>
    /// How long a window that holds the lock may take to answer before it is taken to have stopped (suspended, or hung),
    /// and another hosts in its place.
    /// </summary>
    public TimeSpan HostPatience { get; init; } = TimeSpan.FromSeconds(3);

    /// <summary>Where the player's service lives unless the environment names another folder.</summary>
    public static string DefaultFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Glyphborn",
        FolderName);

    public ServiceEndpoint Endpoint => ServiceEndpoint.OnSocket(SocketPath) with { IsHostedHere = IsHosting };

    /// <summary>Whether this window hosts the service; it may be reached through another.</summary>
    public bool IsHosting => _hosted != null;

    private string Folder => _real ?? folder;

    private const string SocketName = "socket";

    private string SocketPath => Path.Combine(Folder, SocketName);

    /// <summary>
    /// The service for a window of the player's: in the folder that the environment names, which is used only while it
    /// is the player's alone, or else in the default one, which the game closes to other users.
    /// </summary>
    public static LocalService ForPlayer(string windowFolder) =>
        ForPlayer(windowFolder, Environment.GetEnvironmentVariable(FolderVariable), DefaultFolder);

    /// <param name="named">The folder that the environment names, if any.</param>
    /// <param name="defaultFolder">The player's service folder that the environment does not name.</param>
    internal static LocalService ForPlayer(string windowFolder, string? named, string defaultFolder) =>
        named is { Length: > 0 }
            ? new(named, windowFolder) { _others = [defaultFolder] }
            : new(defaultFolder, windowFolder, mayClose: true);

    /// <summary>Reaches the service, hosting it here if no other window does.</summary>
    /// <exception cref="HttpRequestException">
    /// When it can be neither reached nor hosted; an <see cref="UntrustedServiceException"/> where its folder or socket
    /// could be another user's.
    /// </exception>
    public async Task<ServiceEndpoint> FindOrHost()
    {
        await _gate.WaitAsync();
        try
        {
            if (_hosted == null)
            {
                _real = Prepare();
                await HostOrWait();
            }

            return Endpoint;
        }
        catch (UntrustedServiceException error)
        {
            Notice(error.Message);
            throw;
        }
        catch (Exception error) when (error is IOException or SocketException or UnauthorizedAccessException
            or ArgumentException or SqliteException)
        {
            Notice($"The service on this computer can't be reached: {error.Message}");
            throw new HttpRequestException($"The service on this computer can't be reached: {error.Message}", error);
        }
        finally
        {
            _gate.Release();
        }
    }

    public void Dispose()
    {
        if (_hosted is { } hosted)
        {
            _hosted = null;
            hosted.DisposeAsync().AsTask().Wait();
            try
            {
                // A window that took over from this one, while it was stopped, has its own socket here now.
                if (!Ownership.KnowsOwners || _own?.Stat(SocketName)?.Identity == _socketIdentity)
                {
                    _own?.Delete(SocketName);
                }
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // The next host clears it away.
            }
        }

        // Only now may another window host.
        _hostLock?.Dispose();
        _hostLock = null;
        _own?.Dispose();
        _own = null;
    }

    private void Notice(string message)
    {
        bool isNew;
        lock (_said)
        {
            isNew = _said.Add(message);
        }

        if (isNew)
        {
            Noticed?.Invoke(message);
        }
    }

    /// <summary>Makes the folder if it is not there, and returns where it really is once it is found to be the player's alone.</summary>
    private string Prepare()
    {
        if (!Path.IsPathFullyQualified(folder))
        {
            // Each working folder would have a service of its own.
            throw new UntrustedServiceException(
                $"The service's folder is refused: {FolderVariable} names {folder}, which is not a full path; name it from the root.");
        }

        if (!OperatingSystem.IsWindows())
        {
            CheckSocketLength(Path.GetFullPath(folder));
        }

        _own?.Dispose();
        _own = null;
        try
        {
            _own = OwnFolder.Open(folder, ServiceFolder.Rules(mayClose));
        }
        catch (UntrustedFolderException refused)
        {
            throw new UntrustedServiceException(refused.Message);
        }

        if (!OperatingSystem.IsWindows())
        {
            CheckSocketLength(_own.Path);
        }

        return _own.Path;
    }

    private static void CheckSocketLength(string folder)
    {
        var socket = Path.Combine(folder, "socket");
        if (Encoding.UTF8.GetByteCount(socket) is var length && length > LongestSocketPath)
        {
            throw new UntrustedServiceException(
                $"The service's socket would be {socket}, {length} bytes long, where this system takes at most " +
                $"{LongestSocketPath}; name a folder with a shorter path in {FolderVariable}.");
        }
    }

    private async Task HostOrWait()
    {
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); ; await Task.Delay(100))
        {
            ClearIfNotOwn(LockName);
            ClearIfNotOwn(SocketName);

            // Whoever holds the lock hosts, or is about to; a window that dies lets go of it with its process.
            if (TryHold() is { } hold)
            {
                try
                {
                    var mine = LockIdentity();
                    WindowDatabase.TakeUp(windowFolder, _own!, _others, new StorageLimits(), Notice);

                    // Another window that took this one for stopped, while it took up a large database, hosts now.
                    if (LockIdentity() != mine)
                    {
                        hold.Dispose();
                        continue;
                    }

                    _own!.Delete(SocketName);
                    _hosted = await OnlineServer.StartOnSocketAsync(SocketPath, Folder);
                    _socketIdentity = Ownership.KnowsOwners ? _own.Stat(SocketName)?.Identity : null;
                    _hostLock = hold;
                    return;
                }
                catch
                {
                    hold.Dispose();
                    throw;
                }
            }

            var held = LockIdentity();
            var answer = await Probe();
            if (answer == Answer.Yes)
            {
                return;
            }

            // A host that takes the call and says nothing has stopped, and so has one that is not listening a while
            // after it took the lock (a start may take up an old database first); its lock and socket go, and the next
            // turn hosts here. The lock goes only if it is still the one that was seen held, so that two windows that
            // both gave up on it do not both host.
            if ((answer == Answer.Silent || waited.Elapsed > 3 * HostPatience) && held != null && held == LockIdentity()
                && TryClear(LockName) && TryClear(SocketName))
            {
                Notice("The window that hosted the service stopped answering; this one hosts it.");
                waited.Restart();
            }
            else if (waited.Elapsed > 4 * HostPatience)
            {
                throw new IOException("another window hosts it, and does not answer.");
            }
        }
    }

    private FileStream? TryHold()
    {
        FileStream hold;
        try
        {
            hold = _own!.OpenFile(LockName, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            return null;
        }

        if (OwnFolder.TryHold(hold, out _))
        {
            return hold;
        }

        hold.Dispose();
        return null;
    }

    /// <summary>Removes a file of the folder, where the system lets it go while another program holds it open.</summary>
    private bool TryClear(string name)
    {
        try
        {
            _own!.Delete(name);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private (ulong, ulong)? LockIdentity() => Ownership.KnowsOwners ? _own!.Stat(LockName)?.Identity : (0, 0);

    /// <summary>
    /// Removes a lock file or socket that another user made while the folder was open to them, or anything that is not a
    /// plain file in the lock's place; whoever holds it holds a file that is no longer there.
    /// </summary>
    private void ClearIfNotOwn(string name)
    {
        var path = _own!.Combine(name);
        if (!Ownership.KnowsOwners || _own.Stat(name) is not { } entry
            || (entry.Owner == Ownership.Me && (entry.IsFile || name != LockName)))
        {
            return;
        }

        try
        {
            _own.Delete(name);
            Notice($"{path} was another user's, or not a file, and was cleared away.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new UntrustedServiceException($"{path} is another user's, or not a file, and can't be cleared: {error.Message}");
        }
    }

    private enum Answer
    {
        /// <summary>Nothing listens: the socket is missing, or left by a host that is gone.</summary>
        No,

        /// <summary>A program of the player's took the call and said nothing within the patience.</summary>
        Silent,

        Yes,
    }

    /// <summary>
    /// Asks the host for a page it does not have, which no limit counts, and waits for the first bytes of its answer.
    /// </summary>
    private async Task<Answer> Probe()
    {
        using var patience = new CancellationTokenSource(HostPatience);
        System.Net.Sockets.Socket probe;
        try
        {
            probe = await ServiceEndpoint.ConnectToOwn(SocketPath, patience.Token);
        }
        catch (Exception error) when (error is SocketException or OperationCanceledException)
        {
            return Answer.No;
        }

        using (probe)
        {
            try
            {
                await probe.SendAsync("GET / HTTP/1.1\r\nHost: localhost\r\nConnection: close\r\n\r\n"u8.ToArray(),
                    patience.Token);
                return await probe.ReceiveAsync(new byte[1], patience.Token) > 0 ? Answer.Yes : Answer.No;
            }
            catch (OperationCanceledException)
            {
                return Answer.Silent;
            }
            catch (SocketException)
            {
                return Answer.No;
            }
        }
    }
}

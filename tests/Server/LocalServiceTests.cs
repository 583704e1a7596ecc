/*
 * Runs LocalService as several game windows of one player would, each with its own data folder and
 * all with one shared folder, and checks who hosts, what is kept and what a stranger on the old
 * port gets to hear. Window and Connect both pass on LocalService.FindOrHost as the source of the
 * endpoint, for a ServiceApi and a RoomsClient. Until drives the rooms clients by polling them,
 * and Dispose takes down what the two helpers listed before it deletes the temporary folder.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Glyphborn.Playtest;
using Glyphborn.Server;

namespace Glyphborn.Tests;

/// <summary>The service that a game hosts for its player, and the windows that share it.</summary>
[Trait("Speed", "Slow")]
public sealed class LocalServiceTests : EngineFixture
{
    private static readonly Credentials Ann = new("Ann", "ann's password");
    private static readonly Credentials Bob = new("Bob", "bob's password");

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("glyphborn-local-");
    private readonly List<IDisposable> _open = [];
    private readonly List<RoomsClient> _clients = [];

    /// <summary>
    /// Only a path: nothing here creates the folder up front, which lets one test leave a dead
    /// socket file in it and another put a plain file in its place.
    /// </summary>
    private string Shared => Path.Combine(_root.FullName, "player");

    public override void Dispose()
    {
        // Clients go before the services they talk to, and the folder goes last, since Windows as
        // a rule refuses to delete a file that is still open.
        _clients.ForEach(client => client.Disconnect());
        // A test may have disposed a window already, as the one with two windows does with its
        // host, so LocalService must bear a second Dispose.
        _open.ForEach(open => open.Dispose());
        _root.Delete(recursive: true);
        base.Dispose();
    }

    [Fact]
    public async Task A_program_on_the_old_port_never_hears_the_password_and_the_game_hosts_its_own()
    {
        using var squatter = new Squatter(OnlineServer.DefaultAddress.Port);
        var (api, local) = Window("one");

        // The socket file of a host that died stays behind, and is no obstacle.
        Directory.CreateDirectory(Shared);
        File.WriteAllText(local.Endpoint.Socket!, "");

        // A password that JSON writes as it is, so that the squatter would have it word for word.
        var credentials = new Credentials("Cyd", "plain words");
        var created = await api.CreateAccount(credentials);
        Assert.DoesNotContain(credentials.Password, squatter.Heard(), StringComparison.Ordinal);
        Assert.Equal(RequestStatus.Success, created.Status);
        Assert.Equal("Cyd", (await api.SignIn(credentials)).Value?.Name);
        var rooms = Connect(local);
        Until(() => rooms.IsConnected, rooms);

        Assert.Equal(0, squatter.Connections);
    }

    [Fact]
    public async Task Two_windows_share_one_service_and_keep_its_accounts_whichever_hosts()
    {
        var (first, firstLocal) = Window("one");
        var (second, secondLocal) = Window("two");
        // This call ends before the second window makes its first, so the first window is the
        // host, and disposing it further down takes the service away from both.
        Assert.Equal(RequestStatus.Success, (await first.FetchSettings()).Status);
        var ticket = (await second.CreateAccount(Ann)).Value!;
        var copy = (await second.CommitSavedGame(ticket.Token, "autosave", new(0, default, "week 3", [3]))).Value!;

        // Both windows reach the same rooms, which only the host holds.
        var (host, guest, listed) = (Connect(firstLocal), Connect(secondLocal), new List<RoomListing>());
        guest.RoomListUpdated += listed.AddRange;
        Until(() => host.IsConnected && guest.IsConnected, host, guest);
        guest.JoinLobby();
        host.CreateRoom("shared", 2, []);
        Until(() => listed.Exists(room => room.Name == "shared"), host, guest);

        firstLocal.Dispose();
        // With the host gone, the second window needs a service again; the token and the copy
        // survive only if the new host opens the same database in the shared folder.
        Assert.Equal("Ann", (await second.Resume(ticket.Token)).Value?.Name);
        Assert.Equal([3], (await second.ReadSavedGame(ticket.Token, copy)).Value);
        Assert.DoesNotContain(Directory.GetFiles(_root.FullName, "service.db", SearchOption.AllDirectories),
            file => !file.StartsWith(Shared, StringComparison.Ordinal));
        // GetUnixFileMode throws on Windows. Elsewhere the mode must be exactly 0700: a single bit
        // for group or others fails the test.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Shared));
        }
    }

    [Fact]
    public async Task A_database_that_a_window_kept_is_taken_up()
    {
        // One window's database moves in whole, where the player's service has none yet.
        var (annToken, annCopy) = await Kept("one", Ann, "Ann's week");
        var (api, _) = Window("one");
        Assert.Equal("Ann", (await api.Resume(annToken)).Value?.Name);
        Assert.Equal("Ann's week", (await api.ListSavedGames(annToken)).Value?.Single().Description);
        Assert.False(File.Exists(Path.Combine(_root.FullName, "one", LocalService.FolderName, "service.db")));

        // Another window's comes in beside it: a new account whole, one of a name already taken not at all.
        var (bobToken, _) = await Kept("two", Bob, "Bob's week");
        // Opens the same folder a second time, so "two" ends with one database that holds both Bob
        // and a second Ann.
        var (otherAnnToken, _) = await Kept("two", Ann with { Password = "another password" }, "another Ann's week");
        // Ends window one's service, so that window two must host and take up its own database
        // rather than join a running host. Clearing the list keeps the test's Dispose from
        // disposing it again.
        _open.ForEach(open => open.Dispose());
        _open.Clear();
        var (merged, _) = Window("two");
        Assert.Equal("Bob", (await merged.Resume(bobToken)).Value?.Name);
        Assert.Equal("Bob's week", (await merged.ListSavedGames(bobToken)).Value?.Single().Description);
        Assert.Equal(RequestStatus.AuthenticationError, (await merged.Resume(otherAnnToken)).Status);
        Assert.Equal("Ann's week", (await merged.ListSavedGames(annToken)).Value?.Single().Description);
        Assert.Equal([1], (await merged.ReadSavedGame(annToken, annCopy)).Value);
        // The Ann who was there first keeps her password; the other Ann's token was refused above,
        // and her account did not overwrite this one.
        Assert.Equal("Ann", (await merged.SignIn(Ann)).Value?.Name);
        Assert.True(File.Exists(Path.Combine(_root.FullName, "two", LocalService.FolderName, LocalService.TakenUpName)));
    }

    [Fact]
    public async Task A_folder_the_player_cannot_make_their_own_is_not_used_and_the_game_says_so()
    {
        File.WriteAllText(Path.Combine(_root.FullName, "player"), "not a folder");
        var (api, local) = Window("one");
        Assert.Equal(RequestStatus.InternalError, (await api.SignIn(Ann)).Status);
        await Assert.ThrowsAsync<HttpRequestException>(local.FindOrHost);
    }

    /// <summary>A game window of the player's, in a data folder of its own.</summary>
    private (ServiceApi Api, LocalService Local) Window(string dataFolder)
    {
        var local = new LocalService(Shared, Path.Combine(_root.FullName, dataFolder));
        _open.Add(local);
        // Passes the method, not its result, so the endpoint is looked up when the api needs it,
        // and a test can still prepare the folders after this call.
        return (new ServiceApi(local.FindOrHost), local);
    }

    /// <summary>A database that a window's own service kept, as games did before the player had one for all windows.</summary>
    private async Task<(string Token, SavedGameMetadata Copy)> Kept(string dataFolder, Credentials credentials, string description)
    {
        var folder = Path.Combine(_root.FullName, dataFolder, LocalService.FolderName);
        // Port 0 lets the system pick a free one. The service is disposed on return, before a
        // window takes up the database.
        await using var service = await OnlineServer.StartEmbeddedAsync(new Uri("http://127.0.0.1:0"), folder);
        var api = new ServiceApi(() => Task.FromResult<ServiceEndpoint>(service.Address));
        var token = (await api.CreateAccount(credentials)).Value!.Token;
        var copy = (await api.CommitSavedGame(token, "autosave", new(0, default, description, [1]))).Value!;
        return (token, copy);
    }

    private static void Until(Func<bool> condition, params RoomsClient[] clients)
    {
        // Tests the condition before the first poll, then polls every 5 milliseconds or so on the
        // calling thread; after 20 seconds the assertion ends the wait, so a lost message fails
        // the test and doesn't hang it.
        for (var watch = Stopwatch.StartNew(); !condition(); Thread.Sleep(5))
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "Waited in vain.");
            Array.ForEach(clients, client => client.Poll());
        }
    }

    private RoomsClient Connect(LocalService local)
    {
        var client = new RoomsClient { Nickname = "Robin" };
        client.Connect(local.FindOrHost, Launcher.Region, Launcher.GameVersion);
        _clients.Add(client);
        return client;
    }

    /// <summary>Another user's program that took the old fixed address first, and writes down all it is sent.</summary>
    private sealed class Squatter : IDisposable
    {
        private readonly TcpListener _listener;
        private readonly MemoryStream _heard = new();
        private readonly CancellationTokenSource _stop = new(TimeSpan.FromMinutes(1));
        private readonly Task _listening;

        public Squatter(int port)
        {
            _listener = new TcpListener(IPAddress.Loopback, port);
            _listener.Start();
            _listening = Listen();
        }

        public int Connections { get; private set; }

        public string Heard()
        {
            // The reader tasks write to this stream while the test reads it, so both sides lock
            // it.
            lock (_heard)
            {
                return Encoding.UTF8.GetString(_heard.ToArray());
            }
        }

        public void Dispose()
        {
            _stop.Cancel();
            _listener.Stop();
            // Cancelling leaves the task cancelled, and waiting on it directly would throw; the
            // empty continuation completes normally.
            _listening.ContinueWith(_ => { }).Wait();
        }

        private async Task Listen()
        {
            while (!_stop.IsCancellationRequested)
            {
                var peer = await _listener.AcceptTcpClientAsync(_stop.Token);
                Connections++;
                _ = Task.Run(async () =>
                {
                    using (peer)
                    {
                        var buffer = new byte[4096];
                        for (int count; (count = await peer.GetStream().ReadAsync(buffer, _stop.Token)) > 0;)
                        {
                            lock (_heard)
                            {
                                _heard.Write(buffer, 0, count);
                            }
                        }
                    }
                });
            }
        }
    }
}

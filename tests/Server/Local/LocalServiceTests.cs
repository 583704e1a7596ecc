/*
 * Checks how a player's game windows find one common service or host it themselves, which folders
 * they refuse to use, and how databases from older per-window services are taken up. Window builds
 * a LocalService on the shared folder with a data folder of its own, and passes FindOrHost to the
 * ServiceApi, so the service is looked for through it and not at a fixed address. Kept leaves an
 * old database behind for a later window of the same folder name to find. All of it lies below one
 * temporary root, which Dispose deletes after closing the clients and services.
 */
using System.Diagnostics;
using Glyphborn.Playtest;
using Glyphborn.Server;

namespace Glyphborn.Tests;

/// <summary>The service that a game hosts for its player, and the windows that share it.</summary>
[Trait("Speed", "Slow")]
public sealed class LocalServiceTests : EngineFixture
{
    private static readonly Credentials Ann = new("Ann", "ann's password");
    private static readonly Credentials Bob = new("Bob", "bob's password");
    private static readonly Credentials Cyd = new("Cyd", "cyd's password");

    private readonly DirectoryInfo _root = new(OtherUser.Folder("glyphborn-local-"));
    /// <summary>
    /// Holds services that some tests also close themselves, so disposing a LocalService twice must
    /// do no harm.
    /// </summary>
    private readonly List<IDisposable> _open = [];
    private readonly List<RoomsClient> _clients = [];

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    /// <summary>
    /// Mode 1777: everyone may read, write and enter, and the sticky bit keeps users from removing
    /// or renaming what others own.
    /// </summary>
    private const UnixFileMode AnyoneSticky = (UnixFileMode)0b1_111_111_111;

    /// <summary>
    /// Only a path: tests that need the folder beforehand create it, and the others leave that to
    /// the service.
    /// </summary>
    private string Shared => Path.Combine(_root.FullName, "player");

    public override void Dispose()
    {
        // Clients go first, then the services they talk to, and the folder last, when nothing
        // should be using its files.
        _clients.ForEach(client => client.Disconnect());
        _open.ForEach(open => open.Dispose());
        _root.Delete(recursive: true);
        base.Dispose();
    }

    /// <summary>
    /// Each case spoils one thing about a folder that is otherwise the player's alone, and expects
    /// a notice with a piece of the matching reason.
    /// </summary>
    [SkippableTheory]
    [InlineData("owned by another user")]
    [InlineData("open to others")]
    [InlineData("above it, a folder others may write")]
    [InlineData("above it, a folder another user owns")]
    [InlineData("in a sticky folder, another user's")]
    [InlineData("relative")]
    [InlineData("too long a path for a socket")]
    public async Task A_folder_that_is_not_the_players_alone_is_refused_with_the_reason_and_is_sent_nothing(string folder)
    {
        Skip.If(OperatingSystem.IsWindows(), "Windows keeps other users out of the user's profile as it is.");
        var (service, above) = (Path.Combine(_root.FullName, "above", "service"), Path.Combine(_root.FullName, "above"));
        Directory.CreateDirectory(service);
        File.SetUnixFileMode(service, OwnerOnly);
        // The arms do the spoiling as well as choosing the text, since Give and Mode change the
        // folder and return the reason passed to them. In the sticky case Give is an argument of
        // Mode, so the inner folder changes hands before the outer one is opened to all.
        var expected = folder switch
        {
            "owned by another user" => Give(service, "belongs to another user"),
            "open to others" => Mode(service, OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead, "is open to other users"),
            "above it, a folder others may write" => Mode(above, OwnerOnly | UnixFileMode.OtherWrite, "other users may write"),
            "above it, a folder another user owns" => Give(above, "above the service's folder, belongs to another user"),
            "in a sticky folder, another user's" => Mode(above, AnyoneSticky, Give(service, "belongs to another user")),
            "relative" => "not a full path",
            _ => "bytes long",
        };
        // The last two cases are about the path itself. A name of 100 letters below the root is
        // longer than a Unix socket address can hold, which is little more than a hundred bytes.
        service = folder switch
        {
            "relative" => "service",
            "too long a path for a socket" => Path.Combine(_root.FullName, new string('s', 100)),
            _ => service,
        };
        // The cases that only change the path have no folder to compare, so they take the default
        // here and skip the check at the end.
        var modeBefore = Directory.Exists(service) ? File.GetUnixFileMode(service) : default;

        var local = new LocalService(service, Path.Combine(_root.FullName, "window"));
        _open.Add(local);
        var heard = new List<string>();
        local.Noticed += heard.Add;
        var api = new ServiceApi(local.FindOrHost);
        // Creating an account would send a password, so the refusal has to come before the request
        // does.
        Assert.Equal(RequestStatus.UntrustedServiceError, (await api.CreateAccount(Ann)).Status);
        Assert.Contains(heard, notice => notice.Contains(expected, StringComparison.Ordinal));
        Assert.False(local.IsHosting);
        if (Directory.Exists(service))
        {
            // A refused folder is left as it was found: no lock, socket or database in it, and its
            // mode unchanged.
            Assert.Empty(Directory.GetFileSystemEntries(service));
            Assert.Equal(modeBefore, File.GetUnixFileMode(service));
        }
    }

    [SkippableFact]
    public async Task A_sticky_folder_open_to_all_above_the_players_own_is_no_obstacle()
    {
        Skip.If(OperatingSystem.IsWindows(), "Windows has no sticky folders.");
        var above = Path.Combine(_root.FullName, "above");
        Directory.CreateDirectory(above);
        // The sticky bit is what makes this folder acceptable; the test above has a parent that
        // others may write without it, and that one is refused.
        Mode(above, AnyoneSticky, "");
        var local = new LocalService(Path.Combine(above, "service"), Path.Combine(_root.FullName, "window"));
        _open.Add(local);
        Assert.Equal(RequestStatus.Success, (await new ServiceApi(local.FindOrHost).CreateAccount(Ann)).Status);
        Assert.True(local.IsHosting);
    }

    [SkippableFact]
    public async Task Another_users_program_left_with_the_lock_and_the_socket_in_a_once_open_folder_never_hears_the_password()
    {
        OtherUser.Require();
        Directory.CreateDirectory(Shared);
        // Mode 0777 without the sticky bit, so the other user can put files here and replace them.
        File.SetUnixFileMode(Shared, (UnixFileMode)0b111_111_111);
        // Runs as the other user with its socket in the player's folder but its data elsewhere, so
        // its accounts can be read later even though the folder is cleared.
        await using var squatter = await SocketHost.StartAsync(Shared, Path.Combine(_root.FullName, "theirs"), asOtherUser: true);
        var credentials = new Credentials("Cyd", "plain words");

        // Even the default folder, which the game closes to others as it finds it open, is refused while others may write in it.
        var refused = new LocalService(Shared, Path.Combine(_root.FullName, "window"), mayClose: true);
        _open.Add(refused);
        Assert.Equal(RequestStatus.UntrustedServiceError, (await new ServiceApi(refused.FindOrHost).CreateAccount(credentials)).Status);

        // Once the player has closed it, what the other user left in it is cleared away, and this window hosts.
        File.SetUnixFileMode(Shared, OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        // The folder is now mode 0745: others may still look but no longer write. With mayClose
        // the service may tighten that itself, and the check below finds it at 0700.
        var local = new LocalService(Shared, Path.Combine(_root.FullName, "window"), mayClose: true);
        _open.Add(local);
        var api = new ServiceApi(local.FindOrHost);
        Assert.Equal(RequestStatus.Success, (await api.CreateAccount(credentials)).Status);
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(Shared));
        // Covers both attempts: neither the refused request nor the later successful one reached
        // the other user's program.
        Assert.Empty(squatter.Accounts());
        Assert.True(local.IsHosting);
        Assert.Equal("Cyd", (await api.SignIn(credentials)).Value?.Name);
        // Rooms are reached through the same FindOrHost, so the room connection has to work after
        // the clearing too.
        var rooms = Connect(local);
        Until(() => rooms.IsConnected, rooms);

    }

    [SkippableFact]
    public async Task Another_users_program_behind_a_socket_is_sent_nothing()
    {
        OtherUser.Require();
        var theirs = Directory.CreateDirectory(Path.Combine(_root.FullName, "theirs")).FullName;
        OtherUser.Give(theirs);
        await using var squatter = await SocketHost.StartAsync(theirs, theirs, asOtherUser: true);
        // Goes to the socket directly, without LocalService and its folder checks, so the refusal
        // must come from the connection itself.
        var straight = new ServiceApi(() => Task.FromResult(ServiceEndpoint.OnSocket(squatter.Socket)));
        Assert.Equal(RequestStatus.UntrustedServiceError, (await straight.CreateAccount(Ann)).Status);
        Assert.Empty(squatter.Accounts());
    }

    [SkippableFact]
    public async Task A_host_that_is_suspended_is_given_up_on_and_another_window_hosts()
    {
        Skip.If(OperatingSystem.IsWindows(), "Windows has no signals to suspend a program.");
        Directory.CreateDirectory(Shared, OwnerOnly);
        // A separate program hosts in the shared folder, so the window finds a service there and
        // does not host.
        await using var host = await SocketHost.StartAsync(Shared, Shared);
        var (api, local) = Window("one");
        Assert.Equal(RequestStatus.Success, (await api.CreateAccount(Ann)).Status);
        Assert.False(local.IsHosting);

        // A suspended program neither answers nor closes its socket, so the window cannot learn
        // from a broken connection that it has to take over.
        host.Suspend();
        // The account was made through the suspended host, so finding it again shows that the new
        // host uses the same database.
        Assert.Equal("Ann", (await api.SignIn(Ann)).Value?.Name);
        Assert.True(local.IsHosting);
    }

    [Fact]
    public async Task Two_windows_share_one_service_and_keep_its_accounts_whichever_hosts()
    {
        var (first, firstLocal) = Window("one");
        var (second, secondLocal) = Window("two");
        // This first request makes window one the host; window two then finds it. The order
        // matters, because closing window one later must force a change of host.
        Assert.Equal(RequestStatus.Success, (await first.FetchSettings()).Status);
        var ticket = (await second.CreateAccount(Ann)).Value!;
        var copy = (await second.CommitSavedGame(ticket.Token, "autosave", new(0, default, "week 3", [3]))).Value!;

        // Both windows reach the same rooms, which only the host holds.
        var (host, guest, listed) = (Connect(firstLocal), Connect(secondLocal), new List<RoomListing>());
        guest.RoomListUpdated += listed.AddRange;
        Until(() => host.IsConnected && guest.IsConnected, host, guest);
        guest.JoinLobby();
        host.CreateRoom("shared", 2, []);
        // The room was created through one window and is seen through the other, which could not
        // happen if each had its own service.
        Until(() => listed.Exists(room => room.Name == "shared"), host, guest);

        // The host goes away. The ticket and the saved copy still work because they are in the
        // shared folder's database, which window two now opens.
        firstLocal.Dispose();
        Assert.Equal("Ann", (await second.Resume(ticket.Token)).Value?.Name);
        Assert.Equal([3], (await second.ReadSavedGame(ticket.Token, copy)).Value);
        // Neither window may have kept a database in its own data folder.
        Assert.DoesNotContain(Directory.GetFiles(_root.FullName, "service.db", SearchOption.AllDirectories),
            file => !file.StartsWith(Shared, StringComparison.Ordinal));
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
        // With no database in the shared folder yet, the old file itself is moved there and
        // nothing stays behind.
        Assert.False(File.Exists(Path.Combine(_root.FullName, "one", LocalService.FolderName, "service.db")));

        // Another window's comes in beside it: a new account whole, one of a name already taken not at all.
        var (bobToken, _) = await Kept("two", Bob, "Bob's week");
        // Goes into the same old database as Bob, which now holds one new name and one that the
        // shared service already has.
        var (otherAnnToken, _) = await Kept("two", Ann with { Password = "another password" }, "another Ann's week");
        // Window one has to stop hosting, so that window two becomes the host and takes up its own
        // old database.
        _open.ForEach(open => open.Dispose());
        _open.Clear();
        var (merged, _) = Window("two");
        Assert.Equal("Bob", (await merged.Resume(bobToken)).Value?.Name);
        Assert.Equal("Bob's week", (await merged.ListSavedGames(bobToken)).Value?.Single().Description);
        // The second Ann was left out, so her ticket is unknown; the first Ann keeps her ticket,
        // save and password.
        Assert.Equal(RequestStatus.AuthenticationError, (await merged.Resume(otherAnnToken)).Status);
        Assert.Equal("Ann's week", (await merged.ListSavedGames(annToken)).Value?.Single().Description);
        Assert.Equal([1], (await merged.ReadSavedGame(annToken, annCopy)).Value);
        Assert.Equal("Ann", (await merged.SignIn(Ann)).Value?.Name);
        // A merged database is set aside under another name, unlike the first one, which was
        // moved.
        Assert.True(File.Exists(Path.Combine(_root.FullName, "two", LocalService.FolderName, LocalService.TakenUpName)));
    }

    /// <summary>
    /// The flag chooses between the two ways in: with no shared database the old file would be
    /// moved whole, and with one it would be merged.
    /// </summary>
    [SkippableTheory]
    [InlineData("not a database", true)]
    [InlineData("not a database", false)]
    [InlineData("a link", false)]
    public async Task An_old_database_that_is_damaged_or_a_link_stops_nothing_and_is_not_taken_up(string old, bool playerHasOne)
    {
        Skip.If(old == "a link" && OperatingSystem.IsWindows(), "links are made differently on Windows");
        if (playerHasOne)
        {
            var (before, local) = Window("before");
            Assert.Equal(RequestStatus.Success, (await before.CreateAccount(Bob)).Status);
            // Closed again so that the next window has to host, with Bob's database already in
            // place.
            local.Dispose();
        }

        var oldFile = Path.Combine(_root.FullName, "one", LocalService.FolderName, "service.db");
        Directory.CreateDirectory(Path.GetDirectoryName(oldFile)!);
        if (old == "a link")
        {
            var (elsewhere, _) = await Kept("elsewhere", Ann, "Ann's week");
            // The link leads to a sound database with Ann in it, so her failed sign-in below shows
            // that it was not followed.
            File.CreateSymbolicLink(oldFile, Path.Combine(_root.FullName, "elsewhere", LocalService.FolderName, "service.db"));
            Assert.NotNull(elsewhere);
        }
        else
        {
            // 28 characters 200 times make 5,600, well beyond the 100-byte header of an SQLite
            // file, so the content is wrong and not merely short.
            File.WriteAllText(oldFile, string.Concat(Enumerable.Repeat("Not a database, only words. ", 200)));
        }

        var (api, _) = Window("one");
        Assert.Equal(RequestStatus.Success, (await api.CreateAccount(Cyd)).Status);
        // Bob is known only if the player's own database was there and came through intact;
        // otherwise the sign-in has no value and the name is null.
        Assert.Equal(playerHasOne ? "Bob" : null, (await api.SignIn(Bob)).Value?.Name);
        Assert.Equal(RequestStatus.AuthenticationError, (await api.SignIn(Ann)).Status);
        Assert.Null(new FileInfo(Path.Combine(Shared, "service.db")).LinkTarget);
        Assert.Equal(old == "a link", File.Exists(oldFile));
        // A damaged file is renamed with a numbered ending, while a link stays where it is.
        Assert.Equal(old != "a link", File.Exists(oldFile + ".damaged-1"));
    }

    [SkippableFact]
    public async Task A_data_folder_that_reaches_the_players_service_by_another_path_takes_nothing_up()
    {
        Skip.If(OperatingSystem.IsWindows(), "links are made differently on Windows");
        var (first, local) = Window("before");
        Assert.Equal(RequestStatus.Success, (await first.CreateAccount(Ann)).Status);
        local.Dispose();
        Directory.CreateDirectory(Path.Combine(_root.FullName, "linked"));
        // The window's old folder and the player's folder are now the same place, so the "old"
        // database is the very one in use. Taking it up would move or merge it into itself.
        Directory.CreateSymbolicLink(Path.Combine(_root.FullName, "linked", LocalService.FolderName), Shared);

        var (api, _) = Window("linked");
        Assert.Equal("Ann", (await api.SignIn(Ann)).Value?.Name);
        Assert.False(File.Exists(Path.Combine(Shared, LocalService.TakenUpName)));
    }

    [Fact]
    public async Task A_stop_before_an_old_database_is_set_aside_takes_nothing_up_twice()
    {
        var (first, local) = Window("before");
        // Puts the shared count at 1. The old database brings 1 more, so the first merge makes 2.
        Assert.Equal(RequestStatus.Success, (await first.ReportAchievement("BattlesFinished_1")).Status);
        local.Dispose();
        await Kept("one", Bob, "Bob's week", achievement: "BattlesFinished_1");
        var (_, taking) = Window("one");
        await taking.FindOrHost();
        taking.Dispose();

        // As if the game had stopped after the merge, before the file was renamed aside.
        var folder = Path.Combine(_root.FullName, "one", LocalService.FolderName);
        // Gives the merged file its old name back, so the next window finds it as if it had never
        // been taken up.
        File.Move(Path.Combine(folder, LocalService.TakenUpName), Path.Combine(folder, "service.db"));
        var (again, _) = Window("one");
        Assert.Equal("Bob", (await again.SignIn(Bob)).Value?.Name);
        // A second merge would have made 3. Bob is the only account, and he is not doubled either.
        Assert.Equal(2L, Count("SELECT count FROM achievements WHERE identifier = 'BattlesFinished_1'"));
        Assert.Equal(1L, Count("SELECT count(*) FROM accounts"));
        Assert.True(File.Exists(Path.Combine(folder, LocalService.TakenUpName)));
    }

    [Fact]
    public async Task A_named_service_folder_leaves_the_default_services_database_where_it_is()
    {
        var install = Path.Combine(_root.FullName, "home", "Glyphborn");
        var (token, _) = await Kept(Path.Combine("home", "Glyphborn"), Ann, "Ann's week");
        var defaultFolder = Path.Combine(install, LocalService.FolderName);
        // The second argument is the folder the player named; null, as further down, means the
        // default one.
        var named = LocalService.ForPlayer(install, Shared, defaultFolder);
        _open.Add(named);
        // The token belongs to the default folder's database, so a service in the named folder
        // must not know it.
        Assert.Equal(RequestStatus.AuthenticationError, (await new ServiceApi(named.FindOrHost).Resume(token)).Status);
        Assert.True(File.Exists(Path.Combine(defaultFolder, "service.db")));
        named.Dispose();

        var asInstalled = LocalService.ForPlayer(install, null, defaultFolder);
        _open.Add(asInstalled);
        // With no folder named, the service opens the default folder where the database has been
        // all along, and the token works again.
        Assert.Equal("Ann", (await new ServiceApi(asInstalled.FindOrHost).Resume(token)).Value?.Name);
    }

    [SkippableFact]
    public async Task The_service_run_on_its_own_keeps_its_data_in_a_folder_of_its_own_closed_to_others()
    {
        Skip.If(OperatingSystem.IsWindows(), "Windows keeps other users out of the user's profile as it is.");
        await using var service = await ServiceProcess.StartInHomeAsync();
        var api = new ServiceApi(() => Task.FromResult<ServiceEndpoint>(service.Address));
        Assert.Equal(RequestStatus.Success, (await api.CreateAccount(Ann)).Status);
        var folder = Path.Combine(service.Folder, "Glyphborn", "server");
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(folder));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, "service.db")));
        // The standalone service must not use the folder that the games share, or the two would
        // meet in one database.
        Assert.False(Directory.Exists(Path.Combine(service.Folder, "Glyphborn", LocalService.FolderName)));
    }

    [Fact]
    public async Task A_folder_the_player_cannot_make_their_own_is_not_used_and_the_game_says_so()
    {
        // A plain file stands where the shared folder should be, so the folder cannot be created.
        File.WriteAllText(Path.Combine(_root.FullName, "player"), "not a folder");
        var (api, local) = Window("one");
        Assert.Equal(RequestStatus.InternalError, (await api.SignIn(Ann)).Status);
        // The same failure seen from below: FindOrHost throws, and ServiceApi turns that into the
        // InternalError status.
        await Assert.ThrowsAsync<HttpRequestException>(local.FindOrHost);
    }

    /// <summary>Makes a folder another user's, where the machine allows it, and returns the reason it is to be refused.</summary>
    private static string Give(string path, string reason)
    {
        // Comes first, so that a machine without another user to give the folder to leaves the
        // test before anything changes.
        OtherUser.Require();
        OtherUser.Give(path);
        return reason;
    }

    /// <summary>
    /// Returns the reason unchanged so that it can serve as an arm of the switch; callers that only
    /// want the mode ignore it.
    /// </summary>
    private static string Mode(string path, UnixFileMode mode, string reason)
    {
        File.SetUnixFileMode(path, mode);
        return reason;
    }

    /// <summary>A game window of the player's, in a data folder of its own.</summary>
    private (ServiceApi Api, LocalService Local) Window(string dataFolder)
    {
        // Windows share the service folder and differ only in the data folder, which is where an
        // older database may lie.
        var local = new LocalService(Shared, Path.Combine(_root.FullName, dataFolder));
        _open.Add(local);
        return (new ServiceApi(local.FindOrHost), local);
    }

    /// <summary>A database that a window's own service kept, as games did before the player had one for all windows.</summary>
    private async Task<(string Token, SavedGameMetadata Copy)> Kept(
        string dataFolder, Credentials credentials, string description, string? achievement = null)
    {
        // The place where a window with the same data folder looks for an old database, so the
        // name given here must match the one given to Window.
        var folder = Path.Combine(_root.FullName, dataFolder, LocalService.FolderName);
        // Stops as the method returns, so the database is closed before a window moves or merges
        // it.
        await using var service = await OnlineServer.StartEmbeddedAsync(new Uri("http://127.0.0.1:0"), folder);
        var api = new ServiceApi(() => Task.FromResult<ServiceEndpoint>(service.Address));
        var token = (await api.CreateAccount(credentials)).Value!.Token;
        var copy = (await api.CommitSavedGame(token, "autosave", new(0, default, description, [1]))).Value!;
        if (achievement != null)
        {
            Assert.Equal(RequestStatus.Success, (await api.ReportAchievement(achievement)).Status);
        }

        return (token, copy);
    }

    /// <summary>A number that the player's service keeps.</summary>
    private long Count(string sql)
    {
        // Read-only, so that looking changes nothing, and without pooling, so that no handle stays
        // open on a file that is later deleted.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection(
            $"Data Source={Path.Combine(Shared, "service.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var query = connection.CreateCommand();
        query.CommandText = sql;
        // SQLite integers arrive as long, which is why the expected values are written 1L and 2L.
        // A query without a row gives null, and the cast throws.
        return (long)query.ExecuteScalar()!;
    }

    private static void Until(Func<bool> condition, params RoomsClient[] clients)
    {
        // Polls the given clients between checks and fails after 20 seconds. Pass each client
        // whose events the condition waits for, since this loop polls no others.
        for (var watch = Stopwatch.StartNew(); !condition(); Thread.Sleep(5))
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "Waited in vain.");
            Array.ForEach(clients, client => client.Poll());
        }
    }

    private RoomsClient Connect(LocalService local)
    {
        var client = new RoomsClient { Nickname = "Robin" };
        // Region and version are the same for each client, so that a room made by one can show up
        // in another's list.
        client.Connect(local.FindOrHost, Launcher.Region, Launcher.GameVersion);
        _clients.Add(client);
        return client;
    }
}

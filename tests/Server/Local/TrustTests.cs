/*
 * Sets up files, links, locks and listeners as a second user of the computer, then checks how
 * DataFolder, LocalService, OnlineServer and ServiceApi respond to them. A test lays out its case
 * under _root, a folder open to all, or under Home, closed to others, using AsOtherUser and Hold
 * for what the other user does and Kept, Change and WriteJournal for old databases. It then opens
 * the folder or sends a request, and checks the status or refusal, the notices heard and what is
 * left on disk. Windows and processes started on the way are collected in _open and _theirs, which
 * Dispose must empty before it deletes _root.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Glyphborn.Machine;
using Glyphborn.Server;
using Microsoft.Data.Sqlite;

namespace Glyphborn.Tests;

/// <summary>
/// What another user of the computer can prepare for the player's game and service: folders made for the player to use,
/// links and journals in them, locks on the player's files, a listener on a loopback port; and old databases that bring
/// more than rows. Each case is laid out by a program run as that other user.
/// </summary>
[Trait("Speed", "Slow")]
public sealed class TrustTests : EngineFixture
{
    private static readonly Credentials Ann = new("Ann", "ann's password");
    private static readonly Credentials Bob = new("Bob", "bob's password");
    /// <summary>
    /// Has an account only in the database that the planted journal would bring in, so a sign-in
    /// with it that succeeded would mean the journal had been played back.
    /// </summary>
    private static readonly Credentials Mallory = new("Mallory", "mallory's password");

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    /// <summary>
    /// Mode 0755: others may list and enter the folder but not write in it, which is enough for
    /// them to open a file there and lock it.
    /// </summary>
    private const UnixFileMode OpenToRead = OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    private readonly DirectoryInfo _root = new(OtherUser.Folder("glyphborn-trust-"));
    /// <summary>
    /// Windows made by the tests. Some tests dispose theirs early as well, so Dispose on a
    /// LocalService has to bear being called twice.
    /// </summary>
    private readonly List<IDisposable> _open = [];
    private readonly List<Process> _theirs = [];

    public TrustTests()
    {
        // Like the system's temporary folder: anyone may make a folder in it, and only its owner may remove or rename it.
        if (!OperatingSystem.IsWindows())
        {
            // The leading 1 is the sticky bit, giving mode 1777. With it another user can add
            // entries here but can't move away those of the player, which is why files meant to be
            // moved by them go through a separate folder.
            File.SetUnixFileMode(_root.FullName, (UnixFileMode)0b1_111_111_111);
            Directory.CreateDirectory(Home, OwnerOnly);
        }
    }

    /// <summary>The player's own files, which no other user can reach.</summary>
    private string Home => Path.Combine(_root.FullName, "home");

    /// <summary>
    /// The service folder that windows made by Window have in common, whatever their data folder.
    /// Accounts and copies taken from an old database therefore end up in service.db here, and this
    /// is where the tests count them.
    /// </summary>
    private string Shared => Path.Combine(Home, "service");

    public override void Dispose()
    {
        // The order matters: services and the data folder let go of their files first, then the
        // other user's programs are stopped, and only then is the tree deleted. DataFolder.Current
        // is static, so a folder left open by a failed test would otherwise outlast it.
        DataFolder.Current?.Dispose();
        _open.ForEach(open => open.Dispose());
        foreach (var process in _theirs)
        {
            // The whole tree is killed because a started program may have children of its own:
            // flock runs sleep, which would live on after its parent.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            process.Dispose();
        }

        _root.Delete(recursive: true);
        base.Dispose();
    }

    /// <summary>
    /// The planted names are ones the game itself uses in a data folder, so opening it without
    /// checking the owner could write through the links into bashrc and profile in Home.
    /// </summary>
    [SkippableFact]
    public void A_data_folder_that_another_user_made_with_links_in_it_is_refused_and_nothing_is_written_through_them()
    {
        OtherUser.Require();
        var (one, bashrc, profile) = (Path.Combine(_root.FullName, "one"), Path.Combine(Home, "bashrc"), Path.Combine(Home, "profile"));
        File.WriteAllText(bashrc, "the player's own");
        File.WriteAllText(profile, "the player's own");
        // The folder gets mode 777, so permissions alone would let the player use it; only its
        // owner gives a reason to refuse. The script's $0 is the folder, and $1 and $2 are the two
        // files that the links lead to.
        AsOtherUser("""mkdir -m 777 "$0" && ln -s "$1" "$0/glyphborn.log" && mkdir "$0/glyphborn.previous.log" && ln -s "$2" "$0/preferences.json" """,
            one, bashrc, profile);

        var refusal = Assert.Throws<DataFolderException>(() => DataFolder.Open(one)).Message;
        Assert.Contains($"belongs to another user, nobody (uid {OtherUser.Id})", refusal);
        Assert.Contains("--data-dir naming a folder of your own under your home folder", refusal);
        Assert.Equal(("the player's own", "the player's own"), (File.ReadAllText(bashrc), File.ReadAllText(profile)));
        // Comparing the whole listing of Home also catches a file newly made there, which the
        // check of the two contents would miss.
        Assert.Equal(["bashrc", "profile"], Directory.GetFileSystemEntries(Home).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// An old database that another user planted: the player's own file, moved by them into a data folder of theirs, with a
    /// journal beside it that would turn it into their database if it were played back. Nothing comes of it: a data folder
    /// of theirs is not the player's, and even in the player's own the file is read as it lies.
    /// </summary>
    [SkippableTheory]
    [InlineData("a data folder another user made")]
    [InlineData("the player's own data folder")]
    public async Task An_old_database_is_read_as_it_lies_and_no_journal_beside_it_is_played_back(string folder)
    {
        OtherUser.Require();
        // Kept stops its service before it returns, so both databases are at rest and can be moved
        // or read as plain files.
        var (players, theirs) = (await Kept("players", Ann), await Kept("theirs", Mallory));
        var journal = Path.Combine(_root.FullName, "journal");
        WriteJournal(theirs, journal);
        var stage = Directory.CreateDirectory(Path.Combine(_root.FullName, "stage"));
        // Mode 777 without the sticky bit: the other user's mv needs to take entries out of this
        // folder, which the sticky bit on _root would forbid for files that aren't theirs.
        File.SetUnixFileMode(stage.FullName, (UnixFileMode)0b111_111_111);
        File.Move(players, Path.Combine(stage.FullName, "service.db"));
        File.SetUnixFileMode(journal, (UnixFileMode)0b110_110_110);
        File.Move(journal, Path.Combine(stage.FullName, "service.db-journal"));

        var window = Path.Combine(folder == "the player's own data folder" ? Home : _root.FullName, "window");
        if (folder == "the player's own data folder")
        {
            // For the player's own folder the test process makes the folders and moves both files
            // itself, so ownership gives no cause for refusal and only the handling of the journal
            // is tried.
            Directory.CreateDirectory(Path.Combine(window, LocalService.FolderName));
            foreach (var file in new[] { "service.db", "service.db-journal" })
            {
                File.Move(Path.Combine(stage.FullName, file), Path.Combine(window, LocalService.FolderName, file));
            }
        }
        else
        {
            // A move within one file system keeps a file's owner, so the database still belongs to
            // the player while the folders around it are the other user's. The name service in the
            // script must equal LocalService.FolderName, which is used below to find the same
            // file.
            AsOtherUser("""mkdir -m 777 "$0" "$0/service" && mv "$1/service.db" "$1/service.db-journal" "$0/service/" """, window, stage.FullName);
        }

        var (api, local, heard) = Window(window);
        // This first request makes the window find or host its service, so the old database has
        // been dealt with before the sign-ins that follow.
        Assert.Equal(RequestStatus.Success, (await api.CreateAccount(Bob)).Status);
        Assert.Equal(RequestStatus.AuthenticationError, (await api.SignIn(Mallory)).Status);
        // Mallory is refused in both cases, but Ann tells them apart: her account arrives from the
        // player's own folder, and stays unknown when the folder is another user's. Without her
        // success in the first case, a database that was simply ignored would pass too.
        Assert.Equal(folder == "the player's own data folder" ? RequestStatus.Success : RequestStatus.AuthenticationError,
            (await api.SignIn(Ann)).Status);
        // A database that was taken up no longer lies under its old name; one in another user's
        // folder must still be there.
        Assert.Equal(folder != "the player's own data folder", File.Exists(Path.Combine(window, LocalService.FolderName, "service.db")));
        if (folder == "a data folder another user made")
        {
            Assert.Contains(heard, notice => notice.Contains("is left where it is", StringComparison.Ordinal));
        }

        Assert.True(local.IsHosting);
    }

    /// <summary>An old database whose schema is not the service's: its triggers, or an accounts table of another shape.</summary>
    [Theory]
    [InlineData("triggers")]
    [InlineData("a foreign accounts table")]
    public async Task An_old_database_brings_its_rows_and_never_its_schema(string schema)
    {
        var window = Path.Combine(Home, "window");
        var old = await Kept(Path.Combine("window", LocalService.FolderName), Ann, copy: [1]);
        // Each variant would show itself if the old schema came along. The triggers would spoil
        // the hash of a new account and empty saves after an insert; the foreign table has a
        // required email column without a default, so an insert that doesn't name it would fail.
        Change(old, schema == "triggers"
            ? """
              CREATE TRIGGER hashes_gone AFTER INSERT ON accounts BEGIN UPDATE accounts SET hash = 'gone' WHERE id = NEW.id; END;
              CREATE TRIGGER copies_gone AFTER INSERT ON saves BEGIN DELETE FROM saves; END;
              """
            : """
              CREATE TABLE others (id INTEGER PRIMARY KEY, name TEXT NOT NULL UNIQUE, hash TEXT NOT NULL, email TEXT NOT NULL);
              INSERT INTO others SELECT id, name, hash, 'ann@example.org' FROM accounts;
              DROP TABLE accounts;
              ALTER TABLE others RENAME TO accounts;
              """);

        var (api, _, _) = Window(window);
        var ann = (await api.SignIn(Ann)).Value!;
        // Ann's sign-in and her one copy show that the rows were carried over with her hash
        // intact. Bob's steps then write new rows, which is when leftover triggers or a foreign
        // column would do their harm.
        Assert.Single((await api.ListSavedGames(ann.Token)).Value!);
        var bob = (await api.CreateAccount(Bob)).Value;
        Assert.NotNull(bob);
        Assert.Equal(RequestStatus.Success, (await api.CommitSavedGame(bob.Token, "autosave", new(0, default, "Bob's week", [2]))).Status);
        Assert.Equal("Bob's week", (await api.ListSavedGames(bob.Token)).Value?.Single().Description);
        Assert.Equal("Bob", (await api.SignIn(Bob)).Value?.Name);
        Assert.Equal(0L, Count(Path.Combine(Shared, "service.db"), "SELECT count(*) FROM sqlite_master WHERE name IN ('hashes_gone', 'copies_gone')"));
    }

    /// <summary>An old database larger than any one computer's players make: only as many accounts, and copies of only the sizes, that the service takes.</summary>
    [Fact]
    public async Task An_old_database_brings_no_more_than_the_service_would_take()
    {
        var old = await Kept(Path.Combine("window", LocalService.FolderName), Ann, copy: [1]);
        // The recursion counts from 1 up to MostAccounts, and Ann is there already, so the file
        // holds one account more than the limit. Ann also gets a second copy, one byte over
        // MaxBytes, beside the small autosave that has to survive.
        Change(old, $"""
            WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < {WindowDatabase.MostAccounts})
            INSERT INTO accounts (name, hash) SELECT 'Player' || i, (SELECT hash FROM accounts WHERE name = 'Ann') FROM n;
            INSERT INTO saves (account, name, played, description, saved, data)
                SELECT id, 'huge', 1, 'too large', 1, zeroblob({SavedGameUpdate.MaxBytes + 1}) FROM accounts WHERE name = 'Ann';
            """);

        var (api, _, heard) = Window(Path.Combine(Home, "window"));
        var ann = (await api.SignIn(Ann)).Value!;
        Assert.Equal(["autosave"], (await api.ListSavedGames(ann.Token)).Value!.Select(copy => copy.FileName));
        // The count must be exactly the limit: a smaller one would mean that more accounts were
        // dropped than needed. The cast is there because Count returns a long.
        Assert.Equal((long)WindowDatabase.MostAccounts, Count(Path.Combine(Shared, "service.db"), "SELECT count(*) FROM accounts"));
        Assert.Contains(heard, notice => notice.Contains("were left in it", StringComparison.Ordinal));
    }

    /// <summary>
    /// The old database and the service's current one are here the same file under two names, so
    /// taking it up as an old one would mean handling the live database as a leftover.
    /// </summary>
    [SkippableFact]
    public async Task A_hard_link_to_the_players_service_database_is_left_alone()
    {
        Skip.If(OperatingSystem.IsWindows(), "hard links are made differently on Windows");
        var (first, before, _) = Window(Path.Combine(Home, "before"));
        Assert.Equal(RequestStatus.Success, (await first.CreateAccount(Ann)).Status);
        // The first window is closed before the link is made, so its service has let go of
        // service.db and the second window has to host anew.
        before.Dispose();
        var link = Path.Combine(Home, "linked", LocalService.FolderName, "service.db");
        Directory.CreateDirectory(Path.GetDirectoryName(link)!);
        Run("ln", Path.Combine(Shared, "service.db"), link);

        var (api, _, heard) = Window(Path.Combine(Home, "linked"));
        Assert.Equal("Ann", (await api.SignIn(Ann)).Value?.Name);
        Assert.True(File.Exists(link));
        // No file under TakenUpName, together with the link still in place, shows that the
        // database wasn't renamed as one that had been taken up.
        Assert.False(File.Exists(Path.Combine(Home, "linked", LocalService.FolderName, LocalService.TakenUpName)));
        Assert.Contains(heard, notice => notice.Contains("hard links", StringComparison.Ordinal));
    }

    /// <summary>A lock that another user's program took on the player's lock file, or on the folder, left open to them by an older game.</summary>
    [SkippableTheory]
    [InlineData("the lock file")]
    [InlineData("the folder")]
    public void Another_users_lock_never_passes_for_another_game_of_the_players(string locked)
    {
        OtherUser.Require();
        var folder = Path.Combine(Home, "data");
        Directory.CreateDirectory(folder);
        // Home is normally closed, so it has to be opened as well: the other user must pass
        // through it to reach the data folder. Read access is enough for flock, which locks an
        // open file and needs no right to write.
        File.SetUnixFileMode(Home, OpenToRead);
        File.SetUnixFileMode(folder, OpenToRead);
        var lockFile = Path.Combine(folder, "game.lock");
        File.WriteAllText(lockFile, "");
        File.SetUnixFileMode(lockFile, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        var target = locked == "the lock file" ? lockFile : folder;
        Hold(target);

        if (locked == "the lock file")
        {
            // Opening must succeed although the other user holds a lock on the file that was
            // there, and must leave the file at 0600 and the folder at 0700, so that it can't be
            // opened by others again.
            using (DataFolder.Open(folder))
            {
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(lockFile));
                Assert.Equal(OwnerOnly, File.GetUnixFileMode(folder));
            }

            return;
        }

        // A lock on the folder itself leads to a refusal instead, and the message has to name who
        // holds it rather than speak of another game of the player's.
        var refusal = Assert.Throws<DataFolderException>(() => DataFolder.Open(folder)).Message;
        Assert.Contains($"Another user, nobody (uid {OtherUser.Id}), holds {folder}", refusal);
    }

    /// <summary>
    /// One run as root with the player's home, as sudo keeping the home does, leaves root's files where the player's were;
    /// the next start, as the player, says whose they are and how to give them back. Here the other user is the player.
    /// </summary>
    [SkippableFact]
    public void A_data_folder_left_to_root_says_whose_it_is_and_how_to_give_it_back()
    {
        OtherUser.Require();
        var home = Path.Combine(_root.FullName, "players-home");
        // The folder is made by the test process and the message expected below names root as its
        // owner, so the test process has to be running as root here.
        var data = Directory.CreateDirectory(Path.Combine(home, ".local", "share", "Glyphborn")).FullName;
        foreach (var file in new[] { "preferences.json", "game.lock", "glyphborn.log" })
        {
            File.WriteAllText(Path.Combine(data, file), file == "preferences.json" ? "{\"money\": 1}" : "");
        }

        var said = new List<string>();
        // Output lines come in through a callback while the test reads them, so both the callback
        // and Said lock the list.
        var game = OtherUser.Start(home, OtherUser.Dotnet, [OtherUser.Program("Glyphborn.Desktop.dll"), "--data-dir", data],
            line => { lock (said) { said.Add(line); } });
        _theirs.Add(game);
        string Said()
        {
            lock (said)
            {
                return string.Join('\n', said);
            }
        }

        Eventually.Until(
            () => game.HasExited || Said().Contains("chown", StringComparison.Ordinal), () => $"The game said nothing of it:\n{Said()}", 50);

        // The wait above can end as soon as the game exits or prints chown, with other lines still
        // on their way, so they get a moment to arrive before the text is checked.
        Thread.Sleep(200);
        Assert.Contains($"{data} is refused: it belongs to root", Said());
        Assert.Contains($"sudo chown -R nobody {data}", Said());
    }

    /// <summary>
    /// Both services listen on loopback over plain http, and the expected results differ only by
    /// who runs them. The refusal has to come before the password is sent, which the empty accounts
    /// table of the other user's service bears out.
    /// </summary>
    [SkippableFact]
    public async Task A_password_goes_over_plain_http_to_a_loopback_port_only_where_the_player_listens()
    {
        OtherUser.Require();
        var port = FreePort();
        var theirs = Path.Combine(_root.FullName, "theirs");
        Directory.CreateDirectory(theirs);
        _theirs.Add(OtherUser.Start(theirs, OtherUser.Dotnet,
            [OtherUser.Program("Glyphborn.Server.dll"), "--urls", $"http://127.0.0.1:{port}", "--data", Path.Combine(theirs, "data")]));
        Eventually.Until(() => Listens(port), () => "Their service never listened.", 50);

        var toTheirs = new ServiceApi(() => Task.FromResult<ServiceEndpoint>(new Uri($"http://127.0.0.1:{port}/")));
        Assert.Equal(RequestStatus.InsecureConnectionError, (await toTheirs.CreateAccount(Ann)).Status);
        Assert.Equal(RequestStatus.UntrustedServiceError, (await toTheirs.FetchSettings()).Status);
        // Count also gives 0 when the database file doesn't exist, so this holds whether or not
        // their service has created it yet.
        Assert.Equal(0L, Count(Path.Combine(theirs, "data", "service.db"), "SELECT count(*) FROM accounts"));

        // Port 0 has the system pick a free port, and own.Address then gives the one in use.
        await using var own = await OnlineServer.StartEmbeddedAsync(new Uri("http://127.0.0.1:0"), Path.Combine(Home, "own"));
        var toOwn = new ServiceApi(() => Task.FromResult<ServiceEndpoint>(own.Address));
        Assert.Equal(RequestStatus.Success, (await toOwn.CreateAccount(Ann)).Status);
    }

    /// <summary>
    /// Same kind of folder as in the data folder test, but refused by the service itself. The
    /// message must point to --data, the option this program takes, and the folder must still be
    /// empty, so the check comes before anything is created.
    /// </summary>
    [SkippableFact]
    public async Task The_service_run_on_its_own_refuses_a_data_folder_another_user_made_open_to_all()
    {
        OtherUser.Require();
        var open = Path.Combine(_root.FullName, "open");
        AsOtherUser("""mkdir -m 777 "$0" """, open);
        var refusal = await Assert.ThrowsAsync<UntrustedFolderException>(
            () => OnlineServer.StartEmbeddedAsync(new Uri("http://127.0.0.1:0"), open));
        Assert.Contains("belongs to another user, nobody", refusal.Message);
        Assert.Contains("--data", refusal.Message);
        Assert.Empty(Directory.GetFileSystemEntries(open));
    }

    /// <summary>
    /// The link leads to a folder that is the player's own, so a check of the target's owner alone
    /// would let it pass; the link's own owner has to count. The folder behind it must stay empty.
    /// </summary>
    [SkippableFact]
    public async Task A_service_folder_named_as_another_users_link_is_refused()
    {
        OtherUser.Require();
        var (link, ssh) = (Path.Combine(_root.FullName, "service"), Directory.CreateDirectory(Path.Combine(Home, "ssh"), OwnerOnly).FullName);
        AsOtherUser("""ln -s "$1" "$0" """, link, ssh);
        var local = LocalService.ForPlayer(Path.Combine(Home, "window"), link, Shared);
        _open.Add(local);
        var heard = new List<string>();
        // Subscribed before the first request, since the notice is raised while FindOrHost looks
        // at the folder.
        local.Noticed += heard.Add;
        Assert.Equal(RequestStatus.UntrustedServiceError, (await new ServiceApi(local.FindOrHost).CreateAccount(Ann)).Status);
        Assert.Contains(heard, notice => notice.Contains("is a link that belongs to another user", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFileSystemEntries(ssh));
    }

    /// <summary>A first start where the user's mask leaves what is made open to the group, as on systems with a group for each user.</summary>
    [SkippableFact]
    public async Task A_first_run_under_a_mask_that_opens_to_the_group_signs_in()
    {
        Skip.IfNot(OwnFolder.IsHeld, "the mask of a program is the system's own elsewhere");
        var data = Path.Combine(Home, ".local", "share", "Glyphborn");
        // This mask takes away only the right of others to write: a folder asked for with 0777
        // comes out as 0775, a file with 0666 as 0664. The call returns the previous mask, which
        // the finally block puts back because a mask applies to the whole process.
        var before = SystemCalls.SetCreationMask(0b000_000_010);
        try
        {
            using var folder = DataFolder.Open(data);
            var local = LocalService.ForPlayer(folder.Path, null, Path.Combine(folder.Path, LocalService.FolderName));
            _open.Add(local);
            var api = new ServiceApi(local.FindOrHost);
            Assert.Equal(RequestStatus.Success, (await api.CreateAccount(Ann)).Status);
            Assert.Equal("Ann", (await api.SignIn(Ann)).Value?.Name);
            // Closed here, while the data folder is still held: the using above releases that
            // folder only at the end of the try block.
            local.Dispose();
        }
        finally
        {
            SystemCalls.SetCreationMask(before);
        }

        // The folders made along the way, .local and share, are checked as well as the data
        // folder: if one of those were open to the group, its members could rename or replace what
        // lies below it.
        foreach (var made in new[] { Path.Combine(Home, ".local"), Path.Combine(Home, ".local", "share"), data, Path.Combine(data, "service") })
        {
            Assert.Equal(OwnerOnly, File.GetUnixFileMode(made));
        }

        foreach (var made in new[] { "game.lock", DataFolder.LogName })
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(data, made)));
        }
    }

    /// <summary>
    /// Ann's sign-up comes first to show that the service works on this disk, so Bob's failure can
    /// only come from the disk being full. The disk is declared before the service and so is
    /// released after it, once the database is closed.
    /// </summary>
    [SkippableFact]
    public async Task A_full_disk_under_the_service_tells_sign_up_that_the_store_is_full()
    {
        using var disk = SmallDisk.Mount();
        await using var service = await OnlineServer.StartEmbeddedAsync(new Uri("http://127.0.0.1:0"), disk.Path);
        var api = new ServiceApi(() => Task.FromResult<ServiceEndpoint>(service.Address));
        Assert.Equal(RequestStatus.Success, (await api.CreateAccount(Ann)).Status);
        disk.Fill();
        Assert.Equal(RequestStatus.StorageFullError, (await api.CreateAccount(Bob)).Status);
    }

    /// <summary>A window of the player's, with the player's own service folder.</summary>
    private (ServiceApi Api, LocalService Local, List<string> Heard) Window(string dataFolder)
    {
        // The api gets FindOrHost as a delegate, so a test can still lay out files between making
        // the window and its first request. The notices gathered in the list come from this window
        // alone.
        var local = new LocalService(Shared, dataFolder, mayClose: true);
        _open.Add(local);
        var heard = new List<string>();
        local.Noticed += heard.Add;
        return (new ServiceApi(local.FindOrHost), local, heard);
    }

    /// <summary>A database that a service kept, with an account and maybe a copy; returns its file.</summary>
    private async Task<string> Kept(string folder, Credentials credentials, byte[]? copy = null)
    {
        var path = Path.Combine(Home, folder);
        // The block ends the service before the path is returned; callers move, link or rewrite
        // the file, which needs it closed and complete.
        await using (var service = await OnlineServer.StartEmbeddedAsync(new Uri("http://127.0.0.1:0"), path))
        {
            var api = new ServiceApi(() => Task.FromResult<ServiceEndpoint>(service.Address));
            var ticket = (await api.CreateAccount(credentials)).Value!;
            if (copy != null)
            {
                Assert.Equal(RequestStatus.Success, (await api.CommitSavedGame(ticket.Token, "autosave", new(0, default, "a week", copy))).Status);
            }
        }

        return Path.Combine(path, "service.db");
    }

    /// <summary>
    /// A rollback journal that, played back onto any database of the same page size, leaves it a copy of
    /// <paramref name="database"/>: every page of it, as a transaction cut off before it committed would leave them.
    /// </summary>
    private static void WriteJournal(string database, string journal)
    {
        const int Sector = 512;
        const uint Nonce = 0x5eed;
        var bytes = File.ReadAllBytes(database);
        // SQLite keeps the page size as two big-endian bytes at offset 16: 0x10 0x00 gives 4096.
        // The value 65536 doesn't fit in them and is stored as 1.
        var pageSize = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(16)) is var size && size == 1 ? 65536 : size;
        var pages = bytes.Length / pageSize;
        using var written = new MemoryStream();
        // The header takes up a full sector, with zeros after its last field, so the first record
        // starts at byte 512. Four pages of 4096 bytes make a journal of 512 + 4 × (4 + 4096 + 4)
        // = 16928 bytes.
        var header = new byte[Sector];
        new byte[] { 0xd9, 0xd5, 0x05, 0xf9, 0x20, 0xa1, 0x63, 0xd7 }.CopyTo(header, 0);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(8), (uint)pages);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(12), Nonce);
        // The page count goes in twice: above as the number of records that follow, here as the
        // size that playback cuts the database back to, so that no pages of a longer file remain.
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(16), (uint)pages);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(20), Sector);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(24), (uint)pageSize);
        written.Write(header);
        var number = new byte[4];
        for (var page = 0; page < pages; page++)
        {
            var data = bytes.AsSpan(page * pageSize, pageSize);
            // Pages are numbered from 1 in SQLite, so index 0 is written as 1. The buffer can be
            // used again for the checksum because the stream copies what it is given.
            BinaryPrimitives.WriteUInt32BigEndian(number, (uint)page + 1);
            written.Write(number);
            written.Write(data);
            var sum = Nonce;
            // The checksum is the nonce plus one byte out of each 200, counted back from the end
            // of the page. For 4096 bytes these are offsets 3896, 3696 and so on down to 96, 20
            // bytes in all. SQLite stops playback at a record whose sum is wrong, and a journal
            // that couldn't be played back would make the test pass for nothing.
            for (var at = pageSize - 200; at > 0; at -= 200)
            {
                sum += data[at];
            }

            BinaryPrimitives.WriteUInt32BigEndian(number, sum);
            written.Write(number);
        }

        File.WriteAllBytes(journal, written.ToArray());
    }

    /// <summary>
    /// Runs one or more statements on a database that no service has open. Without pooling the file
    /// is closed for good on return, so a window can take it up afterwards.
    /// </summary>
    private static void Change(string database, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={database};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// A file that doesn't exist counts as 0, because opening it read-only would throw. The query
    /// must give a single integer, which SQLite hands over as a long.
    /// </summary>
    private static long Count(string database, string sql)
    {
        if (!File.Exists(database))
        {
            return 0;
        }

        using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var query = connection.CreateCommand();
        query.CommandText = sql;
        return (long)query.ExecuteScalar()!;
    }

    /// <summary>Runs a shell script as the other user, with the arguments as $0, $1 and so on, and waits for it to succeed.</summary>
    private void AsOtherUser(string script, params string[] arguments)
    {
        var home = Directory.CreateDirectory(Path.Combine(_root.FullName, "their-home")).FullName;
        using var process = OtherUser.Start(home, "sh", ["-c", script, .. arguments]);
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"The other user's script failed: {script}");
    }

    /// <summary>Has the other user's program take a lock on a file or folder, and keep it.</summary>
    private void Hold(string path)
    {
        var home = Directory.CreateDirectory(Path.Combine(_root.FullName, "their-home")).FullName;
        // The lock lasts as long as flock runs sleep, until Dispose kills both. With -n flock
        // gives up at once if the lock is taken, so the wait below fails instead of the program
        // hanging.
        _theirs.Add(OtherUser.Start(home, "flock", ["-n", path, "sleep", "600"]));
        // The path has to exist by now, since its status is what the lock's holders are looked up
        // by. Waiting until the other user is among them keeps the test from opening the folder
        // before the lock is there.
        var status = SystemCalls.StatAt(SystemCalls.WorkingFolder, path)!.Value;
        Eventually.Until(() => LockHolders.Of(status).Contains(OtherUser.Id), () => "The other user never took the lock.");
    }

    /// <summary>
    /// Port 0 has the system choose; the number is known only after Start. The listener is closed
    /// on return, so that the service started next can bind the port.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>
    /// A refused connection means that the service isn't up yet, so it gives false and the caller's
    /// wait tries again; an exception of another kind is let through.
    /// </summary>
    private static bool Listens(int port)
    {
        try
        {
            using var client = new TcpClient();
            client.Connect(IPAddress.Loopback, port);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>
    /// Runs a program as the test's own user, unlike AsOtherUser, and fails the test unless it
    /// exits with 0.
    /// </summary>
    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(program, arguments);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}

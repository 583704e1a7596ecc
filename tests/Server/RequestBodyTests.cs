using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
using System.Text;
using System.Text.RegularExpressions;
using Glyphborn.Playtest;
using Glyphborn.Server;
using Microsoft.Extensions.DependencyInjection;

namespace Glyphborn.Tests;

/// <summary>What the service takes in of a request's body, and when.</summary>
[Trait("Speed", "Slow")]
public sealed class RequestBodyTests : ServiceFixture
{
    private static readonly IPAddress Stranger = new([127, 0, 40, 1]);

    [Theory]
    [InlineData("PUT", "/saves/autosave", "forged")]
    [InlineData("PUT", "/saves/autosave", null)]
    [InlineData("POST", "/saves/autosave/open?strategy=LongestPlayedTime", "forged")]
    public async Task A_stranger_is_refused_before_anything_of_its_body_is_sent(string method, string path, string? token)
    {
        using var request = await RawRequest.Start(Service.Address, Stranger, method, path, 6_200_000, token);
        Assert.Equal(401, await request.Status(TimeSpan.FromSeconds(3)));
    }

    [Fact]
    public async Task Each_route_takes_a_body_as_large_as_the_game_sends_and_no_larger()
    {
        var token = (await Api.CreateAccount(Ann)).Value!.Token;
        using var client = new HttpClient(LocalAddress.Handler(Stranger));
        client.DefaultRequestHeaders.Authorization = new("Bearer", token);

        // A save's request carries its bytes in base 64, a third larger. The largest save fits the body's bound, so one
        // byte more is refused by the save's own check; a body past the bound is not read.
        async Task<HttpStatusCode> Commit(int bytes) => (await client.PutAsJsonAsync(
            new Uri(Service.Address, "saves/autosave"), new SavedGameUpdate(0, default, "", new byte[bytes]))).StatusCode;
        Assert.Equal(HttpStatusCode.OK, await Commit(SavedGameUpdate.MaxBytes));
        Assert.Equal(HttpStatusCode.BadRequest, await Commit(SavedGameUpdate.MaxBytes + 1));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, await Commit((int)(new ServiceLimits().SaveRequestBytes * 3 / 4)));

        // The longest name and password that the game lets through, each letter written as an escape.
        var longest = new Credentials(new string('n', Credentials.MaxNameLength), new string('\u00e9', Credentials.MaxPasswordLength));
        Assert.Equal(HttpStatusCode.Unauthorized,
            (await client.PostAsJsonAsync(new Uri(Service.Address, "ticket"), longest)).StatusCode);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await client.PostAsync(new Uri(Service.Address, "ticket"),
            new StringContent(new string(' ', (int)new ServiceLimits().RequestBytes + 1), Encoding.UTF8, "application/json"))).StatusCode);
    }

    [Theory]
    [InlineData(2, 200)]
    [InlineData(8, 431)]
    public async Task A_head_longer_than_the_game_ever_sends_is_refused_before_it_is_held(int kilobytes, int status)
    {
        using var request = await RawRequest.Begin(Service.Address, Stranger, "GET", "/settings");
        await request.Send(Encoding.ASCII.GetBytes($"X-Filler: {new string('a', kilobytes * 1024 - 100)}\r\n\r\n"));
        Assert.Equal(status, await request.Status(Eventually.Patience));
    }

    [Fact]
    public async Task A_body_that_trickles_is_cut_off()
    {
        using var quick = new LoopbackService(Folder.CreateSubdirectory("quick").FullName, 0, "--Limits:SlowBodyGrace", "00:00:01.5");
        var api = new ServiceApi(() => Task.FromResult<ServiceEndpoint>(quick.Address));
        var token = (await api.CreateAccount(Ann)).Value!.Token;
        using var request = await RawRequest.Start(quick.Address, Stranger, "PUT", "/saves/autosave", 100_000, token);
        var watch = Stopwatch.StartNew();
        await request.Send(Crowds.SaveBodyHead);
        var chunk = Encoding.ASCII.GetBytes(new string('A', 80));
        while (watch.Elapsed < TimeSpan.FromSeconds(20) && await request.Send(chunk))
        {
            await Task.Delay(100);
        }

        Assert.NotNull(await request.Status(TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public async Task A_body_broken_off_leaves_no_stack_trace_in_the_log()
    {
        await using var service = await ServiceProcess.StartAsync("--Limits:RefusalLogEvery", "00:00:00.5");
        var api = new ServiceApi(() => Task.FromResult<ServiceEndpoint>(service.Address));
        var token = (await api.CreateAccount(Ann)).Value!.Token;
        foreach (var path in (string[])["/saves/autosave", "/ticket"])
        {
            using var request = await RawRequest.Start(service.Address, Stranger, path == "/ticket" ? "POST" : "PUT", path, 500, token);
            await request.Send("{\"openedVersion\":0,\"description\":\""u8.ToArray());
            await Task.Delay(200);
        }

        // The log counts them in its own time; a busy machine may count the second a period later.
        int CutOff() => service.Printed.Select(line => Regex.Match(line, @"(\d+) request bodies cut off"))
            .Where(counted => counted.Success).Sum(counted => int.Parse(counted.Groups[1].Value));
        for (var waited = Stopwatch.StartNew(); CutOff() < 2 && waited.Elapsed < TimeSpan.FromSeconds(20); await Task.Delay(100))
        {
        }
        await Task.Delay(500);
        Assert.DoesNotContain(service.Printed, line => line.Contains("Exception") || line.TrimStart().StartsWith("at "));
        Assert.Equal(2, CutOff());
    }

    [Fact]
    public async Task The_games_save_is_weighed_by_its_size_so_that_copies_are_read_side_by_side()
    {
        using var small = new LoopbackService(Folder.CreateSubdirectory("small").FullName, 0,
            "--Limits:UploadBytesInAll", "1000000");
        var api = new ServiceApi(() => Task.FromResult<ServiceEndpoint>(small.Address));
        var ann = (await api.CreateAccount(Ann)).Value!.Token;
        var bob = (await api.CreateAccount(Ann with { Name = "Bob" })).Value!.Token;

        // Half of what may be read at once is held by a body that comes at a steady pace, while Bob's game copies 300 kB.
        using var held = await RawRequest.Start(small.Address, Stranger, "PUT", "/saves/autosave", 500_000, ann);
        using var done = new CancellationTokenSource();
        var pace = Task.Run(async () =>
        {
            for (var sent = await held.Send(Crowds.SaveBodyHead); sent && !done.IsCancellationRequested;)
            {
                await Task.Delay(100, CancellationToken.None);
                sent = await held.Send(Encoding.ASCII.GetBytes(new string('A', 2000)));
            }
        });
        await Task.Delay(500); // for the service to take up the held body
        var copied = await api.CommitSavedGame(bob, "autosave", new(0, default, "", new byte[300_000]));
        await done.CancelAsync();
        await pace;
        Assert.Equal(RequestStatus.Success, copied.Status);
    }

    [Theory]
    [InlineData(150_000, false)]
    [InlineData(16_777_216, true)]
    public async Task The_accounts_of_one_address_do_not_hold_all_the_room_for_save_bodies(int perAddress, bool isFull)
    {
        using var small = new LoopbackService(Folder.CreateSubdirectory("shared").FullName, 0,
            "--Limits:UploadBytesPerAddress", $"{perAddress}", "--Limits:UploadBytesInAll", "200000");
        var api = new ServiceApi(() => Task.FromResult<ServiceEndpoint>(small.Address));
        var tokens = new List<string>();
        foreach (var name in (string[])["Ann", "Bob", "Cid", "Dee"])
        {
            tokens.Add((await api.CreateAccount(Ann with { Name = name })).Value!.Token);
        }

        // Accounts of one address trickle a body each, a block of 64 KiB apiece, and then a player of another address
        // sends a copy. Within its own bound the address's third body is refused; where it fitted, and so filled the room
        // in all, it is cut off for the newcomer. Either way the other address's copy is read.
        var trickling = new List<RawRequest>();
        async Task<int?> Upload(IPAddress from, string token)
        {
            var request = await RawRequest.Start(small.Address, from, "PUT", "/saves/autosave", 100_000, token);
            trickling.Add(request);
            await request.Send("{\"openedVersion\":0,"u8.ToArray());
            return await request.Status(TimeSpan.FromSeconds(1));
        }

        try
        {
            var neighbour = new IPAddress([127, 0, 40, 2]);
            int?[] answers = [await Upload(Stranger, tokens[0]), await Upload(Stranger, tokens[1]),
                await Upload(Stranger, tokens[2]), await Upload(neighbour, tokens[3])];
            Assert.Equal([null, null, isFull ? null : 503, null], answers);
            if (isFull)
            {
                // The body cut off is answered busy as soon as more of it comes.
                await trickling[2].Send("1"u8.ToArray());
                Assert.Equal(503, await trickling[2].Status(TimeSpan.FromSeconds(5)));
            }
        }
        finally
        {
            trickling.ForEach(request => request.Dispose());
        }
    }

    [Fact]
    public async Task Save_bodies_being_read_are_bounded_per_account_and_in_all_and_what_does_not_fit_is_told_busy()
    {
        using var small = new LoopbackService(Folder.CreateSubdirectory("small").FullName, 0,
            "--Limits:UploadBytesPerAccount", "150000", "--Limits:UploadBytesInAll", "250000");
        var api = new ServiceApi(() => Task.FromResult<ServiceEndpoint>(small.Address));
        var tokens = new List<string>();
        foreach (var name in (string[])["Ann", "Bob", "Cid"])
        {
            tokens.Add((await api.CreateAccount(Ann with { Name = name })).Value!.Token);
        }

        // Bodies that trickle, counted in blocks of 64 KiB as they come: two of Ann's are read, her third is not; Bob's
        // fits in all, and Cid's does not. A chunked body is counted the same.
        var trickling = new List<RawRequest>();
        async Task<int?> Upload(string token)
        {
            var request = await RawRequest.Start(small.Address, Stranger, "PUT", "/saves/autosave", 100_000, token);
            trickling.Add(request);
            await request.Send("{\"openedVersion\":0,"u8.ToArray());
            return await request.Status(TimeSpan.FromSeconds(1));
        }

        try
        {
            Assert.Equal([null, null, 503, null, 503],
                [await Upload(tokens[0]), await Upload(tokens[0]), await Upload(tokens[0]), await Upload(tokens[1]),
                    await Upload(tokens[2])]);
        }
        finally
        {
            trickling.ForEach(request => request.Dispose());
        }

        // Once those are gone, a whole save goes in as ever.
        var saved = RequestStatus.ServiceBusyError;
        for (var tries = 0; tries < 50 && saved != RequestStatus.Success; tries++, await Task.Delay(100))
        {
            saved = (await api.CommitSavedGame(tokens[2], "autosave", new(0, default, "", new byte[60_000]))).Status;
        }
        Assert.Equal(RequestStatus.Success, saved);
    }

    [Fact]
    public async Task Bodies_cut_off_for_another_network_let_go_of_what_they_read_while_they_stall()
    {
        const int Addresses = 16, Block = 64 * 1024, BlocksInAll = 10;
        await using var service = await OnlineServer.StartEmbeddedAsync(new Uri("http://127.0.0.1:0"),
            Folder.CreateSubdirectory("stalled").FullName, "--Limits:UploadBytesInAll", $"{BlocksInAll * Block}",
            "--Limits:UploadBytesPerAddress", $"{5 * Block}", "--Limits:SlowBodyGrace", "00:05:00");
        var api = new ServiceApi(() => Task.FromResult<ServiceEndpoint>(service.Address));
        var tokens = new List<string>();
        for (var index = 0; index <= Addresses; index++)
        {
            tokens.Add((await api.CreateAccount(Ann with { Name = $"Staller{index}" })).Value!.Token);
        }

        // Each address sends most of a save of 400 kB at once and then stalls, one after another: each newcomer's room is
        // taken from the address that holds the most, whose body waits for the rest that never comes.
        var bodies = service.Services.GetRequiredService<SaveBody>();
        var mostHeld = 0;
        using var sampling = new CancellationTokenSource();
        var sampler = Task.Run(async () =>
        {
            while (!sampling.IsCancellationRequested)
            {
                mostHeld = Math.Max(mostHeld, bodies.PiecesHeld);
                await Task.Delay(1, CancellationToken.None);
            }
        });
        var stalled = new List<RawRequest>();
        try
        {
            for (var index = 0; index < Addresses; index++)
            {
                var request = await RawRequest.Start(service.Address, Loopback.At(73, 1 + index), "PUT", "/saves/autosave",
                    400_000, tokens[index]);
                stalled.Add(request);
                await request.Send(Crowds.SaveBodyHead);
                await request.Send(Encoding.ASCII.GetBytes(new string('A', 320_000)));
                await Task.Delay(100);
            }

            // An honest player of yet another network copies a save beside them.
            var honest = new ServiceApi(() => Task.FromResult<ServiceEndpoint>(service.Address));
            Assert.Equal(RequestStatus.Success, (await honest.CommitSavedGame(tokens[Addresses], "autosave",
                new(0, default, "", new byte[100_000]))).Status);
            await Task.Delay(500);
        }
        finally
        {
            await sampling.CancelAsync();
            await sampler;
            stalled.ForEach(request => request.Dispose());
        }

        // What the bodies being read hold in all is the room in all, and at most a piece more for each, whatever those cut
        // off still wait for.
        Assert.InRange(mostHeld, BlocksInAll / 2, BlocksInAll + Addresses + 1);
    }
}

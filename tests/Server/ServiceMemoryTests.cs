using System.Diagnostics;
using System.Net;
using System.Text.RegularExpressions;
using Glyphborn.Server;
using Xunit.Abstractions;

namespace Glyphborn.Tests;

/// <summary>The service as a program of its own, so that what it holds is measured as the machine sees it.</summary>
[Trait("Speed", "Slow")]
public sealed partial class ServiceMemoryTests(ITestOutputHelper output) : IAsyncLifetime
{
    private const int NonReaders = 500;
    private const long MaxResidentBytes = 500L * 1024 * 1024;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("glyphborn-service-");
    private readonly List<RawPeer> _peers = [];
    private Process _server = null!;
    private Uri _address = null!;

    public async Task InitializeAsync()
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Glyphborn.Server.dll");
        _server = Process.Start(new ProcessStartInfo("dotnet", [program, "--urls", "http://127.0.0.1:0", "--data", _folder.FullName])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (await _server.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
        {
            if (Listening().Match(line) is { Success: true } found)
            {
                _address = new Uri(found.Value);
                break;
            }
        }
        Assert.NotNull(_address);
        _ = _server.StandardOutput.ReadToEndAsync();
    }

    public async Task DisposeAsync()
    {
        await Task.WhenAll(_peers.Select(peer => peer.DisposeAsync().AsTask()));
        _server.Kill(entireProcessTree: true);
        await _server.WaitForExitAsync();
        _server.Dispose();
        _folder.Delete(recursive: true);
    }

    [Fact]
    public async Task Clients_that_never_read_are_dropped_and_a_full_lobby_stays_small()
    {
        // A full lobby, from as many addresses as it takes.
        var perAddress = ServiceLimits.RoomsPerAddress;
        var created = await Batched(ServiceLimits.RoomsPerLobby, async index =>
        {
            var host = await Connect(Loopback(20 + index / perAddress / 250, index / perAddress % 250 + 1));
            await host.Send(new RoomCommand.CreateRoom($"room {index}", "Host", 2, []));
            return await host.Next<RoomEvent.Joined>() != null;
        });
        Assert.All(created, Assert.True);

        // Each asks for the whole list over and over, and reads none of it.
        const int Asks = 10;
        var perReader = ServiceLimits.ConnectionsPerAddress / 2;
        var readers = await Batched(NonReaders, async index =>
        {
            var peer = await Connect(Loopback(40, index / perReader + 1), receiveBuffer: 4096);
            for (var i = 0; i < Asks; i++)
            {
                await peer.Send(new RoomCommand.JoinLobby());
            }
            return peer;
        });

        var resident = 0L;
        for (var sample = 0; sample < 20; sample++, await Task.Delay(200))
        {
            _server.Refresh();
            resident = Math.Max(resident, _server.WorkingSet64);
        }
        output.WriteLine($"The service took {resident / (1024 * 1024)} MB.");
        Assert.True(resident < MaxResidentBytes, $"The service took {resident / (1024 * 1024)} MB.");

        // What a client left unread had been cut off long before all it asked for.
        var unread = 0;
        while (await readers[0].Next<RoomEvent.RoomList>() is { } list)
        {
            unread += list.Changes.Length;
        }
        output.WriteLine($"A client that did not read was sent {unread} of the {Asks * ServiceLimits.RoomsPerLobby} rooms it asked for.");
        Assert.InRange(unread, 0, Asks * ServiceLimits.RoomsPerLobby / 2);

        // Meanwhile an honest player is shown every room.
        var honest = await Connect(Loopback(2));
        await honest.Send(new RoomCommand.JoinLobby());
        var listed = new HashSet<string>();
        while (listed.Count < ServiceLimits.RoomsPerLobby && await honest.Next<RoomEvent.RoomList>() is { } list)
        {
            listed.UnionWith(list.Changes.Select(room => room.Name));
        }
        Assert.Equal(ServiceLimits.RoomsPerLobby, listed.Count);
    }

    private async Task<RawPeer> Connect(IPAddress from, int receiveBuffer = 0)
    {
        var peer = await RawPeer.TryConnect(_address, from, receiveBuffer: receiveBuffer)
            ?? throw new InvalidOperationException($"{from} was refused.");
        lock (_peers)
        {
            _peers.Add(peer);
        }
        return peer;
    }

    private static async Task<List<T>> Batched<T>(int count, Func<int, Task<T>> work)
    {
        var results = new List<T>();
        foreach (var batch in Enumerable.Range(0, count).Chunk(100))
        {
            results.AddRange(await Task.WhenAll(batch.Select(work)));
        }
        return results;
    }

    private static IPAddress Loopback(int third, int last) => new([127, 0, (byte)third, (byte)last]);

    private static IPAddress Loopback(int last) => Loopback(0, last);

    [GeneratedRegex(@"http://127\.0\.0\.1:\d+")]
    private static partial Regex Listening();
}

using System.Diagnostics;
using Glyphborn.Playtest;

namespace Glyphborn.Tests;

/// <summary>A fresh engine, pointed at a real service of its own on loopback.</summary>
public abstract class ServiceFixture : EngineFixture
{
    protected static readonly Credentials Ann = new("Ann", "ann's password");

    private readonly List<RoomsClient> _clients = [];

    protected ServiceFixture() => Service = new LoopbackService(Folder.FullName, 0, "--Settings:PRODUCTION_VERSION", "13");

    protected static ServiceApi Api => OnlineService.Api;

    protected DirectoryInfo Folder { get; } = Directory.CreateTempSubdirectory("glyphborn-service-");

    protected LoopbackService Service { get; }

    public override void Dispose()
    {
        _clients.ForEach(client => client.Disconnect());
        Service.Dispose();
        Folder.Delete(recursive: true);
        base.Dispose();
    }

    /// <summary>Another player's end of the rooms service.</summary>
    protected RoomsClient Connect(string nickname, string region = Launcher.Region)
    {
        var client = new RoomsClient { Nickname = nickname };
        _clients.Add(client);
        client.Connect(OnlineService.Address, region, Launcher.GameVersion);
        Until(() => client.IsConnected);
        return client;
    }

    /// <summary>Runs the game and the other players until something has come about.</summary>
    protected void Until(Func<bool> condition)
    {
        for (var watch = Stopwatch.StartNew(); !condition(); Thread.Sleep(2))
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "Waited in vain.");
            _clients.ForEach(client => client.Poll());
            Step();
        }
    }

    /// <summary>Waits until a player has heard everything that another has sent so far.</summary>
    protected void Settle(RoomsClient sender, RoomsClient hearer)
    {
        var mark = Guid.NewGuid().ToString();
        sender.SetPlayerProperty("mark", mark);
        Until(() => hearer.Room!.Players.Any(player => player.Properties.GetValueOrDefault("mark") == mark));
    }
}

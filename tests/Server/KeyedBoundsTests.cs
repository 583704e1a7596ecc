/*
 * Runs an embedded service that remembers only a few parties and sends it more addresses than
 * that, while players behind one known address go on signing in. The party registers first, so it
 * has its place in the tables before the crowd arrives; the crowd and the sign-ins then run
 * together. Afterwards the test reads the sizes of the service's own tables and looks through the
 * crowd's answers for signs of a shared allowance.
 */
using System.Net;
using System.Net.Http.Json;
using Glyphborn.Server;
using Microsoft.Extensions.DependencyInjection;

namespace Glyphborn.Tests;

/// <summary>What the service keeps for each party is bounded in all, however many fresh addresses come.</summary>
[Trait("Speed", "Slow")]
public sealed class KeyedBoundsTests : IDisposable
{
    /// <summary>
    /// Handed to the service as RememberedParties, and the upper bound for each table at the end.
    /// </summary>
    private const int Kept = 16;
    private const int Party = 32;
    private const string Password = "a party password";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("glyphborn-keyed-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public async Task A_crowd_of_more_addresses_than_are_kept_neither_grows_the_tables_nor_shuts_out_a_LAN_party_known_before()
    {
        await using var service = await OnlineServer.StartEmbeddedAsync(new Uri("http://127.0.0.1:0"), _folder.FullName,
            "--Limits:RememberedParties", $"{Kept}", "--Limits:RequestsPerMinute", "100");
        // One client for all 32 players, so the service sees them as a single address. They send
        // 32 creations, 32 sign-ins and one last creation: 65 requests, under the 100 a minute
        // allowed.
        using var lan = Crowds.From(Loopback.At(71, 1));
        var players = Enumerable.Range(0, Party).Select(player => new Credentials($"Player{player}", Password)).ToList();
        Assert.All(await Task.WhenAll(players.Select(player => Post(service, lan, "accounts", player))),
            status => Assert.Equal(HttpStatusCode.OK, status));

        // Forty fresh addresses, more than twice what is kept, each make two accounts and twenty requests that are
        // refused for what they are, while the party signs in.
        var crowd = Enumerable.Range(0, 40).Select(index => Task.Run(async () =>
        {
            using var client = Crowds.From(Loopback.Many(72, index));
            var answers = new List<HttpStatusCode>();
            for (var account = 0; account < 2; account++)
            {
                answers.Add(await Post(service, client, "accounts", new($"Crowd{index}x{account}", Password)));
            }
            for (var request = 0; request < 20; request++)
            {
                // Empty credentials are answered with BadRequest. With its two accounts an address
                // sends 22 requests, far below 100, so only a shared allowance can run out of
                // requests.
                answers.Add(await Post(service, client, "accounts", new("", "")));
            }
            return answers;
        })).ToList();
        // The crowd is already running, because ToList started its tasks.
        var signedIn = await Task.WhenAll(players.Select(player => Post(service, lan, "ticket", player)));
        var answers = (await Task.WhenAll(crowd)).SelectMany(answer => answer).ToList();

        Assert.All(signedIn, status => Assert.Equal(HttpStatusCode.OK, status));
        Assert.Equal(HttpStatusCode.OK, await Post(service, lan, "accounts", new("OneMorePlayer", Password)));
        var (creations, hashing) = service.Services.GetRequiredService<AccountStore>().PartiesKept;
        Assert.InRange(service.Services.GetRequiredService<RequestLimits>().Count, 1, Kept);
        Assert.InRange(creations, 1, Kept);
        // May be empty by now, unlike the other two tables, hence the lower bound of 0.
        Assert.InRange(hashing, 0, Kept);
        // The addresses that found the tables full shared one bucket of requests, and of new accounts.
        Assert.Contains(HttpStatusCode.TooManyRequests, answers);
        Assert.Contains(HttpStatusCode.BadRequest, answers);
    }

    private static async Task<HttpStatusCode> Post(OnlineServer service, HttpClient client, string route, Credentials credentials)
    {
        using var answer = await client.PostAsJsonAsync(new Uri(service.Address, route), credentials);
        return answer.StatusCode;
    }
}

using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
using System.Text;
using Glyphborn.Server;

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

    [Fact]
    public async Task A_body_that_trickles_is_cut_off()
    {
        var token = (await Api.CreateAccount(Ann)).Value!.Token;
        using var request = await RawRequest.Start(Service.Address, Stranger, "PUT", "/saves/autosave", 100_000, token);
        var watch = Stopwatch.StartNew();
        await request.Send("{\"openedVersion\":0,\"playedTime\":\"00:00:00\",\"description\":\"\",\"data\":\""u8.ToArray());
        var chunk = Encoding.ASCII.GetBytes(new string('A', 80));
        while (watch.Elapsed < TimeSpan.FromSeconds(20) && await request.Send(chunk))
        {
            await Task.Delay(100);
        }

        Assert.NotNull(await request.Status(TimeSpan.FromSeconds(5)));
    }
}

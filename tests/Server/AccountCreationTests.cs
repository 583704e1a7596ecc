using System.Net;
using Glyphborn.Server;

namespace Glyphborn.Tests;

[Trait("Speed", "Slow")]
public sealed class AccountCreationTests : IDisposable
{
    private const string Password = "a party password";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("glyphborn-accounts-");
    private readonly AccountStore _accounts;

    public AccountCreationTests() => _accounts = new AccountStore(new Database(_folder.FullName));

    public void Dispose()
    {
        _accounts.Dispose();
        _folder.Delete(recursive: true);
    }

    [Fact]
    public async Task One_address_creates_a_LAN_partys_accounts_at_once_and_no_more_until_the_day_goes_on()
    {
        var party = IPAddress.Parse("127.0.60.1");
        var created = new List<AccountRefusal?>();
        for (var player = 0; player < new ServiceLimits().AccountsPerAddress; player++)
        {
            created.Add((await _accounts.Create(new($"Player{player}", Password), party, default)).Refusal);
        }
        Assert.All(created, Assert.Null);

        // A taken name is refused for what it is, and costs nothing.
        Assert.Equal(AccountRefusal.NameTaken, (await _accounts.Create(new("player0", Password), party, default)).Refusal);
        Assert.Equal(AccountRefusal.TooSoon, (await _accounts.Create(new("OneMore", Password), party, default)).Refusal);
        Assert.Null((await _accounts.Create(new("OneMore", Password), IPAddress.Parse("127.0.60.2"), default)).Refusal);
        Assert.NotNull((await _accounts.SignIn(new("Player7", Password), party, default)).Ticket);
    }
}

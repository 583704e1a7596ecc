using System.Net;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Identity;

namespace Glyphborn.Server;

/// <summary>Accounts and their sign-in tokens. Of passwords and tokens alike, only hashes are stored.</summary>
internal sealed class AccountStore(Database database) : IDisposable
{
    private const int MaxTokensPerAccount = 16;

    private readonly PasswordHasher<Credentials> _hasher = new();
    private readonly PasswordTries _tries = new();

    /// <summary>Checked against when the name is missing, so that a missing name takes as long as a wrong password.</summary>
    private readonly string _standInHash = new PasswordHasher<Credentials>().HashPassword(
        new("", ""), RandomNumberGenerator.GetHexString(32));

    /// <summary>Null when the name is taken.</summary>
    public AccountTicket? Create(Credentials credentials)
    {
        var hash = _hasher.HashPassword(credentials, credentials.Password);
        var created = database.Transact(sql => sql.Query(
            "INSERT OR IGNORE INTO accounts (name, hash) VALUES (@1, @2) RETURNING id", row =>
                row.GetInt64(0), credentials.Name, hash));
        return created is [var id] ? Issue(new Account(id, credentials.Name)) : null;
    }

    /// <summary>Null when the name or the password is wrong, or when too many tries were made.</summary>
    public AccountTicket? SignIn(Credentials credentials, IPAddress? address, out bool isTooSoon)
    {
        isTooSoon = !_tries.MayTry(address, $"account {credentials.Name.ToUpperInvariant()}");
        if (isTooSoon)
        {
            return null;
        }

        var found = database.Transact(sql => sql.Query(
            "SELECT id, name, hash FROM accounts WHERE name = @1",
            row => (Account: new Account(row.GetInt64(0), row.GetString(1)), Hash: row.GetString(2)),
            credentials.Name));
        var (account, hash) = found is [var row] ? row : (null, _standInHash);
        var isRight = _hasher.VerifyHashedPassword(credentials, hash, credentials.Password) != PasswordVerificationResult.Failed;
        return isRight && account != null ? Issue(account) : null;
    }

    public void Dispose() => _tries.Dispose();

    public Account? Find(string token) => database.Transact(sql => sql.Query(
        "SELECT id, name FROM accounts JOIN tokens ON account = id WHERE tokens.hash = @1",
        row => new Account(row.GetInt64(0), row.GetString(1)),
        HashOf(token))).FirstOrDefault();

    public void SignOut(string token) =>
        database.Transact(sql => sql.Execute("DELETE FROM tokens WHERE hash = @1", HashOf(token)));

    private AccountTicket Issue(Account account)
    {
        var token = RandomNumberGenerator.GetHexString(64);
        database.Transact(sql => sql.Execute(
            """
            INSERT INTO tokens (hash, account) VALUES (@1, @2);
            DELETE FROM tokens WHERE rowid IN (
                SELECT rowid FROM tokens WHERE account = @2 ORDER BY rowid DESC LIMIT -1 OFFSET @3);
            """,
            HashOf(token), account.Id, MaxTokensPerAccount));
        return new AccountTicket(account.Name, token);
    }

    private static byte[] HashOf(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));
}

internal sealed record Account(long Id, string Name);

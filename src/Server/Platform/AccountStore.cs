using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Identity;

namespace Glyphborn.Server;

/// <summary>Accounts and their sign-in tokens. Of passwords and tokens alike, only hashes are stored.</summary>
internal sealed class AccountStore(Database database)
{
    private const int MaxTokensPerAccount = 16;

    private readonly PasswordHasher<Credentials> _hasher = new();

    /// <summary>Null when the name is taken.</summary>
    public AccountTicket? Create(Credentials credentials)
    {
        var hash = _hasher.HashPassword(credentials, credentials.Password);
        var created = database.Transact(sql => sql.Query(
            "INSERT OR IGNORE INTO accounts (name, hash) VALUES (@1, @2) RETURNING id", row =>
                row.GetInt64(0), credentials.Name, hash));
        return created is [var id] ? Issue(new Account(id, credentials.Name)) : null;
    }

    public AccountTicket? SignIn(Credentials credentials)
    {
        var found = database.Transact(sql => sql.Query(
            "SELECT id, name, hash FROM accounts WHERE name = @1",
            row => (Account: new Account(row.GetInt64(0), row.GetString(1)), Hash: row.GetString(2)),
            credentials.Name));
        return found is [var (account, hash)]
            && _hasher.VerifyHashedPassword(credentials, hash, credentials.Password) != PasswordVerificationResult.Failed
                ? Issue(account)
                : null;
    }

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

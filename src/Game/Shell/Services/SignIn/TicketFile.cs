namespace Glyphborn.Game;

/// <summary>
/// Keeps the sign-in token in a file that only this user can read, and gives it only to the service that issued it.
/// </summary>
internal static class TicketFile
{
    private static string? Path => DataFolder.Current?.FileNamed("sign-in.ticket");

    private static string Issuer => LaunchOptions.Server?.ToString() ?? "local";

    public static AccountTicket? Read()
    {
        try
        {
            return File.Exists(Path) && File.ReadAllLines(Path) is [var issuer, var name, var token] && issuer == Issuer
                ? new AccountTicket(name, token)
                : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[SIGNIN] The stored sign-in could not be read: {error.Message}");
            return null;
        }
    }

    /// <summary>Null forgets the token.</summary>
    public static void Write(AccountTicket? ticket)
    {
        if (Path is not { } path)
        {
            return;
        }

        try
        {
            File.Delete(path);
            if (ticket is not null)
            {
                using var file = new StreamWriter(path, PrivateFile());
                file.Write($"{Issuer}\n{ticket.Name}\n{ticket.Token}");
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[SIGNIN] The sign-in could not be stored: {error.Message}");
        }
    }

    private static FileStreamOptions PrivateFile()
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        return options;
    }
}

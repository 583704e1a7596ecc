namespace Glyphborn.Game;

/// <summary>
/// Keeps the sign-in token in a file that only this user can read, and gives it only to the service that issued it. Beside
/// it are the device cookies of the last few accounts signed in to here, which outlast a sign-out.
/// </summary>
internal static class TicketFile
{
    private const int DevicesKept = 8;

    private static string? Path => DataFolder.Current?.FileNamed("sign-in.ticket");

    private static string? DevicesPath => DataFolder.Current?.FileNamed("sign-in.devices");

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

    /// <summary>Null forgets the token, but not the device cookie.</summary>
    public static void Write(AccountTicket? ticket)
    {
        if (Path is not { } path)
        {
            return;
        }

        try
        {
            WritePrivately(path, ticket is null ? null : $"{Issuer}\n{ticket.Name}\n{ticket.Token}");
            if (ticket?.Device is { } device && DevicesPath is { } devices)
            {
                var others = Devices().Where(line => !IsFor(line, ticket.Name)).Take(DevicesKept - 1);
                WritePrivately(devices, string.Join('\n', others.Prepend([Issuer, ticket.Name, device]).Select(
                    line => string.Join('\t', line))));
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[SIGNIN] The sign-in could not be stored: {error.Message}");
        }
    }

    /// <summary>The cookie that this service gave this device at its last sign-in to the account, if any.</summary>
    public static string? DeviceFor(string name) => Devices().FirstOrDefault(line => IsFor(line, name))?[2];

    private static bool IsFor(string[] line, string name) =>
        line[0] == Issuer && string.Equals(line[1], name, StringComparison.OrdinalIgnoreCase);

    private static IEnumerable<string[]> Devices()
    {
        try
        {
            return File.Exists(DevicesPath)
                ? File.ReadAllLines(DevicesPath).Select(line => line.Split('\t')).Where(line => line.Length == 3).ToList()
                : [];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[SIGNIN] The device cookies could not be read: {error.Message}");
            return [];
        }
    }

    /// <summary>Null removes the file.</summary>
    private static void WritePrivately(string path, string? text)
    {
        File.Delete(path);
        if (text is not null)
        {
            using var file = new StreamWriter(path, PrivateFile());
            file.Write(text);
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

using System.Diagnostics;
using System.Net.Sockets;
using Socket = System.Net.Sockets.Socket;
using Microsoft.Data.Sqlite;

namespace Glyphborn.Tests;

/// <summary>
/// The service run on its own, holding a folder's host lock and listening on its socket file as a hosting window does:
/// as the player, or as another user who got into the folder while it was open.
/// </summary>
public sealed class SocketHost : IAsyncDisposable
{
    private readonly Process _process;
    private readonly string _data;

    private SocketHost(Process process, string data, string socket) => (_process, _data, Socket) = (process, data, socket);

    public string Socket { get; }

    /// <param name="folder">The player's service folder, whose lock and socket it takes.</param>
    /// <param name="data">Where it keeps its database.</param>
    public static async Task<SocketHost> StartAsync(string folder, string data, bool asOtherUser = false)
    {
        var socket = Path.Combine(folder, "socket");

        // The shell takes the lock and becomes the service, which keeps it for as long as it runs.
        const string Server = "Glyphborn.Server.dll";
        string[] command =
        [
            "-c", "exec 9>>\"$0\" && flock -n 9 && exec \"$@\"", Path.Combine(folder, "host.lock"), OtherUser.Dotnet,
            asOtherUser ? OtherUser.Program(Server) : Path.Combine(AppContext.BaseDirectory, Server),
            "--urls", $"http://unix:{socket}", "--data", data,
        ];
        Directory.CreateDirectory(data);
        var host = new SocketHost(
            asOtherUser ? OtherUser.Start(data, "sh", command) : OtherUser.Begin(new ProcessStartInfo("sh", command)), data, socket);
        var answered = false;
        await Eventually.UntilAsync(
            async () => (answered = await Answers(socket)) || host._process.HasExited, () => "The host never listened.");
        Assert.True(answered, "The host never listened.");

        return host;
    }

    /// <summary>Suspends it, as Ctrl+Z or SIGSTOP does: it keeps its lock and its socket, and answers nothing.</summary>
    public void Suspend()
    {
        using var stop = Process.Start("kill", ["-STOP", $"{_process.Id}"]);
        stop.WaitForExit();
        Assert.Equal(0, stop.ExitCode);
    }

    /// <summary>The accounts that it was sent, and keeps.</summary>
    public List<string> Accounts()
    {
        var file = Path.Combine(_data, "service.db");
        if (!File.Exists(file))
        {
            return [];
        }

        using var connection = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT name FROM accounts";
        using var reader = query.ExecuteReader();
        var names = new List<string>();
        while (reader.Read())
        {
            names.Add(reader.GetString(0));
        }

        return names;
    }

    public async ValueTask DisposeAsync()
    {
        _process.Kill(entireProcessTree: true);
        await _process.WaitForExitAsync();
        _process.Dispose();
    }

    private static async Task<bool> Answers(string socket)
    {
        using var probe = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            await probe.ConnectAsync(new UnixDomainSocketEndPoint(socket));
            await probe.SendAsync("GET /settings HTTP/1.1\r\nHost: localhost\r\nConnection: close\r\n\r\n"u8.ToArray());
            return await probe.ReceiveAsync(new byte[1]) > 0;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}

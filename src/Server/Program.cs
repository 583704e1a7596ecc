namespace Glyphborn.Server;

internal static class Program
{
    private static async Task Main(string[] args)
    {
        await using var server = await OnlineServer.StartAsync(args);
        await server.WaitForShutdownAsync();
    }
}

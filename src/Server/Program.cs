/*
 * Runs the server until it shuts down and turns the outcome into an exit code: 0 after a help
 * request or a normal stop, 2 with a message on standard error when the options or a folder are
 * refused.
 */
using Microsoft.Extensions.Options;

namespace Glyphborn.Server;

internal static class Program
{
    private static async Task<int> Main(string[] args)
    {
        if (args.Any(arg => arg is "--help" or "-h" or "-?"))
        {
            Console.Out.Write(OnlineServer.Usage);
            return 0;
        }

        try
        {
            // Disposed as the try block is left, so before either catch below writes its message.
            await using var server = await OnlineServer.StartAsync(args);
            await server.WaitForShutdownAsync();
            return 0;
        }
        catch (OptionsValidationException refused)
        {
            Console.Error.WriteLine($"The service did not start: {string.Join(" ", refused.Failures)}");
            return 2;
        }
        catch (Glyphborn.Machine.UntrustedFolderException refused)
        {
            Console.Error.WriteLine($"The service did not start: {refused.Message}");
            return 2;
        }
    }
}

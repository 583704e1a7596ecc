/*
 * Parses the command line into LaunchOptions, then runs the game until its window is closed or the
 * game asks to quit. Run opens the data folder, the local service and the window in that order,
 * and leaving it disposes of them in reverse. The exit code is 0 after play, and 1 when the data
 * folder is refused or no window can be opened. A refusal is also played in a window of its own,
 * through the same loop as the game.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Diagnostics;
using Glyphborn.Server;

namespace Glyphborn.Desktop;

/// <summary>Reads the command line and runs the game in a window.</summary>
internal static class Program
{
    private const int WindowWidth = 1280;
    private const int WindowHeight = 720;

    private static int Main(string[] args)
    {
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "The folder for saves, settings and the log.",
            DefaultValueFactory = _ => DataFolder.DefaultPath,
        };
        var server = new Option<Uri?>("--server")
        {
            Description = "The address of the online service. Without it, the one on this machine is used.",
            CustomParser = ParseServer,
        };
        var dev = new Option<bool>("--dev") { Description = "Shows the developer controls." };

        var command = new RootCommand("Glyphborn: summon, raise and battle monsters.") { dataDir, server, dev };
        // The launch options are filled in before Run, because the content and the log handler it
        // starts may read them.
        command.SetAction(parsed =>
        {
            LaunchOptions.DeveloperMode = parsed.GetValue(dev);
            LaunchOptions.Server = parsed.GetValue(server);
            return Run(parsed.GetRequiredValue(dataDir));
        });
        return command.Parse(args).Invoke();
    }

    private static Uri? ParseServer(ArgumentResult argument)
    {
        // Uri gives its scheme in lower case, so one typed in capitals passes too. A relative
        // address fails TryCreate, and a file address fails on its scheme.
        if (Uri.TryCreate(argument.Tokens[0].Value, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
        {
            return address;
        }

        // The recorded error keeps the action from running, so this null is not mistaken for a
        // missing option.
        argument.AddError("--server needs an address that starts with http:// or https://.");
        return null;
    }

    private static int Run(string dataPath)
    {
        try
        {
            // Subscribed before anything is opened, so that entries logged during the opening can
            // be echoed as well.
            Log.Written += entry =>
            {
                if (LaunchOptions.EchoesOnConsole(entry))
                {
                    Console.WriteLine(entry);
                }
            };
            using var data = DataFolder.Open(dataPath, GameProgress.Judge);
            using var service = LocalService.ForPlayer(data.Path);
            service.Noticed += notice => Log.Warning($"[Service] {notice}");
            OnlineService.LocalFallback = service.FindOrHost;
            using var window = GameWindow.Open(WindowWidth, WindowHeight);
            Play(window, GameContent.Start);
            return 0;
        }
        catch (DataFolderException refusal)
        {
            Console.Error.WriteLine(refusal.Message);
            ShowRefusal(refusal.Message);
            return 1;
        }
        catch (WindowException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }

    /// <summary>A player who started the game from a menu sees no console, so the window says it too, where there is one.</summary>
    private static void ShowRefusal(string line)
    {
        try
        {
            using var window = GameWindow.Open(WindowWidth, WindowHeight);
            Play(window, () => GameContent.Refuse(line));
        }
        catch (WindowException)
        {
            // Without a display, the console is the only place to say it.
        }
    }

    private static void Play(GameWindow window, Action start)
    {
        using var speakers = AudioDevice.Open();
        window.LimitsFrameRate = true;
        start();
        // Taken after start, so the time spent loading does not count towards the first step.
        var lastFrame = Stopwatch.GetTimestamp();
        while (!window.CloseRequested && !FrameLoop.QuitRequested)
        {
            // Measured from the top of one frame to the top of the next, so the time spent on
            // input, stepping and drawing all reaches the following step.
            var now = Stopwatch.GetTimestamp();
            window.FeedInput();
            FrameLoop.Step((float)Stopwatch.GetElapsedTime(lastFrame, now).TotalSeconds);
            window.Draw();
            lastFrame = now;
        }
    }
}

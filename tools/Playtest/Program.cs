/*
 * Turns the command line into runs of tours and benchmarks, and their outcome into exit code 0 or
 * 1. Each command is built with its own action, and OptionsOf gathers the parsed options into the
 * RunOptions that TourRunner takes. For each act TourRunner starts this same program again with
 * the hidden act command, so one tour passes through Main in more than one process.
 */
using System.CommandLine;

namespace Glyphborn.Playtest;

/// <summary>The playtest tool's command line.</summary>
internal static class Program
{
    /// <summary>
    /// OptionsOf reads parsed values by these same objects, so commands must share the instances.
    /// </summary>
    private static readonly Option<string?> Shots = new("--shots") { Description = "Writes pictures and sound to this folder." };
    private static readonly Option<int> Seed = new("--seed") { Description = "Seeds all chance.", DefaultValueFactory = _ => 1 };
    private static readonly Option<string?> DataDir = new("--data-dir") { Description = "Plays in this folder, and keeps it." };

    private static readonly Option<(int Width, int Height)> Size = new("--size")
    {
        Description = "The window's size, as WIDTHxHEIGHT.",
        DefaultValueFactory = _ => (1280, 720),
        CustomParser = result => ParseSize(result.Tokens.Single().Value) ?? Refuse(result),
    };

    private static int Main(string[] args) =>
        new RootCommand("Plays Glyphborn through its input.") { TourCommand(), AllCommand(), BenchCommand(), ListCommand(), ActCommand() }
            .Parse(args).Invoke();

    private static Command TourCommand()
    {
        // Tour.Named throws on an unknown name, so the parser admits only listed ones; benchmarks
        // are not among them.
        var name = new Argument<string>("name").AcceptOnlyFromAmong([.. Tour.All.Select(tour => tour.Name)]);
        var command = new Command("tour", "Plays one tour.") { name, Shots, Seed, DataDir, Size };
        command.SetAction(parsed => TourRunner.Run(Tour.Named(parsed.GetRequiredValue(name)), OptionsOf(parsed), Console.Out) ? 0 : 1);
        return command;
    }

    private static Command AllCommand()
    {
        // Offers no --data-dir, since DataPath would put the main folder of tours played at once
        // in one place.
        var command = new Command("all", "Plays every tour but the long ones, side by side.") { Shots, Seed, Size };
        command.SetAction(parsed => TourRunner.RunSideBySide([.. Tour.All.Where(tour => !tour.IsLong)], OptionsOf(parsed)) ? 0 : 1);
        return command;
    }

    private static Command BenchCommand()
    {
        var names = new Argument<string[]>("names").AcceptOnlyFromAmong([.. Benchmark.All.Select(benchmark => benchmark.Name)]);
        var crowds = new Option<string[]>("--crowd")
        {
            Description = "Runs only these crowds of the service's benchmark.",
            AllowMultipleArgumentsPerToken = true,
        }.AcceptOnlyFromAmong([.. ServiceBench.CrowdsByName.Select(crowd => crowd.Name)]);
        var command = new Command("bench", "Measures every benchmark, or those named.") { names, Seed, crowds };
        command.SetAction(parsed =>
        {
            if (parsed.GetValue(crowds) is { Length: > 0 } chosenCrowds)
            {
                // ActOrder has no field for crowds, but the processes that play the acts inherit
                // this variable.
                Environment.SetEnvironmentVariable(ServiceBench.ChosenCrowds, string.Join(',', chosenCrowds));
            }

            var chosen = parsed.GetValue(names) is { Length: > 0 } some ? some.Select(Tour.Named) : Benchmark.All;
            // Count goes through the whole list, so later benchmarks still run after one fails;
            // All would stop there.
            return chosen.Count(benchmark => !TourRunner.Run(benchmark, OptionsOf(parsed), Console.Out)) == 0 ? 0 : 1;
        });
        return command;
    }

    private static Command ListCommand()
    {
        var command = new Command("list", "Names the tours and benchmarks.");
        command.SetAction(_ =>
        {
            foreach (var tour in Tour.All.Concat(Benchmark.All))
            {
                Console.WriteLine($"{tour.Name,-20} {tour.Summary}{(tour.IsLong ? " (long)" : "")}");
            }
        });
        return command;
    }

    /// <summary>How the tool calls itself for each run of the game.</summary>
    private static Command ActCommand()
    {
        var order = new Argument<string>("order");
        var command = new Command("act") { order };
        command.Hidden = true;
        // The order is the JSON that ActOrder.ToString wrote; ActProcess.HasFailed sees the 1 in
        // the parent process.
        command.SetAction(parsed => ActHost.Play(ActOrder.Parse(parsed.GetRequiredValue(order))) ? 0 : 1);
        return command;
    }

    private static RunOptions OptionsOf(ParseResult parsed)
    {
        var (width, height) = parsed.GetValue(Size);
        return new(parsed.GetValue(Seed), FullPath(parsed.GetValue(Shots)), FullPath(parsed.GetValue(DataDir)), width, height);
    }

    /// <summary>
    /// Wants two positive whole numbers around a small x: "1024x768" gives (1024, 768), while
    /// "1024X768", "0x768" and "1x2x3" give null and lead to Refuse.
    /// </summary>
    private static (int, int)? ParseSize(string text) =>
        text.Split('x') is [var width, var height] && int.TryParse(width, out var w) && int.TryParse(height, out var h) && w > 0 && h > 0
            ? (w, h)
            : null;

    private static (int, int) Refuse(System.CommandLine.Parsing.ArgumentResult result)
    {
        // The recorded error keeps the command's action from running, so the default returned
        // below only satisfies the type.
        result.AddError($"A size reads WIDTHxHEIGHT, as 1024x768, not \"{result.Tokens.Single().Value}\".");
        return default;
    }

    /// <summary>
    /// Resolves a relative path against the current folder; null stays null, meaning the option was
    /// not given.
    /// </summary>
    private static string? FullPath(string? path) => path is null ? null : Path.GetFullPath(path);
}

using System.Collections.Concurrent;
using System.Diagnostics;

namespace Glyphborn.Playtest;

/// <summary>Plays tours act by act and reports how they went.</summary>
internal static class TourRunner
{
    private static readonly TimeSpan HeadlessPatience = TimeSpan.FromMinutes(6);
    private static readonly TimeSpan LongPatience = TimeSpan.FromHours(1);

    public static bool Run(Tour tour, RunOptions options, TextWriter output)
    {
        var watch = Stopwatch.StartNew();
        var patience = tour.IsLong || tour is Benchmark || options.Shots is not null ? LongPatience : HeadlessPatience;
        var runFolder = Directory.CreateTempSubdirectory("glyphborn-tour-");
        output = TextWriter.Synchronized(output);
        try
        {
            var passed = tour.Acts.All(act =>
            {
                using var process = new ActProcess(new ActOrder(tour.Name, act.Name, runFolder.FullName, options), output.WriteLine);
                var finished = process.Finish(patience);
                if (process.WasKilled)
                {
                    output.WriteLine($"{act.Name} did not end within {patience.TotalMinutes} minutes.");
                }

                return finished;
            });
            output.WriteLine($"{(passed ? "ok    " : "FAILED")} {tour.Name} ({watch.Elapsed.TotalSeconds:0.0} s)");
            return passed;
        }
        finally
        {
            runFolder.Delete(recursive: true);
        }
    }

    /// <summary>Prints one line for a tour that passes, and everything for one that fails.</summary>
    public static bool RunSideBySide(Tour[] tours, RunOptions options)
    {
        var failed = 0;
        var lanes = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) };
        // Games that meet each other play in real time, and take the longest; then come the tours of many acts, each of
        // which starts a game. The longest start first, so that no lane is left playing one alone at the end.
        var longestFirst = tours.OrderByDescending(tour => tour.Companions.Length).ThenByDescending(tour => tour.Acts.Length);
        Parallel.ForEach(Partitioner.Create(longestFirst, EnumerablePartitionerOptions.NoBuffering), lanes, tour =>
        {
            var output = new StringWriter();
            var passed = Run(tour, options, output);
            var report = output.ToString().TrimEnd();
            Console.WriteLine(passed ? report.Split('\n')[^1] : report);
            Interlocked.Add(ref failed, passed ? 0 : 1);
        });
        Console.WriteLine($"Tours: {tours.Length - failed} passed, {failed} failed");
        return failed == 0;
    }
}

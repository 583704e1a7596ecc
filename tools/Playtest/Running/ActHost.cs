/*
 * Plays one act inside the current process and reports whether it passed. Play sets chance, mode,
 * data folder and window before it installs the content, then runs the act's method against a
 * Player. From the install on, an exception becomes a printed report and false, which the act
 * command turns into its exit code.
 */
using System.Globalization;
using Glyphborn.Desktop;

namespace Glyphborn.Playtest;

/// <summary>Sets this process up as the game would, and plays one act in it.</summary>
internal static class ActHost
{
    public static bool Play(ActOrder order)
    {
        var tour = Tour.Named(order.Tour);
        // Companions are searched too, since they are played by an order of their own.
        var act = tour.Acts.Concat(tour.Companions).First(act => act.Name == order.Act);
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Chance.Seed(order.Options.Seed);
        LaunchOptions.DeveloperMode = tour.DeveloperMode;

        // The order's folder goes before the act's own; DataPath then puts --data-dir in place of
        // the main folder.
        using var data = DataFolder.Open(order.DataPath(order.Folder ?? act.Folder), GameProgress.Judge);
        var (width, height) = (order.Options.Width, order.Options.Height);
        Display.WindowSize = new Vector2(width, height);
        using var window = order.Options.Shots is not null || tour.NeedsWindow ? GameWindow.Open(width, height) : null;
        using var player = new Player(order, window) { Narrates = tour is not Benchmark };
        // Companions that share an act, each in its own folder, play at once: each records its own mix.
        var mix = order.Folder is { } folder ? $"{act.Name}-{folder}" : act.Name;
        using var recorder = player.ShotsFolder is { } shots ? new WavRecorder(Path.Combine(shots, $"{mix}.wav")) : null;
        try
        {
            GameContent.Install();
            act.Play(player);
            player.Finish();
            return true;
        }
        catch (Exception exception)
        {
            // Nothing set up above is disposed yet, so scene, texts and picture show the game as
            // it failed.
            Console.WriteLine($"{order.Act} failed at \"{player.CurrentStep}\", in {Stage.ActiveScene}, with seed {order.Options.Seed}:");
            Console.WriteLine(exception is TourFailure ? $"{exception.Message}\n{PlaceInTour(exception)}" : exception);
            Console.WriteLine($"On screen: {string.Join(" | ", UiQuery.Texts().Select(text => text.Text.ReplaceLineEndings(" ")))}");
            player.SavePicture("failure");
            return false;
        }
    }

    /// <summary>
    /// Drops the frames of Player and of this class, so that the tour's own lines stand out.
    /// </summary>
    private static string PlaceInTour(Exception failure) =>
        string.Join('\n', failure.StackTrace!.Split('\n').Where(line => !line.Contains(".Player.") && !line.Contains(nameof(ActHost))));
}

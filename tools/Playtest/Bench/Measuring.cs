using System.Diagnostics;

namespace Glyphborn.Playtest;

/// <summary>Takes and prints a benchmark's figures.</summary>
public static class Measuring
{
    private const int DrawnFrames = 30;

    extension(Player player)
    {
        /// <summary>Lets the scene run as it stands: update time and allocation for each frame, then the cost of drawing it.</summary>
        public void MeasureScene(string label, int frames = 600)
        {
            var times = new List<double>(frames);
            void Note(TimeSpan update) => times.Add(update.TotalMilliseconds);

            player.FrameEnded += Note;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            player.Frames(frames);
            bytes = (GC.GetAllocatedBytesForCurrentThread() - bytes) / frames;
            player.FrameEnded -= Note;

            var window = player.Window!;
            var draw = Percentile(Times(window.Draw, DrawnFrames), 50);
            Report(label, $"update {Percentile(times, 50):0.000} ms, p99 {Percentile(times, 99):0.000} ms, {bytes} B/frame; "
                + $"draw {draw:0.0} ms ({1000 / draw:0} fps), {window.Triangles} triangles, {window.DrawCalls} draw calls");
        }

        /// <summary>The longest update of any frame while the player does something.</summary>
        public void MeasureWorstFrame(string label, Action play)
        {
            var worst = TimeSpan.Zero;
            void Note(TimeSpan update) => worst = update > worst ? update : worst;

            player.FrameEnded += Note;
            play();
            player.FrameEnded -= Note;
            Report(label, $"worst frame {worst.TotalMilliseconds:0.0} ms");
        }
    }

    /// <summary>Times a piece of work: once if it is a first use, else the median and the worst of several runs.</summary>
    public static void Time(string label, Action work, int runs = 1)
    {
        var times = Times(work, runs);
        Report(label, runs == 1 ? $"{times[0]:0.0} ms" : $"median {Percentile(times, 50):0.00} ms, worst {times.Max():0.00} ms");
    }

    public static void Report(string label, string figures) => Console.WriteLine($"{label,-34} {figures}");

    public static double Percentile(IReadOnlyCollection<double> values, int percent) =>
        values.Order().ElementAt((values.Count - 1) * percent / 100);

    private static List<double> Times(Action work, int runs) =>
    [
        .. Enumerable.Range(0, runs).Select(_ =>
        {
            var started = Stopwatch.GetTimestamp();
            work();
            return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }),
    ];
}

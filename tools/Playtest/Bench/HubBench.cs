namespace Glyphborn.Playtest;

internal sealed class HubBench : Benchmark
{
    public override string Summary => "The boot, the idle hub at each quality level, and the tournament room.";

    public override Act[] Acts => [new(Measure)];

    private static void Measure(Player player)
    {
        Saves.WithMonster();
        Measuring.Time("Title screen, first frame", () =>
        {
            player.Boot();
            player.Window!.Draw();
        });
        Measuring.Time("Content made behind the title", () => player.WaitUntil(() => player.CanClick("Start")));
        player.MeasureWorstFrame("Start button to hub", () =>
        {
            player.Click("Start");
            player.WaitForHub();
        });

        foreach (var level in new[] { "High", "Medium", "Low" })
        {
            player.Click("Pause");
            player.Click(level);
            player.Click("Resume");
            player.WaitForHub();
            player.MeasureScene($"Hub, {level} quality");
        }

        player.Click("Compete");
        player.Click("GO!");
        player.WaitForText("Welcome!");
        player.MeasureScene("Tournament room", frames: 60);
    }
}

namespace Glyphborn.Playtest;

internal sealed class TrainingBench : Benchmark
{
    public override string Summary => "Two trainings while their physics is busiest: flying splinters, and a rope under load.";

    public override Act[] Acts => [new(Play)];

    private static void Play(Player player)
    {
        Saves.WithMonster();
        player.Boot();
        player.GoToRanchScreen();
        foreach (var (training, busyAfter) in ((string, float)[])[("Karate", 1.35f), ("Pull", 0.2f)])
        {
            player.PlanSlot(1, training, Places.Of(Arenas.ForestArena).Name);
            player.Click("Slot 1");
            player.StopRoulette(success: true);
            player.MeasureWorstFrame($"{training}, setting off", () => player.Wait(busyAfter));
            player.MeasureScene($"{training}, {Stage.FindAll<Body>().Count} bodies", frames: 80);
            player.WaitForRanchScreen();
        }
    }
}

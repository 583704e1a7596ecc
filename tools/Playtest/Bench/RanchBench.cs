namespace Glyphborn.Playtest;

internal sealed class RanchBench : Benchmark
{
    public override string Summary => "What the ranch screen costs while the monster strolls.";

    public override Act[] Acts => [new(Stroll)];

    private static void Stroll(Player player)
    {
        Saves.WithMonster();
        player.Boot();
        player.GoToRanchScreen();
        player.Wait(5);
        player.MeasureScene("ranch screen");
    }
}

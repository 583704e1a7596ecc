namespace Glyphborn.Playtest;

internal sealed class RosterBench : Benchmark
{
    public override string Summary => "Switching between monsters in a full roster.";

    public override Act[] Acts => [new(Switch)];

    private static void Switch(Player player)
    {
        var menu = RosterTour.OpenFullRoster(player);
        player.Wait(2);
        player.MeasureWorstFrame("Roster of 100, switching", () =>
        {
            foreach (var line in (int[])[1, 2, 3, 4, 5, 6, 0])
            {
                RosterTour.Select(player, menu, line);
            }
        });
        player.MeasureScene("Roster of 100");
    }
}

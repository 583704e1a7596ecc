using System.Diagnostics;

namespace Glyphborn.Playtest;

internal sealed class ScenesBench : Benchmark
{
    private const int SceneChanges = 200;
    private const int FramesEach = 300;
    private const int FramesBetweenChanges = 5;

    /// <summary>The scenes that open with nothing more than a monster in the save.</summary>
    private static readonly Scenes[] Standing =
    [
        Scenes.RanchScene, Scenes.TrainingScene, Scenes.MonsterManagementScene, Scenes.SummoningScene,
        Scenes.GetMonsterScene, Scenes.Launcher, Scenes.ShopScene, Scenes.MonsterCollectionScene,
    ];

    public override string Summary => "Each scene's load, update and draw on the lowest quality level, and memory over 200 scene changes.";

    public override Act[] Acts => [new(Measure)];

    private static void Measure(Player player)
    {
        Saves.WithMonster();
        player.BootToHub();
        player.Click("Pause");
        player.Click("Low");
        player.Click("Resume");
        player.WaitForHub();

        foreach (var scene in Standing)
        {
            player.MeasureWorstFrame($"{scene}, load", () => player.Open(scene.ToString()));
            player.Wait(1);
            player.MeasureScene($"{scene}", FramesEach);
        }

        player.MeasureWorstFrame("ArenaScene, load", () => player.OpenArena(MonsterManager.Current, Saves.Monster(RaceType.Zura)));
        player.AwaitFight();
        player.MeasureScene("ArenaScene", FramesEach);

        Churn(player);
    }

    /// <summary>Goes round the scenes, and reads the resident memory after the first few changes and after the last.</summary>
    private static void Churn(Player player)
    {
        long early = 0;
        for (var change = 1; change <= SceneChanges; change++)
        {
            player.Open(Standing[change % Standing.Length].ToString());
            player.Frames(FramesBetweenChanges);
            if (change == 10)
            {
                early = Resident();
            }
        }

        var late = Resident();
        Measuring.Report("Resident memory", $"{early >> 20} MB after 10 scene changes, {late >> 20} MB after {SceneChanges}");
    }

    private static long Resident()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }
}

namespace Glyphborn.Playtest;

internal sealed class MonsterBench : Benchmark
{
    public override string Summary => "Meshing the nine races at start-up, and building a model after that.";

    public override Act[] Acts => [new(Build)];

    private static void Build(Player player)
    {
        Measuring.Time("Nine templates, first use", MonsterTemplates.Prepare);
        player.Open("Builder", root => root.Add(MonsterTemplates.Builder()));
        foreach (var race in Enum.GetValues<RaceType>())
        {
            var (monster, triangles) = (Saves.Monster(race), 0);
            Measuring.Time($"A model of {race}", () =>
            {
                var model = MonsterModelBuilder.Instance!.BuildMonsterModel(monster).Object;
                triangles = model.GetAllInChildren<SkinnedVisual>().Sum(visual => visual.Mesh.TriangleCount);
                model.DestroyNow();
            }, runs: 30);
            Measuring.Report("", $"{triangles} triangles");
        }
    }
}

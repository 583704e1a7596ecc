namespace Glyphborn.Playtest;

internal sealed class SaveBench : Benchmark
{
    private const int Runs = 15;

    public override string Summary => "Writing and reading the save of a full roster whose monsters all have drawings.";

    public override Act[] Acts => [new(FullRoster)];

    private static void FullRoster(Player player)
    {
        static List<Vector2> Stroke() =>
            [.. Enumerable.Range(0, 60).Select(_ => new Vector2(Chance.Range(-250, 250), Chance.Range(-250, 250)))];

        for (var i = 0; i < MonsterManager.MaxSlots; i++)
        {
            var monster = Saves.Monster(MonsterCreator.GetRandomRace());
            monster.Signature = new MonsterSignature([[Stroke()], [Stroke(), Stroke()], [Stroke(), Stroke(), Stroke()]]);
            GameProgress.Instance.AddMonster(monster);
        }

        Measuring.Time("save 100 monsters, to disk", GameProgress.Instance.SaveLocally, Runs);
        Measuring.Time("load 100 monsters", () => GameProgress.Initialize(), Runs);
        player.ExpectEqual(MonsterManager.MaxSlots, GameProgress.Instance.TotalMonsters);
    }
}

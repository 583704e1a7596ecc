namespace Glyphborn.Playtest;

internal sealed class SaveBench : Benchmark
{
    private const int Runs = 15;

    public override string Summary => "Writing and reading the save of a full roster whose monsters all have their fullest drawings.";

    public override Act[] Acts => [new(FullRoster)];

    private static void FullRoster(Player player)
    {
        static List<Vector2> Stroke() => [.. Enumerable.Range(0, MonsterSignature.MostPointsPerStroke)
            .Select(_ => new Vector2(Chance.Range(0, MonsterSignature.PadSize), Chance.Range(0, MonsterSignature.PadSize)))];

        for (var i = 0; i < MonsterManager.MaxSlots; i++)
        {
            var monster = Saves.Monster(MonsterCreator.GetRandomRace());
            monster.Signature = new MonsterSignature([.. Enumerable.Range(0, 3).Select(_ => new List<List<Vector2>> { Stroke(), Stroke(), Stroke() })]);
            GameProgress.Instance.AddMonster(monster);
        }

        Measuring.Time("save 100 monsters, to disk", GameProgress.Instance.SaveLocally, Runs);
        Measuring.Time("load 100 monsters", () => GameProgress.Initialize(), Runs);
        player.ExpectEqual(MonsterManager.MaxSlots, GameProgress.Instance.TotalMonsters);
    }
}

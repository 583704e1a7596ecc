namespace Glyphborn.Content;

/// <summary>Hands the authored tables to the rules that read them.</summary>
public static class GameTables
{
    public static void Install()
    {
        RaceCatalog.Install(RaceTable.All);
        EnemyMonsterPool.Instance = EnemyTable.Build();
        ItemInfos.Instance = ItemTable.Build();
        TourneyInfo.DummyCup = ScheduleTable.WeeklyCup;
    }
}

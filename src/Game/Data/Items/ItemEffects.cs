namespace Glyphborn.Game;

/// <summary>What giving an item does to a monster.</summary>
public static class ItemEffects
{
    public static void ApplyItemEffect(this ItemDescriptionConfig item, MonsterStats monster)
    {
        // The changes are signed, so they are summed freely and clamped only on the monster.
        var extraStress = item.ItemType == ItemType.Avocado ? Maths.Round(monster.StatData.Stress * 0.5f) : 0;
        ApplySpecialEffect(item.ItemType, monster);
        monster.ApplyTrainingStatuses(new StatData(new Dictionary<StatusType, int>
        {
            [StatusType.Fear] = item.Fear,
            [StatusType.Fondness] = item.Spoil,
            [StatusType.Fatigue] = item.Fatigue,
            [StatusType.Stress] = item.Stress + extraStress,
            [StatusType.Shape] = item.Shape,
        }));
        monster.OnItemUsed();
    }

    /// <summary>The statuses that an item changes, each with its signed change, in the order of the monster card.</summary>
    public static IEnumerable<(StatusType Status, int Change)> StatusChanges(this ItemDescriptionConfig item) =>
        new (StatusType Status, int Change)[]
        {
            (StatusType.Fatigue, item.Fatigue), (StatusType.Stress, item.Stress), (StatusType.Fear, item.Fear),
            (StatusType.Fondness, item.Spoil), (StatusType.Shape, item.Shape),
        }.Where(change => change.Change != 0);

    private static void ApplySpecialEffect(ItemType item, MonsterStats monster)
    {
        var stats = monster.StatData;
        switch (item)
        {
            case ItemType.Zombeef:
                stats.AddStat(StatType.Defense, 120);
                monster.AgeByAWeek(lifespanPenalty: 20);
                break;
            case ItemType.BloodyJalapeno:
                stats.AddStat(StatType.Power, 50);
                stats.AddStat(StatType.Life, -10);
                monster.AgeByAWeek(lifespanPenalty: 10);
                break;
            case ItemType.GalaxyBread:
                Exhaust(stats);
                stats.AddStat(StatType.Intelligence, 50);
                break;
            case ItemType.BeakedBass:
                Exhaust(stats);
                stats.AddStat(StatType.Skill, 60);
                break;
        }
    }

    private static void Exhaust(StatData stats)
    {
        stats.AddStatus(StatusType.Fatigue, StatData.MaxStatus);
        stats.AddStatus(StatusType.Stress, StatData.MaxStatus);
    }
}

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

    /// <summary>
    /// Everything giving the item does, as the shop lists it: the stats and lifespan it changes, then its statuses. Kept beside
    /// <see cref="ApplyItemEffect"/> so that what is listed is what is done.
    /// </summary>
    public static IEnumerable<(string Name, string Change)> Effects(this ItemDescriptionConfig item)
    {
        var statuses = item.StatusChanges().Select(change => (Name: $"{change.Status}", Change: $"{change.Change:+0;-0}")).ToList();
        var special = item.ItemType switch
        {
            ItemType.Zombeef => [Stat(StatType.Defense, 120), Lifespan(20)],
            ItemType.BloodyJalapeno => [Stat(StatType.Power, 50), Stat(StatType.Life, -10), Lifespan(10)],
            ItemType.GalaxyBread => [Stat(StatType.Intelligence, 50), .. Exhausting],
            ItemType.BeakedBass => [Stat(StatType.Skill, 60), .. Exhausting],
            ItemType.Avocado => [($"{StatusType.Stress}", "+50%")],
            _ => Array.Empty<(string, string)>(),
        };
        return special.Concat(statuses.Where(status => special.All(effect => effect.Item1 != status.Name)));
    }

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

    private static (string, string)[] Exhausting => [($"{StatusType.Fatigue}", "max"), ($"{StatusType.Stress}", "max")];

    private static (string, string) Stat(StatType stat, int change) => (stat.ToDescriptionString(), $"{change:+0;-0}");

    private static (string, string) Lifespan(int weeks) => ("Lifespan", $"-{weeks} weeks");

    private static void Exhaust(StatData stats)
    {
        stats.AddStatus(StatusType.Fatigue, StatData.MaxStatus);
        stats.AddStatus(StatusType.Stress, StatData.MaxStatus);
    }
}

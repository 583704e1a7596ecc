namespace Glyphborn.Game;

/// <summary>One fighter's card in the intro: its icon, name, species and stats.</summary>
public sealed class BattleStatsCard(MonsterBadge badge) : Component
{
    public void Show(MonsterStats monster, string shownName)
    {
        badge.Show(monster, shownName);
        Object.GetInChildren<MonsterStatRadar>(includeInactive: true)?.ManualUpdate(monster);
        Object.GetAllInChildren<BattleStatBar>(includeInactive: true).ForEach(bar => bar.ManualUpdate(monster));
    }
}

/// <summary>The number of one stat on a <see cref="BattleStatsCard"/>.</summary>
public sealed class BattleStatBar(StatType watchedStat, UiLabel value) : Component
{
    public void ManualUpdate(MonsterStats monster) => value.Text = TextFields.Of(monster.StatData.GetStat(watchedStat));
}

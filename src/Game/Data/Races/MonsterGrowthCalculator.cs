/*
 * Works out the growth of a monster stat by stat, with the same Blend that MonsterDefaultStats
 * uses for the stats at birth.
 */
namespace Glyphborn.Game;

/// <summary>How readily each stat of a monster grows, blended from its races.</summary>
public static class MonsterGrowthCalculator
{
    public static StatData GetMonsterGrowth(MonsterStats monsterStats, bool useInfluences)
    {
        var growth = new StatData();
        var influence = monsterStats.StatInfluence;
        foreach (var stat in MonsterCreator.AllStatTypes)
        {
            int Of(RaceType source) => MonsterDefaultStats.StatsPerRace[source].Growth.GetStat(stat);
            var percent = useInfluences ? influence.InfluencePerStat[stat] : 0;
            // For speed, Orvane with Lobbit gives 200 * 0.6 + 350 * 0.4 = 260; a Zura influence of
            // 50 percent lowers the second part to 325 * 0.4, giving 250.
            var value = MonsterDefaultStats.Blend(
                Of(monsterStats.Race), Of(monsterStats.SubRace), Of(influence.RacePerStat[stat]), percent);
            growth.SetStat(stat, Maths.Round(value));
        }

        return growth;
    }
}

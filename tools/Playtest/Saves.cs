using Glyphborn.Game;

namespace Glyphborn.Playtest;

/// <summary>Prepares the save that a tour or a test starts from.</summary>
public static class Saves
{
    /// <summary>
    /// Adds a monster that knows its race's basic skills (or all of them), makes it the loaded and last used one, and saves.
    /// Without <paramref name="stats"/> it has a newborn's.
    /// </summary>
    public static MonsterStats WithMonster(
        RaceType race = RaceType.Lobbit,
        RaceType? subRace = null,
        string name = "Mochi",
        StatData? stats = null,
        bool allSkills = false,
        int weeksOld = 0)
    {
        var monster = Monster(race, subRace, name, stats, allSkills);
        for (var week = 0; week < weeksOld; week++)
        {
            monster.AgeByAWeek(0);
        }

        MonsterCollectionManager.DiscoverSpecies(monster.Race, monster.SubRace);
        MonsterManager.LoadMonster(monster);
        MonsterManager.SaveNewLoadedMonster();
        return monster;
    }

    /// <summary>A record that is in no roster.</summary>
    public static MonsterStats Monster(
        RaceType race, RaceType? subRace = null, string name = "Mochi", StatData? stats = null, bool allSkills = false)
    {
        var monster = new MonsterStats(race, subRace ?? race, race);
        monster.SetName(name);
        foreach (var (stat, value) in stats?.GetStats() ?? [])
        {
            monster.StatData.SetStat(stat, value);
        }

        var skills = RaceCatalog.Get(race).SkillList;
        foreach (var skill in allSkills ? skills.Skills : skills.BasicSkills)
        {
            monster.GetSkill(skill.SkillId);
        }

        return monster;
    }

    /// <summary>All six stats at one value.</summary>
    public static StatData Even(int value) => new(value, value, value, value, value, value);
}

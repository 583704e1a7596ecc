/*
 * Measures the arena at the lowest quality, race by race, with a fresh arena opened for each
 * against the same Lobbit opponent. Each race gives two scenes: one at rest, and one during the
 * costliest skill it knows. The order matters: the attack is played once unmeasured before either
 * is recorded.
 */
namespace Glyphborn.Playtest;

internal sealed class ArenaBench : Benchmark
{
    private const int AttackFrames = 80;

    public override string Summary =>
        "The arena on the lowest quality level: at rest, and in the middle of each race's dearest attack.";

    public override Act[] Acts => [new(Fight)];

    private static void Fight(Player player)
    {
        Preferences.Set(SettingsPanel.QualitySettingKey, SettingsPanel.LowestQuality);
        player.Boot();
        foreach (var race in MonsterCreator.AllRaces)
        {
            var sturdy = new StatData(999, 100, 100, 100, 100, 999);
            player.OpenArena(Saves.Monster(race, stats: sturdy, allSkills: true), Saves.Monster(RaceType.Lobbit, stats: sturdy));
            player.WaitFor<AIMonsterControl>().SelfControlled = false;
            var match = player.AwaitFight();
            // On equal cost, MaxBy keeps the first skill it meets.
            var skill = match.Fighter(left: true).Data.KnownSkills.MaxBy(known => known.Cost)!;

            // The first use pays for compiling and for building the clip.
            match.ScriptedAttack(isLeftPlayer: true, skill.SkillId, scriptedHit: true, scriptedCritical: true);
            player.WaitUntil(() => !match.IsMovePlaying);
            player.Wait(1);
            player.MeasureScene($"arena, {race} at rest", frames: 300);
            match.ScriptedAttack(isLeftPlayer: true, skill.SkillId, scriptedHit: true, scriptedCritical: true);
            // Half a second in, the measured frames begin inside the attack and not at its start.
            player.Wait(0.5f);
            player.MeasureScene($"arena, {skill.SkillName}", AttackFrames);
        }
    }
}

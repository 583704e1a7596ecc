/*
 * Turns one SkillUseData into a SkillResults. GetUsedSkillPossibleResults weighs the outcomes from
 * GetHitChance and GetCritChance, PickResultAtRandom draws one, and GetUsedSkillResults works out
 * damage, guts burned and self damage for it. No state is kept, but the spread is drawn afresh for
 * each value, so two calls with the same input may differ.
 */
using static Glyphborn.Game.RandomMinigameResult;

namespace Glyphborn.Game;

/// <summary>The rule book of a fight: the chance to hit, damage, guts burned and self damage.</summary>
public static class SkillCalculator
{
    private const float CriticalFactor = 1.5f;

    public static float GetGutsFactor(int attackerGuts, int defenderGuts) => (attackerGuts - defenderGuts) * 0.01f + 1;

    /// <summary>A small edge for the monster whose guts come back more slowly.</summary>
    public static float GetGutsCorrectionFactor(float attackerGutsRegen, float defenderGutsRegen) =>
        MathF.Ceiling((1 / attackerGutsRegen - 1 / defenderGutsRegen) * 0.66f) * 0.01f + 1;

    public static float GetBaseHitChance(int hit) => hit * 2 + 10;

    public static float GetBaseDamage(int force) => force * 3 + 3;

    /// <summary>
    /// Without the test None, which is -1, would still burn from a base of 8. F gives 10 and Xp 40.
    /// </summary>
    public static float GetBaseWithering(int withering) => withering == (int)SkillRating.None ? 0 : withering * 2 + 10;

    /// <summary>
    /// A share of the hits, not of the uses: 0.1 at F, 0.85 at Xp.
    /// </summary>
    public static float GetCritChance(int sharpness) => sharpness * 0.05f + 0.1f;

    /// <summary>In percent, 1 to 99.</summary>
    public static int GetHitChance(SkillUseData use)
    {
        if (use.AttackingMonster is null || use.DefendingMonster is null)
        {
            // The 0 lies below the usual floor of 1 and leaves GetUsedSkillPossibleResults with an
            // empty list.
            Log.Info($"{use} {use.AttackingMonster} {use.DefendingMonster} {use.AttackingMonster?.StatData}");
            return 0;
        }

        var aim = MathF.Sqrt((float)use.AttackingMonster.StatData.Skill / use.DefendingMonster.StatData.Speed);
        // Skill 400 against speed 100 gives an aim of 2; with Hit at C, a base of 22, and an
        // advantage of 1, the chance is 2 * 22 * 2 = 88.
        return RoundWithin(Advantage(use) * aim * GetBaseHitChance((int)use.SkillInfo.Hit) * 2, 99);
    }

    /// <summary>The chances of a hit and of a critical hit; what is left of 1 is the chance of a miss.</summary>
    public static List<RandomMinigameResultTuple> GetUsedSkillPossibleResults(
        SkillUseData use, bool? scriptedHit = null, bool? scriptedCritical = null)
    {
        if (scriptedHit is { } hits)
        {
            return hits ? [new(scriptedCritical == true ? CriticalSuccess : Success, 1)] : [];
        }

        var hit = GetHitChance(use) / 100f;
        // A hit chance of 80 and sharpness C, 0.4, make 0.32 critical and 0.48 plain. The
        // remaining 0.2 has no entry, so a draw from this list weighs 40 to 60 and does not miss.
        var critical = hit * GetCritChance((int)use.SkillInfo.Sharpness);
        List<RandomMinigameResultTuple> outcomes = [new(Success, hit - critical), new(CriticalSuccess, critical)];
        outcomes.RemoveAll(outcome => outcome.Chance <= 0);
        return outcomes;
    }

    /// <summary>Draws among the listed outcomes only; with none listed, it is a miss.</summary>
    public static RandomMinigameResult PickResultAtRandom(IReadOnlyList<RandomMinigameResultTuple> outcomes) =>
        outcomes.Count == 0 ? Failure : outcomes.RandomElementByWeight(outcome => outcome.Chance).Result;

    public static bool GetResultHit(RandomMinigameResult outcome) => outcome is Success or CriticalSuccess;

    public static bool GetResultCritical(RandomMinigameResult outcome) => outcome is CriticalSuccess;

    /// <summary>For a miss, the damage that the skill would have dealt.</summary>
    public static int GetDamage(SkillUseData use, RandomMinigameResult outcome, out int selfDamage)
    {
        var (skill, attacker, defender) = (use.SkillInfo, use.AttackingMonster.StatData, use.DefendingMonster.StatData);
        selfDamage = 0;
        if (skill.Force == SkillRating.None)
        {
            return 0;
        }

        var stat = skill.DamageType == DamageType.Power ? StatType.Power : StatType.Intelligence;
        var ratio = (float)(attacker.GetStat(stat) * attacker.GetStat(stat)) / (defender.GetStat(stat) * defender.Defense);
        // Attack 200 against a stat and a defense of 100 each gives a ratio of 4, whose root
        // doubles the base: at an advantage of 1, force C makes 21 * 2 = 42, spread over 37.8 to
        // 46.2.
        var value = Spread() * (GetBaseDamage((int)skill.Force) * (MathF.Sqrt(ratio) * Advantage(use)));
        var damage = RoundWithin(GetResultCritical(outcome) ? value * CriticalFactor : value, 999);
        selfDamage =
            Maths.Round((GetResultHit(outcome) ? skill.SelfDamageOnHitMultiplier : skill.SelfDamageOnMissMultiplier) * damage);
        return damage;
    }

    /// <summary>
    /// Defense 500 lets through 649 / 999, about 0.65, so withering C, a base of 22, burns about 14
    /// before the spread.
    /// </summary>
    public static int GetGutsBurned(SkillUseData use) => use.SkillInfo.Withering == SkillRating.None
        ? 0
        : RoundWithin(
            GetBaseWithering((int)use.SkillInfo.Withering) * Spread() * (
                use.DefendingMonster.StatData.Defense * -0.7f + 999) / 999, 99);

    public static SkillResults GetUsedSkillResults(SkillUseData use, RandomMinigameResult outcome)
    {
        // Damage is worked out for a miss too, because self damage is a share of it; the result
        // then reports 0 for the defender.
        var damage = GetDamage(use, outcome, out var selfDamage);
        return GetResultHit(outcome)
            ? new SkillResults(
                use.SkillInfo.SkillId, true, Math.Max(1, damage), GetGutsBurned(use), GetResultCritical(outcome), selfDamage)
            : new SkillResults(use.SkillInfo.SkillId, false, SelfDamage: selfDamage);
    }

    /// <summary>Misses only when told to.</summary>
    public static SkillResults GetUsedSkillResults(SkillUseData use, bool? scriptedHit, bool? scriptedCritical) =>
        GetUsedSkillResults(use, PickResultAtRandom(GetUsedSkillPossibleResults(use, scriptedHit, scriptedCritical)));

    /// <summary>
    /// The regen part rounds up: 10 against 20 gives 0.033, which becomes 1 and a factor of 1.01,
    /// while 20 against 10 gives -0.033, which becomes 0 and a factor of 1.
    /// </summary>
    private static float Advantage(SkillUseData use) => GetGutsFactor(use.AttackerGuts, use.DefenderGuts)
        * GetGutsCorrectionFactor(use.AttackingMonster.GutsRegen, use.DefendingMonster.GutsRegen);

    private static float Spread() => Chance.Range(0.9f, 1.1f);

    // The all-zero stats of a damaged record make 0 / 0.
    private static int RoundWithin(float value, int max) => float.IsNaN(value) ? 1 : Maths.Round(Math.Clamp(value, 1, max));
}

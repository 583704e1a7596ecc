namespace Glyphborn.Game;

/// <summary>Settles one use of a skill. Only the authority does; the other clients play the numbers that it sends.</summary>
public static class BattleAttackManager
{
    public static SkillResults Resolve(SkillUseData use, bool? scriptedHit = null, bool? scriptedCritical = null)
    {
        var outcomes = SkillCalculator.GetUsedSkillPossibleResults(use, scriptedHit, scriptedCritical);
        outcomes.Add(new RandomMinigameResultTuple(RandomMinigameResult.Failure, 1 - outcomes.Sum(outcome => outcome.Chance)));
        return SkillCalculator.GetUsedSkillResults(use, SkillCalculator.PickResultAtRandom(outcomes));
    }
}

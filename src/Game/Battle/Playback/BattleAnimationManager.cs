/*
 * Answers questions about a fighting model's skills, namely which camera films one and how long
 * its clip runs, and on its own aims the eyes at the opponent. That second job is a coroutine
 * started on each enable: it waits for an opponent, finds the part tagged MonsterRoot below it and
 * hands it to the eyes.
 */
namespace Glyphborn.Game;

/// <summary>Added to a model that fights: finds its skill cameras and clips, and keeps its eyes on the opponent.</summary>
public sealed class BattleAnimationManager : Component
{
    public const string MonsterRootTag = "MonsterRoot";

    private const float SettleSeconds = 1;
    private const float PollSeconds = 0.1f;

    /// <summary>
    /// Inactive ones are included because ArenaSkillPlayer keeps a skill camera switched off except
    /// while its skill plays. The list is kept after the first read.
    /// </summary>
    public IReadOnlyList<AnimationCamera> AnimationsCameras =>
        field ??= Object.GetAllInChildren<AnimationCamera>(includeInactive: true);

    private DefaultMonsterAnimator Animator => Object.Require<MonsterAnimator>().DefaultAnimator;

    /// <summary>
    /// Throws when the model has no camera of the wanted kind.
    /// </summary>
    public AnimationCamera GetAnimationCameraForSkill(AnimationCameraData data) =>
        AnimationsCameras.First(camera => camera.IsImportedRig == data.UsesImportedRig);

    public string GetAnimationClipPreffix(int skillId) =>
        $"{Object.Require<MonsterGeneralController>().Race}_Skill_{skillId}".ToLowerInvariant();

    /// <summary>Goes by the skill's own state, so that skill 1 never gets the clip of skill 10.</summary>
    public Clip? GetSkillAnimationClip(int skillId) => Animator.Animator.Machine.Find(MonsterStates.Skill(skillId))?.Clip;

    public float GetSkillDuration(int skillId)
    {
        var clip = GetSkillAnimationClip(skillId);
        if (clip is null)
        {
            Log.Info($"Animation clip not found: {GetAnimationClipPreffix(skillId)}");
        }

        // A missing clip is logged and counts as 1 second, so callers still get a usable duration.
        return clip?.Length ?? 1;
    }

    protected override void OnEnabled() => Run(WatchOpponent());

    private IEnumerator<Wait> WatchOpponent()
    {
        yield return Wait.Seconds(SettleSeconds);
        if (Object.GetInParents<IFighter>() is not { } fighter)
        {
            yield break;
        }

        // The opponent may join later than this model, so it is polled for every 0.1 seconds,
        // without a time limit.
        yield return Wait.Until(() => fighter.Opponent is not null, PollSeconds);
        var opponent = fighter.Opponent!;
        if (opponent.Object.Subtree().Find(part => part.Tag == MonsterRootTag) is not { } root)
        {
            Log.Info($"Enemy root not found for monster {opponent.MonsterStats}");
            yield break;
        }

        foreach (var eyes in Animator.EyesAnimators)
        {
            eyes.Target = root;
        }
    }
}

/*
 * Plays the named state directly on the animator, and for a skill also quiets the secondary
 * animators for the skill's duration. With continuousPlay it tries every frame, and the check of
 * the current state keeps it from restarting a running one.
 */
namespace Glyphborn.Game;

/// <summary>
/// A developer's preview: plays one state of a monster's animator, once or again whenever the animator leaves it.
/// </summary>
public sealed class ManualAnimationPlayer(string animationName, bool continuousPlay = false) : Component
{
    private const float TransitionTime = 0.1f;

    public string AnimationName { get; set; } = animationName;

    private DefaultMonsterAnimator Model => field ??= Object.Require<DefaultMonsterAnimator>();

    public void Play()
    {
        if (Model.Animator.StateName == AnimationName)
        {
            return;
        }

        // "Skill_12" gives 12, while "idle" and "Skill_12_crit" do not parse and play without the
        // skill handling.
        if (int.TryParse(AnimationName.Replace("Skill_", ""), out var skillId))
        {
            var seconds = Model.AnimationCameraDataContainer.AnimationCameraDatas[skillId].SkillDurationOnHit;
            Model.OnSkillPlayed(skillId, TransitionTime);
            After(seconds, () => Model.OnSkillOver(TransitionTime));
        }

        Model.Animator.Play(AnimationName);
    }

    protected override void OnUpdate()
    {
        if (continuousPlay)
        {
            Play();
        }
    }
}

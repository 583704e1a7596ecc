/*
 * Runs one attack as a coroutine: PlayAttack looks up the skill, its camera data and its rig, then
 * MoveIn brings attacker and view to the mark, Perform plays the clip through the skill's own
 * camera, and HandBack returns the picture to the arena camera. The outcome is fixed beforehand,
 * so these steps only act it out; match.ShowResults comes after them. They share one PlayedAttack
 * and depend on their order, since each leaves the cameras and the attacker's model as the next
 * expects them.
 */
namespace Glyphborn.Game;

/// <summary>Plays a settled attack as a short film, the same on every client, and only then has its results applied.</summary>
/// <param name="damageTime">How long the results of a hit are shown; a miss takes half.</param>
public sealed class ArenaSkillPlayer(IMatch match, ArenaCamera arenaCamera, float damageTime) : Component
{
    private const float FarthestZ = 5.7f;
    private const float RepositionShareOfTransition = 0.8f;
    private const float Beat = 0.1f;
    private const float HandBackEarlySeconds = 0.2f;

    /// <summary>The distance between the fighters that the skills of a range are acted out over.</summary>
    public static float StagedDistance(int range) => (range + 1) * 2 + 1;

    /// <summary>
    /// Changes only z, and only for a skill that needs repositioning; the clamp keeps the fighter
    /// within 5.7 either side of the parent's origin.
    /// </summary>
    public static Vector3 GetDesiredAttackerPosition(SkillInfo skill, IFighter attacker, IFighter defender)
    {
        var position = attacker.Object.Transform.LocalPosition;
        return skill.NeedsRepositioning ? position.WithZ(Math.Clamp(MarkZ(skill, attacker, defender), -FarthestZ, FarthestZ))
            : position;
    }

    public IEnumerator<Wait> PlayAttack(IFighter attacker, IFighter defender, int skillId, SkillResults results)
    {
        var skill = RaceCatalog.Get(attacker.MonsterStats.Race).SkillList.GetSkill(skillId)
            ?? throw new ArgumentException($"{attacker.MonsterStats.Race} has no skill {skillId}.");
        var data = attacker.Animator.DefaultAnimator.AnimationCameraDataContainer.AnimationCameraDatas[skillId];
        var camera = attacker.Model.GetInParents<BattleAnimationManager>()!.GetAnimationCameraForSkill(data);
        var attack = new PlayedAttack(attacker, defender, skill, results, camera);
        var reactions = defender.Model.Require<SkillAnimationReactions>();

        attacker.Animator.AnimationsEvents.PrepareCollidersForAttack(results.Hit);
        yield return Wait.For(MoveIn(attack, data));
        yield return Wait.For(Perform(attack, data, reactions));
        HandBack(attack);
        yield return Wait.Seconds(Beat);
        // A late dodge can outlast the clip. Ending the attack before it is over would start the
        // run back while the defender is still on its way out.
        yield return Wait.Until(() => !reactions.Busy, Beat);

        reactions.OnEnemyAttackEnded();
        match.ShowResults(attack, damageTime);
        yield return Wait.Seconds(results.Hit ? damageTime : damageTime / 2);

        arenaCamera.OnAttackEnded();
        attacker.Animator.AnimationsEvents.OnAttackOver();
        match.OnAttackEnded();
    }

    /// <summary>
    /// Measured back from the defender, against the attacker's facing. With range 0 and no race
    /// offset the distance is 3, so for a defender at z 2 a left attacker's mark is -1 and a right
    /// attacker's is 5.
    /// </summary>
    private static float MarkZ(SkillInfo skill, IFighter attacker, IFighter defender) => defender.Object.Transform.LocalPosition.Z
        - attacker.Facing * (StagedDistance(skill.Range) + skill.GetEnemySpecificOffset(defender.MonsterStats.Race));

    /// <summary>
    /// The fighter covers what the clamp allows and the model the rest. If a right attacker's mark
    /// is 7.9, the fighter goes to 5.7 and the model's step is (7.9 - 5.7) * -1 = -2.2, away from
    /// the opponent. Without repositioning the fighter stays, and the model steps the whole way.
    /// </summary>
    private IEnumerator<Wait> MoveIn(PlayedAttack attack, AnimationCameraData data)
    {
        var (attacker, defender, skill, _, camera) = attack;
        var seconds = skill.InitialCameraTransition == ArenaCameraTransitionType.Gradual ? arenaCamera.TransitionTime : 0;
        var (fighter, model) = (attacker.Object.Transform, attacker.Model.Transform);
        var (start, desired) = (fighter.LocalPosition, GetDesiredAttackerPosition(skill, attacker, defender));

        // Where the fighter cannot stand on its mark, as at the end of the track, its model alone steps there, so blows
        // still land.
        var step = new Vector3(0, 0, (MarkZ(skill, attacker, defender) - desired.Z) * attacker.Facing);
        camera.SetUp(data, arenaCamera);
        (fighter.LocalPosition, model.LocalPosition) = (desired, step);
        // The skill camera hangs below the fighter, so its pose is read while fighter and model
        // stand at their end positions. The fighter then goes back to its start, for the tween to
        // move it in view.
        var (viewPosition, viewRotation) = camera.WorldPose;
        fighter.LocalPosition = start;

        // The attacker arrives after four fifths of the camera's transition, so it stands still
        // before the view settles. Without a gradual transition both times are 0.
        var (moveSeconds, ease) = (seconds * RepositionShareOfTransition, arenaCamera.GradualTransitionEaseType);
        Tween(Vector3.Zero, step, moveSeconds, ease, position => model.LocalPosition = position);
        // Every client steps the attacker to its mark itself, as it plays the push: no stream moves a fighter while an
        // attack plays.
        if (skill.NeedsRepositioning)
        {
            Tween(start, desired, moveSeconds, ease, position => fighter.LocalPosition = position);
        }

        arenaCamera.OnAttackBegan(viewPosition, viewRotation, camera.Camera.FieldOfView, seconds, data.InitialAperture,
            data.InitialFocusDistance);
        attacker.Animator.OnSkillPlayed(skill.SkillId, seconds);
        if (seconds > 0)
        {
            yield return Wait.Seconds(seconds);
        }
    }

    private IEnumerator<Wait> Perform(PlayedAttack attack, AnimationCameraData data, SkillAnimationReactions reactions)
    {
        var (attacker, defender, skill, results, camera) = attack;
        attacker.Halt();
        defender.Halt();
        // Must come before the clip starts: its cues read these results, and would otherwise find
        // those of the previous attack, or none.
        attacker.Model.Require<SkillAnimationEvents>().LoadSkillResults(results);
        reactions.OnEnemyAttackBegan();
        // Death is foreseen here, while CurrentHealth is still without this attack's damage, so
        // that the last blow can play the fall. Damage equal to the health left is fatal: 30
        // against 30 sets Dead.
        defender.Animator.Dead |= results.Hit && results.Damage >= defender.CurrentHealth;
        attacker.Animator.Dead |= results.SelfDamage >= attacker.CurrentHealth;

        attacker.Animator.DefaultAnimator.PlaySkill(skill.SkillId, results.Critical && skill.HasCritSpecificAnimation);
        if (skill.InitialCameraTransition == ArenaCameraTransitionType.Gradual)
        {
            yield return Wait.Seconds(Beat);
        }

        camera.Object.SetActive(true);
        arenaCamera.Camera.Enabled = false;
        var duration = results.Hit ? data.SkillDurationOnHit : data.SkillDurationOnMiss;
        if (attacker.Animator.Dead || defender.Animator.Dead)
        {
            TrophyPhotosManager.Instance?.TakePhotoFromAttack(duration);
        }

        // Stops 0.2 seconds short of the clip's set duration, the time HandBack's tween takes to
        // bring the model home: a duration of 2 waits 1.8.
        yield return Wait.Seconds(duration - HandBackEarlySeconds);
    }

    private void HandBack(PlayedAttack attack)
    {
        var (attacker, _, skill, results, camera) = attack;
        // The arena camera takes over the skill camera's pose and field of view before it is
        // enabled, so the switch itself shows no jump.
        arenaCamera.Transform.MatchPose(camera.Camera.Transform);
        arenaCamera.Camera.FieldOfView = camera.Camera.FieldOfView;
        // Puts back a defender that the clip still holds; does nothing when it was already let go.
        attacker.Model.Require<SkillAnimationEvents>().DetachEnemy();

        var (animator, model) = (attacker.Animator.DefaultAnimator, attacker.Model.Transform);
        Tween(model.LocalPosition, Vector3.Zero, HandBackEarlySeconds, Ease.InOutSine, position => model.LocalPosition =
            position);
        if (results.SelfDamage > 0)
        {
            // Self damage comes first: a skill that hurts its user knocks it up and skips any
            // teleport.
            animator.PlayKnockUp();
        }
        else if (skill.TeleportForwardRange == -1)
        {
            animator.PlayIdle(crossFade: true);
        }
        else
        {
            // A teleporting skill ends in another range, so the fighter itself moves forward by
            // the difference between the two ranges' lengths. A TeleportForwardRange of -1 means
            // no teleport and is handled above.
            var gained = DistanceMeasurer.GetRangeLength(skill.Range) - DistanceMeasurer.GetRangeLength(skill.TeleportForwardRange);
            attacker.Object.Transform.LocalPosition += new Vector3(0, 0, attacker.Facing * gained);
            arenaCamera.SetToDesiredPosition();
            animator.InstantIdle();
        }

        arenaCamera.Camera.Enabled = true;
        camera.Object.SetActive(false);
        attacker.Animator.OnSkillOver(damageTime);
    }
}

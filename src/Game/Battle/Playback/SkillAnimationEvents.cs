/*
 * Turns cues in the attacker's clip into the defender's reactions. ArenaSkillPlayer loads the
 * settled results before the clip starts; each TellEnemyToReact cue then either hurts the defender
 * or makes it dodge, through the SkillAnimationReactions on its model. The class also lets a clip
 * hold the defender: AttachEnemy remembers the model's place, PositionAttachedEnemy moves it, and
 * DetachEnemy restores it.
 */
using static Glyphborn.Game.EnemyReactionType;

namespace Glyphborn.Game;

/// <summary>Answers the animation events that every race's clips share: the defender's cues, and grabbing it.</summary>
public sealed class SkillAnimationEvents : Component, IAnimationEventReceiver
{
    /// <summary>A hit lands this long after its cue, which gives a dodge its head start.</summary>
    public const float ReactionDelay = 0.2f;

    /// <summary>An event that does nothing but mark where the playback of a miss ends.</summary>
    public const string EndHereIfMiss = nameof(EndHereIfMiss);

    /// <summary>
    /// The defender's model and where it belongs while it is held; null when nothing is held.
    /// </summary>
    private Grab? _grab;

    /// <summary>Null before the first attack.</summary>
    public SkillResults? SkillResults { get; private set; }

    private MonsterAnimator Animator => field ??= Object.GetInParents<MonsterAnimator>()!;

    private IFighter? Defender => Object.GetInParents<IFighter>()?.Opponent;

    public void ListEvents(AnimationEventTable events)
    {
        // The table delivers a number, which is cast to EnemyReactionType, so reordering that enum
        // changes what the clips' cues mean.
        events.On(nameof(TellEnemyToReact), reaction => TellEnemyToReact((EnemyReactionType)reaction));
        events.On(nameof(EndHereIfDead), EndHereIfDead);
        events.On(EndHereIfMiss, static () => { });
        events.On(nameof(DetachEnemy), DetachEnemy);
    }

    public void LoadSkillResults(SkillResults results) => SkillResults = results;

    public void TellEnemyToReact(EnemyReactionType reaction)
    {
        if (Defender?.Model.Get<SkillAnimationReactions>() is not { } defender || SkillResults is not { } results)
        {
            return;
        }

        if (results.Hit)
        {
            var lastHitTime = Animator.DefaultAnimator.AnimationCameraDataContainer.AnimationCameraDatas[results.SkillId].LastHitTime;
            // Compares shares of the clip, with 0.01 of slack for a cue that fires slightly early.
            // If the last hit is at 1.5 seconds of 2, the limit is 0.75: a cue at 0.745 counts as
            // last, one at 0.5 does not. It is worked out now, because the clip moves on during
            // the delay below.
            var isLastHit = Animator.Animator.NormalizedTime + 0.01f > lastHitTime / Animator.Animator.StateLength;
            After(ReactionDelay, () => defender.HurtByEnemySkill(HurtOf(reaction), isLastHit));
        }
        else if (DodgeOf(reaction) is { } dodge)
        {
            defender.DodgeEnemySkill(dodge);
        }
    }

    public void EndHereIfDead()
    {
        if (Animator.Dead)
        {
            Animator.StopMoving();
        }
    }

    public void AttachEnemy(SceneObject anchor)
    {
        // A second grab is ignored while one holds, as it would record the held pose as the one to
        // restore.
        if (_grab is null && Defender?.Model is { Parent: { } parent, Transform: var pose } model)
        {
            _grab = new Grab(model, parent, pose.LocalPosition, pose.LocalRotation, pose.LocalScale);
            model.SetParent(anchor, keepWorldPose: true);
        }
    }

    public void PositionAttachedEnemy(Vector3 position, Vector3 degrees) =>
        _grab?.Model.At(position).Rotated(degrees.X, degrees.Y, degrees.Z);

    public void DetachEnemy()
    {
        // Clearing the grab at the end makes repeated calls harmless, so both the clip's event and
        // HandBack may call this.
        if (_grab is (var model, var parent, var position, var rotation, var scale))
        {
            model.SetParent(parent);
            model.SiblingIndex = 0;
            (model.Transform.LocalPosition, model.Transform.LocalRotation, model.Transform.LocalScale) =
                (position, rotation, scale);
            _grab = null;
        }
    }

    public RaceType GetEnemyRace() => Defender?.MonsterStats.Race ?? RaceType.Orvane;

    /// <summary>
    /// Whatever is not listed, Crushed included, knocks the defender out.
    /// </summary>
    private static EnemyHurtType HurtOf(EnemyReactionType reaction) => reaction switch
    {
        StunnedOrDodgeDown or StunnedOrNothing => EnemyHurtType.Stunned,
        HurtOrDoNothing or HurtOrDodgeDown or HurtOrDodgeUp or HurtOrDodgeBack => EnemyHurtType.Hurt,
        _ => EnemyHurtType.KnockedOut,
    };

    /// <summary>
    /// Null means the defender stays where it is on a miss. Crushed has no miss half in its name,
    /// but dodges back.
    /// </summary>
    private static EnemyDodgeType? DodgeOf(EnemyReactionType reaction) => reaction switch
    {
        StunnedOrDodgeDown or HurtOrDodgeDown or KnockedOutOrDodgeDown or DodgeDown => EnemyDodgeType.DodgeDown,
        HurtOrDodgeUp or KnockedOutOrDodgeUp => EnemyDodgeType.DodgeUp,
        Crushed or HurtOrDodgeBack or KnockedOutOrDodgeBack or DodgeBack => EnemyDodgeType.DodgeBack,
        _ => null,
    };

    private sealed record Grab(SceneObject Model, SceneObject Parent, Vector3 Position, Quaternion Rotation, Vector3 Scale);
}

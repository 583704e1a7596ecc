/*
 * Assembles a monster from its parts. Acts pairs each skill with its staging and finished clip,
 * and the state machine, the effects and the camera data are all taken from it, so that they agree
 * on times and places. Acts and Machine are kept for later monsters of the same template, while
 * Build makes new objects on each call.
 */
namespace Glyphborn.Content;

/// <summary>
/// Wraps a race's body in all that makes it a monster: its animator, its voice, and its skills with their camera.
/// </summary>
/// <param name="body">Builds a detached body that stands on the origin and faces +Z.</param>
public sealed class RaceTemplate(RaceType race, Func<SceneObject> body, MonsterClips clips, Repertoire? skills = null)
{
    private const float DodgeSeconds = 0.3f;
    private const float DodgeDistance = 1.5f;

    /// <summary>
    /// SkillId is the index into the repertoire's Acts, so the two must keep the same order. The
    /// repertoire may be null only for a race without entries in the skill table.
    /// </summary>
    private (SkillAct Act, Staging Stage, Clip Clip)[] Acts => field ??=
    [
        .. from skill in SkillTable.Of(race)
           let act = skills!.Acts[skill.SkillId]
           let stage = new Staging(skill.Range)
           select (act, stage, act.Perform(stage)),
    ];

    private StateMachine Machine =>
        field ??= MonsterMachine.Build(clips, [.. Acts.Select(entry => (Func<Clip>)(() => entry.Clip))]);

    /// <summary>
    /// The body must be in the model before Dress runs, because SkillSet.On looks up bones there by
    /// name.
    /// </summary>
    public SceneObject Build()
    {
        var root = body();
        var middle = (root.Find("Body") ?? root).Tagged(BattleAnimationManager.MonsterRootTag);
        var voices = MonsterVoices.For(race);
        var model = new SceneObject("Model").With(root);
        var voice = new MonsterVoice(Cry(model, voices.Hurt), Cry(model, voices.Happy), Cry(model, voices.Angry),
            Cry(model, voices.Sad));
        Dress(new SkillSet(race, model));
        model.With(
            new Animator(Machine),
            new DefaultMonsterAnimator(middle, voice),
            new SkillAnimationEvents(),
            new SkillAnimationReactions(DodgeSeconds, DodgeDistance, Ease.OutQuad),
            skills?.Events() ?? new BaseRaceAnimationEvents(),
            Staging.BuildCamera(),
            new AnimationCameraDataContainer([.. Acts.Select(entry => entry.Stage.CameraData(entry.Clip))]));
        return new SceneObject(race.ToString()).With(
            new MonsterGeneralController(race),
            new MonsterAnimator(),
            new SceneObject("Container").Rotated(0, 180, 0).With(new ContainerPositionForRotation(Vector3.Zero), model));
    }

    private void Dress(SkillSet set)
    {
        skills?.Dress(set);
        Array.ForEach(Acts, entry => entry.Act.Dress(set, entry.Stage));
    }

    /// <summary>
    /// Plays when switched on, and switches off after the clip's length, ready for the next cry.
    /// </summary>
    private static SceneObject Cry(SceneObject model, SoundClip clip) =>
        model.AddSound(clip, playOnEnable: true).Object.Inactive().With(new ParticleAutoDisable(clip.Length));
}

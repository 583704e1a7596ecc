namespace Glyphborn.Content;

/// <summary>Wraps a race's body in all that makes it a monster: its animator, its voice, and its skills with their camera.</summary>
/// <param name="body">Builds a detached body that stands on the origin and faces +Z.</param>
public sealed class RaceTemplate(RaceType race, Func<SceneObject> body, MonsterClips clips)
{
    private const float DodgeSeconds = 0.3f;
    private const float DodgeDistance = 2.2f;

    private readonly StateMachine _machine = MonsterMachine.Build(clips, [.. SkillTable.Of(race).Select(Lunge)]);

    public SceneObject Build()
    {
        var root = body();
        var middle = (root.Find("Body") ?? root).Tagged(BattleAnimationManager.MonsterRootTag);
        var voices = MonsterVoices.For(race);
        var model = new SceneObject("Model").With(root);
        var voice = new MonsterVoice(Cry(model, voices.Hurt), Cry(model, voices.Happy), Cry(model, voices.Angry), Cry(model, voices.Sad));
        model.With(
            new Animator(_machine),
            new DefaultMonsterAnimator(middle, voice),
            new SkillAnimationEvents(),
            new SkillAnimationReactions(DodgeSeconds, DodgeDistance, Ease.OutQuad),
            new BaseRaceAnimationEvents(),
            new SceneObject("SkillCamera").Inactive().With(new Camera(), new CameraShake(), new AnimationCamera()),
            new AnimationCameraDataContainer([.. SkillTable.Of(race).Select(SideView)]));
        return new SceneObject(race.ToString()).With(
            new MonsterGeneralController(race),
            new MonsterAnimator(),
            new SceneObject("Container").Rotated(0, 180, 0).With(new ContainerPositionForRotation(Vector3.Zero), model));
    }

    private static SceneObject Cry(SceneObject model, SoundClip clip) =>
        model.AddSound(clip, playOnEnable: true).Object.Inactive().With(new ParticleAutoDisable(clip.Length));

    private static Func<Clip> Lunge(SkillInfo skill) => () => Clip.Once(skill.SkillName)
        .Key(0.7f, Pose.Move("Root", z: ArenaSkillPlayer.StagedDistance(skill.Range) - 1.5f), Ease.InBack).Rest(1.5f)
        .Event(0.5f, nameof(SkillAnimationEvents.TellEnemyToReact), (int)EnemyReactionType.HurtOrDodgeUp);

    private static AnimationCameraData SideView(SkillInfo skill) => new()
    {
        CameraLocalPosition = new Vector3(6 + skill.Range, 1.5f, ArenaSkillPlayer.StagedDistance(skill.Range) / 2),
        CameraLocalRotation = Quaternion.FromDegrees(0, -90, 0),
        SkillDurationOnHit = 1.6f,
        SkillDurationOnMiss = 1.6f,
    };
}

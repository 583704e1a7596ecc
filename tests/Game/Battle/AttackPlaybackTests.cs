/*
 * Plays attacks through ArenaSkillPlayer on a hand-built track, with the test class itself as the
 * IMatch that the player and camera talk to. The constructor sets up the track, two fighters, the
 * camera rig and the player, in that order, because each leans on what came before. Play then runs
 * one attack to its end, and the tests read the positions, animator states and the order of
 * callbacks kept in _calls. Other tests drive the reactions or animation events directly, without
 * the player.
 */
namespace Glyphborn.Tests;

public sealed class AttackPlaybackTests : EngineFixture, IMatch
{
    private const int Health = 50;
    private const int HeroMight = 0;
    private const int EkoChamber = 1;

    /// <summary>
    /// Turned a quarter about Y, so a fighter's place along the track is its local Z while the
    /// track itself runs along world X.
    /// </summary>
    private readonly SceneObject _track = new SceneObject("Track").Rotated(0, 90, 0);
    private readonly List<string> _calls = [];
    private readonly ArenaCamera _camera;
    private readonly ArenaSkillPlayer _player;
    private readonly Fighter _left;
    private readonly Fighter _right;

    public AttackPlaybackTests()
    {
        GameTables.Install();
        Stage.Spawn(_track);
        // Enter reaches the builder through MonsterModelBuilder.Instance, so it has to be on the
        // stage before either fighter is made.
        Stage.Spawn(MonsterTemplates.Builder());
        (_left, _right) = (Enter(left: true), Enter(left: false));
        var (centre, sway) = (new MonsterCenter(_track, 1, 0), new BoundedRotate(0, 5));
        _camera = new ArenaCamera(Settings, centre, sway) { Match = this };
        Stage.Spawn(new SceneObject("Rig")
            .With(centre, sway, new SceneObject("Lens").With(new Camera(), new DepthOfField(), _camera)));
        _player = Spawn(new ArenaSkillPlayer(this, _camera, damageTime: 2));
    }

    public bool IsPlayingMatch => true;

    public bool IsPlayingEndOfBattleFanfare => false;

    private static ArenaCameraSettings Settings => new()
    {
        Closest = default,
        Farthest = new CameraFraming(new Vector3(0, 0, -12), default, 0, 0),
        Intro = default,
        Angles = [],
        DefaultAttackFocusDistance = 5,
        DefaultAttackAperture = 0,
        PostAttackApertureSpeed = 1,
        AngleSpeed = 10,
        TransitionSpeed = 10,
        TransitionTime = 0.3f,
    };

    /// <summary>
    /// With 50 health, 50 damage fells the defender and 49 leaves it standing on its last point. In
    /// the third row the attack misses, so its 50 damage doesn't count, but the self damage still
    /// fells the attacker.
    /// </summary>
    [Theory]
    [InlineData(true, Health, 0, false, true)]
    [InlineData(true, Health - 1, 0, false, false)]
    [InlineData(false, Health, Health, true, false)]
    public void OnlyWhoeverRunsOutOfHealthStaysDown(bool hit, int damage, int selfDamage, bool attackerFalls, bool defenderFalls)
    {
        Play(_left, _right, new SkillResults(HeroMight, hit, damage, SelfDamage: selfDamage));

        Assert.Equal(["results", "ended"], _calls);
        Assert.Equal((attackerFalls, defenderFalls), (IsDown(_left), IsDown(_right)));
        // A HeroMight hit can hang the defender's model under the attacker, so it must be back in
        // its own object, with no offset left over, once the attack ends.
        Assert.True(_right.Model.IsInside(_right.Object));
        Assert.Equal(0, _right.Model.Transform.LocalPosition.Length(), 3);
        Assert.Equal([_camera.Camera], Camera.Active);
    }

    [Fact]
    public void AnAttackerStaysOnTheTrackAndTheCameraFramesTheNewGap()
    {
        Play(_right, _left, new SkillResults(EkoChamber, Hit: false));
        // The right fighter started at 3.5 and the left one still stands at -3.5, so the gap is
        // now 9 and the camera has to settle for that.
        Assert.Equal(5.5f, _right.Object.Transform.LocalPosition.Z, 3);
        Assert.Equal(-7, _camera.Transform.LocalPosition.Z, 2);

        // Brings the gap down from 9 to 5.5, so the second attack starts from a different
        // distance.
        _left.Object.At(0, 0, 0);
        Play(_right, _left, new SkillResults(EkoChamber, Hit: false));
        Assert.Equal(5.7f, _right.Object.Transform.LocalPosition.Z, 3);
        // The distance covered has to end up in the fighter's object; an offset left on the model
        // would part the two.
        Assert.Equal(0, _right.Model.Transform.LocalPosition.Length(), 3);
    }

    [Fact]
    public void OnlyTheFirstDodgeOfAnAttackCountsAndItIsWalkedBack()
    {
        var reactions = _left.Model.Require<SkillAnimationReactions>();
        reactions.DodgeEnemySkill(EnemyDodgeType.DodgeBack);
        // This second dodge arrives while the first is still busy and must be ignored: the model
        // goes on moving straight back.
        reactions.DodgeEnemySkill(EnemyDodgeType.DodgeDown);
        Assert.True(reactions.Busy);
        StepSeconds(1);
        Assert.True(_left.Model.Transform.LocalPosition is { X: 0, Z: < -1 });

        reactions.OnEnemyAttackEnded();
        StepSeconds(1);
        Assert.Equal((Vector3.Zero, 1), (_left.Model.Transform.LocalPosition, _left.Animator.Speed));
    }

    [Fact]
    public void AClipIsFoundByItsWholeSkillId()
    {
        var model = new SceneObject("Model");
        // The clip for skill 10 comes before the one for skill 1, so a search that matched only
        // the start of an id would answer 5 for skill 1. Skill 0 has no clip and yields a duration
        // of 1.
        model.With(
            new Animator(Clip.Once(MonsterStates.Skill(10), 5), Clip.Once(MonsterStates.Skill(1), 2)),
            new DefaultMonsterAnimator(model, new MonsterVoice(null, null, null, null)),
            new MonsterGeneralController(RaceType.Zorav),
            new MonsterAnimator());
        var manager = model.Add(new BattleAnimationManager());

        Assert.Equal((2, 5, 1), (manager.GetSkillDuration(1), manager.GetSkillDuration(10), manager.GetSkillDuration(0)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyAHitGrabsTheDefenderAndShowsTheImpact(bool hit)
    {
        var defender = _right.Model;
        _left.Model.Require<SkillAnimationEvents>().LoadSkillResults(new SkillResults(HeroMight, hit));
        // The events are raised by hand, so no clip has to play up to them. The EkoChamber impact
        // is expected on a miss too, which shows that not every effect hangs on the hit.
        foreach (var name in (string[])["HeroMight_AttachEnemy", "HeroMight_Explosion", "EkoChamber_Impact"])
        {
            _left.Animator.Animator.Events.Raise(name);
        }

        Assert.Equal(hit, defender.IsInside(_left.Object));
        Assert.Equal(hit, _left.Model.Find("HeroMightExplosionParticles")!.IsActive);
        Assert.True(_left.Model.Find("EkoChamberImpactParticles")!.IsActive);
    }

    void IMatch.ShowResults(PlayedAttack attack, float damageTime) => _calls.Add("results");

    void IMatch.OnAttackEnded() => _calls.Add("ended");

    private static bool IsDown(Fighter fighter) => fighter.Animator.Animator.StateName == MonsterStates.KnockUp;

    /// <summary>
    /// Steps 720 frames of simulated time. The attack must finish within them, since the callers
    /// assert on what it leaves behind.
    /// </summary>
    private void Play(Fighter attacker, Fighter defender, SkillResults results)
    {
        _player.Run(_player.PlayAttack(attacker, defender, results.SkillId, results));
        StepSeconds(12);
    }

    private Fighter Enter(bool left)
    {
        var fighter = _track.Add(new SceneObject("Fighter").At(0, 0, left ? -3.5f : 3.5f).Rotated(0, left ? 0 : 180, 0))
            .Add(new Fighter(left));
        // The right model is mirrored across X, on top of the half turn that makes its fighter
        // face the left one.
        MonsterModelBuilder.Instance!.BuildMonsterModel(fighter.MonsterStats, fighter.Object, isForBattle: true)
            .Object.Scaled(left ? 1 : -1, 1, 1);
        return fighter;
    }

    private sealed class Fighter(bool left) : Component, IFighter
    {
        public bool IsLeftPlayer => left;

        public bool IsMineOrDisconnected => true;

        public MonsterStats MonsterStats { get; } = new(RaceType.Orvane, RaceType.Orvane, RaceType.Orvane);

        /// <summary>
        /// Looked up on first use and then kept, because the model is built only after this
        /// component has been added.
        /// </summary>
        public MonsterAnimator Animator => field ??= Object.GetInChildren<MonsterAnimator>()!;

        /// <summary>
        /// Stays at full health whatever happens, so who falls has to follow from this figure and
        /// the damage in the results.
        /// </summary>
        public int CurrentHealth => Health;

        public void Halt()
        {
        }
    }
}

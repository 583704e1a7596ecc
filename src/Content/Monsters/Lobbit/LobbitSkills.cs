/*
 * Defines seven skills, each a clip method paired with a Dress method that supplies its sounds and
 * particles. All hands these pairs to the Repertoire along with the effects that several skills
 * share. A clip is written in layers, so that body, ball, shot and camera keep their own timing,
 * and it names its effects through event strings. The compiler checks neither those strings nor
 * the bone names, so a rename has to be carried through by hand. Moments such as contact and
 * impact appear as the same number in several calls and must be shifted together.
 */
using static Glyphborn.Content.Fx;
using static Glyphborn.Engine.ParticlePresets;
using static Glyphborn.Engine.Pose;
using static Glyphborn.Game.EnemyReactionType;

namespace Glyphborn.Content;

/// <summary>Tennis as a martial art: the elf swings, and the ball does much of the suffering.</summary>
public static class LobbitSkills
{
    private static readonly Color Lime = Color.Hex(0xC8F03C);
    private static readonly Color Blaze = Color.Hex(0xFF8A24);
    private static readonly Color Breeze = Color.Hex(0x5CD0FF);

    /// <summary>
    /// The second argument registers effects for the whole race. The two trails are shared:
    /// RacketTrail serves Tweener, Backhand and Racket Slap, and BallTrail serves Slam.
    /// </summary>
    public static Repertoire All { get; } = new(
        () => new LobbitAnimationEvents(),
        set => set.Add(Dust("KnockOutDust", Foley.Thud), RepeatedSound("WalkBounceSound", Foley.Boing, 0.3f))
            .On("Ball", Steady("BallTrail", null, Ribbon(Lime, 0.4f)))
            .On("RacketHead", Steady("RacketTrail", null, Ribbon(Color.White, 0.45f, 0.14f))),
        new(Sneeze, DressSneeze),
        new(Spit, DressSpit),
        new(Tweener, DressTweener),
        new(GrandSlam, DressGrandSlam),
        new(Backhand, DressBackhand),
        new(RacketSlap, DressRacketSlap),
        new(Slam, DressSlam));

    /// <summary>
    /// The head turns back against the body, 55 - 40 = 15 degrees, so the elf keeps looking roughly
    /// at the foe.
    /// </summary>
    private static Pose DrawnBack => Turn("Body", x: -8, y: 55) + Turn("Head", y: -40) + Turn("ArmR", y: 45, z: 25)
        + Turn("HandR", z: -50) + Turn("LegL", x: -25) + Turn("LegR", x: 20);

    /// <summary>
    /// Here body and head cancel out, -45 + 45 = 0, so the face points straight ahead. Backhand
    /// uses the two poses in reverse, winding up from this one and ending in DrawnBack.
    /// </summary>
    private static Pose Swung => Turn("Body", x: 12, y: -45) + Turn("Head", y: 45) + Turn("ArmR", y: -65, z: 25)
        + Turn("HandR", z: -60) + Turn("LegR", x: -30) + Turn("LegL", x: 25);

    private static Pose BallAt(float x, float y, float z) => BallAt(new Vector3(x, y, z));

    /// <summary>
    /// Move takes an offset from the rest position, while skills think in model space, so the
    /// resting place is subtracted. For example (0.2, 0.31, 1) becomes an offset of (0.92, 0, 0.7).
    /// A height of 0.31 is a ball lying on the ground.
    /// </summary>
    private static Pose BallAt(Vector3 place) => Move("Ball", place - LobbitBody.BallPlace);

    /// <summary>
    /// Two false starts, with the head back at 0.45 and 1.15, lead to the sneeze at 1.3. The recoil
    /// throws the body 0.55 backwards, and Rest brings it home. The particles start at 1.25 and
    /// need until 1.55 to reach the foe, when the strike falls.
    /// </summary>
    private static Clip Sneeze(Staging stage) => stage.CloseUp(Clip.Once("Sneeze", 2.5f)
        .Key(0.45f, Turn("Head", x: -16) + Squash("Body", 1.06f)).Key(0.65f, Turn("Head", x: -4))
        .Key(1.15f, Turn("Head", x: -30) + Turn("Body", x: -14) + Squash("Body", 1.14f) + TurnBoth("Arm", y: 60))
        .Key(1.3f, Turn("Head", x: 22) + Turn("Body", x: 24) + Move("Body", z: -0.55f) + TurnBoth("Ear", y: 50), Ease.OutQuad)
        .Hold(1.75f).Rest(2.3f).Arc(Move("Body", y: 0.3f), 1.25f, 1.55f).Arc(Move("Ball", y: 1.1f), 1.28f, 1.85f)
        .During(Face.Yawn, 0.25f, 1.2f).During(Face.Hurt, 1.2f, 1.8f).During(Face.Happy, 1.8f)
        .Event(0.3f, "PlaySneezeFirstPreparationSound").Event(0.8f, "PlaySneezeSecondPreparationSound")
        .Event(1.22f, "PlaySneezeFinalSound").Event(1.25f, "EnableSneezeParticles")
        .Strikes(1.55f, StunnedOrDodgeDown), 1.35f);

    /// <summary>
    /// The sprays are given the stage's distance so that they carry as far as the foe. They start
    /// in front of the mouth.
    /// </summary>
    private static void DressSneeze(SkillSet set, Staging stage) => set
        .Add(Sound("SneezeFirstPreparationSound", Foley.Swish), Sound("SneezeSecondPreparationSound", Foley.Creak),
            Sound("SneezeFinalSound", Foley.Sneeze))
        .Magic(Burst("SneezeParticles", null, Spray(ParticleSprites.Smoke, Lime.Lighter(0.5f), stage.Distance, 0.8f, 34),
            Spray(ParticleSprites.Disc, Lime, stage.Distance, 0.14f), new SkillCameraJolt(1)).At(0, 1, 0.3f));

    /// <summary>
    /// The ball swells to 1.65 until the racket hits it at about 0.98, and it then spits the shot,
    /// which has a layer of its own. The shot leaves at 1 and reaches the target at 1.4, the moment
    /// of the strike. If it misses it flies on to the ground behind the foe and is switched off at
    /// 1.65. Linear easing keeps it from slowing down at the target.
    /// </summary>
    private static Clip Spit(Staging stage) => stage.CloseUp(Clip.Once("Spit", 2.4f)
        .Key(0.8f, DrawnBack).Key(0.98f, Swung, Ease.InQuad).Hold(1.6f).Rest(2.1f)
        .Layer().Key(0.35f, BallAt(0.2f, 0.6f, 1)).Key(0.92f, BallAt(0.2f, 0.7f, 1) + Scale("Ball", 1.65f))
        .Key(1.02f, BallAt(0.2f, 0.7f, 1.1f) + Lengthen("Ball", 0.55f), Ease.OutQuad).Key(1.4f, BallAt(0.2f, 0.31f, 1)).Rest(2)
        .Arc(Move("Ball", y: 0.5f), 1.45f, 2).During(Face.Strain, 0.4f, 0.95f).During(Face.Shout, 0.95f, 1.5f)
        .Layer().Key(1, Move(SkillSet.Shot, 0.2f, 0.7f, 1.3f)).Key(1.4f, Move(SkillSet.Shot, stage.Target), Ease.Linear)
        .Key(1.65f, Move(SkillSet.Shot, stage.Ground + Vector3.Forward * 2.5f), Ease.Linear)
        .Arc(Move(SkillSet.Shot, y: 0.7f), 1, 1.4f).Event(0.96f, "EnableSpitBallHitParticles")
        .Event(1.01f, "EnableSpitMuzzleParticles")
        .Strikes(1.4f, HurtOrDodgeUp, "EnableSpitExplosionParticles").Event(1.65f, "DisableSpitProjectileOnMiss"), 1.15f, 0.95f);

    /// <summary>
    /// The muzzle burst sits at (0.2, 0.7, 1.3), the shot's first key in Spit. The drip starts with
    /// Emitting off, so it does not run before the shot is fired.
    /// </summary>
    private static void DressSpit(SkillSet set, Staging stage) => set
        .Add(Burst("SpitBallHitParticles", Foley.Slap, Stars(Color.White, 5)).At(0.2f, 0.8f, 0.7f))
        .Fired(Steady("SpitProjectileParticles", null, Orb(Breeze, 0.6f), Wake(Breeze.Lighter(0.4f), 0.4f)),
            new SceneObject("SpitDrip").With(new ParticleEmitter(ParticleSprites.Disc)
            {
                Rate = 40,
                Emitting = false,
                StartColor = Breeze,
                Gravity = 9,
                Size = 0.14f,
                Lifetime = 0.5f,
            }))
        .Magic(Burst("SpitProjectileMuzzleParticles", Foley.Pop, Spray(ParticleSprites.Disc, Breeze, 1, 0.15f))
            .At(0.2f, 0.7f, 1.3f),
            Smack("SpitExplosionParticles", Breeze, Foley.Splash).With(new SceneObject("Splash").With(Puff(Breeze)))
                .At(stage.Target));

    // The shot is played with the back to the foe, so it is filmed from behind, with the foe beyond.
    private static readonly Vector3 FacingAway = new(3.2f, 1.9f, -3.2f);

    /// <summary>
    /// The elf turns its back and leaps, and the ball drops to y 0.4 beneath it, where it is struck
    /// at 1.02 and flies to the target by 1.32. The last turn goes on to 360 instead of back to 0,
    /// so the elf completes the spin in one direction and ends facing as it began.
    /// </summary>
    private static Clip Tweener(Staging stage)
    {
        // The legs are spread to let the ball through. Each later key repeats this pose, because a
        // key that left it out would turn the elf back.
        var backTurned = Turn("Body", y: 180) + TurnBoth("Leg", z: 48);
        return stage.CloseUp(Clip.Once("Tweener", 2.6f)
            .Key(0.45f, backTurned).Key(0.85f, backTurned + Turn("ArmR", z: 60) + Move("Body", y: 0.55f), Ease.OutQuad)
            .Key(1.05f, backTurned + Turn("Body", x: 45) + Turn("ArmR", z: -70) + Turn("HandR", z: -100) + Move("Body", y: 0.6f))
            .Key(1.45f, backTurned + Turn("Body", x: 25), Ease.InQuad).Hold(1.7f).Key(2.2f, Turn("Body", y: 360))
            .Layer().Key(0.5f, BallAt(0, 2.5f, -0.4f), Ease.OutQuad).Key(1.02f, BallAt(0, 0.4f, -0.55f), Ease.InQuad)
            .Key(1.32f, BallAt(stage.Target) + Lengthen("Ball", 1.5f), Ease.Linear).Key(1.38f, BallAt(stage.Target)).Rest(2.3f)
            .Arc(Move("Ball", y: 2), 1.38f, 2.3f).During(Face.Sly, 0.2f, 1).During(Face.Shout, 1, 1.5f).During(Face.Happy, 1.7f)
            .Flags("EnableOrDisableTweenerProjectileParticles", 1.02f, 1.4f).Flags("EnableRacketTrail", 0.85f, 1.15f)
            .Event(1.02f, "EnableTweenerRacketHitSound").Strikes(1.32f, HurtOrDodgeDown, "EnableTweenerExplosionParticles"), 1.2f,
                FacingAway, new Vector3(0, 1.2f, 0.4f));
    }

    /// <summary>
    /// The ribbon and twinkle hang on the Ball bone, since here the ball itself is the projectile.
    /// </summary>
    private static void DressTweener(SkillSet set, Staging stage) => set
        .Add(Sound("TweenerRacketHitSound", Foley.Pop))
        .On("Ball", Steady("TweenerProjectileParticles", null, Ribbon(Dyes.Gold, 0.5f), Twinkle(Color.White, 0.4f, 60)))
        .Magic(Smack("TweenerExplosionParticles", Dyes.Gold, Foley.Hit).At(stage.Target));

    /// <summary>
    /// The elf rises to 3.2, hangs there and smashes the ball at 1.88, which lands at 2.2.
    /// Multiplying a pose scales its moves and turns: aloft * 1.06 drifts up to about 3.4, and
    /// DrawnBack * 1.25 turns the body by about 69 degrees. The key at 2.5 leaves aloft out, and
    /// that is what brings the elf down. The third layer moves the view, leaving at 0.3 and back by
    /// 2.12, just before the impact.
    /// </summary>
    private static Clip GrandSlam(Staging stage)
    {
        var (aloft, toss) = (Move("Body", y: 3.2f), BallAt(0.3f, 5, 0.9f));
        return Clip.Once("Grand Slam", 3.7f)
            .Key(0.3f, Turn("ArmL", z: -70) + Turn("Head", x: -25)).Key(0.6f, Move("Body", y: -0.15f) + TurnBoth("Leg", x: -50))
            .Key(1.05f, aloft + DrawnBack + Turn("ArmR", z: 40), Ease.OutCubic)
            .Key(1.8f, aloft * 1.06f + DrawnBack * 1.25f + Turn("ArmR", z: 50))
            .Key(1.92f, aloft + Swung + Turn("Body", x: 35), Ease.InQuad).Key(2.5f, Swung, Ease.InQuad).Hold(2.9f).Rest(3.3f)
            .Layer().Key(0.75f, toss, Ease.OutQuad).Key(1.88f, toss + Scale("Ball", 1.3f))
            .Key(2.2f, BallAt(stage.Target) + Scale("Ball", 1.6f), Ease.Linear).Key(2.55f, BallAt(0, 1.5f, stage.Distance - 2))
            .Rest(3.2f)
            .Arc(Move("Ball", y: 1.4f), 2.55f, 3.2f).Shake(Turn("Ball", z: 25), 3, 3.7f, cycles: 2)
            .Layer().Rest(0.3f).Key(1, stage.View(new(4.4f, 4.3f, 3.8f), new(0, 4.5f, 0.3f))).Hold(1.8f).Rest(2.12f)
            .During(Face.Angry, 0.4f, 1.8f).During(Face.Shout, 1.8f, 2.6f).During(Face.Dizzy, 2.9f, 3.5f)
            .Event(0.62f, "EnableGrandSlamDashParticles").Flags("EnableGrandSlamPlayerDashParticles", 0.62f, 1.1f)
            .Flags("EnableGrandSlamChargeParticles", 1, 1.88f).Event(1.88f, "EnableGrandSlamMuzzleParticles")
            .Event(1.88f, "EnableGrandSlamHitScreen").Flags("EnableGrandSlamProjectileParticles", 1.88f, 2.5f)
            .Strikes(2.2f, KnockedOutOrDodgeUp, "EnableGrandSlamExplosionParticles").Event(2.9f, "EnableGrandSlamDizzyParticles");
    }

    /// <summary>
    /// The muzzle flash repeats the toss position (0.3, 5, 0.9) from GrandSlam, so move both
    /// together. The charge, flight and dizzy effects hang on the ball and travel with it.
    /// </summary>
    private static void DressGrandSlam(SkillSet set, Staging stage) => set
        .Add(Dust("GrandSlamDashParticles", Foley.Whoosh), Sound("GrandSlamScreenHitSound", Foley.HeavyHit))
        .On("Body", Steady("GrandSlamPlayerDashParticles", null, Ribbon(Color.White, 0.5f)))
        .On("Ball", Steady("GrandSlamChargeParticles", Foley.Charge, Gather(Blaze)),
            Steady("GrandSlamProjectileParticles", Foley.Fire, Wake(Blaze, 1.1f), Ribbon(Dyes.Gold, 0.7f)),
            Burst("GrandSlamDizzyParticles", null, Stars(Dyes.Gold, 5)).Scaled(0.6f))
        .Magic(Smack("GrandSlamMuzzleParticles", Blaze, null).At(0.3f, 5, 0.9f),
            Blast("GrandSlamExplosionParticles", Blaze, Foley.Explosion).At(stage.Target));

    /// <summary>
    /// The ball bounces twice on its way to the racket, meets it at 1.15 in the middle of the
    /// swing, and curves out sideways to hit at 1.7. The ramp of 1440 degrees is four whole turns,
    /// so the ball ends the flight facing as it started.
    /// </summary>
    private static Clip Backhand(Staging stage)
    {
        // Half as much again as Swung turns the body by about 68 degrees, and the key at 1.05
        // takes it to about 76 before the release.
        var (coiled, contact) = (Swung * 1.5f, BallAt(-0.2f, 0.9f, 0.95f));
        return stage.CloseUp(Clip.Once("Backhand", 2.7f)
            .Key(0.5f, coiled).Key(1.05f, coiled * 1.12f).Key(1.22f, DrawnBack, Ease.InQuad).Hold(1.9f).Rest(2.4f)
            .Layer().Key(0.55f, BallAt(-0.2f, 0.31f, 1.2f)).Key(1.15f, contact).Key(1.7f, BallAt(stage.Target), Ease.Linear)
            .Key(1.95f, BallAt(0, 1.2f, stage.Distance - 2)).Rest(2.6f).Arc(Move("Ball", y: 0.8f), 0, 1.1f, times: 2)
            .Arc(Move("Ball", 1.8f, 1.1f, 0), 1.15f, 1.7f).Ramp(Turn("Ball", y: 1440), 1.15f, 1.7f)
            .Arc(Move("Ball", y: 1.2f), 1.95f, 2.6f)
            .During(Face.Sly, 0.3f, 1.1f).During(Face.Shout, 1.1f, 1.8f).Event(0.05f, "PlayBackhandBallSpitSound")
            .Flags("EnableBackhandChargeParticles", 0.45f, 1.1f).Event(1.05f, "EnableBackhandSwingSound")
            .Flags("EnableRacketTrail", 1.05f, 1.35f).Event(1.15f, "EnableBackhandMuzzleParticles")
            .Event(1.15f, "EnableBackhandInitialParticles", 1).Flags("EnableBackhandFinalParticles", 1.35f, 1.95f)
            .Strikes(1.7f, HurtOrDodgeBack, "EnableBackhandExplosionParticles"), 1.4f);
    }

    /// <summary>
    /// The charge gathers at the racket's head, the flight effects follow the ball, and the muzzle
    /// wave stands upright at the contact point set in Backhand.
    /// </summary>
    private static void DressBackhand(SkillSet set, Staging stage) => set
        .Add(Sound("BackhandBallSpitSound", Foley.Boing), Sound("BackhandSwingSound", Foley.Swish),
            Sound("BackhandHitSound", Foley.Pop))
        .On("RacketHead", Steady("BackhandChargeParticles", Foley.Sparkle, Gather(Breeze, 0.8f)))
        .On("Ball", Steady("BackhandInitialProjectileParticles", null, Ribbon(Color.White, 0.4f)),
            Steady("BackhandFinalProjectileParticles", Foley.Whoosh, Ribbon(Breeze, 0.6f, 0.3f), Wake(Color.White, 0.5f)))
        .Magic(Burst("BackhandMuzzleParticles", null, Shockwave(Breeze, 2, flat: false)).At(-0.2f, 0.9f, 0.95f),
            Smack("BackhandExplosionParticles", Breeze, Foley.Hit).At(stage.Target));

    /// <summary>
    /// The elf hops to the foe, slaps and hops home, while the ball bounces twice where it rests.
    /// The strike at 0.78 falls just before the swing ends at 0.8.
    /// </summary>
    private static Clip RacketSlap(Staging stage)
    {
        // Stops 1.55 short of the stage's distance, within reach of the racket. Each key up to the
        // hold repeats it, or the elf would slide back in the middle of the blow.
        var close = Move("Body", z: stage.Distance - 1.55f);
        return Clip.Once("Racket Slap", 1.8f)
            .Key(0.5f, close + DrawnBack).Key(0.68f, close + DrawnBack * 1.2f).Key(0.8f, close + Swung, Ease.InQuad).Hold(1.15f)
            .Rest(1.6f)
            .Arc(Move("Body", y: 0.45f), 0.1f, 0.5f).Arc(Move("Body", y: 0.45f), 1.15f, 1.6f)
            .Arc(Move("Ball", y: 0.5f), 0.8f, 1.6f, times: 2)
            .During(Face.Angry, 0.1f, 0.7f).During(Face.Shout, 0.7f, 1.15f).During(Face.Happy, 1.15f)
            .Event(0.65f, "PlayRacketSlapSwoosh").Flags("EnableRacketTrail", 0.65f, 0.95f)
            .Strikes(0.78f, HurtOrDodgeBack, "EnableRacketSlapHitParticles").Event(0.78f, "SlapHitScreen");
    }

    private static void DressRacketSlap(SkillSet set, Staging stage) => set
        .Add(Sound("RacketSlapSwoosh", Foley.Swish), Sound("RacketSlapHitSound", Foley.Slap))
        .Magic(Smack("RacketSlapHitParticles", Dyes.Gold, null).At(stage.Target));

    /// <summary>
    /// The ball grows as it bounces towards the foe, rises above it and drops at 1.45, squashed to
    /// 3.7 wide and 2 high at the strike. Its two hops end at 0.4 and 0.8, the times of the first
    /// two ball keys. The centre rises with the size to keep it out of the floor: at 0.8 the half
    /// height is 0.31 * 1.4 = 0.43, under a centre of 0.45.
    /// </summary>
    private static Clip Slam(Staging stage)
    {
        var (over, grown) = (stage.Distance - 0.2f, Scale("Ball", 3));
        return Clip.Once("Slam", 2.6f)
            .Key(0.35f, Turn("ArmL", y: 70, z: -40) + Turn("Body", y: 20)).Hold(1.2f)
            .Key(1.5f, TurnBoth("Arm", z: 40) + Turn("Head", x: 15)).Rest(2.2f)
            .Layer().Key(0.4f, BallAt(0, 0.33f, 1.2f) + Scale("Ball", 1.4f, 0.9f, 1.4f), Ease.Linear)
            .Key(0.8f, BallAt(0, 0.45f, 2.4f) + Scale("Ball", 2.3f, 1.4f, 2.3f), Ease.Linear)
            .Key(1.25f, BallAt(0, 3.3f, over) + grown, Ease.OutQuad)
            .Key(1.45f, BallAt(0, 1.2f, over) + Scale("Ball", 3.7f, 2, 3.7f), Ease.InCubic)
            .Key(1.6f, BallAt(0, 1.5f, over) + grown).Rest(2.35f)
            .Arc(Move("Ball", y: 0.9f), 0, 0.8f, times: 2).Arc(Move("Ball", y: 1.5f), 1.6f, 2.35f)
            .During(Face.Shout, 0.2f, 1.4f).During(Face.Strain, 1.4f, 1.8f).Flags("EnableBallTrail", 0.8f, 1.5f)
            .Event(0.4f, "PlaySlamBounceSound").Event(0.85f, "PlaySlamWhooshSound")
            .Strikes(1.45f, KnockedOutOrDodgeBack, "EnableSlamHitParticles");
    }

    /// <summary>
    /// The burst is placed on the ground rather than at the target, so the dust and the shockwave
    /// spread from below the foe.
    /// </summary>
    private static void DressSlam(SkillSet set, Staging stage) => set.Add(
        Sound("SlamBounceSound", Foley.Boing), Sound("SlamWhooshSound", Foley.Whoosh),
        Burst("SlamHitParticles", Foley.HeavyHit, Puff(Dyes.Ivory, 20), Stars(Lime), Shockwave(Lime, 6),
            new SkillCameraJolt(1.6f)).At(stage.Ground));
}

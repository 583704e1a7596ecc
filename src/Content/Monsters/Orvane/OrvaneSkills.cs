/*
 * Holds the cat's skills as pairs: one method returns the timed clip and a Dress method adds the
 * effects and props that go with it. Both receive the same Staging, so movements and effects are
 * placed by the same distance to the defender. They are also tied by strings, since poses and Show
 * address scene objects by the names the Dress methods give them. All lists the pairs, along with
 * the objects for knockout and victory. Within a clip, Layer starts a separate track, which lets
 * the body, a thrown object and the camera move at once.
 */
using static Glyphborn.Content.Fx;
using static Glyphborn.Engine.ParticlePresets;
using static Glyphborn.Engine.Pose;
using static Glyphborn.Game.EnemyReactionType;

namespace Glyphborn.Content;

/// <summary>A lazy cat lets its shell and its tail do the work, until it suddenly does not.</summary>
public static class OrvaneSkills
{
    /// <summary>
    /// Names of two scene objects made in DressHeroMight and moved by the clip as if they were
    /// bones. Sharing the constants keeps the two methods in step.
    /// </summary>
    private const string Swing = "HeroMightSwing";
    private const string Grip = "HeroMightEnemyAnchor";
    /// <summary>
    /// How far the cat steps forward to whirl the defender. Swing is placed at the same depth, so
    /// cat and pivot coincide; with different values the defender would circle a point beside the
    /// cat.
    /// </summary>
    private const float SwingZ = 1.6f;
    /// <summary>
    /// Flight time of a hairball. It sets the launch speed, the life of the ball, the delay of its
    /// landing puff and the time from throw to strike, so the four change together.
    /// </summary>
    private const float HairballSeconds = 0.5f;

    private static readonly Color Jade = Color.Hex(0x3FE08F);
    private static readonly Color Amber = Color.Hex(0xFFA02E);
    private static readonly Color Echo = Color.Hex(0x58C8FF);
    private static readonly Color Fluff = Color.Hex(0xB9763F);

    private static readonly Scenery DragonHead = new(m =>
    {
        m.Scale(1, 0.9f, 1.15f).Sphere(0.45f, (Jade.Darker(0.2f), Jade), 12);
        m.At(0, 0.02f, 0.3f).Pitch(72).Cylinder(0.3f, 0.62f, Jade, top: 0.2f);
        m.At(0, -0.24f, 0.2f).Pitch(115).Cylinder(0.2f, 0.62f, Dyes.Ivory, top: 0.1f);
        m.Mirrored(side =>
        {
            side.At(0.2f, 0.3f, -0.15f).Pitch(-50).Cone(0.11f, 0.75f, Dyes.Gold);
            side.At(0.13f, 0.02f, 0.78f).Pitch(180).Cone(0.05f, 0.22f, Color.White);
            // The second At continues from the eye's centre. The pupil is about 0.09 out with a
            // radius of 0.07, so it reaches 0.16 and stands clear of the eye's 0.13.
            side.Glowing.At(0.34f, 0.18f, 0.22f).Sphere(0.13f, Color.Yellow).At(0.08f, 0, 0.04f).Sphere(0.07f, Color.Black);
        });
    }, outline: 3);

    /// <summary>
    /// Three blades spread over 0.9, each a thin four-point outline that bulges 0.15 to one side
    /// and 0.09 to the other, which gives it a slight curve.
    /// </summary>
    private static readonly Scenery ClawMarks = new(m => m.Glowing.Turn(90).Along(3, new(-0.45f, 0, 0), new(0.45f, 0, 0),
        (mark, _) => mark.Roll(30).Extrude([(0, -1.4f), (0.15f, 0), (0, 1.4f), (-0.09f, 0)], 0.04f, (Amber, Color.White))),
        castsShadow: false);

    /// <summary>
    /// Each entry joins a clip method to its Dress method. A skill paired with the wrong one would
    /// look for objects that were never added to its set.
    /// </summary>
    public static Repertoire All { get; } = new(
        () => new OrvaneAnimationEvents(Vector3.Zero, new Dictionary<RaceType, Vector3> { [RaceType.Orvane] = new(0, 0, -0.3f) }),
        set => set.Add(
            Dust("KnockoutParticles", Foley.Thud),
            new SceneObject("WinParticles")
                .With(Dust("Left").At(-0.4f, 0, 0.4f).Scaled(0.5f), Dust("Right").At(0.4f, 0, 0.4f).Scaled(0.5f))),
        new(HeroMight, DressHeroMight),
        new(EkoChamber, DressEkoChamber),
        new(HiddenDragon, DressHiddenDragon),
        new(MaineCauda, DressMaineCauda),
        new(TortoiseAce, DressTortoiseAce),
        new(FelineTorment, DressFelineTorment),
        new(CrouchingTiger, DressCrouchingTiger));

    /// <summary>
    /// The head's -16 nearly cancels the 14 it inherits from the body, so the cat crouches but
    /// still looks ahead.
    /// </summary>
    private static Pose Crouched =>
        Move("Body", y: -0.16f) + Turn("Body", x: 14) + Turn("Head", x: -16) + TurnBoth("Arm", x: -40);

    /// <summary>
    /// The legs turn 55 against the body's -55 and so stay upright beneath it. The head wins back
    /// 42 of the 55 and ends tipped up by 13 degrees.
    /// </summary>
    private static Pose Reared =>
        Move("Body", y: 0.32f) + Turn("Body", x: -55) + TurnBoth("Leg", x: 55) + Turn("Head", x: 42)
            + TurnBoth("Arm", x: -35, z: 15)
        + Turn("Tail", x: 45);

    private static Pose Leaping =>
        Lengthen("Body", 1.25f) + TurnBoth("Arm", x: -80) + TurnBoth("Leg", x: 70) + Turn("Tail", x: -45);

    /// <summary>
    /// Adds one scale at a time to the rest pose. Only the limbs, head and tail are listed; hands,
    /// ears and jaw hang from those bones and go with them.
    /// </summary>
    private static Pose InShell => Move("Body", 0, -0.3f, 0.2f) + Move("Head", 0, -0.1f, -0.4f)
        + ((string[])["Head", "ArmL", "ArmR", "LegL", "LegR", "Tail"])
            .Aggregate(AtRest, (pose, bone) => pose + Scale(bone, 0.05f));

    // Whirls the defender round, throws it sky high, and comes down on it shell first.
    private static Clip HeroMight(Staging stage)
    {
        // The pose close puts the cat on the pivot of the swing, and above puts it 5.2 over the
        // defender's place.
        var (close, above) = (Move("Root", z: SwingZ), Move("Root", 0, 5.2f, stage.Distance));
        // The cat latches on at 0.8, whirls from 0.95 to 1.75, throws, jumps at 2.15 and comes
        // down at 2.95. Root and Swing share one ramp of 720 degrees, so the defender stays in
        // front of the cat for both turns. The second layer moves Grip alone: it has no height
        // left at 2.95, so the defender is back on the ground as the strike lands. EndHereIfMiss
        // has to come before the throw at 1.75.
        var clip = Clip.Once("Hero Might", 4.1f)
            .Key(0.45f, Crouched).Hold(0.55f).Key(0.8f, Reared + close, Ease.InCubic).Hold(1.75f)
            .Key(1.9f, Reared + close + Squash("Root", 1.2f) + TurnBoth("Arm", x: -60), Ease.OutBack)
            .Key(2.15f, Crouched + close + Squash("Root", 0.7f)).Key(2.5f, Reared + above, Ease.OutCubic)
            .Key(2.75f, InShell + above)
            .Key(2.95f, InShell + Move("Root", 0, 1, stage.Distance), Ease.InCubic)
            .Key(3.6f, Squash("Root", 0.8f), Ease.Linear).Arc(Move("Root", y: 1.6f), 2.95f, 3.6f).Rest(3.85f, Ease.OutBack)
            .Ramp(Turn("Root", y: 720) + Turn(Swing, y: 720), 0.95f, 1.75f, Ease.InSine).Ramp(Turn("Body", x: -360), 3, 3.5f)
            .Layer().Rest(0.9f).Key(1.3f, Move(Grip, y: 0.7f) + Turn(Grip, x: -60)).Hold(1.75f)
            .Key(2.4f, Move(Grip, y: 3.4f) + Turn(Grip, x: -360), Ease.OutCubic).Hold(2.75f)
            .Key(2.95f, Turn(Grip, x: -360), Ease.InCubic)
            .During(Face.Sly, 0.1f, 0.8f).During(Face.Strain, 0.8f, 1.75f).During(Face.Shout, 1.75f, 2.7f)
            .During(Face.Happy, 3.3f, 4)
            .Strikes(0.8f, HurtOrDodgeBack, "HeroMight_Latch").Event(0.8f, "HeroMight_AttachEnemy")
            .Event(0.8f, "HeroMight_PositionEnemy")
            .Event(1.15f, SkillAnimationEvents.EndHereIfMiss).Event(1.75f, "HeroMight_Throw").Event(2.15f, "HeroMight_Jump")
            .Event(2.15f, "HeroMight_SpeedLines").Event(2.7f, "HeroMight_Release")
            .Event(2.95f, nameof(SkillAnimationEvents.DetachEnemy))
            .Strikes(2.95f, KnockedOutOrDoNothing, "HeroMight_Explosion").Event(3.6f, "HeroMight_Landing");
        // The camera has its own layer. It is up at the height of the throw by 2.3 and swoops down
        // by 2.98, just after the impact at 2.95.
        return clip.Layer().Rest(1.7f).Key(2.3f, stage.View(new(10, 2, 5), new(0, 4.3f, stage.Distance))).Hold(2.7f)
            .Key(2.98f, stage.View(new(9, 2.6f, 3), new(0, 1.5f, 2)), Ease.InQuad).Rest(3.9f);
    }

    /// <summary>
    /// Grip hangs under Swing at Distance - SwingZ, so at rest it lies exactly at Distance: for a
    /// distance of 6, 1.6 + 4.4. Turning Swing then carries Grip round the cat in a circle of that
    /// radius.
    /// </summary>
    private static void DressHeroMight(SkillSet set, Staging stage) => set
        .Add(
            Dust("HeroMightThrowParticles", Foley.Whoosh).At(stage.Ground),
            Dust("HeroMightJumpParticles", Foley.Boing).At(0, 0, SwingZ),
            Dust("HeroMightLandingFallParticles", Foley.Thud),
            Steady("HeroMightRotationSpeedLinesParticles", Foley.Swish, Whirl(Color.White, 1.7f)).At(0, 0.5f, SwingZ).Lasting(1),
            new SceneObject(Swing).At(0, 0, SwingZ)
                .With(new SceneObject(Grip).At(0, 0, stage.Distance - SwingZ).Rotated(0, 180, 0)))
        .Magic(
            Smack("HeroMightLatchParticles", Amber, Foley.Hit).At(stage.Target).Scaled(0.6f),
            Burst("HeroMightReleaseParticles", Foley.Sparkle, Flash(Amber, 5)).At(0.6f, 5.7f, stage.Distance),
            Blast("HeroMightExplosionParticles", Amber, Foley.Explosion).At(stage.Ground))
        .On("Shell", Steady("HeroMightJumpSpeedLinesParticles", null, Ribbon(Amber.WithAlpha(0.7f), 0.9f)).Lasting(0.95f));

    // Bounces about inside its own shell until the din spills out.
    private static Clip EkoChamber(Staging stage)
    {
        var aimed = InShell + Move("Root", y: 0.5f) + Turn("Body", x: -70);
        // Three bounces share 0.75 seconds, so one starts at 0.55, 0.8 and 1.05. Each shell hit is
        // timed 0.05 after a start; a new number of bounces needs new event times.
        var clip = Clip.Once("Eko Chamber", 3.1f)
            .Key(0.3f, Squash("Root", 1.12f)).Key(0.5f, InShell, Ease.InBack).Hold(1.3f).Key(1.5f, aimed, Ease.OutBack).Hold(2.5f)
            .Rest(2.8f, Ease.OutBack).Shake(Turn("Root", x: 8, z: 16), 0.55f, 1.35f, 5)
            .Arc(Move("Root", y: 0.3f), 0.55f, 1.3f, times: 3)
            .Shake(Scale("Shell", 1.14f), 1.5f, 2.4f, 9).During(Face.Yawn, 0.05f, 0.5f).During(Face.Dizzy, 2.5f, 3.05f)
            .Event(0.6f, "EkoChamber_ShellHit").Event(0.85f, "EkoChamber_ShellHit").Event(1.1f, "EkoChamber_ShellHit")
            .Event(1.5f, "EkoChamber_ShellNoise").Strikes(2.1f, StunnedOrDodgeDown, "EkoChamber_Impact");
        return stage.CloseUp(clip, 1.65f, 0.8f);
    }

    /// <summary>
    /// The pool of three matches the three shell hits in the clip, so a later knock need not cut
    /// short an earlier one.
    /// </summary>
    private static void DressEkoChamber(SkillSet set, Staging stage) => set.Magic(
        Pool("EkoChamberShellHitParticles", 3, _ => Burst("Knock", Foley.Clang, Shockwave(Echo, 3, flat: false)).At(0, 0.6f, 0)),
        Burst("EkoChamberShellNoiseParticles", Foley.Beam, SoundWaves(Echo, stage.Distance, 0.6f)).At(0, 1, 0.5f),
        Smack("EkoChamberImpactParticles", Echo, Foley.Clang).At(stage.Target));

    // The tail turns out to have had a dragon in it all along.
    private static Clip HiddenDragon(Staging stage)
    {
        var charmed = Crouched + Scale("Tail", 1.35f) + Turn("Tail", x: 20);
        // Shot is the anchor that carries the fired object, here the dragon.
        var (tip, dragon) = (Move(SkillSet.Shot, 0, 2.4f, -0.6f), Show("Dragon"));
        // The second layer flies the dragon. It waits at the tail's tip at a tenth of its size, is
        // shown from 0.7, reaches the target at 1.95 exactly as the strike falls, and climbs away
        // beyond the defender until it is hidden at 2.35. Move the key at 1.95 and the strike
        // together.
        var clip = Clip.Once("Hidden Dragon", 3)
            .Key(0.5f, charmed).Hold(1.3f).Key(1.5f, charmed + Turn("Tail", x: 35) + Turn("Body", x: 12), Ease.OutBack)
            .Hold(2.3f).Rest(2.8f)
            .Shake(Turn("Tail2", z: 22) - Turn("Tail3", z: 30), 0.3f, 1.3f, 3)
            .Layer().Key(0.01f, tip + Scale("Dragon", 0.1f)).Hold(0.7f)
            .Key(1.3f, tip + Move(SkillSet.Shot, 0, 0.6f, -0.4f), Ease.OutBack)
            .Key(1.95f, Move(SkillSet.Shot, stage.Target) + Scale("Dragon", 1.4f), Ease.InSine)
            .Key(2.35f, Move(SkillSet.Shot, 0, 5.5f, stage.Distance + 3) + Turn("Dragon", x: -55), Ease.Linear)
            .Shake(Move(SkillSet.Shot, y: 0.7f) + Turn("Dragon", x: 20), 1.3f, 1.95f, 1.5f).During(dragon, 0.7f, 2.35f)
            .During(Face.Asleep, 0.2f, 1.3f).During(Face.Shout, 1.3f, 2.3f)
            .Event(0.3f, "HiddenDragon_Prepare").Strikes(1.95f, KnockedOutOrDodgeUp, "HiddenDragon_Impact");
        return clip.Layer().Rest(0.1f).Key(0.6f, stage.View(new(6, 1.4f, 4), new(0, 1.8f, -0.3f)), Ease.OutCubic).Hold(1.25f)
            .Rest(1.7f);
    }

    /// <summary>
    /// The name Dragon is what the clip shows, scales and turns, so it has to match there.
    /// </summary>
    private static void DressHiddenDragon(SkillSet set, Staging stage) => set
        .On("TailTip", Steady("HiddenDragonTailAuraParticles", Foley.Charge, Fire(Jade, 0.6f), Gather(Jade)).Lasting(1.3f))
        .Fired(Steady("Dragon", Foley.Roar, DragonHead.Build(), Ribbon(Jade, 0.85f, 0.5f), Twinkle(Dyes.Gold, 0.6f, 50)))
        .Magic(
            Burst("HiddenDragonPrepareParticles", null, Shockwave(Jade, 5)).At(0, 0.05f, 0),
            Blast("HiddenDragonImpactParticles", Jade, Foley.Explosion).At(stage.Target).Scaled(0.8f));

    private static Clip MaineCauda(Staging stage)
    {
        // Stops 2.3 short of the defender, which leaves room for the tail at one and a half times
        // its size.
        var lash = Move("Root", z: stage.Distance - 2.3f) + Scale("Tail", 1.5f) + Turn("Tail", x: -48) + Turn("Tail3", x: -20);
        // The full turn runs from 0.45 to 1.15 and the strike at 0.8 is halfway through, about
        // when the cat's back, and with it the tail, faces the defender. Because the turn is a
        // whole 360 degrees, the cat ends facing forward again.
        return Clip.Once("Maine Cauda", 1.7f)
            .Key(0.4f, Crouched + Turn("Root", y: -30) + Scale("Tail", 1.25f)).Key(0.65f, lash, Ease.OutQuad).Hold(1).Rest(1.45f)
            .Ramp(Turn("Root", y: 360), 0.45f, 1.15f).Arc(Move("Root", y: 0.55f), 0.45f, 1.15f)
            .Wobble(Squash("Root", 0.8f), 1.15f, 1.65f)
            .During(Face.Sly, 0.1f, 1.5f).During(Show("TailStreak"), 0.5f, 1.2f)
            .Event(0.5f, "MaineCauda_SwingSFX").Strikes(0.8f, HurtOrDodgeBack, "MaineCauda_Impact");
    }

    private static void DressMaineCauda(SkillSet set, Staging stage) => set
        .On("TailTip", Steady("TailStreak", null, Ribbon(Color.White.WithAlpha(0.8f), 0.45f)))
        .Magic(Sound("MaineCaudaSwingSFX", Foley.Whoosh), Smack("MaineCaudaImpactParticles", Amber, Foley.Slap).At(stage.Target));

    /// <summary>
    /// The spin of 2520 degrees is seven whole turns, so the cat comes out of its shell facing the
    /// defender. It first slides back 0.6, strikes at 1.4 from 1.1 short of the defender, and has
    /// arced home by 2.05, when the spin ends.
    /// </summary>
    private static Clip TortoiseAce(Staging stage) => stage.CloseUp(Clip.Once("Tortoise Ace", 2.6f)
        .Key(0.3f, Move("Root", y: 0.5f) + Squash("Root", 1.15f), Ease.OutQuad).Key(0.5f, InShell, Ease.InQuad)
        .Key(1.1f, InShell + Move("Root", z: -0.6f))
        .Key(1.4f, InShell + Move("Root", 0, 0.3f, stage.Distance - 1.1f), Ease.InQuad)
        .Key(2.05f, InShell, Ease.Linear).Arc(Move("Root", y: 1.5f), 1.4f, 2.05f).Rest(2.35f, Ease.OutBack)
        .Ramp(Turn("Root", y: 2520), 0.5f, 2.05f).During(Face.Sly, 0, 0.5f).During(Face.Dizzy, 2.05f, 2.55f)
        .Event(0.5f, "TortoiseAce_SpinSFX").Strikes(1.4f, KnockedOutOrDodgeUp, "TortoiseAce_Impact"), 1.2f, 0.8f);

    private static void DressTortoiseAce(SkillSet set, Staging stage) => set
        .On("Root", Steady("TortoiseAceSpinSFX", Foley.Charge, Whirl(Color.White, 0.95f), Wake(Dyes.Ivory, 0.5f)).Lasting(1.2f))
        .Magic(Smack("TortoiseAceImpactParticles", Jade, Foley.HeavyHit).At(stage.Target).Scaled(1.2f));

    // Three hairballs, with all the retching that goes before.
    private static Clip FelineTorment(Staging stage)
    {
        var retching = Turn("Body", x: 8) + Turn("Head", x: 22) + Move("Head", z: 0.1f) + Scale("Shell", 1.08f);
        var clip = Clip.Once("Feline Torment", 2.7f).Key(0.3f, retching).Shake(Lengthen("Body", 1.14f), 0.3f, 1, 3).Hold(0.9f)
            .During(Face.Strain, 0.15f, 1.1f).During(Face.Yawn, 1.1f, 1.9f).During(Face.Happy, 1.9f, 2.6f)
            .Event(0.3f, "FelineTorment_PrepareSound");
        // Throws at 1.2, 1.48 and 1.76 strike at 1.7, 1.98 and 2.26. Each has a recoil key 0.1
        // earlier, so throws must be more than 0.1 apart to keep the keys in order. The results of
        // the calls are dropped here, since they change clip itself.
        foreach (var time in (float[])[1.2f, 1.48f, 1.76f])
        {
            clip.Key(time - 0.1f, Turn("Head", x: -28) + Scale("Head", 1.15f) + Move("Root", z: -0.2f))
                .Key(time, Move("Head", z: 0.22f) + Lengthen("Body", 1.15f), Ease.OutCubic)
                .Event(time, "FelineTorment_Projectile").Strikes(time + HairballSeconds, HurtOrDodgeDown);
        }

        return stage.CloseUp(clip.Rest(2.2f), 1.3f, 0.9f);
    }

    private static void DressFelineTorment(SkillSet set, Staging stage)
    {
        const float Gravity = 22;
        // Rising speed is 22 * 0.5 / 2 = 5.5, which gravity uses up in 0.25 seconds, so the ball
        // is back at its starting height after 0.5. The forward speed covers the way from z 1,
        // where the ball starts, to the target: with the target at z 6, 5 / 0.5 = 10. The sum
        // leaves out drag, which is why the emitter sets it to 0.
        var launch = new Vector3(0, Gravity * HairballSeconds / 2, (stage.Target.Z - 1) / HairballSeconds);
        SceneObject Hairball(int index)
        {
            var (ball, burst) = (Puff(Fluff, 3), Puff(Fluff));
            (ball.Shape, ball.Speed, ball.Drag, ball.Gravity) = (EmitterShape.Cone(0, 0.1f, launch), launch.Length(), 0, Gravity);
            (ball.Lifetime, ball.Size, ball.EndSize, ball.Spin, ball.ColorOverLife) =
                (HairballSeconds, 0.7f, 1, (-700, 700), Color.White);
            burst.Delay = HairballSeconds;
            // The hairball stands at z 1, so its landing point is the target's depth less 1.
            // Lasting has to outlive the flight, or the puff at its end would be lost.
            return Steady("Hairball", Foley.Pop, ball, new SceneObject("Landing").At(0, 0, stage.Target.Z - 1).With(burst))
                .At(0, 0.9f, 1).Lasting(1.4f);
        }

        // Three hairballs for the three throws in the clip.
        set.Add(Sound("FelineTormentPrepareSound", Foley.Gulp), Pool("FelineTormentParticles", 3, Hairball));
    }

    // A long stalk, then it is already on the other side.
    private static Clip CrouchingTiger(Staging stage)
    {
        // The pose past ends 1.4 beyond the defender and 0.7 to the side, so the cat runs by and
        // not through it.
        var (past, paw) = (Move("Root", 0.7f, 0, stage.Distance + 1.4f), Turn("ArmR", x: -75) + Scale("HandR", 1.6f));
        // Only past is multiplied by 0.6, so at 1.45 the cat is in full leap with 60 percent of
        // the way behind it. At 1.6 it has gone by, with the strike at 1.48 in between. It sleeps
        // there until 2.25, then somersaults home.
        var clip = Clip.Once("Crouching Tiger", 3)
            .Key(0.35f, Crouched).Shake(Turn("Body", y: 7, z: 5) - Turn("Head", y: 7), 0.35f, 0.9f, 3).Hold(0.8f)
            .Key(0.95f, Crouched + paw, Ease.OutBack).Hold(1.3f)
            .Key(1.45f, Leaping + past * 0.6f + Move("Root", y: 0.6f), Ease.InQuad)
            .Key(1.6f, Crouched + paw + past, Ease.OutCubic).Hold(2.25f).Rest(2.85f).Arc(Move("Root", y: 2.2f), 2.25f, 2.85f)
            .Ramp(Turn("Body", x: -360), 2.3f, 2.8f).During(Face.Angry, 0.15f, 1.5f).During(Face.Asleep, 1.5f, 2.25f)
            .Flags("CrouchingTiger_Focus", 0.2f, 1.25f).Event(0.95f, "CrouchingTiger_ClawSparkle")
            .Event(1.3f, "CrouchingTiger_SpeedLines")
            .Strikes(1.48f, KnockedOutOrDodgeUp, "CrouchingTiger_Slash");
        // These keys carry on the camera track that CloseUp leaves open, to look back from beyond
        // the defender once the cat has passed.
        return stage.CloseUp(clip, 1.35f, 0.8f).Key(1.6f, stage.View(new(8, 1.5f, stage.Distance + 2), stage.Target)).Hold(2.2f)
            .Rest(2.7f);
    }

    /// <summary>
    /// The focus effect has no Lasting; the clip brackets it with Flags from 0.2 to 1.25.
    /// </summary>
    private static void DressCrouchingTiger(SkillSet set, Staging stage) => set
        .On("HandR", Burst("CrouchingTigerSparkleParticles", Foley.Sparkle, Flash(Color.White, 1.8f)).At(0.1f, 0, 0.25f))
        .On("Shell", Steady("CrouchingTigerSpeedLineParticles", null, Ribbon(Amber.WithAlpha(0.8f), 0.8f, 0.3f)).Lasting(0.6f))
        .Magic(
            Sound("CrouchingTigerPrepareSound", Foley.Swish),
            Steady("CrouchingTigerFocusParticles", Foley.Charge, Gather(Amber, 1.6f)).At(0, 0.7f, 0.2f),
            Steady("CrouchingTigerSlashParticles", Foley.Slash, ClawMarks.Build(), Sparks(Amber), new SkillCameraJolt(1.2f))
                .At(stage.Target.WithX(0.8f)).Lasting(0.55f));

    /// <summary>
    /// Flat rings that stay with their object. At 12 a second with a life of 0.3, three or four are
    /// visible at a time, enough to look like a steady blur. Size takes a diameter, hence twice the
    /// radius.
    /// </summary>
    private static ParticleEmitter Whirl(Color color, float radius) => new(ParticleSprites.Ring)
    {
        Rate = 12,
        StartColor = color.WithAlpha(0.7f),
        Shape = EmitterShape.Box(Vector3.Up * 0.6f),
        Speed = 1.2f,
        Lifetime = 0.3f,
        Size = radius * 2,
        EndSize = 1.4f,
        LiesFlat = true,
        FollowsObject = true,
    };
}

/*
 * Defines Zura's fighting repertoire: seven skills, each a pair of a method that returns the
 * motion clip and one that fills the skill set with matching sounds and effects. All gathers the
 * pairs, adds the effects that belong to no single skill's pair, and supplies the object for
 * animation events. Both halves of a pair work from a Staging, whose Distance and Target tie the
 * poses to the effects. The halves otherwise agree only by times, durations and string names, so a
 * change to one usually calls for a look at the other.
 */
using static Glyphborn.Content.Fx;
using static Glyphborn.Engine.ParticlePresets;
using static Glyphborn.Engine.Pose;
using static Glyphborn.Game.EnemyReactionType;

namespace Glyphborn.Content;

/// <summary>Fire, shadow and bad manners. The leg that it gave away comes back as a shadow whenever it kicks.</summary>
public static class ZuraSkills
{
    private static readonly Color Blaze = Color.Hex(0xFF7A24);
    private static readonly Color Gloom = Color.Hex(0x9B4FF0);

    private static readonly Scenery Portal =
        new(m => m.Glowing.Disc(0.85f, (Gloom.Darker(0.5f), Dyes.Soot), 20).Torus(0.85f, 0.07f, Gloom, 20), castsShadow: false);

    private static readonly Scenery SnakeHead = new(m => m.Glowing.Scale(0.3f, 0.26f, 0.46f).Sphere(1, (Blaze, Dyes.Gold))
        .Mirrored(side => side.At(0.75f, 0.4f, 0.4f).Sphere(0.25f, Dyes.Soot, 6))
        .Rod(new(0, -0.1f, 0.9f), new(0, -0.2f, 1.7f), 0.1f, Dyes.Ruby));

    /// <summary>
    /// Static initialisers run from top to bottom, so the colours and scenery above are set before
    /// this one hands out delegates that use them. Embers builds its colour table with
    /// ToDictionary, which throws if two breeds share a race.
    /// </summary>
    public static Repertoire All { get; } = new(
        () => new ZuraAnimationEvents(),
        set => set
            .Add(Burst("KnockoutFirstImpactParticles", null, Stars(Gloom)).At(0, 1, 0),
                Dust("KnockoutSecondImpactParticles", Foley.Thud),
                Dust("KnockoutFinalImpactParticles"), Steady("KnockoutGroundTornadoParticles", null, Cyclone()).Lasting(0.8f))
            .On("Head", Steady("LostFireParticles", null, Smoke(Gloom, 0.3f)).Lasting(5).At(0, 0.7f, 0), Embers())
            .On("ShadowLeg", Steady("ScorpionStingShadowLegParticles", null, Wake(Gloom, 0.4f)).At(0, -0.45f, 0.2f)),
        new(ZuraMadness.Act, ZuraMadness.Dress),
        new(Loophole, DressLoophole),
        new(Sparksnake, DressSparksnake),
        new(Snap, DressSnap),
        new(Capoeira, DressCapoeira),
        new(ScorpionSting, DressScorpionSting),
        new(Sparkspray, DressSparkspray));

    /// <summary>The head always smoulders a little, in the colour of the blood it mixes with.</summary>
    private static SceneObject Embers() => new SceneObject("Embers").At(0, 0.75f, 0).With(
        Twinkle(Blaze, 0.35f, 5),
        new ParticleFixedStartColorPerRace(RaceCatalog.All.ToDictionary(
            breed => breed.Race, breed => breed.Race == RaceType.Zura ? Blaze : Color.FromHsv(breed.Color.ToHsv().Hue, 0.8f, 1))));

    /// <summary>
    /// Sparksnake and Sparkspray both wind up with this pose and release with Exhaling, a swing of
    /// the body from -16 to 18 degrees. A change here alters both skills.
    /// </summary>
    private static Pose Inhaling =>
        Turn("Body", x: -16) + Turn("Head", x: -18) + Scale("Head", 1.15f) + TurnBoth("Arm", y: 25, z: 20);

    private static Pose Exhaling => Turn("Body", x: 18) + Turn("Head", x: -14) + TurnBoth("Arm", y: 50) + Turn("LegL", x: -18);

    /// <summary>
    /// Returns a new emitter for each caller; the knockout tornado and the scream in ZuraMadness
    /// use it. At a rate of 60 and a lifetime of 0.9, about 54 leaves are in the air at once.
    /// </summary>
    internal static ParticleEmitter Cyclone() => new(ParticleSprites.Leaf)
    {
        Rate = 60,
        StartColor = Gloom,
        Shape = EmitterShape.Ring(0.9f),
        Speed = 0.2f,
        Gravity = -5,
        Swirl = 420,
        Lifetime = 0.9f,
        Spin = (-300, 300),
    };

    private static Clip Loophole(Staging stage)
    {
        // The z of the second pose has to equal that of FarPortal in DressLoophole, or Zura would
        // drop beside the portal instead of out of it.
        var (sunk, above) =
            (Move("Root", y: -2.4f), Move("Root", 0, 0, stage.Distance - 0.3f) + TurnBoth("Arm", z: 45) + Show("ShadowLeg"));
        // The keys at 1.301 and 2.201 come a thousandth after a hold, so Zura jumps between the
        // portals without a visible slide. At the far end it is scaled to 0.05 at height 3.4, just
        // under the portal at 3.7, which hides the swap. It grows as it falls, strikes at 1.6,
        // bounces back up by 2 and is tiny again before FarPortal goes at 2.15. NearPortal stays
        // until 2.6, after Zura has risen through it.
        return stage.CloseUp(Clip.Once("Loophole", 3)
            .Key(0.4f, Squash("Root", 0.8f)).Key(0.65f, Move("Root", y: 0.7f) + TurnBoth("Arm", z: 45), Ease.OutQuad)
            .Key(0.95f, sunk, Ease.InQuad)
            .Hold(1.3f).Key(1.301f, above + Move("Root", y: 3.4f) + Scale("Root", 0.05f))
            .Key(1.6f, above + Move("Root", y: 1.2f) + Squash("Root", 1.15f), Ease.InQuad)
            .Key(1.7f, above + Move("Root", y: 1.1f) + Squash("Root", 0.7f))
            .Key(2, above + Move("Root", y: 3.4f) + Scale("Root", 0.05f), Ease.OutQuad).Hold(2.2f).Key(2.201f, sunk)
            .Key(2.5f, Move("Root", y: 0.6f), Ease.OutQuad).Rest(2.72f, Ease.InQuad).Wobble(Squash("Root", 0.75f), 2.7f, 3)
            .During(Show("NearPortal"), 0.25f, 2.6f).During(Show("FarPortal"), 1.05f, 2.15f).During(Face.Happy, 0.4f)
            .Event(0.8f, "Loophole_CrossedPortalSound").Event(1.3f, "Loophole_OutPortalSound")
            .Strikes(1.6f, HurtOrDodgeBack, "Loophole_Impact").Event(2.55f, "Loophole_FinalPortalShadowParticles"), 0.95f);
    }

    /// <summary>
    /// One Portal scenery is built twice, once flat just above the ground and once overhead, tipped
    /// 155 degrees so that it opens downwards.
    /// </summary>
    private static void DressLoophole(SkillSet set, Staging stage) => set
        .Add(Sound("LoopholeCrossedPortalSound", Foley.Warp), Sound("LoopholeOutPortalSound", Foley.Fall))
        .Magic(Steady("NearPortal", Foley.Poof, Portal.Build(), Twinkle(Gloom)).At(0, 0.06f, 0),
            Steady("FarPortal", null, Portal.Build(), Twinkle(Gloom)).At(0, 3.7f, stage.Distance - 0.3f).Rotated(0, 0, -155),
            Smack("LoopholeImpactParticles", Gloom, Foley.HeavyHit).At(stage.Target + Vector3.Up * 0.4f),
            Burst("LoopholeFinalPortalShadowParticles", null, Puff(Gloom)));

    /// <summary>
    /// Layer starts a second track, which moves the shot while the first moves the body. The shot
    /// waits at the mouth until 0.9, reaches the target at 1.6 together with the strike, and flies
    /// on past it until 1.85.
    /// </summary>
    private static Clip Sparksnake(Staging stage) => stage.CloseUp(Clip.Once("Sparksnake", 2.4f)
        .Key(0.75f, Inhaling).Key(0.92f, Exhaling, Ease.OutQuad).Hold(1.7f).Rest(2.2f)
        .Shake(Turn("Head", x: 9), 0.92f, 1.7f, cycles: 3)
        .Layer().Key(0.01f, Move(SkillSet.Shot, 0, 1.1f, 0.7f)).Hold(0.9f)
        .Key(1.6f, Move(SkillSet.Shot, stage.Target), Ease.Linear)
        .Key(1.85f, Move(SkillSet.Shot, 0, 2, stage.Distance + 1.2f), Ease.Linear)
        .Shake(Move(SkillSet.Shot, y: 0.5f), 0.9f, 1.6f, cycles: 2.5f)
        .During(Face.Strain, 0.3f, 0.85f).During(Face.Shout, 0.85f, 1.75f).Event(0.9f, "Sparksnake_Particles")
        .Strikes(1.6f, HurtOrDodgeUp), 1.15f, 1.3f);

    /// <summary>
    /// The snake lasts 0.95, exactly the flight from 0.9 to 1.85. Retime both together, or it
    /// vanishes early or lingers where the flight ends.
    /// </summary>
    private static void DressSparksnake(SkillSet set, Staging stage) => set
        .On("Mouth", Burst("SparksnakeMouthParticles", Foley.Fire, Spray(ParticleSprites.Smoke, Blaze, 1.2f, 0.35f, 14)))
        .Fired(Steady("SparksnakeSnakeParticles", null, SnakeHead.Build(), Ribbon(Blaze, 0.45f, 0.55f), Wake(Dyes.Gold, 0.45f))
            .Lasting(0.95f));

    private static Clip Snap(Staging stage)
    {
        // Later keys add the finger to this whole pose, since a key with the finger alone would
        // let the arm and head sink back.
        var poised = Turn("Body", y: -25) + Turn("Head", y: 30, z: -10) + Turn("ArmR", y: -35, z: 35) + Scale("HandR", 1.5f)
            + Turn("ArmL", z: 35);
        // The finger whips through 120 degrees, from -35 to 85, in 0.06. The preparation particles
        // start at 0.35 and last 0.6, so they end at 0.95 as the snap goes off. The explosion
        // follows at 1.3.
        return stage.CloseUp(Clip.Once("Snap", 2.2f)
            .Key(0.4f, poised, Ease.OutBack).Key(0.9f, poised + Turn("FingerR", x: -35))
            .Key(0.96f, poised + Turn("FingerR", x: 85) + Turn("ArmR", z: -15), Ease.OutQuad).Hold(1.7f).Rest(2.05f)
            .During(Face.Sly, 0.2f, 1.35f).During(Face.Happy, 1.35f).Shake(Turn("Head", x: 8), 1.4f, 2.1f, cycles: 4)
            .Event(0.35f, "Snap_Preparation").Event(0.95f, "Snap_Snap").Strikes(1.3f, HurtOrDodgeDown, "Snap_Explosion"), 1.25f,
                1.3f);
    }

    private static void DressSnap(SkillSet set, Staging stage) => set
        .On("FingerR", Steady("SnapPreparationParticles", Foley.Sparkle, Gather(Blaze, 0.45f)).Lasting(0.6f),
            Burst("SnapSnapParticles", Foley.Slap, Flash(Dyes.Gold, 1.2f), Shockwave(Dyes.Gold, 1, flat: false)))
        .Magic(Blast("SnapExplosionParticles", Blaze, Foley.Explosion).At(stage.Target).Scaled(0.65f));

    private static Clip Capoeira(Staging stage)
    {
        // Stops 1.45 short of the opponent's distance, which leaves room for the two enlarged
        // legs, spread 70 degrees to either side, to sweep round.
        var handstand = Move("Root", z: stage.Distance - 1.45f) + Move("Body", y: 0.75f) + Turn("Body", x: 165)
            + TurnBoth("Arm", z: 60)
            + Turn("LegL", z: -70) + Turn("ShadowLeg", z: 70) + Scale("LegL", 1.4f) + Scale("ShadowLeg", 1.6f);
        // The spin of 1080 degrees is three whole turns, so Zura ends it facing as it began; a
        // total that is no multiple of 360 would leave it twisted. The leg's particles run from
        // 0.5 to 2, inside the time that the leg is shown.
        var clip = Clip.Once("Capoeira", 2.5f)
            .Key(0.22f, Turn("Body", z: 18) + Squash("Root", 0.88f)).Key(0.45f, Turn("Body", z: -18) + Squash("Root", 0.88f))
            .Key(0.8f, handstand).Hold(1.75f).HopsBack(1.75f, 2.3f).Ramp(Turn("Root", y: 1080), 0.75f, 1.8f, Ease.Linear)
            .During(Face.Happy + Show("ShadowLeg"), 0.45f, 2.1f).Flags("EnableShadowLegParticles", 0.5f, 2)
            .Event(0.85f, "Capoeira_ShadowLegSwingSound");
        // Strikes returns the clip to carry on with, so the fold passes it along and adds hits at
        // 1, 1.3 and 1.6.
        return Enumerable.Range(0, 3)
            .Aggregate(clip, (kicks, i) => kicks.Strikes(1 + i * 0.3f, HurtOrDodgeBack, "Capoeira_Explosion"));
    }

    /// <summary>
    /// The pool holds three bursts, one for each strike in Capoeira, so that a new hit need not cut
    /// off the one before. Keep the two counts equal.
    /// </summary>
    private static void DressCapoeira(SkillSet set, Staging stage) => set
        .Add(Sound("CapoeiraShadowLegSwingSound", Foley.Whoosh))
        .Magic(Pool("CapoeiraExplosionParticles", 3, _ =>
            Smack("Kick", Gloom, Foley.Hit).At(stage.Target + Vector3.Up * 0.3f).Scaled(0.8f)));

    private static Clip ScorpionSting(Staging stage)
    {
        // The standing leg turns back by the same 62 degrees that the body leans forward, which
        // keeps it upright under the bow.
        var bowed = Turn("Body", x: 62) + Turn("Head", x: -50, y: 25) + Turn("LegL", x: -62) + TurnBoth("Arm", y: -25)
            + Move("Root", z: 0.3f);
        // These hold the shadow leg alone and are added to the bow. From cocked to stung it swings
        // 86 degrees further over the back and stretches from 3.4 to 4.6.
        var (cocked, stung) = (Turn("ShadowLeg", x: 110) + Scale("ShadowLeg", 1.8f, 3.4f, 1.8f),
            Turn("ShadowLeg", x: 196) + Scale("ShadowLeg", 1.6f, 4.6f, 1.6f));
        // Both strikes share their times with the stung keys, 1.15 and 1.55, and the leg cocks
        // again between them at 1.4.
        return stage.CloseUp(Clip.Once("Scorpion Sting", 2.5f)
            .Key(0.4f, bowed).Key(0.95f, bowed + cocked, Ease.OutBack).Key(1.15f, bowed + stung, Ease.InCubic)
            .Key(1.4f, bowed + cocked)
            .Key(1.55f, bowed + stung, Ease.InCubic).Hold(1.85f).Rest(2.3f)
            .During(Show("ShadowLeg"), 0.35f, 2.2f).During(Face.Sly, 0.2f, 1.05f).During(Face.Shout, 1.05f, 1.9f)
            .Flags("EnableShadowLegParticles", 0.4f, 2.1f).Event(1, "ScorpionSting_ShadowLegWhooshSound")
            .Strikes(1.15f, HurtOrDodgeDown, "ScorpionSting_Explosion")
            .Strikes(1.55f, HurtOrDodgeDown, "ScorpionSting_Explosion"), 1.05f, 1.3f);
    }

    /// <summary>
    /// Two bursts for the two strikes in ScorpionSting.
    /// </summary>
    private static void DressScorpionSting(SkillSet set, Staging stage) => set
        .Add(Sound("ScorpionStingShadowLegWhooshSound", Foley.Swish))
        .Magic(Pool("ScorpionStingExplosionParticles", 2, _ =>
            Smack("Sting", Color.Hex(0xF04FD0), Foley.Slash).At(stage.Target)));

    private static Clip Sparkspray(Staging stage)
    {
        var (lifting, overhead) = (TurnBoth("Arm", z: 50) + Turn("Head", x: -28), Move(SkillSet.Shot, 0, 2.9f, 0.3f));
        // On the second track the fireball waits at a fifth of its size until 0.7, then swells as
        // it rises, because the overhead pose carries no scale. It comes down on the target at
        // 2.1, with the strike. The last key at 2.41 returns it to rest almost at once, after its
        // effect has ended.
        return stage.CloseUp(Clip.Once("Sparkspray", 3.2f)
            .Key(0.5f, Inhaling).Key(0.75f, lifting).Key(1.55f, lifting + Turn("Body", x: -18)).Key(1.72f, Exhaling, Ease.InQuad)
            .Hold(2.5f).Rest(3)
            .Layer().Key(0.01f, Move(SkillSet.Shot, 0, 1.4f, 0.4f) + Scale(SkillSet.Shot, 0.2f)).Hold(0.7f)
            .Key(1.55f, overhead, Ease.OutQuad)
            .Key(2.1f, Move(SkillSet.Shot, stage.Target), Ease.InSine).Hold(2.4f).Rest(2.41f)
            .During(Face.Shout, 0.6f, 2.1f).During(Face.Happy, 2.2f).Event(0.2f, "SparksprayChargeSparks")
            .Event(0.65f, "SparksprayCasting")
            .Event(0.7f, "SparksprayFireball").Strikes(2.1f, KnockedOutOrDodgeUp, "Sparkspray_ExplosionSound"), 1.8f, 1.8f);
    }

    /// <summary>
    /// The fireball lasts 1.4, from its event at 0.7 to the strike at 2.1, where the blast takes
    /// over. Despite its name, SparksprayExplosionSound is that whole blast, colour and all.
    /// </summary>
    private static void DressSparkspray(SkillSet set, Staging stage) => set
        .Fired(Steady("SparksprayBigFireball", Foley.Fire, Wake(Blaze, 1.4f), Orb(Blaze, 1.5f),
            Orb(Dyes.Gold.Lighter(0.4f), 0.9f)).Lasting(1.4f))
        .Magic(Steady("SparksprayLittleFlames", Foley.Charge, Gather(Blaze, 1.4f)).Lasting(1.1f).At(0, 1.3f, 0.3f),
            Burst("SparksprayCasting", null, Shockwave(Blaze), Sparks(Dyes.Gold)).At(0, 0.1f, 0),
            Blast("SparksprayExplosionSound", Blaze, Foley.Explosion).At(stage.Target).Scaled(1.2f));
}

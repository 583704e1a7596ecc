/*
 * Defines seven attacks, each as a pair: one method returns the timed animation clip, the other
 * adds the effects and sounds to the skill set. Both receive a Staging, whose Target and Distance
 * place the poses and the effects for the same fight. The pair is tied together by strings and
 * numbers: a clip shows, moves or turns parts such as "Boomerang" or "Pellet0" that its dressing
 * method creates, and landing spots are written in both. Clips also use bones and the "ClubSkin"
 * part from ZivivoBody. Most attacks are built from the shared poses Raised, Smashed, Casting and
 * Ahead.
 */
using static Glyphborn.Content.Fx;
using static Glyphborn.Engine.ParticlePresets;
using static Glyphborn.Engine.Pose;
using static Glyphborn.Game.EnemyReactionType;

namespace Glyphborn.Content;

/// <summary>One head casts the spells and the other swings the club, mostly at the same thing.</summary>
public static class ZivivoSkills
{
    /// <summary>
    /// Sets the number of shots in the clip, of orbs and of impacts together. A fourth would hit at
    /// 0.7 + 3 * 0.28 + 0.3 = 1.84, after the casting pose ends at 1.8, so raising it also means
    /// retiming the clip.
    /// </summary>
    private const int Pellets = 3;

    /// <summary>
    /// Must stay above BoomerangBlade: static fields are initialised from top to bottom, and the
    /// blade's mesh is built with this colour right away.
    /// </summary>
    private static readonly Color Mana = Color.Hex(0x4FC4FF);
    private static readonly Color Blaze = Color.Hex(0xFF7A24);

    /// <summary>
    /// The quarter turn makes the flat side face along X, so the clip's spin around X whirls the
    /// blade in its own plane.
    /// </summary>
    private static readonly Mesh BoomerangBlade = new MeshBuilder().Turn(90).Extrude(
        [(-0.7f, -0.3f), (-0.45f, -0.42f), (0, 0.05f), (0.45f, -0.42f), (0.7f, -0.3f), (0.15f, 0.42f), (-0.15f, 0.42f)], 0.1f,
            (Mana, Color.White)).Build();

    /// <summary>
    /// The grip end is at the origin, where the hand holds it, and the blade rises to 1.65.
    /// </summary>
    private static readonly Scenery Sword = new(m => m.Glowing.Turn(90).Extrude(
        [(-0.1f, 0), (0.1f, 0), (0.17f, 1.3f), (0, 1.65f), (-0.17f, 1.3f)], 0.12f, (Mana, Color.White))
            .Box(0.5f, 0.1f, 0.18f, Dyes.Gold));

    /// <summary>
    /// One thin diamond rolled by 40 degrees and its mirror image make the X.
    /// </summary>
    private static readonly Scenery Cross = new(m => m.Glowing.Turn(90).Mirrored(
        side => side.Roll(40).Extrude([(0, -1.7f), (0.17f, 0), (0, 1.7f), (-0.17f, 0)], 0.05f, (Mana, Color.White))),
            castsShadow: false);

    /// <summary>
    /// The radius of 0.38 is also the height at which Dynabomb lets it land.
    /// </summary>
    private static readonly Scenery Bomb = new(m => m.Sphere(0.38f, (Dyes.Soot, Dyes.Soot.Lighter(0.3f)), 14)
        .Up(0.33f).Cylinder(0.11f, 0.12f, Dyes.Gold).Horn(0.035f, 0.35f, 60, Dyes.Ivory), outline: 3);

    /// <summary>
    /// The second argument adds what isn't tied to one attack, such as the club whoosh that several
    /// clips call for. The pairs after it must keep each clip with its own dressing method.
    /// </summary>
    public static Repertoire All { get; } = new(
        () => new ZivivoAnimationEvents(),
        set => set.Add(RepeatedSound("ClubWhooshSound", Foley.Whoosh), RepeatedSound("FootstepSound", Foley.Footstep, 0.4f),
            Burst("WinFireworks", null, Stars(Dyes.Gold, 16), Sparks(Mana)).At(0, 2.7f, 0)),
        new(MashAndSmash, DressMashAndSmash),
        new(Warpstrike, DressWarpstrike),
        new(Manamerang, DressManamerang),
        new(XStrike, DressXStrike),
        new(Dynabomb, DressDynabomb),
        new(Manapellets, DressManapellets),
        new(Berserk, DressBerserk));

    /// <summary>The blade glows in the colour of the mana it is thrown with, like its trail.</summary>
    private static SceneObject Boomerang() => new SceneObject("Blade")
        .With(new MeshVisual(BoomerangBlade, Material.Unlit()) { CastsShadow = false }, new FusionColoredMaterial(useMainColor: true));

    /// <summary>
    /// Poses are sums of offsets, so they can be added to others or scaled; Raised * 1.2f is the
    /// same wind-up pulled further.
    /// </summary>
    private static Pose Raised => Turn("Body", x: -14, y: 15) + Turn("ArmR", x: -50, z: 55) + Turn("HandR", x: -25, z: -35);

    private static Pose Smashed =>
        Turn("Body", x: 22, y: -30) + Turn("ArmR", y: -45, z: 15) + Turn("HandR", x: 50) + Turn("Head", x: -12, y: 25);

    /// <summary>
    /// The head turns back 20 of the body's 35 degrees, so the king keeps looking roughly towards
    /// the target.
    /// </summary>
    private static Pose Casting => Turn("Body", y: 35) + Turn("ArmL", y: 45, z: -35) + Turn("Head", y: -20);

    /// <summary>
    /// Stops 1.9 short of the target. With a distance of 5 the king walks 3.1, and a factor of 0.6
    /// takes him 1.86 of that.
    /// </summary>
    private static Pose Ahead(Staging stage) => Move("Root", z: stage.Distance - 1.9f);

    /// <summary>
    /// Each key holds a whole pose, so the enlarged club is repeated in every key up to the blow;
    /// leaving it out of one would shrink the club there. The blow at 1.38 falls on the Smashed
    /// key, and he lands at 0.8 of the approach.
    /// </summary>
    private static Clip MashAndSmash(Staging stage) => stage.CloseUp(Clip.Once("Mash and Smash", 2.5f)
        .Key(0.35f, Raised).Key(0.95f, Raised + Scale("Club", 1.7f), Ease.OutBack)
        .Key(1.2f, Raised * 1.2f + Scale("Club", 1.7f) + Ahead(stage) * 0.6f + Move("Root", y: 0.8f), Ease.OutQuad)
        .Key(1.38f, Smashed + Scale("Club", 1.7f) + Ahead(stage) * 0.8f + Squash("Root", 0.88f), Ease.InCubic).Hold(1.85f)
        .HopsBack(1.85f, 2.35f)
        .During(Face.Sly, 0.2f, 1.1f).During(Face.Shout, 1.1f, 1.85f).Event(0.35f, "Mash_And_Smash_Prepare_Magic")
        .Event(1.2f, "Club_Whoosh").Strikes(1.38f, KnockedOutOrDodgeBack, "Mash_And_Smash_Impact").Event(2.33f, "Footstep_Sound"),
            1.25f, 1.4f, reach: 1.35f);

    /// <summary>
    /// The gathering magic hangs on the ClubHead bone, so it follows the club as it is raised and
    /// enlarged.
    /// </summary>
    private static void DressMashAndSmash(SkillSet set, Staging stage) => set
        .On("ClubHead", Steady("MashAndSmashPrepareMagicParticles", Foley.Sparkle, Gather(Mana), Twinkle(Color.White, 0.5f, 30))
            .Lasting(0.9f))
        .Magic(Smack("MashAndSmashImpactExplosion", Mana, Foley.HeavyHit).At(stage.Target).Scaled(1.3f));

    private static Clip Warpstrike(Staging stage)
    {
        // The first pose stands 1.7 beyond the target, facing back; the second squeezes the king
        // into a tall sliver, which hides his jumps.
        var (behind, thin) =
            (Move("Root", 0, 0, stage.Distance + 1.7f) + Turn("Root", y: 180), Scale("Root", 0.02f, 1.5f, 0.02f));
        // The keys at 1.101 and 2.501 come a thousandth of a second after a hold, so the thin
        // figure changes place at once instead of gliding through the target. The glitter event
        // carries 1 when he leaves or regains his own place, and no number when he appears behind.
        // The keys after CloseUp drive the view.
        return stage.CloseUp(Clip.Once("Warpstrike", 3)
            .Key(0.45f, Casting).Hold(0.7f).Key(0.9f, thin, Ease.InBack).Hold(1.1f).Key(1.101f, behind + thin)
            .Key(1.35f, behind + Raised, Ease.OutBack).Hold(1.5f).Key(1.65f, behind + Smashed, Ease.InCubic).Hold(2.1f)
            .Key(2.3f, behind + thin, Ease.InBack).Hold(2.5f).Key(2.501f, thin).Rest(2.75f, Ease.OutBack)
            .During(Face.Sly, 0.2f, 1.5f).During(Face.Shout, 1.5f, 2.1f)
            .Event(0.7f, "Warpstrike_PortalGlitter", 1).Event(1.1f, "Warpstrike_PortalGlitter").Event(1.5f, "Club_Whoosh")
            .Strikes(1.65f, HurtOrDodgeDown, "Warpstrike_Impact").Event(2.45f, "Warpstrike_PortalGlitter", 1), 0.95f)
            .Key(1.4f, stage.View(new(8, 2.2f, stage.Distance), stage.Target + Vector3.Forward)).Hold(2.2f).Rest(2.5f);
    }

    private static void DressWarpstrike(SkillSet set, Staging stage)
    {
        // Makes a new burst per call, because the two portals need separate objects in separate
        // places.
        SceneObject Glitter(string name) =>
            Burst(name, Foley.Warp, Shockwave(Mana, 4), Shockwave(Mana, 3.5f, flat: false), Stars(Mana, 16));
        // The second portal repeats the 1.7 from the clip's far position; change both together.
        set.Magic(Glitter("WarpstrikeInPortalGlitter").At(0, 0.8f, 0),
            Glitter("WarpstrikeOutPortalGlitter").At(0, 0.8f, stage.Distance + 1.7f),
            Smack("WarpstrikeExplosion", Mana, Foley.HeavyHit).At(stage.Target + Vector3.Forward * 0.5f));
    }

    // From ahead, so that the wind-up shows the thrower's face and the whole club.
    private static readonly Vector3 ThrowerSeen = new(3, 2, 4.8f);

    private static Clip Manamerang(Staging stage)
    {
        // The blade's place above the left shoulder, used both for the start of the throw and for
        // the catch.
        var hand = Move(SkillSet.Shot, -0.4f, 2.2f, -0.3f);
        // Layer starts a second track, which moves the shot while the first moves the body. The
        // blade reaches the target at 1.42, when the strike lands, flies 0.8 past it and is back
        // in the hand at 2.1. The spin of 2880 degrees is eight full turns, so it ends as it
        // began.
        return stage.CloseUp(Clip.Once("Manamerang", 2.6f)
            .Key(0.4f, Turn("ArmL", z: -75) + Turn("Body", y: -20)).Key(0.9f, Turn("ArmL", z: -80) + Turn("Body", x: -12, y: -15))
            .Key(1.05f, Casting + Turn("Body", x: 14), Ease.InQuad).Hold(1.7f).Key(2.05f, Turn("ArmL", z: -75)).Rest(2.45f)
            .Layer().Key(0.01f, hand).Hold(0.98f).Key(1.42f, Move(SkillSet.Shot, stage.Target), Ease.Linear)
            .Key(1.58f, Move(SkillSet.Shot, 0, 2.2f, stage.Distance + 0.8f), Ease.OutQuad).Key(2.1f, hand)
            .Ramp(Turn("Boomerang", x: 2880), 0.3f, 2.1f, Ease.InSine).During(Show("Boomerang"), 0.3f, 2.1f)
            .During(Face.Sly, 0.2f, 0.95f).During(Face.Shout, 0.95f, 1.5f).During(Face.Surprised, 1.8f, 2.2f)
            .Event(1, "Manamerang_BoomerangWhoosh").Event(1.65f, "Manamerang_BoomerangWhoosh")
            .Strikes(1.42f, HurtOrDodgeUp, "Manamerang_Impact"), 1.2f, ThrowerSeen, new Vector3(0, 1.3f, 0.5f));
    }

    /// <summary>
    /// Fired ties the boomerang to the shot that the clip moves; its name must match the one the
    /// clip shows and turns.
    /// </summary>
    private static void DressManamerang(SkillSet set, Staging stage) => set
        .Add(RepeatedSound("ManamerangBoomerangWhooshSound", Foley.Swish))
        .Fired(Steady("Boomerang", Foley.Sparkle, Boomerang(), Ribbon(Mana, 0.3f), Twinkle(Mana, 0.5f, 40)))
        .Magic(Smack("ManamerangImpactExplosion", Mana, Foley.Zap).At(stage.Target));

    private static Clip XStrike(Staging stage)
    {
        var crossed = TurnBoth("Arm", z: 55) + TurnBoth("Hand", z: -35);
        var cut = TurnBoth("Arm", y: -55, z: -10) + TurnBoth("Hand", x: 55) + Turn("Body", x: 20) + Turn("Head", x: -15)
            + Squash("Root", 0.85f);
        // The swords appear and the club vanishes over the same span, 0.3 to 2.1, so the king is
        // never seen with both or with neither. He comes down at the full approach at 1.5, the
        // moment of both the landing and the strike.
        return stage.CloseUp(Clip.Once("X-Strike", 2.8f)
            .Key(0.4f, crossed, Ease.OutBack).Key(0.85f, crossed + Squash("Root", 0.78f))
            .Key(1.25f, crossed + Ahead(stage) * 0.6f + Move("Root", y: 1.7f), Ease.OutQuad)
            .Key(1.5f, cut + Ahead(stage), Ease.InCubic)
            .Hold(2.1f).HopsBack(2.1f, 2.65f).During(Show("SwordL") + Show("SwordR") + Hide("ClubSkin"), 0.3f, 2.1f)
            .During(Face.Angry, 0.2f, 1.2f).During(Face.Shout, 1.2f, 2).Event(1.3f, "Club_Whoosh")
            .Event(1.5f, "X_Strike_Fall_Impact")
            .Strikes(1.5f, KnockedOutOrDodgeBack, "X_Strike_Hit").Event(2.05f, "XStrike_SwordFadeSound"), 1.15f, 1.4f);
    }

    /// <summary>
    /// The right sword has no sound, so drawing the pair clangs once. The dust lies at the distance
    /// minus 1.9, where Ahead brings him down.
    /// </summary>
    private static void DressXStrike(SkillSet set, Staging stage) => set
        .On("HandL", Steady("SwordL", Foley.Clang, Sword.Build()).Rotated(15, 0, 10))
        .On("HandR", Steady("SwordR", null, Sword.Build()).Rotated(15, 0, -10))
        .Add(Dust("XStrikeFallImpactParticles", Foley.Thud).At(0, 0.05f, stage.Distance - 1.9f),
            Sound("XStrikeSwordFadeSound", Foley.Poof))
        .Magic(Steady("XStrikeHitParticles", Foley.Slash, Cross.Build(), Sparks(Mana, 40), Flash(Color.White, 4),
            new SkillCameraJolt(1.5f))
            .Lasting(0.5f).At(stage.Target + new Vector3(0.7f, 0.3f, 0)));

    private static Clip Dynabomb(Staging stage)
    {
        // Height 0.38 is the bomb's radius, so it rests on the ground.
        var landed = Move(SkillSet.Shot, 0.3f, 0.38f, stage.Distance - 0.9f);
        var batting = Turn("Body", y: 60) + Turn("Head", y: -45) + Turn("ArmR", y: 30, z: 20) + Turn("HandR", z: -45);
        // The shot track stays put until 1.27, so the first arc tosses the bomb straight up and
        // down; the club then meets it and the second arc carries it to the landing spot. It
        // swells to 1.8 times its size and is hidden at 2.27, before the track returns to rest at
        // 2.31, so that return isn't seen.
        return stage.CloseUp(Clip.Once("Dynabomb", 3.4f)
            .Key(0.35f, Casting).Key(0.6f, Turn("ArmL", z: -70) + TurnBoth("Head", x: -25)).Key(1.15f, batting)
            .Key(1.3f, Smashed + Turn("Body", x: -18, y: -30), Ease.InCubic).Hold(1.6f)
            .Key(1.95f, TurnBoth("Arm", z: 55) + Turn("Head", x: 22) + Squash("Root", 0.86f)).Hold(2.7f).Rest(3.1f)
            .Layer().Key(0.01f, Move(SkillSet.Shot, -0.2f, 1, 1.1f)).Hold(1.27f).Key(1.8f, landed, Ease.Linear)
            .Key(2.25f, landed + Scale(SkillSet.Shot, 1.8f), Ease.InBack).Hold(2.3f).Rest(2.31f)
            .Arc(Move(SkillSet.Shot, y: 1.4f), 0.5f, 1.27f).Arc(Move(SkillSet.Shot, y: 1.8f), 1.27f, 1.8f)
            .During(Show("Bomb"), 0.25f, 2.27f)
            .During(Face.Sly, 0.2f, 1.2f).During(Face.Strain, 1.8f, 2.7f).During(Face.Happy, 2.7f)
            .Event(1.15f, "Club_Whoosh").Event(1.27f, "Dynabomb_ClubHit").Event(2.25f, "Dynabomb_ExplosionSound")
            .Strikes(2.27f, KnockedOutOrDodgeUp, "Dynabomb_PostExplosion"), 1.5f, 1.4f);
    }

    /// <summary>
    /// The blast itself is silent because the explosion sound has its own event, slightly ahead of
    /// the strike. It goes off above the clip's landing spot.
    /// </summary>
    private static void DressDynabomb(SkillSet set, Staging stage) => set
        .Fired(Steady("Bomb", Foley.Poof, Bomb.Build(), new SceneObject("Fuse").At(0.15f, 0.65f, 0).With(Fire(Blaze, 0.3f))))
        .Add(Burst("DynabombClubHitParticles", Foley.Clang, Stars(Color.White, 6)).At(-0.2f, 1, 1),
            Sound("DynabombExplosionSound", Foley.Explosion))
        .Magic(Blast("DynabombPostExplosionParticles", Blaze, null).At(0.3f, 0.6f, stage.Distance - 0.9f).Scaled(1.25f));

    private static Clip Manapellets(Staging stage)
    {
        var clip = Clip.Once("Manapellets", 2.3f).Key(0.4f, Casting, Ease.OutBack).Hold(1.8f).Rest(2.15f)
            .During(Face.Sly, 0.2f, 1.9f);
        // Shots leave at 0.7, 0.98 and 1.26 and hit 0.3 later. The calls change clip in place,
        // which is why their results are dropped.
        for (var i = 0; i < Pellets; i++)
        {
            var (pellet, fired) = ($"Pellet{i}", 0.7f + i * 0.28f);
            // An orb already stands at its PelletPlace, so the move is the difference to the
            // target. It disappears at the moment it hits. The arm's jerk lasts 0.28, the gap
            // between shots, so jerks don't overlap.
            clip.During(Show(pellet), 0.3f + i * 0.1f, fired + 0.3f)
                .Ramp(Move(pellet, stage.Target - PelletPlace(i)), fired, fired + 0.3f, Ease.InSine)
                .Wobble(Turn("ArmL", y: 25) + Move("Body", z: -0.08f), fired, fired + 0.28f, cycles: 1)
                .Event(fired, "ManaPellets_Whoosh").Strikes(fired + 0.3f, HurtOrDodgeDown, "Manapellets_Impact", i);
        }

        return clip;
    }

    /// <summary>
    /// Orbs start at heights 2.3, 1.75 and 1.2, each further forward. Both the clip and the
    /// dressing use this, so they can't drift apart.
    /// </summary>
    private static Vector3 PelletPlace(int index) => new(0, 2.3f - index * 0.55f, 0.7f + index * 0.25f);

    /// <summary>
    /// Impacts step down from 0.3 above the target to 0.2 below it, in the order of the orbs.
    /// </summary>
    private static void DressManapellets(SkillSet set, Staging stage) => set
        .Add(RepeatedSound("ManaPelletsWhooshSound", Foley.Zap))
        .Magic([.. Enumerable.Range(0, Pellets)
            .Select(i => Steady($"Pellet{i}", Foley.Pop, Orb(Mana, 0.42f), Ribbon(Mana, 0.3f)).At(PelletPlace(i)))])
        .Magic(Pool("ManaPelletsImpactParticles", Pellets, i =>
            Smack("Impact", Mana, Foley.Hit).At(stage.Target + Vector3.Up * (0.3f - i * 0.25f)).Scaled(0.7f)));

    private static Clip Berserk(Staging stage)
    {
        var (close, whirling) = (Ahead(stage), TurnBoth("Arm", z: 35) + Turn("HandR", z: -95));
        // The body makes four full turns between 1 and 2.15, about 0.29 each, and whole turns
        // leave it facing forward for the final smash.
        var clip = Clip.Once("Berserk", 3.7f)
            .Key(0.35f, TurnBoth("Head", y: -40, z: 10))
            .Key(0.85f, TurnBoth("Arm", z: 45) + TurnBoth("Head", x: -20) + Squash("Root", 1.1f), Ease.OutBack)
            .Key(1.25f, close + whirling).Hold(2.05f).Key(2.35f, close + Raised * 1.2f + Move("Root", y: 1.1f), Ease.OutQuad)
            .Key(2.52f, close + Smashed + Squash("Root", 0.85f), Ease.InCubic).Hold(3).HopsBack(3, 3.5f)
            .Ramp(Turn("Body", y: -1440), 1, 2.15f, Ease.Linear).Shake(TurnBoth("Head", y: 14), 0.4f, 1, cycles: 6)
            .During(Face.Shout + Show("Rage"), 0.3f, 2.9f).During(Face.Dizzy, 2.9f, 3.6f);
        // Blows are 0.29 apart to fall once per turn; a new spin speed needs new times. Each
        // whoosh leads its blow by 0.12.
        foreach (var time in (float[])[1.35f, 1.64f, 1.93f])
        {
            clip.Event(time - 0.12f, "Club_Whoosh").Strikes(time, HurtOrDodgeBack, "Berserk_Hit");
        }

        // The last blow is the one that can knock out, and it carries 1 to set it apart from the
        // three before.
        return stage.CloseUp(clip.Strikes(2.52f, KnockedOutOrDodgeBack, "Berserk_Hit", 1), 1.15f, 1.3f);
    }

    /// <summary>
    /// Four impacts for four strikes: three smacks and a closing blast. The flames sit on the
    /// shared Head bone, between the two heads.
    /// </summary>
    private static void DressBerserk(SkillSet set, Staging stage) => set
        .On("Head", Steady("Rage", Foley.Roar, Fire(Dyes.Ruby, 0.8f)).At(0, 0.5f, 0))
        .Magic(Pool("BerserkImpactParticles", 4, i =>
            (i < 3 ? Smack("Blow", Dyes.Ruby, Foley.Hit) : Blast("LastBlow", Dyes.Ruby, Foley.HeavyHit)).At(stage.Target)));
}

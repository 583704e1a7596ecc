/*
 * Holds the six skills of the Vudava, each as a clip and the effects that the clip calls on. A
 * clip is written for a Staging, which gives the distance to the defender, and its Dress
 * counterpart places effects by the same Staging, so that blow and flash meet. Clips raise events
 * by name at set times, and times recur between the poses, arcs, faces, events and camera of one
 * skill; move one and its partners must follow. The poses and effect builders that several skills
 * need stand apart as small helpers.
 */
using static Glyphborn.Content.Fx;
using static Glyphborn.Engine.ParticlePresets;
using static Glyphborn.Engine.Pose;
using static Glyphborn.Game.EnemyReactionType;

namespace Glyphborn.Content;

/// <summary>A puppy fights with its ears, its bounce, and more rainbow than can be good for it.</summary>
public static class VudavaSkills
{
    /// <summary>
    /// Sets the length of Prism Rush, its number of blows and the size of its pool of impacts. The
    /// pool reads Rainbow[i + 1], so with six colours this can be at most 5.
    /// </summary>
    private const int Passes = 4;

    private static readonly Color[] Rainbow =
        [.. ((uint[])[0xFF5470, 0xFFA03C, 0xFFE14D, 0x5FE08A, 0x54B4FF, 0xA878FF]).Select(Color.Hex)];
    private static readonly Color Candy = Color.Hex(0xFF7AB8);

    /// <summary>
    /// The acts stand in the order of the race's skill ids, by which RaceTemplate picks them. The
    /// sounds given their own Lasting are cut short so that they can start again soon: the flap
    /// ends after 0.2 seconds while Aurislam asks for it every 0.25, and the swish after 0.25 while
    /// Prism Rush passes every 0.3.
    /// </summary>
    public static Repertoire All { get; } = new(
        () => new VudavaAnimationEvents(),
        set => set.Add(
            Dust("FallImpactBig", Foley.Thud),
            Dust("FallImpactSmall", Foley.Footstep).Scaled(0.5f),
            Steady("IdleFlapSound", Foley.Flap).Lasting(0.2f),
            Sound("WhooshSound", Foley.Whoosh),
            Steady("FastWhooshSound", Foley.Swish).Lasting(0.25f),
            Steady("JumpSound", Foley.Boing).Lasting(0.35f),
            Sound("SlowJumpSound", Foley.Boing),
            Sound("ChargeSound", Foley.Charge)),
        new(Rainbarf, DressRainbarf),
        new(SpringLunge, (set, stage) => set.Magic(Smack("SpringLungeParticles", Candy, Foley.Hit).At(stage.Target))),
        new(Aurislap, (set, stage) => set.Magic(Smack("AurislapParticles", Candy, Foley.Slap).At(stage.Target).With(Hearts()))),
        new(Aurislam, DressAurislam),
        new(PrismRush, DressPrismRush),
        new(Bark, DressBark));

    /// <summary>
    /// The head hangs on the body, so its turn of -20 cancels the body's 20 and the face stays
    /// level.
    /// </summary>
    private static Pose Bowed => Move("Body", y: -0.08f) + Turn("Body", x: 20) + Turn("Head", x: -20) + TurnBoth("Arm", x: -55);

    private static Pose Flying =>
        TurnBoth("Arm", x: -70) + TurnBoth("Leg", x: 70) + TurnBoth("Ear", y: 50) + Lengthen("Body", 1.15f);

    /// <summary>
    /// Subtracted from a pose, it swings the ears the opposite way, as in a wind-up; multiplied, it
    /// gives a weaker or stronger beat.
    /// </summary>
    private static Pose Flap => TurnBoth("Ear", z: 40);

    private static Pose BigEars(float size) => Scale("EarL", size) + Scale("EarR", size);

    /// <summary>
    /// The first layer moves the body, the second the Shot object that carries the missile. Shot
    /// waits near the mouth until 1.08, arcs to the target by 1.6, when the blow lands, and then
    /// runs on below the ground behind the defender until 1.8. The missile's flag goes back to 0 at
    /// 1.9, after that.
    /// </summary>
    private static Clip Rainbarf(Staging stage)
    {
        var (full, heave) = (Scale("Head", 1.35f, 1.15f, 1.15f) + Turn("Head", x: -22),
            Move("Head", z: 0.15f) + TurnBoth("Ear", y: 55));
        var clip = Clip.Once("Rainbarf", 2.5f)
            .Key(0.35f, Turn("Head", x: 18) - Flap).Key(0.95f, full + Flap * 0.6f).Shake(Turn("Head", z: 7), 0.35f, 1, 5)
            .Key(1.08f, heave, Ease.OutCubic).Key(1.7f, heave + Move("Root", z: -0.6f), Ease.OutQuad).Rest(2.3f)
            .Layer().Key(0.01f, Move(SkillSet.Shot, 0, 0.8f, 0.85f)).Hold(1.08f)
            .Key(1.6f, Move(SkillSet.Shot, stage.Target), Ease.Linear)
            .Key(1.8f, Move(SkillSet.Shot, 0, -0.8f, stage.Distance + 2), Ease.Linear)
            .Arc(Move(SkillSet.Shot, y: 1.5f), 1.08f, 1.6f)
            .During(Face.Dizzy, 0.1f, 0.5f).During(Face.Strain, 0.5f, 1.05f).During(Face.Yawn, 1.05f, 1.8f)
            .During(Face.Happy, 1.8f, 2.45f)
            .Event(0.3f, "PlayCharge").Flags("EnableRainbarfMissile", 1.08f, 1.9f)
            .Strikes(1.6f, HurtOrDodgeDown, "EnableRainbarfParticles");
        return stage.CloseUp(clip, 1.3f, 0.95f);
    }

    /// <summary>
    /// The muzzle follows the mouth, the bullet follows Shot, and the burst waits at the target,
    /// where Shot arrives.
    /// </summary>
    private static void DressRainbarf(SkillSet set, Staging stage) => set
        .On("Mouth", Steady("RainbarfMuzzle", Foley.Beam, Colourful(Spray(ParticleSprites.Star, Candy, 2, 0.25f))))
        .Fired(Streamer("RainbarfBullet", 0.55f))
        .Add(Nova("RainbarfParticles", Foley.Splash, 4).At(stage.Target));

    // Each bounce is lower and longer, and the last one is head first.
    private static Clip SpringLunge(Staging stage)
    {
        // The first bounce is on the spot and lands at 0.72, where the small dust is raised. The
        // second leaves at 0.95 and hits at 1.22, 1.1 short of the defender. The way home takes
        // from 1.3 to 1.9, with a full somersault that starts and ends 0.05 inside it, so that the
        // feet are down on landing.
        var coiled = Squash("Root", 0.5f) - Flap;
        return Clip.Once("Spring Lunge", 2.3f)
            .Key(0.3f, coiled).Key(0.45f, Squash("Root", 1.3f) + Flap, Ease.OutQuad).Key(0.75f, coiled, Ease.InQuart)
            .Arc(Move("Root", y: 1.2f), 0.3f, 0.72f).Key(0.95f, coiled + Turn("Root", x: 15))
            .Key(1.22f, Flying + Move("Root", 0, 0.4f, stage.Distance - 1.1f), Ease.Linear)
            .Arc(Move("Root", y: 0.6f), 0.95f, 1.22f)
            .Key(1.3f, Lengthen("Root", 0.6f) + Move("Root", 0, 0.4f, stage.Distance - 0.9f), Ease.OutQuad)
            .Rest(1.9f, Ease.Linear).Arc(Move("Root", y: 1.3f), 1.3f, 1.9f).Ramp(Turn("Body", x: -360), 1.35f, 1.85f)
            .Wobble(Squash("Root", 0.7f), 1.9f, 2.3f).During(Face.Angry, 0.1f, 1.2f).During(Face.Happy, 1.2f, 2.2f)
            .Event(0.3f, "PlayJump").Event(0.72f, "EnableFallImpactSmall").Event(0.95f, "PlaySlowJump")
            .Strikes(1.22f, HurtOrDodgeUp, "EnableSpringLungeCollisionParticles").Event(1.9f, "EnableFallImpactBig");
    }

    private static Clip Aurislap(Staging stage)
    {
        // Stops 1.9 short of the defender, and the grown ear bridges the gap. Both swing poses
        // include this place, or the body would slide home during the slap.
        var near = Move("Root", z: stage.Distance - 1.9f);
        return Clip.Once("Aurislap", 1.7f)
            .Key(0.45f, near + Scale("EarR", 2) + Turn("Root", y: 30) + Turn("Head", y: 25, z: 12), Ease.OutBack)
            .Arc(Move("Root", y: 0.4f), 0.05f, 0.4f).Hold(0.6f)
            .Key(0.78f, near + Scale("EarR", 2.3f) + Turn("Root", y: -55) + Turn("Head", y: -45, z: -18), Ease.InCubic).Hold(1.1f)
            .HopsBack(1.1f, 1.55f).During(Face.Sly, 0.1f, 0.7f).During(Face.Happy, 0.7f, 1.6f)
            .Event(0.05f, "PlayJump").Event(0.6f, "PlayFastWhoosh").Strikes(0.78f, HurtOrDodgeBack, "EnableAurislapParticles");
    }

    // Flaps up on ears that grow and grow, and brings them both down.
    private static Clip Aurislam(Staging stage)
    {
        // The place and ear size at the moment of impact, at 1.75. It stays 1.8 short of the
        // defender, whom the ears have to reach.
        var slammed = Move("Root", z: stage.Distance - 1.8f) + BigEars(3) + TurnBoth("Ear", y: -80, z: -35) + Turn("Head", x: 14);
        var clip = Clip.Once("Aurislam", 3)
            .Key(0.3f, Squash("Root", 0.65f)).Key(1.25f, Move("Root", y: 2.3f) + BigEars(2.4f), Ease.OutSine)
            .Shake(Flap, 0.3f, 1.25f, 4)
            .Key(1.55f, Move("Root", 0, 2.7f, 0.3f) + BigEars(3) + Flap * 1.3f + Turn("Body", x: -30))
            .Key(1.75f, slammed, Ease.InCubic).Wobble(Squash("Root", 0.7f), 1.75f, 2.2f).Hold(2.3f).HopsBack(2.3f, 2.85f)
            .During(Face.Strain, 0.3f, 1.4f).During(Face.Shout, 1.4f, 2.3f)
            .Event(0.3f, "PlaySlowJump").Event(0.5f, "PlayIdleFlapSound").Event(0.75f, "PlayIdleFlapSound")
            .Event(1, "PlayIdleFlapSound")
            .Event(1.5f, "PlayWhoosh").Strikes(1.75f, Crushed, "EnableAurislamNovas");
        // The camera looks up to follow the climb, holds until 1.5, and is back in the wide shot
        // at 1.78, just after the slam.
        return clip.Layer().Rest(0.3f).Key(1.2f, stage.View(new(7.5f, 1.2f, 7), new(0, 3.2f, 0.5f))).Hold(1.5f)
            .Rest(1.78f, Ease.InQuad);
    }

    private static void DressAurislam(SkillSet set, Staging stage) => set.Add(
        Nova("AurislamNovas", Foley.Explosion, 8, flat: true).At(stage.Ground).With(new SkillCameraJolt(2)));

    // Becomes a streak of light that criss-crosses the defender.
    private static Clip PrismRush(Staging stage)
    {
        // With four passes, End is 1.3 + 4 * 0.3 = 2.5, and the clip lasts 3.5 seconds.
        const float Start = 1.3f, Pass = 0.3f, End = Start + Passes * Pass;
        var clip = Clip.Once("Prism Rush", End + 1)
            .Key(0.25f, Squash("Root", 0.65f)).Key(0.7f, Move("Root", y: 1) + BigEars(1.4f), Ease.OutQuad)
            .Shake(Flap, 0.3f, 1.1f, 4)
            .Key(Start - 0.15f, Flying + Move("Root", 0, 1, -0.6f))
            .Key(Start, Flying + Move("Root", 0, 0.8f, stage.Distance - 3), Ease.InQuad)
            .During(Face.Asleep, 0.25f, 1.1f).During(Face.Shout, 1.1f, End).During(Face.Happy, End, End + 0.9f)
            .During(Show("PrismTrail"), Start - 0.15f, End + 0.65f)
            .Event(0.25f, "PlayPrismRushJump").Event(0.5f, "PlayPrismRushWingFlap").Event(0.4f, "PlayCharge")
            .Event(1.1f, "EnablePrismRushNova");
        for (var i = 0; i < Passes; i++)
        {
            // Even passes run away from the attacker, odd ones back towards it with the body
            // turned round. The blows fall in the middle of each pass, at 1.45, 1.75, 2.05 and
            // 2.35, and only the last knocks the defender out.
            var (time, way) = (Start + i * Pass, i % 2 == 0 ? 1 : -1);
            var heading = Flying + Turn("Root", y: way > 0 ? 0 : 180);
            // Each pass begins at the place and height where the one before ended: pass 0 ends at
            // 1.2 high, and pass 1 starts at 0.8 + 0.4 = 1.2. The first 0.04 seconds are thus left
            // for the turn alone. The calls change the clip itself, so their result needs no
            // keeping.
            clip.Key(time + 0.04f, heading + Move("Root", 0, 0.8f + i * 0.4f, stage.Distance - way * 2.4f), Ease.Linear)
                .Key(time + Pass / 2, heading + Move("Root", 0.3f, 0.2f, stage.Distance), Ease.Linear)
                .Key(time + Pass, heading + Move("Root", 0, 1.2f + i * 0.4f, stage.Distance + way * 2.4f), Ease.Linear)
                .Event(time, "PlayFastWhoosh")
                .Strikes(time + Pass / 2, i < Passes - 1 ? HurtOrDodgeUp : KnockedOutOrDoNothing, "EnablePrismRushParticle");
        }

        clip.Rest(End + 0.6f, Ease.OutSine).Arc(Move("Root", y: 1), End, End + 0.6f).Event(End + 0.6f, "EnableFallImpactSmall");
        // CloseUp returns the camera's layer, so the keys that follow move the camera and not the
        // body: out to a side view of the defender, held until the passes end.
        return stage.CloseUp(clip, Start, 1.7f)
            .Key(Start + 0.25f, stage.View(new(9.5f, 2.2f, stage.Distance - 1), stage.Ground.WithY(1.5f))).Hold(End)
            .Rest(End + 0.45f);
    }

    /// <summary>
    /// Smack stays on for 1.2 seconds but passes come every 0.3, so each pass has an impact of its
    /// own in the pool. The trail hangs on the body and is shown by the clip itself.
    /// </summary>
    private static void DressPrismRush(SkillSet set, Staging stage) => set
        .On("Body", Streamer("PrismTrail", 0.45f))
        .Add(
            Dust("PrismRushJumpSound", Foley.Boing),
            Sound("PrismRushWingFlapSound", Foley.Flap),
            Nova("PrismRushNova", Foley.Sparkle, 5).At(0, 1.8f, 0),
            Pool("PrismRushParticleContainer", Passes, i => Smack("Pass", Rainbow[i + 1], Foley.Hit).At(stage.Target)));

    /// <summary>
    /// The sound waves start at 0.9 and need 0.4 seconds for the full distance. They set out 0.9
    /// ahead of the attacker, so they arrive a little before 1.3, close to the blow at 1.25. Change
    /// the 0.4 in DressBark and the blow must move too.
    /// </summary>
    private static Clip Bark(Staging stage) => stage.CloseUp(Clip.Once("Bark", 2.1f)
        .Key(0.3f, Bowed).Shake(Turn("Tail", z: 35), 0.1f, 0.7f, 4).Key(0.8f, Turn("Head", x: -30) + Scale("Body", 1.2f) - Flap)
        .Key(0.92f, Bowed + Scale("Head", 1.45f) + Move("Head", z: 0.15f) + Flap, Ease.OutBack).Hold(1.4f).Rest(1.85f)
        .Arc(Move("Root", 0, 0.3f, -0.4f), 0.9f, 1.3f).Shake(Turn("Head", z: 4), 0.92f, 1.4f, 6)
        .During(Face.Angry, 0.15f, 0.88f).During(Face.Shout, 0.88f, 1.45f).During(Face.Happy, 1.45f, 2.05f)
        .Event(0.9f, "EnableBarkParticles").Strikes(1.25f, StunnedOrDodgeDown), 1.15f, 0.9f);

    private static void DressBark(SkillSet set, Staging stage) => set.Magic(
        Burst("BarkParticles", MonsterVoices.For(RaceType.Vudava).Angry, SoundWaves(Candy, stage.Distance, 0.4f),
            new SkillCameraJolt(1))
            .At(0, 0.9f, 0.9f));

    /// <summary>
    /// The six bands lie 0.12 apart, from 0.3 above the object to 0.3 below, and are 0.17 wide, so
    /// they overlap without gaps. DontRecolor keeps the rainbow even under Shot, where magic takes
    /// a sub-race's colour.
    /// </summary>
    private static SceneObject Streamer(string name, float seconds) => Steady(name, null, Twinkle(Color.White, 0.5f, 50)).With(
        Rainbow.Select((color, i) => new SceneObject("Band").At(0, 0.3f - i * 0.12f, 0).With(
            new TrailVisual { Colors = Gradient.Of(color), Width = 0.17f, Seconds = seconds },
            new FusionParticleColorConfig { DontRecolor = true })));

    /// <summary>
    /// One ring for each colour, each smaller by 0.11 of the size: with size 8 they go from 8 down
    /// to 3.6.
    /// </summary>
    private static SceneObject Nova(string name, SoundClip sound, float size, bool flat = false) =>
        Burst(name, sound, Flash(Color.White, size), Colourful(Stars(Candy, 22)))
            .With(Rainbow.Select((color, i) => new SceneObject("Ring").With(Shockwave(color, size * (1 - i * 0.11f), flat))));

    /// <summary>
    /// Spray gushes along +Z, so its holder is tipped by -60 degrees to send the hearts upwards.
    /// </summary>
    private static SceneObject Hearts() =>
        new SceneObject("Hearts").Rotated(-60, 0, 0).With(Spray(ParticleSprites.Heart, Candy, 1.6f, 0.3f, 6));

    /// <summary>
    /// Changes the emitter it is given and hands back the same one, so the Candy passed to Spray or
    /// Stars beforehand is replaced.
    /// </summary>
    private static ParticleEmitter Colourful(ParticleEmitter emitter)
    {
        emitter.StartColor = ParticleColor.AnyOf(Rainbow);
        return emitter;
    }
}

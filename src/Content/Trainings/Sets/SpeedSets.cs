/*
 * Builds the scenes for two speed trainings: a boulder that drops on a target, and a road where
 * three orcs give chase. Dodge and Flee create the moving objects first, because the script needs
 * references to them, and then put those objects and the fixed scenery into one Sketch. Positions
 * are local to the set, with the run going along z and x = 0 as the middle of the lane. The orcs
 * share one static clip, which finds the club by its object name.
 */
using static Glyphborn.Content.GymProps;
using static Glyphborn.Content.Hues;
using static Glyphborn.Content.SketchKit;
using static Glyphborn.Engine.Pose;

namespace Glyphborn.Content;

/// <summary>The falling rock, and the road with the orcs.</summary>
internal static class SpeedSets
{
    /// <summary>
    /// The last wave looks for its target by name, so the prop made in Orc must stay called "Orc
    /// club" and stay beneath the object with the Animator. The two arcs give two hops in each
    /// 0.36-second loop.
    /// </summary>
    private static readonly Clip Stomping = Clip.Loop("run", 0.36f)
        .Arc(Move("", y: 0.22f), times: 2).Wave(Turn("", z: 7)).Wave(Turn("Orc club", x: 30));

    public static SceneObject Dodge()
    {
        // The collider's radius is 0.05 less than the mesh's, so the stone's uneven surface sinks
        // in slightly at a contact rather than hovering over it.
        var rock =
            Prop("Boulder", m => m.Blob(1.1f, (Color.Hex(0x8A87A3), Color.Hex(0xC3C0D6)), 0.12f, 10).Torus(1.1f, 0.07f, Straw))
            .At(0, 5.4f, 0).With(new SphereCollider(1.05f));
        var mound = Prop("Rubble", m => m.Scale(1, 0.28f, 1).Dome(1.9f, (Terracotta, Theme.Sand), 14));
        // The z values follow the scenery: the run starts at -4.8, MidZ is right below the rock
        // and on the painted target, and VictoryZ lies 0.8 past the finish line at 3. The body
        // starts kinematic, so the rock hangs in place instead of falling as soon as the set
        // appears.
        var script = new SpeedTraining_Dodge
        {
            StartPosition = new(0, 0, -4.8f),
            StartTime = 0.85f,
            EndTime = 2.4f,
            MidZ = 0,
            VictoryZ = 3.8f,
            VictoryDodgeTime = 0.5f,
            Rock = rock.Add(new Body(50) { IsKinematic = true, Drag = 1.1f, Bounciness = 0.75f, SpinDrag = 0 }),
            RockShakeHeight = 2.5f,
            SquishScale = new(1.7f, 0.09f, 1.7f),
            SquishDuration = 0.1f,
            RockImpactSound = Cue(Foley.Rumble),
            DodgeSound = Cue(Foley.Whoosh),
            Explosion = Cue(Foley.HeavyHit, mound, Dust(1.8f).At(0, 0.3f, 0)),
        };
        return Sketch(script, Shot(new(8.8f, 4, -1.2f), new(0, 2.3f, 0), 47), new(-2.6f, 0, 2.4f),
            rock, script.RockImpactSound, script.DodgeSound, script.Explosion,

            // The landing slopes away from the camera, so that the rock bounces off and shows what was under it.
            Solid(new(0, -0.7f, 0), new(3, 1, 3)).Rotated(-12, 0, 26),
            Prop("Dodge set", m =>
            {
                m.Lane(2.6f, 13, Terracotta);
                m.Up(0.06f).Disc(1.2f, Color.White, 20, 0.9f).Disc(0.9f, Theme.Red, 20, 0.55f).Disc(0.3f, Theme.Red);
                m.Turn(-40).Derrick(6.9f, 3.4f);
                // The rope reaches from 6.4 to 6.8, and the rock's top is at 5.4 + 1.1 = 6.5, so
                // the rope's end is hidden inside the stone. Move the rock and this has to move
                // with it.
                m.Up(6.4f).Cylinder(0.06f, 0.4f, Straw, 5);
                m.At(0, 0, 3).FinishLine(2.6f);
                m.At(-4.5f, 0, 0).FlagLine(13);
                m.Along(4, new(1.8f, 0, -4.5f), new(1.8f, 0, 4.5f), (spot, _) => spot.Pylon());
            }));
    }

    public static SceneObject Flee()
    {
        const float startZ = -3.5f;
        // The conversion fills an array at once, so the container's children and the transforms in
        // Orcs belong to the same three objects. The leader starts at z = -7.7 and the other two
        // at -6.5, one on either side.
        var orcs = Array.ConvertAll<Vector3, SceneObject>(
            [new(0, 0, startZ - 4.2f), new(2.6f, 0, startZ - 3), new(-2.6f, 0, startZ - 3)], place => Orc().At(place));
        // At 26 a second and 0.55 seconds each, about 14 streaks are alive at a time, and each
        // covers close to 9 units.
        var rush = new ParticleEmitter(ParticleSprites.Disc)
        {
            Rate = 26,
            Shape = EmitterShape.Box(new(8, 3, 2), Vector3.Back),
            Speed = 16,
            Lifetime = 0.55f,
            Size = 0.03f,
            Stretch = 0.08f,
            StartColor = Color.White.WithAlpha(0.7f),
            ColorOverLife = Gradient.FadeInOut,
        };
        // The orcs and the streaks are children of one container, so moving that container carries
        // the whole chase along. With the container at its final z of 10, the leading orc comes
        // from -7.7 to 2.3, past the runner's start.
        var script = new SpeedTraining_Flee
        {
            StartPosition = new(0, 0, startZ),
            StartTime = 0.9f,
            TrainingCameraZOffset = 7,
            RunningContainer = new SceneObject("Chase").With(orcs).With(new SceneObject("Rush").At(0, 1.8f, 0).With(rush)),
            RunningContainerFinalPosition = new(0, 0, 10),
            Orcs = [.. orcs.Select(orc => orc.Transform)],
            AttackTime = 0.9f,
            InterAttackTime = 0.35f,
            DodgeDelay = 0.25f,
            DodgeTime = 0.65f,
            HurtDelay = 0.5f,
            SideDodgeDistance = 8,
            JumpDodgeDistance = 9,
            Explosion = Cue(Foley.HeavyHit, Pow(1.2f).At(0, 1, 0.5f), Dust()),
        };
        // The camera stands 7 ahead of the runner, the same distance as TrainingCameraZOffset. The
        // finished set is then turned half round as a whole, so the coordinates used here are
        // those from before the turn.
        return Sketch(script, Shot(new(1.6f, 3, startZ + 7), new(0, 1.4f, startZ), 46), new(-3.7f, 0, -1.5f),
                script.RunningContainer, script.Explosion, Prop("Road", Road))
            .Rotated(0, 180, 0);
    }

    private static void Road(MeshBuilder m)
    {
        m.Lane(6.4f, 18, Color.Hex(0xD9B079));
        m.Mirrored(side =>
        {
            side.At(4.7f, 0, -1).FlagLine(14, 3.4f);
            side.Along(4, new(3.9f, 0, -7), new(3.9f, 0, 6), (spot, _) => spot.Turn(90).HayBale());
        });
    }

    private static SceneObject Orc()
    {
        var skin = Color.Hex(0x7DBE4B);
        // The right hand is part of the club's mesh and lies at its origin, so the clip swings the
        // club about the grip. The left hand belongs to the body.
        var club = Prop("Orc club", m =>
            m.Sphere(0.2f, skin, 8).Lathe([(0.06f, -0.2f), (0.1f, 0.4f), (0.24f, 1), (0, 1.2f)], DarkTimber, 8)
            .Up(0.9f).Around(5, 0.2f, (stud, _) => stud.Pitch(90).Cone(0.06f, 0.16f, Theme.Steel, 4)));
        var body = Prop("Orc body", m =>
        {
            m.Up(0.95f).Scale(1, 1.1f, 0.9f).Sphere(0.62f, (skin.Darker(0.12f), skin), 12);
            m.Up(0.28f).Cylinder(0.52f, 0.4f, DarkTimber, 10, top: 0.58f);
            m.Up(1.36f).Dome(0.48f, Iron).Torus(0.48f, 0.05f, Theme.Steel, 10);
            m.At(0, 1.15f, 0.5f).Peepers(0.2f, 0.13f, cross: true);
            m.At(0, 0.83f, 0.46f).Scale(1.6f, 0.6f, 0.7f).Sphere(0.2f, Theme.Ink, 8);
            m.At(-0.7f, 0.8f, 0.15f).Sphere(0.2f, skin, 8);
            m.Mirrored(side =>
            {
                side.At(0.24f, 0.76f, 0.57f).Cone(0.07f, 0.27f, Theme.Cream, 6);
                side.At(0.36f, 1.55f, 0).Roll(-40).Cone(0.12f, 0.45f, Theme.Cream, 6);
                side.At(0.27f, 0.12f, 0.1f).Scale(1, 0.7f, 1.4f).Sphere(0.2f, skin, 8);
            });
        });
        // The animator is on the body, one level below the object returned. The caller places the
        // outer object, so the hopping clip doesn't overwrite that place.
        return new SceneObject("Orc").With(body.With(club.At(0.72f, 0.9f, 0.2f), new Animator(Stomping)));
    }
}

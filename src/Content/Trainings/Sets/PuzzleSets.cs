/*
 * Builds the scenes for two intelligence trainings: six numbered columns to hop across, and
 * coloured stairs with portals around a bomb. Solve and Maze each make their props first, hand
 * them to the training script as references, then pass the same objects to Sketch so that they
 * belong to the set. The script thus drives the very objects on show, and a coordinate used by
 * both script and scenery has to change in both. The private members supply the maze's parts, and
 * the clips and sprites kept in static members are shared between builds.
 */
using static Glyphborn.Content.Hues;
using static Glyphborn.Content.SketchKit;

namespace Glyphborn.Content;

/// <summary>The numbered blocks, and the maze of floating stairs.</summary>
internal static class PuzzleSets
{
    /// <summary>
    /// Both the start pillar's height and the level of the block tops, so the first hop starts
    /// level with the blocks.
    /// </summary>
    private const float BlockTop = 1.1f;
    private const float StairLength = 3;
    private const float StairRise = 1.5f;
    private const int StairSteps = 6;

    /// <summary>
    /// RuneBlock hands the name "blink" to AnimationWhenEnabledOffset as well, so the two strings
    /// must stay equal.
    /// </summary>
    private static readonly Clip Blinking = Clip.Loop("blink", 1.2f).Event(0.1f, nameof(BlinkBlock.Blink));

    private static Sprite[] Numbers => field ??= [.. Enumerable.Range(1, 6).Select(number => Lettering($"{number}", 100))];

    public static SceneObject Solve()
    {
        // ToList runs the query once; left lazy, the script and the scene would each get their own
        // row of blocks. The box hangs 4 below its origin, so At sets the height of the top: with
        // the top at 1.1 the foot is at -2.9, and a lift by the 1.8 of FailRise still leaves it
        // under the floor. The z runs from -3.4 for the first block to 5.1 for the sixth.
        var blocks = Numbers.Select((number, i) =>
            Prop("Number block", m => m.Up(-4).Box(1.45f, 4, 1.45f, Color.Hex(0x8E8AB8), 0.12f))
                .At(i % 2 == 0 ? 0.7f : -0.7f, BlockTop, -3.4f + 1.7f * i)
                .With(Sticker(number, 1).At(0.74f, -0.55f, 0).Rotated(0, 90, 0))).ToList();
        var floor = Prop("Solve set", m =>
        {
            m.Box(4.6f, 0.05f, 13.2f, Theme.Teal).Box(4.2f, 0.06f, 12.8f, Theme.Cream);
            // Stands at the z of StartPosition and is as high as its y, so the monster starts on
            // top of it.
            m.At(0, 0, -5.3f).Cylinder(0.95f, BlockTop, (Theme.Accent, Theme.Gold), 16);
            m.At(-2.4f, 0, -6.6f).Crate(0.6f);
            m.At(-1.7f, 0, 6).Turn(-90).Flag(Theme.Green, 3.6f);
            m.At(-4.4f, 0, 0).FlagLine(13, 3.8f);
        });
        var script = new IntelligenceTraining_Solve
        {
            StartPosition = new(0, BlockTop, -5.3f),
            Blocks = blocks,
            HopTime = 0.26f,
            InterhopDelay = 0.1f,
            JumpHeight = 3.6f,
            TurningSpeed = 600,
            FailRise = 1.8f,
            WaitBeforeRaiseTime = 0.4f,
            FailRaiseTime = 0.5f,
            Colors = (Color.Black, new Color(-0.2f, 0.36f, -0.3f), new Color(0.5f, -0.25f, -0.35f)),
            CorrectBeep = floor.AddSound(Foley.Pop),
            WrongBeep = Cue(Foley.Zap),
        };
        return Sketch(script, Shot(new(10.5f, 4.4f, 0), new(0, 2.2f, 0)), new(-2.4f, 0.6f, -6.6f),
            [.. blocks, floor, script.WrongBeep]);
    }

    public static SceneObject Maze()
    {
        MazeStairInfo[] stairs =
        [
            Stair(Theme.Teal, new(2, 0, -5.6f), 12), Stair(Theme.Pink, new(2.8f, 0, 3.6f), -12),
            Stair(Theme.Blue, new(-1.6f, 3.4f, -6.2f), -8), Stair(Theme.Violet, new(-2.2f, 3.8f, 4.2f), 10),
            Stair(Theme.Red, new(-4.4f, 0.6f, -1.5f), 0),
        ];
        // Kept out of the stairs array because the script takes the winning stair separately;
        // Append brings it back in for the scene.
        var goal = Stair(Theme.Gold, new(0, 2.2f, -1.8f), 0);
        // Sits at the last point of the tube that Bomb draws, so the fire burns at the end of the
        // cord. It becomes a child of the bomb below, which makes this position relative to the
        // bomb.
        var fuse = new SceneObject("Fuse").At(0, 1.3f, 0.3f)
            .With(ParticlePresets.Fire(Theme.Accent, 0.3f), ParticlePresets.Twinkle(Theme.Gold, 0.25f));
        var (bombPlace, perch) = (new Vector3(-1.5f, 3.3f, -2.2f), new Vector3(0.2f, 2.6f, 3.1f));
        var script = new IntelligenceTraining_Maze
        {
            StartPosition = new(3.4f, 0, -1.6f),
            Stairs = stairs,
            SuccessStair = goal,
            TriesBeforeExplosion = 5,
            TeleportTime = 0.8f,
            T = (0, 0.92f),
            CameraRide = (new(7, 2.8f, 2.6f), new(0, 1.2f, 0.7f)),
            TeleportTemplate = () => Effect(Foley.Warp, new SceneObject("Flash").At(0, 1, 0)
                .With(ParticlePresets.Flash(Theme.Violet, 3.5f), ParticlePresets.Stars(Theme.Pink, 6))),
            PreExplosionParticle = fuse,
            ExplosionParticle = Cue(Foley.Explosion, Blast()).At(bombPlace),
        };
        return Sketch(script, Shot(new(12, 5, 0), new(0, 3, 0), 46), perch,
        [
            .. stairs.Append(goal).Select(stair => stair.Object), script.ExplosionParticle,
            Prop("Bomb", Bomb).At(bombPlace).With(fuse, new Animator(Ticking)),
            Prop("Referee's perch", m => m.Up(-0.3f).Cylinder(0.8f, 0.3f, Theme.Cream).Pitch(180).Cone(0.7f, 0.8f, Theme.Violet))
                .At(perch),
            .. Enumerable.Range(0, 5).Select(RuneBlock),
        ]);
    }

    private static Clip Ticking => field ??= Clip.Loop("tick", 0.5f).Wave(Pose.Scale("", 1.06f));

    private static MazeStairInfo Stair(Color color, Vector3 place, float turn)
    {
        // The steps' upper faces lie at 0.1 and 1.6, so these two points, at 0.12 and 1.62, are a
        // hair above the first and the last step.
        var start = new SceneObject("Start portal").At(0, 0.12f, 0);
        var final = new SceneObject("Final portal").At(0, StairRise + 0.12f, StairLength);
        var flight = Prop($"Stair {color.ToHex()}", m =>
        {
            // Seven steps span six gaps: each is 0.5 further on and 0.25 higher than the one
            // before. A step is 0.6 deep, so neighbours overlap by 0.1 and no slit shows between
            // them.
            m.Along(StairSteps + 1, new(0, -0.4f, 0), new(0, StairRise - 0.4f, StairLength), (step, i) =>
                step.Box(1.9f, 0.5f, StairLength / StairSteps + 0.1f, i % 2 == 0 ? color : color.Lighter(0.4f), 0.05f));
            m.Along(2, new(0, 1.25f, -0.4f), new(0, StairRise + 1.25f, StairLength + 0.4f), (portal, _) =>
                portal.Pitch(90).Scale(0.85f, 1, 1).Torus(1.3f, 0.1f, color, 18).Glowing.Torus(1.17f, 0.04f, Color.White, 18));
        });
        return flight.At(place).Rotated(0, turn, 0).With(start, final).Add(new MazeStairInfo(start.Transform, final.Transform));
    }

    /// <summary>
    /// The outer object holds the place while the inner one floats, turns and blinks, so that
    /// motion is relative to the place. Dividing the index by 5, the number of runes Maze asks for,
    /// gives offsets of 0, 0.2, 0.4, 0.6 and 0.8, so the runes don't blink together.
    /// </summary>
    private static SceneObject RuneBlock(int index) => new SceneObject("Rune")
        .At(-5, 4.5f + index % 2 * 1.6f, -6 + 3 * index)
        .With(Prop("Rune block", m => m.Up(-0.4f).Box(0.8f, 0.8f, 0.8f, Theme.Violet, 0.1f)).With(
            new BlinkBlock(Theme.Gold * 0.6f, 0.15f, 0.6f), new Animator(Blinking),
            new AnimationWhenEnabledOffset("blink", index / 5f),
            new FloatUpAndDown(2, 0.25f), new RandomRotationWhenEnabled(), new Rotate(new(20, 45, 0))));

    private static void Bomb(MeshBuilder m)
    {
        m.Sphere(0.8f, (Theme.Night, Iron), 14).Up(0.7f).Cylinder(0.24f, 0.25f, Theme.Steel);
        m.Tube([new(0, 0.9f, 0), new(0, 1.15f, 0.08f), new(0, 1.3f, 0.3f)], 0.05f, Straw);
        m.Turn(70).At(0, 0.1f, 0.72f).Peepers(0.25f, 0.17f, cross: true);
    }

    private static SceneObject Blast() => new SceneObject("Blast").Scaled(1.8f).With(
        Pow(), ParticlePresets.Puff(Theme.Accent), ParticlePresets.Puff(Iron, 6), ParticlePresets.Sparks(Theme.Gold),
        ParticlePresets.Smoke(Iron, 0.4f));
}

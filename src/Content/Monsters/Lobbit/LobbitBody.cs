/*
 * Models the elf and its ball as one Creature and builds scene objects from that design. The first
 * Build runs Sculpt, which lays out the bones, hangs clay, props and faces on them by bone name,
 * then adds the breeds' outfits, the growth shapes and the rig. Bones and shapes share one model
 * space with the ground near y 0, so a bone and what it carries must be moved together. The ball
 * hangs from Root, not Body, and so stays behind when a pose moves the elf.
 */
using static Glyphborn.Content.Dyes;
using static Glyphborn.Engine.Form;

namespace Glyphborn.Content;

/// <summary>A young elf with a racket, and beside it the stern little ball that coaches it.</summary>
public static class LobbitBody
{
    /// <summary>Where the ball rests.</summary>
    public static readonly Vector3 BallPlace = new(-0.72f, 0.31f, 0.3f);

    /// <summary>
    /// Equals the height of BallPlace, so the resting ball just touches the ground. Change both
    /// together.
    /// </summary>
    private const float BallRadius = 0.31f;

    /// <summary>
    /// Lazy puts Sculpt off until the first Build, by which time Skull is initialised although it
    /// is declared further down.
    /// </summary>
    private static readonly Lazy<Creature> Design = new(Sculpt);

    /// <summary>
    /// Also the base for the haircut and the hoods, which grow it by 0.055 so that they lie over
    /// the skin.
    /// </summary>
    private static readonly Form Skull = Egg(0, 1.27f, 0, 0.43f, 0.39f, 0.38f);

    public static SceneObject Build() => Design.Value.Build();

    private static Creature Sculpt()
    {
        var pair = new Creature(RaceType.Lobbit, new Coat(0xFFD6B0, 0xFFFFFF, 0xDDF04A, 0x38B6A5, 0xF0504F, 0xFF9A3C, 0x3FA85C));
        // The R side is +X. RacketHead has to follow Grip: 0.56 along the tilted grip from (0.44,
        // 0.59, 0.09) comes to about (0.74, 1.04, 0.24), and the racket's trails hang there.
        pair.Bones.Bone("Body", "Root", 0, 0.52f, 0)
            .Bone("Head", "Body", 0, 0.92f, 0)
            .Bone("Jaw", "Head", 0, 1.08f, 0.2f)
            .Bone("Mouth", "Head", 0, 1.07f, 0.36f)
            .Pair("Ear", "Head", 0.4f, 1.22f, 0)
            .Pair("Arm", "Body", 0.19f, 0.83f, 0)
            .Pair("Hand", "Arm", 0.44f, 0.6f, 0.08f)
            .Bone("Racket", "HandR")
            .Bone("RacketHead", "Racket", 0.74f, 1.04f, 0.26f)
            .Pair("Leg", "Body", 0.11f, 0.46f, 0)
            .Bone("Ball", "Root", BallPlace.X, BallPlace.Y, BallPlace.Z);

        var head = Head();
        pair.Skin.Add(head).Add(Trunk());
        // The racket is kept in parts of its own because PutAwayOnDeath is set for a whole part.
        pair.Add(new BodyPart("RacketFrame", "Racket")).Prop("Racket", Trim, Racket).PutAwayOnDeath();
        pair.Add(new BodyPart("Strings", "Racket", Finish.Soft)).Prop("Racket", Strings).PutAwayOnDeath();
        // The three breeds left out cover the skull with a hood or a helmet from LobbitOutfits.
        pair.AllBut("Hair", RaceType.Zura, RaceType.Zorav, RaceType.Zivivo).Add(Haircut());
        pair.Only(RaceType.Lobbit).Add(Tuft());
        new FaceDesign("Head", head, new EyeDesign(0.18f, 1.22f, 0.115f, 0.135f) { IrisSize = 56, Droop = 20 }, 1.04f, 0.085f)
            .AddTo(pair);
        Coach(pair);

        LobbitOutfits.AddTo(pair, Skull, head);
        return Growth(pair).Springs("Ear", (0.8f, 1.4f, -0.05f), 0.5f, stillOn: RaceType.Zivivo).Rig(BodyLimits);
    }

    /// <summary>Health and defence both swell the same belly, so defence adds only a little to it.</summary>
    private static void BodyLimits(IReadOnlyDictionary<string, SceneObject> bones) => bones["Body"].Add(
        new StatModifiersMinMax(new Dictionary<StatType, (int, int)> { [StatType.Defense] = (0, 55) }));

    private static Clay Head() => new Clay(0.045f)
        .Add("Head", Skull, Fur)
        .Add("Head", Egg(0, 1.11f, 0.07f, 0.36f, 0.21f, 0.29f), Fur)
        .AddBoth("Ear", Limb((0.38f, 1.2f, 0, 0.115f), (0.56f, 1.25f, 0, 0.1f), (0.79f, 1.4f, 0, 0.04f)).Scale(1, 1, 0.7f), Fur,
            0.04f)
        .Paint(Stencil(Figure.Ellipse(0.28f, 1.06f, 0.07f, 0.042f).Mirrored(), 0.1f),
            Fur with { Tint = new Color(1, 0.74f, 0.8f) });

    /// <summary>
    /// A shell around the skull, with an egg cut out for the face and everything below y 1.02
    /// removed. The middle lock is not mirrored, so the fringe falls to one side.
    /// </summary>
    private static Clay Haircut() => new Clay(0.048f)
        .Add("Head", Skull.Grow(0.055f) - Egg(0, 1.08f, 0.26f, 0.56f, 0.37f, 0.42f) - Layer(0, 1.02f), Hair)
        .Add("Head", Limb((0.02f, 1.56f, 0.28f, 0.1f), (-0.05f, 1.37f, 0.39f, 0.035f)), Hair, 0.03f)
        .Add("Head", Limb((0.28f, 1.5f, 0.2f, 0.1f), (0.39f, 1.25f, 0.2f, 0.04f)).Mirrored(), Hair, 0.03f);

    /// <summary>
    /// The headband ring is shaped and tilted at the origin and only then lifted to y 1.48, so it
    /// turns about its own centre.
    /// </summary>
    private static Clay Tuft() => new Clay(0.045f)
        .Add("Head", Limb((0, 1.6f, 0.1f, 0.16f), (0.03f, 1.83f, 0.08f, 0.09f), (0.17f, 1.92f, 0, 0.03f)), Hair)
        .Add("Head", Limb((-0.15f, 1.6f, 0, 0.14f), (-0.34f, 1.8f, -0.06f, 0.03f)), Hair, 0.03f)
        .Add("Head", Limb((0.18f, 1.58f, -0.04f, 0.14f), (0.4f, 1.73f, -0.12f, 0.03f)), Hair, 0.03f)
        .Add("Head", Ring(0, 0, 0, 0.4f, 0.058f).Scale(1.06f, 1, 0.97f).Turn(x: -12).At(0, 1.48f, 0), Trim, 0.01f);

    /// <summary>
    /// The Garb bands are limited to Pale clay. Without that limit the band from 0.3 to 0.52 would
    /// also colour the tops of the bare shins, which reach 0.36, and the upper band would cross the
    /// arms.
    /// </summary>
    private static Clay Trunk() => new Clay(0.04f)
        .Add("Body", Limb((0, 0.56f, 0, 0.2f), (0, 0.8f, 0, 0.16f)), Pale)
        .AddBoth("Arm", Limb((0.16f, 0.83f, 0, 0.08f), (0.27f, 0.74f, 0.02f, 0.08f)), Garb, 0.04f)
        .AddBoth("Arm", Limb((0.22f, 0.78f, 0, 0.055f), (0.42f, 0.62f, 0.07f, 0.055f)), Fur, 0.02f)
        .AddBoth("Hand", Ball(0.45f, 0.59f, 0.09f, 0.088f), Fur, 0.04f)
        .AddBoth("Leg", Limb((0.1f, 0.47f, 0, 0.115f), (0.125f, 0.37f, 0, 0.11f)), Garb, 0.04f)
        .AddBoth("Leg", Limb((0.125f, 0.36f, 0, 0.062f), (0.14f, 0.12f, 0, 0.06f)), Fur, 0.02f)
        .AddBoth("Leg", Egg(0.15f, 0.08f, 0.06f, 0.105f, 0.095f, 0.17f), Trim, 0.03f)
        .Paint(Layer(0.3f, 0.52f) + Layer(0.66f, 0.73f), Garb, over: Pale)
        .Paint(Layer(-1, 0.045f), Pale);

    /// <summary>
    /// Racket and Strings both start from this pen, so frame and strings stay aligned in the right
    /// hand.
    /// </summary>
    private static MeshBuilder Grip(MeshBuilder pen) => pen.At(0.44f, 0.59f, 0.09f).Pitch(18).Roll(-32);

    private static void Racket(MeshBuilder pen)
    {
        Grip(pen).Up(-0.13f).Cylinder(0.036f, 0.42f, Color.Grey, 8);
        // Scaling before the pitch makes the upright ring taller: 0.22 * 1.25 = 0.275. Its lowest
        // point, 0.56 - 0.275 = 0.285, meets the handle's end at -0.13 + 0.42 = 0.29.
        Grip(pen).Up(0.56f).Scale(1, 1.25f, 1).Pitch(90).Torus(0.22f, 0.034f, Color.White, 18);
    }

    private static void Strings(MeshBuilder pen)
    {
        // Maps a unit circle onto the frame's ellipse, so the strings can be worked out on the
        // circle.
        var face = Grip(pen).Up(0.56f).Scale(0.22f, 0.275f, 0.22f);
        foreach (var across in (float[])[-0.66f, -0.22f, 0.22f, 0.66f])
        {
            // Half the chord at this distance from the centre, so each string ends on the frame:
            // 0.66 gives about 0.75, and 0.22 about 0.98.
            var half = MathF.Sqrt(1 - across * across);
            face.Rod(new(across, -half, 0), new(across, half, 0), 0.04f, Snow, 4)
                .Rod(new(-half, across, 0), new(half, across, 0), 0.04f, Snow, 4);
        }
    }

    private static void Coach(Creature pair)
    {
        var (x, y, z) = (BallPlace.X, BallPlace.Y, BallPlace.Z);
        // The ring lies on the ball's surface, since 0.237 squared plus 0.2 squared is about 0.31
        // squared. It is mirrored while still centred on x 0, because mirroring after the move
        // would put the second seam on the far side of the elf.
        var seam = Ring(0, 0, 0, 0.2f, 0.03f).Turn(z: 90).At(0.237f, 0, 0).Mirrored().At(x, y, z);
        var ball = new Clay(0.042f).Add("Ball", Ball(x, y, z, BallRadius), Mark).Paint(seam, Snow);
        pair.Add(new BodyPart("BallSkin", "Ball")).Add(ball);
        pair.Only(RaceType.Lobbit, "Ball").Prop("Ball", Trim, pen =>
        {
            // At 0.2 above its centre the ball is about 0.237 wide in radius, so the dome of 0.245
            // just fits over it.
            var cap = pen.At(x, y + 0.2f, z).Pitch(-8);
            cap.Scale(1, 0.7f, 1).Dome(0.245f, Color.White, 14);
            cap.At(0, 0.02f, 0.22f).Scale(0.19f, 0.025f, 0.17f).Sphere(1, Color.White.Darker(0.15f));
        });
        var eye = new EyeDesign(0.105f, y + 0.04f, 0.078f, 0.09f)
        {
            Droop = 58,
            Slant = 14,
            Lid = Mark,
            IrisSize = 44,
            PupilSize = 0.8f
        };
        // X moves the centre of the face to the ball, so the eyes stand 0.105 to either side of
        // it.
        new FaceDesign("Ball", ball, eye, y - 0.11f, 0.085f) { X = x }.AddTo(pair);
    }

    /// <summary>
    /// Hand and Racket grow about the same point, which keeps the grip closed as either one swells.
    /// </summary>
    private static Creature Growth(Creature pair) => pair
        .Shape(StatType.Power, "Arm", (0.19f, 0.8f, 0), (1.08f, 1.1f, 1.5f))
        .Shape(StatType.Power, "Hand", (0.44f, 0.6f, 0.08f), (1.35f, 1.35f, 1.35f))
        .Shape(StatType.Life, "Body", (0, 0.62f, 0), (1.2f, 1, 1.25f))
        .Shape(StatType.Intelligence, "Ear", (0.4f, 1.2f, 0), (1.35f, 1.3f, 1))
        .Shape(StatType.Skill, "Racket", (0.44f, 0.6f, 0.08f), (1.22f, 1.22f, 1.22f))
        .Shape(StatType.Speed, "Leg", (0.11f, 0, 0), (1.22f, 1, 1.3f))
        .Shape(StatType.Defense, "Body", (0, 0.6f, 0), (1.12f, 1.05f, 1.05f));
}

/*
 * Sculpts the cat once and then builds scene objects from that one design. Sculpt lays out the
 * bones, covers them with clay for the head, trunk and shell, adds the face and props, and then
 * hands the same Creature to one method per variant, each of which adds the coat and parts for a
 * single RaceType. Growth comes last and scales parts by stat. Bones, clay and props share one set
 * of model coordinates, so a part that moves has to be moved in each of them.
 */
using static Glyphborn.Content.Dyes;
using static Glyphborn.Engine.Form;

namespace Glyphborn.Content;

/// <summary>A plump, sleepy cat that wears a tortoise's shell.</summary>
public static class OrvaneBody
{
    /// <summary>
    /// Lazy puts Sculpt off until the first Build, by which time Skull and Dome below have been
    /// set; running it straight from this initializer would reach them too early. Its default mode
    /// also lets several threads call Build while Sculpt runs only once, and it keeps an exception
    /// from Sculpt and throws it again on later calls.
    /// </summary>
    private static readonly Lazy<Creature> Design = new(Sculpt);

    /// <summary>
    /// Used twice: as the head itself, and grown by 0.045 as the base of the band in Mizuren. A
    /// change here moves both.
    /// </summary>
    private static readonly Form Skull = Egg(0, 0.98f, 0.45f, 0.52f, 0.43f, 0.43f);
    private static readonly Form Dome = Egg(0, 0.6f, -0.3f, 0.62f, 0.68f, 0.66f);

    public static SceneObject Build() => Design.Value.Build();

    private static Creature Sculpt()
    {
        var cat = new Creature(RaceType.Orvane, new Coat(0xFFB255, 0xFFF3DC, 0xE07A35, 0x4FBF6B, 0xE9E08C, 0xFFB255, 0x7ED957));
        // Positions are in model space, not offsets from the parent: the ear bone at (0.3, 1.26,
        // 0.42) sits where Head places the ear clay. Parents are listed before their children.
        // Poses refer to these names, with L or R added for one side of a pair.
        cat.Bones.Bone("Body", "Root", 0, 0.5f, -0.1f)
            .Bone("Shell", "Body", 0, 0.6f, -0.3f)
            .Bone("Head", "Body", 0, 0.72f, 0.3f)
            .Bone("Jaw", "Head", 0, 0.8f, 0.6f)
            .Bone("Mouth", "Head", 0, 0.8f, 0.88f)
            .Pair("Ear", "Head", 0.3f, 1.26f, 0.42f)
            .Pair("Arm", "Body", 0.3f, 0.46f, 0.26f)
            .Pair("Hand", "Arm", 0.32f, 0.12f, 0.38f)
            .Pair("Leg", "Body", 0.36f, 0.42f, -0.48f)
            .Chain("Tail", "Body", (0, 0.42f, -0.75f), (0, 0.55f, -1.13f), (0, 1, -1.2f), (0, 1.4f, -1.05f), (0, 1.75f, -1.2f));

        // Kept in a variable because the face and the stickers in Cheshire are both laid on this
        // same clay.
        var head = Head();
        cat.Skin.Add(head).Add(Trunk()).Add(Shell()).Prop("Head", Whiskers).PropBoth("Hand", Claws);
        // The covered lists go with the variants below. On Lobbit the band of Mizuren spans
        // heights 0.92 to 1.14 and so crosses the eyes at height 1; on Zura the grin of Cheshire
        // takes the place of the mouth.
        new FaceDesign("Head", head,
            new EyeDesign(0.235f, 1, 0.145f, 0.155f) { Droop = 68, PupilWidth = 0.6f, PupilSize = 0.68f }, 0.8f, 0.11f)
        {
            Lips = Figure.Arc(0.5f, 0.3f, 0.5f, 180, 340, 0.22f).Mirrored(),
            HasFangs = true,
            EyesCoveredOn = [RaceType.Lobbit],
            MouthCoveredOn = [RaceType.Zura],
        }.AddTo(cat);

        Mizuren(cat);
        Ferokaktos(cat);
        Carbuncle(cat);
        Cheshire(cat, head);
        return Growth(cat).Springs("Ear", (0.42f, 1.6f, 0.42f), 0.5f).Sway("Tail", new Vector3(4, 6, 11), 0.35f, 2, 3);
    }

    private static Clay Head()
    {
        // Shaped at the origin and moved last, so the flattening and the 18 degree lean act about
        // the ear's own base and not about the model's centre.
        var ear = Limb((0, 0, 0, 0.2f), (0.03f, 0.33f, 0, 0.045f)).Scale(1, 1, 0.6f).Turn(z: -18).At(0.29f, 1.24f, 0.42f);
        var earHollow = Figure.Polygon(0.25f, 1.35f, 0.44f, 1.28f, 0.41f, 1.5f).Grow(0.012f).Mirrored();
        // Mirrored applies to the second line only, which makes three stripes: one on the centre
        // line and one on each side.
        var stripes = Figure.Line(0.06f, 0, 1.22f, 0, 1.45f) + Figure.Line(0.055f, 0.11f, 1.27f, 0.13f, 1.42f).Mirrored();
        return new Clay(0.05f)
            .Add("Head", Skull, Fur)
            .Add("Head", Limb((0.3f, 0.84f, 0.5f, 0.2f), (0.6f, 0.8f, 0.45f, 0.035f)).Mirrored(), Fur)
            .Add("Head", Limb((0.36f, 0.95f, 0.45f, 0.14f), (0.6f, 0.97f, 0.42f, 0.03f)).Mirrored(), Fur, 0.03f)
            .AddBoth("Ear", ear, Fur)
            .Paint(Egg(0, 0.68f, 0.72f, 0.4f, 0.24f, 0.36f), Pale)
            .Paint(Stencil(stripes, 0.3f), Mark)
            .Paint(Stencil(earHollow, 0.46f), Rose);
    }

    private static Clay Trunk()
    {
        // The tail climbs to about 1.87 while the body egg stops at 0.48 + 0.34 = 0.82. The height
        // bands painted below, from 0.92 upwards, therefore mark only the tail, and the lowest
        // one, up to 0.19, colours the feet. A taller body would pick up the stripes.
        var tail = Limb((0, 0.42f, -0.7f, 0.1f), (0, 0.45f, -1.15f, 0.1f), (0, 1, -1.27f, 0.11f), (0, 1.4f, -0.98f, 0.13f),
            (0, 1.72f, -1.2f, 0.15f));
        return new Clay(0.06f)
            .Add("Body", Egg(0, 0.48f, -0.12f, 0.46f, 0.34f, 0.62f), Fur)
            .AddBoth("Arm", Limb((0.29f, 0.46f, 0.26f, 0.16f), (0.32f, 0.16f, 0.33f, 0.135f)), Fur)
            .AddBoth("Hand", Egg(0.32f, 0.11f, 0.4f, 0.165f, 0.115f, 0.2f), Fur)
            .AddBoth("Leg", Limb((0.34f, 0.4f, -0.46f, 0.21f), (0.39f, 0.15f, -0.5f, 0.14f)), Fur)
            .AddBoth("Leg", Egg(0.4f, 0.1f, -0.42f, 0.16f, 0.105f, 0.2f), Fur)
            .Add("Tail", tail, Fur)
            .Paint(Layer(-1, 0.19f) + Egg(0, 0.4f, 0.45f, 0.2f, 0.34f, 0.25f), Pale)
            .Paint(Layer(0.92f, 1.04f) + Layer(1.2f, 1.32f), Mark)
            .Paint(Layer(1.56f, 2), Pale);
    }

    private static Clay Shell()
    {
        // One plate centre at the top and seven round it, 360 / 7 or about 51 degrees apart. The
        // top one is (0, 0.6 + 0.65, -0.3), so height 1.25; those 58 degrees down are at about
        // 0.94. The paint below names the dome's own dye as the one to go over, so the two uses of
        // Garb.Darker(0.35f) must stay equal.
        var plates = Plates([.. ShellPoints(0, 1), .. ShellPoints(58, 7)], 0.075f);
        return new Clay(0.05f)
            .Add("Shell", Dome & Layer(0.55f, 2), Garb.Darker(0.35f))
            .Add("Shell", Ring(0, 0, 0, 0.6f, 0.08f).Scale(1, 1, 1.06f).At(0, 0.58f, -0.3f), Trim, 0.02f)
            .Paint(plates, Garb, over: Garb.Darker(0.35f));
    }

    /// <summary>Points round the shell, so many degrees down from its top.</summary>
    private static IEnumerable<Vector3> ShellPoints(float degrees, int count) => Enumerable.Range(0, count)
        .Select(i => new Vector3(0, 0.6f, -0.3f) + Quaternion.FromDegrees(degrees, 360f * i / count, 0) * Vector3.Up * 0.65f);

    private static void Whiskers(MeshBuilder pen)
    {
        // The nose lies on the centre line, so it is drawn once, outside the mirrored call that
        // draws the whiskers.
        pen.At(0, 0.885f, 0.872f).Scale(0.05f, 0.034f, 0.03f).Sphere(1, Color.Hex(0xF0627E), 8);
        pen.Mirrored(side => side
            .Rod(new(0.36f, 0.83f, 0.72f), new(0.68f, 0.88f, 0.74f), 0.007f, Snow, 4)
            .Rod(new(0.35f, 0.78f, 0.71f), new(0.66f, 0.71f, 0.73f), 0.007f, Snow, 4));
    }

    /// <summary>
    /// Drawn for one hand and repeated on the other by PropBoth. The row from x 0.24 to 0.4 is
    /// centred on 0.32, the hand's own x, and the pitch of 100 degrees lays the cones forward with
    /// their tips slightly down.
    /// </summary>
    private static void Claws(MeshBuilder pen) => pen.Along(
        3, new(0.24f, 0.07f, 0.53f), new(0.4f, 0.07f, 0.53f), (claw, _) => claw.Pitch(100).Cone(0.036f, 0.14f, Snow, 6));

    /// <summary>
    /// Each stat swells one part, with a point near that part followed by a scale for each axis.
    /// The points for the hand and the leg have height 0, so those parts grow up from the ground
    /// and do not sink into it.
    /// </summary>
    private static Creature Growth(Creature cat) => cat
        .Shape(StatType.Power, "Arm", (0.3f, 0.3f, 0.3f), (1.3f, 1, 1.3f))
        .Shape(StatType.Power, "Hand", (0.32f, 0, 0.36f), (1.3f, 1.3f, 1.3f))
        .Shape(StatType.Life, "Body", (0, 0.55f, -0.1f), (1.15f, 1.15f, 1.05f))
        .Shape(StatType.Intelligence, "Ear", (0.29f, 1.26f, 0.42f), (1.15f, 1.3f, 1))
        .Shape(StatType.Skill, "Tail", (0, 0.42f, -1), (1.25f, 1.14f, 1.1f))
        .Shape(StatType.Speed, "Leg", (0.36f, 0, -0.48f), (1.22f, 1.05f, 1.25f))
        .Shape(StatType.Defense, "Shell", (0, 0.58f, -0.2f), (1.1f, 1.2f, 1.08f));

    private static void Mizuren(Creature cat)
    {
        // The band is a slightly larger skull cut to a slice of height. The badge is placed from
        // the same numbers: height 1.03 is the middle of 0.92 to 1.14, and depth 0.925 is the
        // skull's front, 0.45 + 0.43, plus the growth of 0.045.
        cat.Species(RaceType.Lobbit, new Coat(0x56629E, 0xDDE4FA, 0x39416F, 0x3B4260, 0xF0364F, 0x56629E, 0xFFD23F))
            .Add(new Clay(0.05f)
                .Add("Head", Skull.Grow(0.045f) & Layer(0.92f, 1.14f), Trim)
                .Add("Head", Limb((0.45f, 1.08f, 0.25f, 0.07f), (0.75f, 1.25f, 0.1f, 0.06f), (0.95f, 1.15f, -0.05f, 0.035f)),
                    Trim, 0.02f)
                .Add("Head", Limb((0.45f, 1.05f, 0.25f, 0.07f), (0.72f, 0.98f, 0.1f, 0.06f), (0.9f, 0.85f, 0.05f, 0.035f)),
                    Trim, 0.02f))
            .Prop("Head", pen => pen.At(0, 1.03f, 0.925f).StarBadge(0.1f, Steel, 4));

        // The bowl rides on the shell, and would tumble off a cat lying on its side.
        cat.Only(RaceType.Lobbit, name: "MizurenBowl").PutAwayOnDeath().Prop("Shell", pen =>
        {
            // The dome's top is at 0.6 + 0.68 = 1.28, so a foot at 1.26 sinks in slightly and
            // leaves no gap.
            var bowl = pen.At(0, 1.26f, -0.35f);
            // Pairs of radius and height: the wall flares out to 0.27 at height 0.22, then the
            // profile returns to the axis at 0.2 and closes the bowl. The filling and the sticks
            // start from that same height.
            bowl.Lathe([(0.1f, 0), (0.22f, 0.08f), (0.27f, 0.22f), (0, 0.2f)], (Ruby, Snow), 14);
            bowl.Up(0.2f).Scale(1, 0.4f, 1).Dome(0.23f, Color.Hex(0xFFE08A));
            bowl.Rod(new(0, 0.2f, 0), new(-0.3f, 0.58f, 0), 0.016f, Wood)
                .Rod(new(0.06f, 0.2f, 0), new(-0.2f, 0.62f, 0), 0.016f, Wood);
        });
    }

    private static void Ferokaktos(Creature cat) => cat
        .Species(RaceType.Dovorur, new Coat(0x8FD56B, 0xF1F8CC, 0x4E9E50, 0x2F9160, 0xD9824B, 0x8FD56B, 0xFF9F43))
        .Prop("Head", pen => pen.At(0.02f, 1.4f, 0.55f).Pitch(25).Blossom(0.24f, Color.Hex(0xFF5C9E)))
        .Prop("Shell", pen =>
        {
            // Tilt from the top and number of spines. The counts rise with the size of each ring,
            // which keeps neighbours 0.34 to 0.38 apart at a radius of 0.62.
            foreach (var (tilt, count) in new[] { (28, 5), (52, 8), (76, 11) })
            {
                // Pitch comes before Up, so each spine moves out along its own tilted axis from
                // the dome's centre. The other way round, they would all start from one point
                // above it.
                pen.At(0, 0.6f, -0.3f).Around(count, 0, (spine, _) => spine.Pitch(tilt).Up(0.62f).Cone(0.05f, 0.26f, Ivory, 5));
            }
        })
        .Add(new Clay(0.05f)
            .Add("Shell", Limb((0, 1.2f, -0.35f, 0.13f), (0, 1.75f, -0.35f, 0.13f)), Garb)
            .Add("Shell", Limb((0, 1.45f, -0.35f, 0.08f), (0.32f, 1.42f, -0.35f, 0.08f), (0.3f, 1.72f, -0.35f, 0.08f)).Mirrored(),
                Garb, 0.03f));

    /// <summary>
    /// Even crystals stand near the top at 22 degrees and odd ones lower at 52, three of each.
    /// Their feet, 0.58 from the dome's centre, lie inside its smallest radius of 0.62, so no base
    /// shows.
    /// </summary>
    private static void Carbuncle(Creature cat) => cat
        .Shape("Carbuncle", "Ear", (0.26f, 1.26f, 0.42f), (1.35f, 1.9f, 1))
        .Species(RaceType.Zivivo, new Coat(0xA8F0EA, 0xFFFFFF, 0x62C6DB, 0x8D7BF0, 0xFFD75E, 0xA8F0EA, 0xFF4F7B))
        .Prop("Head", pen => pen.At(0, 1.22f, 0.8f).Pitch(-33).Jewel(0.105f, Ruby))
        .Prop("Shell", pen =>
            pen.At(0, 0.6f, -0.3f).Around(6, 0, (crystal, i) => crystal.Pitch(i % 2 == 0 ? 22 : 52).Up(0.58f).Lathe(
            [(0.08f, 0), (0.13f, 0.34f), (0, 0.52f)], (i % 2 == 0 ? Color.Hex(0xFF5C9E) : Aqua, Snow), 5)));

    private static void Cheshire(Creature cat, Clay head)
    {
        // A crescent: the second ellipse, set higher and wider, bites the top off the first and
        // leaves heights 0.65 to 0.8 on the centre line. The box drops what remains above the
        // bite.
        var grin = (Figure.Ellipse(0, 0.9f, 0.37f, 0.25f) - Figure.Ellipse(0, 0.97f, 0.42f, 0.17f))
            & Figure.Box(0, 0.7f, 1, 0.5f);
        // One centre line and two mirrored ones make five gaps, and so six teeth.
        var gaps = Figure.Line(0.016f, 0, 0.6f, 0, 0.9f)
            + (Figure.Line(0.016f, 0.1f, 0.6f, 0.09f, 0.9f) + Figure.Line(0.016f, 0.21f, 0.6f, 0.18f, 0.9f)).Mirrored();
        // The dark sticker is the grin grown by 0.016 and lies beneath the white one on layer 1.
        // It shows through as the outline and as the gaps between the teeth.
        cat.Shape("Cheshire", "Tail", (0, 0.42f, -1.1f), (1.6f, 1.1f, 1.3f))
            .Species(RaceType.Zura, new Coat(0xB565E0, 0xF7B7E8, 0x6A2FA0, 0xF05CA8, 0x3D2463, 0xB565E0, 0xF5F04A))
            .Sticker(head, grin.Grow(0.016f), Soot)
            .Sticker(head, grin - gaps, Snow, layer: 1)
            .Prop("Head", pen => pen.At(-0.04f, 1.38f, 0.5f).Roll(10)
                .Cylinder(0.22f, 0.035f, Soot, 14)
                .Cylinder(0.135f, 0.11f, Ruby, 14)
                .Cylinder(0.12f, 0.33f, Color.Hex(0x3D2463), 14, 0.16f));
    }
}

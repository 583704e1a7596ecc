/*
 * Sculpts a floating one-eyed mage and the four other looks it takes on when combined with another
 * race. Sculpt makes the bones, the head, the gown and the staff, then Kurma, Oracle, Llorona and
 * Grimmelda each add a coat and parts for one race to the same creature. Those parts hang from the
 * shared Hat, Orb, Head and Body bones, so the shapes and springs set on these bones at the end
 * act on them too. The finished design is kept and built from on each call.
 */
using static Glyphborn.Content.Dyes;
using static Glyphborn.Engine.Form;

namespace Glyphborn.Content;

/// <summary>A royal mage that floats in its gown: one enormous eye, a little crown and a staff.</summary>
public static class DiderirBody
{
    /// <summary>
    /// Sculpt needs Skull, which is initialized after this field. Lazy makes that order harmless,
    /// as nothing is sculpted until Build asks; a direct call here would find Skull null.
    /// </summary>
    private static readonly Lazy<Creature> Design = new(Sculpt);

    /// <summary>
    /// Shared by the head and by Llorona's veil, which grows it by 0.06, so the veil follows a
    /// change in the head's size.
    /// </summary>
    private static readonly Form Skull = Egg(0, 1.3f, 0, 0.48f, 0.45f, 0.44f);

    public static SceneObject Build() => Design.Value.Build();

    private static Creature Sculpt()
    {
        var mage = new Creature(RaceType.Diderir, new Coat(0xD9C2FF, 0xFFFFFF, 0xA886E8, 0xE0425A, 0xFFC93C, 0x7A4FC9, 0x2FC4D9));
        // The chain HandR, Staff, Orb makes the staff and whatever tops it follow the right hand.
        // The bone names are used again by the props, shapes and springs below.
        mage.Bones.Bone("Body", "Root", 0, 0.6f, 0)
            .Bone("Head", "Body", 0, 0.92f, 0)
            .Bone("Mouth", "Head", 0, 1, 0.36f)
            .Bone("Hat", "Head", 0, 1.68f, 0)
            .Pair("Ear", "Head", 0.44f, 1.35f, 0)
            .Pair("Arm", "Body", 0.2f, 0.8f, 0)
            .Pair("Hand", "Arm", 0.56f, 0.68f, 0.2f)
            .Bone("Staff", "HandR")
            .Bone("Orb", "Staff", 0.76f, 1.58f, 0.3f)
            .Bone("Tail", "Body", 0, 0.5f, 0);

        var head = Head();
        mage.Skin.Add(head).Add(Gown()).Prop("Staff", Staff).Prop("Body", Trim, Collar);
        // The crown is left out for the races whose look brings its own headwear, and the orb
        // below for those that put something else on the staff. A new look that does so must be
        // listed here, or both would show in one place.
        mage.AllBut("Crown", RaceType.Orvane, RaceType.Lobbit, RaceType.Zorav, RaceType.Zura)
            .Prop("Hat", pen => pen.Up(1.69f).Roll(-8).Crown(0.23f, 0.3f));
        mage.AllBut("OrbSkin", RaceType.Zura, RaceType.Orvane)
            .Prop("Orb", Iris, pen => StaffTop(pen).Sphere(0.14f, (Color.White.Darker(0.2f), Color.White), 12));
        // The eye's sideways offset is 0, which gives a single eye in the middle in place of a
        // pair.
        new FaceDesign("Head", head, new EyeDesign(0, 1.36f, 0.27f, 0.25f) { Droop = 46, Lid = Mark }, 1.01f, 0.09f).AddTo(mage);

        Kurma(mage);
        Oracle(mage);
        Llorona(mage, head);
        Grimmelda(mage);
        return Growth(mage).Spring("Tail", (0, 0, 0), 0.4f).Spring("Hat", (0, 2.1f, 0), 0.6f).Springs("Ear", (0.75f, 1.5f, 0));
    }

    private static Clay Head() => new Clay(0.048f)
        .Add("Head", Skull, Fur)
        .AddBoth("Ear", Limb((0.42f, 1.32f, 0, 0.12f), (0.7f, 1.47f, 0, 0.04f)).Scale(1, 1, 0.7f), Fur, 0.04f)
        .Paint(Stencil(Figure.Ellipse(0.29f, 1.08f, 0.075f, 0.045f).Mirrored(), 0.1f), Rose);

    /// <summary>
    /// The egg would reach down to -0.18, so the layer cuts it flat at 0.2, and the pale ring at
    /// 0.23 covers the cut edge as a hem. The front panel is painted over Garb only and so spares
    /// the hem and the hands.
    /// </summary>
    private static Clay Gown() => new Clay()
        .Add("Body", Limb((0, 0.82f, 0, 0.17f), (0, 0.55f, 0, 0.26f)), Garb)
        .Add("Tail", Egg(0, 0.24f, 0, 0.44f, 0.42f, 0.42f) & Layer(0.2f, 1), Garb, 0.14f)
        .Add("Tail", Ring(0, 0.23f, 0, 0.41f, 0.075f), Pale, 0.02f)
        .AddBoth("Arm", Limb((0.18f, 0.8f, 0, 0.08f), (0.45f, 0.69f, 0.14f, 0.125f)), Garb, 0.04f)
        .AddBoth("Hand", Ball(0.58f, 0.68f, 0.22f, 0.09f), Fur, 0.02f)
        .Paint(Stencil(Figure.Polygon(-0.04f, 0.9f, 0.04f, 0.9f, 0.13f, 0.2f, -0.13f, 0.2f)), Trim, over: Garb);

    /// <summary>
    /// At 90 degrees the petals would lie flat; 98 tips them a little further. They are white to
    /// take the Trim dye.
    /// </summary>
    private static void Collar(MeshBuilder pen) =>
        pen.Up(0.86f).Around(10, 0.12f, (frill, _) => frill.Pitch(98).Petal(0.2f, 0.3f, Color.White));

    /// <summary>
    /// The same point as the Orb bone; keep the two equal so that a staff's top turns and swells
    /// about its own place.
    /// </summary>
    private static MeshBuilder StaffTop(MeshBuilder pen) => pen.At(0.76f, 1.58f, 0.3f);

    private static void Staff(MeshBuilder pen)
    {
        // The rod passes through the right hand: at height 0.68 it is at about x 0.58, z 0.23,
        // where Gown puts the ball of the hand.
        pen.Rod(new(0.48f, 0.15f, 0.18f), new(0.73f, 1.42f, 0.29f), 0.032f, Gold, 8);
        // The roll matches the rod's lean, atan(0.25 / 1.27) or about 11 degrees, so 0.17 back
        // down from the top lands on the rod's end. The two horns spread from there to cradle the
        // orb.
        StaffTop(pen).Roll(-11).Up(-0.17f).Mirrored(side => side.Roll(-85).Horn(0.045f, 0.45f, -150, Gold));
    }

    /// <summary>
    /// Each shape scales one bone's share about the spot where the part is attached. The hat's
    /// pivot is its base, so a point at 1.99 rises by 0.31 * 0.35, about 0.11, while the brim stays
    /// on the head. A scale of 1 leaves that axis alone, as with the height of the gown.
    /// </summary>
    private static Creature Growth(Creature mage) => mage
        .Shape(StatType.Power, "Hand", (0.54f, 0.68f, 0.2f), (1.4f, 1.4f, 1.4f))
        .Shape(StatType.Life, "Tail", (0, 0.4f, 0), (1.2f, 1, 1.2f))
        .Shape(StatType.Intelligence, "Hat", (0, 1.68f, 0), (1.1f, 1.35f, 1.1f))
        .Shape(StatType.Skill, "Orb", (0.76f, 1.5f, 0.3f), (1.3f, 1.3f, 1.3f))
        .Shape(StatType.Speed, "Ear", (0.44f, 1.33f, 0), (1.4f, 1.3f, 1))
        .Shape(StatType.Defense, "Body", (0, 0.7f, 0), (1.22f, 1, 1.22f));

    /// <summary>
    /// The shell is dark clay, and the lighter plates painted around five points leave the dark
    /// showing between them as seams.
    /// </summary>
    private static void Kurma(Creature mage) => mage
        .Species(RaceType.Orvane, new Coat(0xA3DE8F, 0xFFF3DC, 0x6BB55C, 0xE8963D, 0xFFF3DC, 0x4E9E50, 0xE8823D))
        .Add(new Clay(0.06f)
            .Add("Body", Egg(0, 0.62f, -0.3f, 0.55f, 0.48f, 0.36f), Hair.Darker(0.35f))
            .Paint(Plates([new(0, 0.65f, -0.7f), new(0.4f, 0.9f, -0.4f), new(-0.4f, 0.9f, -0.4f), new(0.4f, 0.35f, -0.4f),
                new(-0.4f, 0.35f, -0.4f)], 0.08f), Hair))
        .Prop("Hat", pen =>
            pen.Up(1.68f).Cylinder(0.22f, 0.22f, Snow, 12).Up(0.3f).Around(5, 0.15f, (puff, _) => puff.Sphere(0.17f, Snow)))
        .Prop("Orb", pen => StaffTop(pen).Pitch(-70).Lathe([(0, 0.13f), (0.15f, 0.08f), (0.2f, -0.03f), (0, 0)], Steel).Up(-0.03f)
            .Scale(1, 0.2f, 1).Sphere(0.17f, Color.Hex(0xFF9F43)));

    private static void Oracle(Creature mage)
    {
        // The bone sits at the skull's centre, so turning it carries the beads around the head. At
        // radius 0.85 they pass outside the staff, which is about 0.7 from the axis at their
        // height.
        mage.Bones.Bone("Beads", "Head", 0, 1.3f, 0);
        mage.Species(RaceType.Lobbit, new Coat(0xFFE3A3, 0xFFFFFF, 0xF0B45C, 0x2FA8A0, 0xFFFFFF, 0xFFFFFF, 0xB04FF0))
            .Add(new Clay(0.055f)
                .Add("Hat", Ring(0, 0, 0, 0.3f, 0.13f).Turn(z: 12).At(0, 1.71f, 0), Garb)
                .Add("Hat", Ring(0, 0, 0, 0.26f, 0.14f).Turn(z: -14).At(0, 1.82f, 0), Pale, 0.02f)
                .Add("Hat", Ball(0, 1.92f, 0, 0.23f), Garb, 0.02f))
            .Prop("Hat", pen => pen.At(0, 1.77f, 0.43f).Petal(0.14f, 0.48f, (Rose, Snow)).At(0, 0, 0.02f).Jewel(0.085f, Ruby))
            .Prop("Beads", pen => pen.Up(0.95f).Around(6, 0.85f, (bead, i) => bead.Up(i % 2 * 0.12f).Sphere(0.07f, Gold, 8)));
        mage.Rig(bones =>
        {
            // The same Rotate goes on the bone and to the component that ties it to the Lobbit
            // look.
            var orbit = new Rotate(new Vector3(0, 40, 0));
            bones["Beads"].With(orbit, new FusionEnabledComponent(orbit, RaceType.Lobbit));
        });
    }

    private static void Llorona(Creature mage, Clay head)
    {
        // The egg taken away at the end opens the veil for the face. The layer applied below trims
        // its lower end level at 0.6.
        var veil = (Skull.Grow(0.06f) + Limb((0, 1.3f, -0.1f, 0.5f), (0, 0.75f, -0.22f, 0.5f)))
            - Egg(0, 1.05f, 0.4f, 0.52f, 0.62f, 0.6f);
        var tear = Figure.Line(0.06f, 0.2f, 1.17f, 0.22f, 0.99f).Mirrored();
        // A scale below 1 shrinks the ears under the veil: a tip at x 0.7 moves in by 0.26 * 0.7
        // to about 0.52.
        mage.Shape("Llorona", "Ear", (0.44f, 1.33f, 0), (0.3f, 0.5f, 1))
            .Species(RaceType.Zorav, new Coat(0xE3F2FA, 0xA8E6E0, 0x9FB8DE, 0xF5F8FF, 0x8FD0E0, 0x39416F, 0x4F8FF0))
            .Add(new Clay(0.06f).Add("Head", veil & Layer(0.6f, 2), Hair))
            .Sticker(head, tear, Aqua)
            .Prop("Head", pen => pen.Up(1.3f).Mirrored(side => side.Pitch(25).Roll(-32).Up(0.52f).Blossom(0.15f, Snow)).Pitch(25)
                .Up(0.53f).Blossom(0.18f, Aqua));
    }

    private static void Grimmelda(Creature mage) => mage
        .Species(RaceType.Zura, new Coat(0xB5E37F, 0x8E4FE0, 0x7FB54F, 0x45356B, 0xFF8A24, 0xFF8A24, 0xFFB02E))
        .Prop("Hat", pen => pen.At(0, 1.66f, -0.04f).Pitch(-10).Scale(-1, 1, 1)
            .PointedHat(0.32f, 0.68f, Color.Hex(0x45356B), Color.Hex(0xFF8A24)))
        .Prop("Orb", pen =>
        {
            // Drawing returns the pen at the same place, so jaw and eyes are set from the skull's
            // centre. The eyes reach about 0.19 out, past its radius of 0.16, and so show.
            var skull = StaffTop(pen).Sphere(0.16f, Ivory, 12);
            skull.At(0, -0.19f, 0.04f).Box(0.17f, 0.1f, 0.16f, Ivory, 0.03f);
            skull.Mirrored(side => side.At(0.062f, 0, 0.125f).Sphere(0.048f, Soot, 8));
        });
}

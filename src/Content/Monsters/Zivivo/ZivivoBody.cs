/*
 * Sculpts a two-headed king from bones, clay skins and drawn props, and dresses him for five other
 * races. Build goes through a lazy design, so Sculpt runs once and later builds start from the
 * same Creature. Sculpt lays the bones first, then adds the skin, club, heads, beards and headgear
 * by bone name, and ends with the outfits and the stat-driven shapes. Parts are placed in
 * whole-body coordinates, not relative to their bone, so moving a bone means moving what hangs on
 * it too.
 */
using static Glyphborn.Content.Dyes;
using static Glyphborn.Engine.Form;

namespace Glyphborn.Content;

/// <summary>
/// A stout wizard king with a club and two heads: a grumpy one that kept the crown, a dreamy one that kept the hat.
/// </summary>
public static class ZivivoBody
{
    /// <summary>
    /// With HeadY, the centre of the right head; the left one sits at -HeadX. Hats, beards, faces
    /// and growth pivots are offset from this pair, but the ear-side points of Springs spell out
    /// their own heights.
    /// </summary>
    private const float HeadX = 0.35f;
    private const float HeadY = 1.42f;

    /// <summary>
    /// Lazy runs Sculpt at the first Build and keeps the result, or the exception if Sculpt throws.
    /// </summary>
    private static readonly Lazy<Creature> Design = new(Sculpt);

    public static SceneObject Build() => Design.Value.Build();

    private static Creature Sculpt()
    {
        var king = new Creature(RaceType.Zivivo, new Coat(0xFFC9A3, 0xFFFFFF, 0xF58F7F, 0x3F7FEF, 0xFFC93C, 0xF2F0FA, 0x4F8FF0));
        // A Pair makes a right bone at +X and a left one at -X, named with R and L. ClubHead lies
        // about 0.79 from the grip at (0.8, 0.6, 0.22), in the thickest part of the tilted club,
        // so it has to follow any change to the tilt in Club.
        king.Bones.Bone("Body", "Root", 0, 0.45f, 0)
            .Bone("Head", "Body", 0, 1.1f, 0)
            .Pair("Head", "Head", 0.28f, 1.14f, 0.04f)
            .Pair("Hat", "Head", HeadX, HeadY + 0.24f, 0.05f)
            .Pair("Beard", "Head", HeadX, HeadY - 0.2f, 0.28f)
            .Bone("Mouth", "Head", 0, 1.28f, 0.4f)
            .Pair("Arm", "Body", 0.44f, 0.95f, 0)
            .Pair("Hand", "Arm", 0.78f, 0.62f, 0.2f)
            .Bone("Club", "HandR")
            .Bone("ClubHead", "Club", 1.08f, 1.28f, 0.5f)
            .Pair("Leg", "Body", 0.24f, 0.3f, 0);

        king.Skin.Add(Robe()).Prop("Body", pen => pen.At(0, 0.53f, 0.47f).StarBadge(0.14f, Gold));
        // The club is a part of its own because X-Strike hides "ClubSkin" by name while the swords
        // are out.
        king.Add(new BodyPart("ClubSkin", "Club")).Prop("Club", Club).PutAwayOnDeath();
        // One eye design serves both heads: it holds no sideways head offset, since AddHead gives
        // the face its X.
        var eye = new EyeDesign(0.13f, HeadY + 0.05f, 0.098f, 0.11f) { IrisSize = 48 };
        AddHead(king, "R", HeadX, eye with { Droop = 62, Slant = 18 }, Figure.Arc(0, -0.9f, 0.85f, 50, 130, 0.3f));
        AddHead(king, "L", -HeadX, eye with { Droop = 24, Slant = -12 }, null);
        // The two races left out go beardless.
        king.AllBut("Beards", RaceType.Diderir, RaceType.Lobbit).Add(Beards());
        // The races listed are those dressed below. An outfit for another race would show the
        // crown and hat as well unless its race is added here.
        king.AllBut("Regalia", RaceType.Diderir, RaceType.Lobbit, RaceType.Zorav, RaceType.Rororuro, RaceType.Orvane)
            .Prop("HatR", pen => OnHead(pen, 1).Crown(0.23f, 0.27f))
            .Prop("HatL", Garb, pen => OnHead(pen, -1).PointedHat(0.25f, 0.41f, Color.White, Color.Grey))
            .Prop("HatL", pen => OnHead(pen, -1).At(0, 0.22f, 0.2f).Pitch(-12).StarBadge(0.085f, Gold));

        Catalina(king);
        Bicapo(king);
        Plankschnaw(king);
        Lunasol(king);
        Akupara(king);
        // The two heads get different tremble values so that they don't move in step.
        return Growth(king).Springs("Hat", (HeadX, 2.1f, 0), 0.55f).Springs("Beard", (HeadX, 0.85f, 0.45f), 0.5f)
            .Tremble("HeadL", 0.14f, 0.35f).Tremble("HeadR", 0.09f, 0.5f);
    }

    /// <summary>The top of the right (1) or left (-1) head, with +X outwards.</summary>
    private static MeshBuilder OnHead(MeshBuilder pen, int side) =>
        pen.Scale(side, 1, 1).At(HeadX + 0.03f, HeadY + 0.23f, 0.04f).Roll(-9);

    /// <summary>
    /// Adds one head, its nose and its face. The sign of x picks the side and must agree with the
    /// "L" or "R" suffix.
    /// </summary>
    private static void AddHead(Creature king, string side, float x, EyeDesign eye, Figure? lips)
    {
        // Multiplying x by 1.95 puts the small egg at 0.68 on the right and -0.68 on the left, the
        // outer edge of each head, so no ear grows between them.
        var head = new Clay(0.045f)
            .Add("Head" + side, Egg(x, HeadY, 0.06f, 0.33f, 0.32f, 0.31f), Fur)
            .Add("Head" + side, Egg(x * 1.95f, HeadY, 0.04f, 0.07f, 0.09f, 0.055f), Fur, 0.03f);
        king.Skin.Add(head)
            .Prop("Head" + side, Mark, pen => pen.At(x, HeadY - 0.06f, 0.38f).Scale(1.15f, 1, 1).Sphere(0.068f, Color.White));
        // The face takes the same clay that was added to the skin, so its features fit that head's
        // surface.
        new FaceDesign("Head" + side, head, eye, HeadY - 0.17f, 0.08f) { X = x, Lips = lips }.AddTo(king);
    }

    /// <summary>
    /// Shapes are made around a head centre at zero, then moved out and added to both sides. The
    /// jaw stays on the head bone, while the point goes on the Beard bone so that it can swing.
    /// </summary>
    private static Clay Beards()
    {
        var jaw = Limb((-0.27f, 0, -0.02f, 0.06f), (-0.2f, -0.22f, 0.12f, 0.085f), (0, -0.29f, 0.2f, 0.09f)).Mirrored();
        var point = Limb((0, -0.35f, 0.22f, 0.14f), (0, -0.52f, 0.36f, 0.09f), (0.06f, -0.62f, 0.44f, 0.03f));
        return new Clay()
            .AddBoth("Head", jaw.At(HeadX, HeadY - 0.04f, 0.08f), Hair, 0.01f)
            .AddBoth("Head", Egg(HeadX, HeadY - 0.06f, -0.06f, 0.32f, 0.25f, 0.27f), Hair, 0.04f)
            .AddBoth("Beard", point.At(HeadX, HeadY - 0.04f, 0.08f), Hair, 0.06f);
    }

    /// <summary>
    /// Layer cuts the robe flat at 0.18. The belt is painted between 0.47 and 0.59 on Garb, and the
    /// ball keeps it off the sleeve ends, which hang down to 0.54.
    /// </summary>
    private static Clay Robe() => new Clay(0.058f)
        .Add("Body", Egg(0, 0.64f, 0, 0.54f, 0.5f, 0.46f) & Layer(0.18f, 2), Garb)
        .Add("Body", Ring(0, 0, 0, 0.4f, 0.075f).Scale(1.08f, 1, 0.92f).At(0, 0.25f, 0), Pale, 0.03f)
        .Add("Body", Egg(0, 1.05f, -0.02f, 0.56f, 0.16f, 0.36f), Pale, 0.03f)
        .AddBoth("Arm", Limb((0.44f, 0.92f, 0, 0.14f), (0.7f, 0.7f, 0.13f, 0.16f)), Garb, 0.05f)
        .AddBoth("Hand", Ball(0.8f, 0.6f, 0.22f, 0.14f), Fur, 0.02f)
        .AddBoth("Leg", Limb((0.24f, 0.2f, 0, 0.12f), (0.27f, 0.09f, 0.26f, 0.12f), (0.29f, 0.17f, 0.42f, 0.045f)),
            Trim.Darker(0.2f), 0.02f)
        .Paint(Layer(0.47f, 0.59f) & Ball(0, 0.5f, 0, 0.6f), Trim, over: Garb);

    /// <summary>
    /// Starts at the centre of the right hand's ball, so the handle passes through the fist.
    /// </summary>
    private static void Club(MeshBuilder pen)
    {
        var club = pen.At(0.8f, 0.6f, 0.22f).Pitch(22).Roll(-22);
        // Pairs are radius and height; a radius of 0 at both ends closes the shape.
        club.Lathe([(0, -0.24f), (0.075f, -0.2f), (0.055f, 0.15f), (0.13f, 0.45f), (0.21f, 0.78f), (0.17f, 0.94f), (0, 1)],
            (Wood.Darker(0.2f), Wood));
        // At height 0.5 the profile is about 0.142 thick, so a ring of 0.145 just hugs it.
        club.Up(0.5f).Torus(0.145f, 0.03f, Gold, 12);
        // The profile is about 0.205 here, so studs starting at 0.19 are rooted inside the wood.
        club.Up(0.76f).Around(6, 0.19f, (stud, _) => stud.Pitch(90).Cone(0.06f, 0.12f, Aqua, 6));
    }

    /// <summary>
    /// Each entry stretches a bone's shape around the first point by the second set of factors.
    /// Legs pivot at height 0 to keep the soles on the ground, and hats pivot at their base to grow
    /// upwards.
    /// </summary>
    private static Creature Growth(Creature king) => king
        .Shape(StatType.Power, "Club", (0.8f, 0.6f, 0.22f), (1.22f, 1.22f, 1.22f))
        .Shape(StatType.Power, "Hand", (0.76f, 0.63f, 0.2f), (1.25f, 1.25f, 1.25f))
        .Shape(StatType.Life, "Body", (0, 0.64f, 0), (1.1f, 1, 1.14f))
        .Shape(StatType.Intelligence, "Hat", (HeadX, HeadY + 0.23f, 0.05f), (1.06f, 1.35f, 1.06f))
        .Shape(StatType.Skill, "Beard", (HeadX, HeadY - 0.3f, 0.28f), (1.2f, 1.35f, 1.3f))
        .Shape(StatType.Speed, "Leg", (0.24f, 0, 0), (1.2f, 1.05f, 1.3f))
        .Shape(StatType.Defense, "Arm", (0.5f, 0.85f, 0.05f), (1.1f, 1.25f, 1.3f));

    /// <summary>
    /// Draws for the right head only, as PropBoth supplies the left one. The callback's pen already
    /// stands on top of the head.
    /// </summary>
    private static BodyPart Hats(BodyPart outfit, Action<MeshBuilder> draw) =>
        outfit.PropBoth("Hat", pen => draw(OnHead(pen, 1)));

    private static void Catalina(Creature king)
    {
        Hats(king.Species(RaceType.Diderir, new Coat(0xFFDCC2, 0xFF6FA8, 0xFFAFA3, 0xC2CEE0, 0xE0525F, 0xFFE27A, 0xE0528F)),
                pen => pen.Up(-0.06f).Scale(1, 0.8f, 1).Dome(0.33f, Steel, 14).Torus(0.32f, 0.04f, Gold).Up(0.28f).Turn(80)
                    .Horn(0.12f, 0.75f, 170, (Ruby, Rose)))
            .PropBoth("Arm", pen => pen.At(0.58f, 0.92f, 0.04f).Roll(-40).Dome(0.23f, Steel, 12).Torus(0.23f, 0.03f, Gold));
        // A separate part, so that death puts away the shield and not the rest of the outfit.
        king.Only(RaceType.Diderir, name: "CatalinaShield").PutAwayOnDeath().Prop("HandL", pen => pen.At(-0.82f, 0.62f, 0.38f)
            .Extrude([(-0.26f, 0.3f), (0.26f, 0.3f), (0.24f, -0.1f), (0, -0.38f), (-0.24f, -0.1f)], 0.07f, Ruby)
            .At(0, 0.02f, 0.04f).Jewel(0.11f, Gold));
    }

    private static void Bicapo(Creature king)
    {
        Hats(king.Species(RaceType.Lobbit, new Coat(0xC98A5C, 0xFFFFFF, 0xB06B4A, 0xE8434F, 0x2B2B40, 0x2B2B40, 0x8F5A2F)),
                pen => pen.Up(-0.03f).Torus(0.265f, 0.055f, Snow).At(0, 0.12f, -0.02f).Blob(0.26f, Color.Hex(0x3D2E47), 0.08f, 10))
            .Prop("Body", pen => pen.At(0, 0.55f, 0.44f).Scale(0.27f, 0.2f, 0.06f).Sphere(1, Gold, 14));
        king.Only(RaceType.Lobbit, name: "BicapoBall").PutAwayOnDeath().Prop("HandL", pen =>
            pen.At(-0.84f, 0.58f, 0.28f).Sphere(0.24f, Ruby, 12).At(0.17f, 0.08f, 0.1f).Sphere(0.1f, Ruby, 8));
    }

    private static void Plankschnaw(Creature king) => Hats(
        king.Species(RaceType.Zorav, new Coat(0xA3E0CF, 0xE8DCB8, 0x62B5A8, 0x8F6242, 0x5F6B80, 0x4FA86B, 0xFFB02E)),
        pen => pen.Up(-0.04f).Cylinder(0.28f, 0.34f, (Wood.Darker(0.2f), Wood), 10, 0.21f).Up(0.07f).Torus(0.27f, 0.025f, Steel)
            .Up(0.2f).Torus(0.23f, 0.025f, Steel))
        .Prop("Body", pen =>
        {
            // The back of the robe is at -0.46, so the crossed planks lie against it.
            pen.At(0, 0.8f, -0.46f).Mirrored(side => side.Roll(48).Up(-0.7f).Box(0.22f, 2, 0.06f, Wood, 0.02f));
            pen.At(0, 0.62f, 0.47f).Roll(78).Up(-0.42f).Box(0.17f, 0.84f, 0.06f, Wood.Lighter(0.25f), 0.02f);
        });

    /// <summary>
    /// The right head becomes a sun and the left a moon. Belly stars alternate between heights 0.76
    /// and 0.38; with nine of them, the last and the first are both high.
    /// </summary>
    private static void Lunasol(Creature king) => king
        .Species(RaceType.Rororuro, new Coat(0xFFE9A8, 0xFFF6D9, 0xFFB066, 0x3A3585, 0xFFC93C, 0xC2CCFF, 0x9B6BF2))
        .Prop("HeadR", pen => pen.At(HeadX, HeadY, 0).Pitch(-90).Around(
            11, 0.3f, (ray, _) => ray.Pitch(90).Scale(1, 1, 0.5f).Cone(0.11f, 0.27f, (Color.Hex(0xFF8A24), Gold), 6)))
        .Prop("HatL", pen =>
            OnHead(pen, -1).Up(0.12f).Mirrored(side => side.Roll(-90).Horn(0.13f, 0.7f, -150, Color.Hex(0xDDE6FF))))
        .Prop("Body", pen => pen.Up(0.76f).Turn(20).Around(9, 0.5f, (star, i) => star.Up(i % 2 * -0.38f).StarBadge(0.06f, Gold)));

    private static void Akupara(Creature king)
    {
        // These balls are only a paint region: where they overlap the globe below, its surface
        // turns to land.
        var land = Ball(0.22f, 2.2f, -0.15f, 0.22f) + Ball(-0.25f, 1.98f, -0.18f, 0.2f) + Ball(-0.1f, 2.3f, -0.7f, 0.3f);
        var plates = Plates([new(0, 0.85f, -0.9f), new(0.5f, 1.15f, -0.6f), new(-0.5f, 1.15f, -0.6f), new(0.45f, 0.5f, -0.6f),
            new(-0.45f, 0.5f, -0.6f)], 0.09f);
        // The shell reaches up to 1.76 and the globe down to 1.70, so the globe sits slightly sunk
        // into it. Separate clays keep each paint on its own shape.
        king.Species(RaceType.Orvane, new Coat(0x9ED97F, 0xF0E6A8, 0x6BB55C, 0xD9A84A, 0x7A5238, 0xE8F5D9, 0xE8504A))
            .Add(new Clay(0.07f).Add("Body", Egg(0, 0.98f, -0.42f, 0.78f, 0.78f, 0.4f), Leaf.Darker(0.5f))
                .Paint(plates, Leaf.Darker(0.2f)))
            .Add(new Clay(0.06f).Add("Body", Ball(0, 2.08f, -0.42f, 0.38f), Color.Hex(0x3F9FEF)).Paint(land, Leaf));
    }
}

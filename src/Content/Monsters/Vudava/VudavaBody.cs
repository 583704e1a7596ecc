/*
 * Models the Vudava in code, from bones, blended clay, painted bands and small props. Sculpt lays
 * out the skeleton first, then adds the skin, collar and face, then one variant for each of four
 * sub-races, and last the growth by stats and the loose motion of ears and tail. The positions are
 * shared by hand between these steps: the ear joint at (0.38, 1.22, 0.15), for one, recurs in the
 * bones, the wing, its paint and the shapes, so that moving it means changing them all. Build
 * reuses the finished design.
 */
using static Glyphborn.Content.Dyes;
using static Glyphborn.Engine.Form;

namespace Glyphborn.Content;

/// <summary>A puppy that is mostly head, with rainbow wings for ears.</summary>
public static class VudavaBody
{
    /// <summary>
    /// Sculpting waits for the first Build and happens once. The delay also matters for order:
    /// Skull is declared below and would not be set yet if Sculpt ran here.
    /// </summary>
    private static readonly Lazy<Creature> Design = new(Sculpt);

    /// <summary>
    /// Shared by the head's clay, the mask that keeps wing paint off the head, and Giza's
    /// headcloth, which must fit over it.
    /// </summary>
    private static readonly Form Skull = Egg(0, 0.98f, 0.22f, 0.5f, 0.44f, 0.43f);

    public static SceneObject Build() => Design.Value.Build();

    private static Creature Sculpt()
    {
        var pup = new Creature(RaceType.Vudava, new Coat(0xFFF6F2, 0xFFFFFF, 0xFF85B3, 0xFFDB5C, 0x6FE0A8, 0x6CB8FF, 0x9B6BF2));
        // The clips and effects of VudavaSkills reach these bones by name, with the two of a Pair
        // as EarL and EarR, so a renamed bone must be renamed there too.
        pup.Bones.Bone("Body", "Root", 0, 0.4f, -0.1f)
            .Bone("Head", "Body", 0, 0.62f, 0.15f)
            .Bone("Jaw", "Head", 0, 0.78f, 0.4f)
            .Bone("Mouth", "Head", 0, 0.76f, 0.68f)
            .Pair("Ear", "Head", 0.38f, 1.22f, 0.15f)
            .Pair("Arm", "Body", 0.17f, 0.4f, 0.14f)
            .Pair("Hand", "Arm", 0.18f, 0.1f, 0.2f)
            .Pair("Leg", "Body", 0.21f, 0.36f, -0.36f)
            .Chain("Tail", "Body", (0, 0.5f, -0.48f), (0, 0.62f, -0.68f), (0, 0.82f, -0.76f), (0, 1.05f, -0.64f));

        var head = Head();
        pup.Skin.Add(head).Add(Trunk())
            .Prop("Head", pen =>
                pen.At(0, 0.875f, 0.715f).Scale(0.062f, 0.044f, 0.04f).Sphere(1, (Soot, Soot.Lighter(0.25f)), 10));
        // Zura and Diderir are left out because Cadejo and Giza put a ring of their own at nearly
        // the same place.
        pup.AllBut("Collar", RaceType.Zura, RaceType.Diderir)
            .Prop("Body", Mark, pen => pen.At(0, 0.56f, 0.1f).Pitch(18).Torus(0.25f, 0.05f, Color.White))
            .Prop("Body", pen => pen.At(0, 0.43f, 0.39f).StarBadge(0.1f, Gold));
        new FaceDesign("Head", head, new EyeDesign(0.235f, 1, 0.145f, 0.17f) { IrisSize = 60, Droop = 12 }, 0.765f, 0.1f)
        {
            Lips = Figure.Arc(0.5f, 0.3f, 0.5f, 180, 350, 0.24f).Mirrored(),
        }.AddTo(pup);

        Cadejo(pup);
        Xolotl(pup);
        Sleipnir(pup);
        Giza(pup);
        return Growth(pup).Springs("Ear", (1.05f, 1.5f, 0.1f), 0.3f).Sway("Tail", new Vector3(0, 4, 17), 2.2f);
    }

    /// <summary>
    /// The wing is four overlapping limbs that fan out from the ear joint. They are modelled around
    /// zero, flattened in depth, and only then moved to the joint.
    /// </summary>
    private static Clay Head()
    {
        var wing = (Limb((0, 0, 0, 0.11f), (0.3f, 0.3f, 0, 0.15f), (0.68f, 0.42f, 0, 0.085f))
            + Limb((0.1f, 0.02f, 0, 0.1f), (0.66f, 0.19f, 0, 0.11f))
            + Limb((0.1f, 0, 0, 0.09f), (0.56f, -0.02f, 0, 0.105f))
            + Limb((0.1f, -0.02f, 0, 0.08f), (0.39f, -0.17f, 0, 0.09f))).Scale(1, 1, 0.62f).At(0.38f, 1.22f, 0.15f);
        var clay = new Clay(0.042f)
            .Add("Head", Skull, Fur)
            .Add("Head", Egg(0.24f, 0.8f, 0.33f, 0.25f, 0.19f, 0.23f).Mirrored(), Fur)
            .Add("Head", Egg(0, 0.8f, 0.56f, 0.17f, 0.12f, 0.16f), Pale)
            .Add("Head", Limb((0, 1.36f, 0.36f, 0.1f), (0.02f, 1.53f, 0.42f, 0.07f), (0.13f, 1.55f, 0.5f, 0.03f)), Mark, 0.04f)
            .AddBoth("Ear", wing, Fur)
            .Paint(Stencil(Figure.Ellipse(0.35f, 0.785f, 0.085f, 0.05f).Mirrored(), 0.3f), Rose.Lighter(0.2f));
        // Each colour takes the wing outside a ball around the ear joint, and the balls grow, so
        // later colours replace earlier ones further out. A point 0.4 from the joint is painted
        // Mark, then Garb, and stays Garb. The order must therefore run from the smallest reach to
        // the largest. Taking away the grown skull keeps the bands off the head.
        foreach (var (reach, dye) in new[] { (0.2f, Mark), (0.35f, Garb), (0.49f, Trim), (0.63f, Hair) })
        {
            clay.Paint((wing.Grow(0.03f) - Ball(0.38f, 1.22f, 0.15f, reach) - Skull.Grow(0.03f)).Mirrored(), dye);
        }

        return clay;
    }

    /// <summary>
    /// The Layer up to 0.13 colours the paws. The tail's bands overlap like those of the wing and
    /// must go from low to high: at height 0.85 the paint is Mark, Garb, then Trim, which stays.
    /// </summary>
    private static Clay Trunk() => new Clay(0.045f)
        .Add("Body", Egg(0, 0.41f, -0.12f, 0.29f, 0.26f, 0.42f), Fur)
        .AddBoth("Arm", Limb((0.16f, 0.4f, 0.13f, 0.12f), (0.18f, 0.14f, 0.17f, 0.095f)), Fur)
        .AddBoth("Hand", Egg(0.18f, 0.085f, 0.21f, 0.115f, 0.09f, 0.14f), Fur, 0.05f)
        .AddBoth("Leg", Limb((0.19f, 0.35f, -0.34f, 0.16f), (0.23f, 0.13f, -0.39f, 0.095f)), Fur)
        .AddBoth("Leg", Egg(0.23f, 0.08f, -0.34f, 0.11f, 0.085f, 0.14f), Fur, 0.05f)
        .Add("Tail", Limb((0, 0.5f, -0.46f, 0.06f), (0, 0.62f, -0.74f, 0.16f), (0, 0.9f, -0.8f, 0.16f),
            (0, 1.08f, -0.6f, 0.035f)), Fur)
        .Paint(Layer(-1, 0.13f), Mark)
        .Paint(TailAbove(0.56f), Mark).Paint(TailAbove(0.69f), Garb).Paint(TailAbove(0.81f), Trim).Paint(TailAbove(0.93f), Hair);

    /// <summary>
    /// The ball limits the layer to the tail; without it, the band from 0.56 would also colour the
    /// top of the body.
    /// </summary>
    private static Form TailAbove(float height) => Layer(height, 2) & Ball(0, 0.85f, -0.9f, 0.47f);

    /// <summary>
    /// Each stat swells the parts of one or two bones around a given point. Life and Defense both
    /// act on the body.
    /// </summary>
    private static Creature Growth(Creature pup) => pup
        .Shape(StatType.Power, "Arm", (0.16f, 0.3f, 0.14f), (1.35f, 1, 1.35f))
        .Shape(StatType.Power, "Hand", (0.16f, 0, 0.18f), (1.35f, 1.3f, 1.35f))
        .Shape(StatType.Life, "Body", (0, 0.48f, -0.1f), (1.25f, 1.2f, 1.05f))
        .Shape(StatType.Intelligence, "Tail", (0, 0.5f, -0.5f), (1.3f, 1.25f, 1.2f))
        .Shape(StatType.Speed, "Ear", (0.38f, 1.22f, 0.15f), (1.25f, 1.25f, 1))
        .Shape(StatType.Skill, "Leg", (0.2f, 0, -0.36f), (1.25f, 1.05f, 1.25f))
        .Shape(StatType.Defense, "Body", (0, 0.4f, -0.2f), (1.08f, 1.12f, 1.08f));

    private static void Cadejo(Creature pup) => pup
        .Shape("Devipug", "Ear", (0.38f, 1.22f, 0.15f), (0.85f, 1.25f, 1))
        .Species(RaceType.Zura, new Coat(0x57496E, 0x9686AD, 0x8E2F55, 0xD92F4F, 0xFF6B3D, 0xFFB13D, 0xFF3B3B))
        .Prop("Head", pen => pen.Mirrored(side => side.At(0.22f, 1.3f, 0.38f).Roll(-35).Horn(0.09f, 0.4f, -75, (Ruby, Ivory))))
        .Prop("Body", pen => pen.At(0, 0.55f, 0.1f).Pitch(18).Torus(0.26f, 0.06f, Ruby)
            .Around(9, 0.3f, (spike, _) => spike.Pitch(95).Cone(0.045f, 0.14f, Steel, 6)));

    /// <summary>
    /// A flattened ball is the disc of the sun, and eleven flattened cones stand around its rim,
    /// Ruby at even numbers and Gold at odd ones.
    /// </summary>
    private static void Xolotl(Creature pup) => pup
        .Species(RaceType.Zivivo, new Coat(0x3FB5B0, 0xC9F5E4, 0x24647F, 0xFFC93C, 0xFF7A3D, 0xE8354F, 0xFFB02E))
        .Prop("Head", pen =>
        {
            var sun = pen.At(0, 1.42f, 0.02f);
            sun.Pitch(90).Scale(1, 0.2f, 1).Sphere(0.36f, Gold, 16);
            sun.Pitch(90)
                .Around(11, 0.3f, (ray, i) => ray.Pitch(90).Scale(1, 1, 0.4f).Cone(0.1f, 0.3f, i % 2 == 0 ? Ruby : Gold, 6));
            pen.At(0, 1.24f, 0.57f).Pitch(-35).Jewel(0.07f, Gold);
        });

    /// <summary>
    /// One limb, modelled near z = 0, serves for both extra pairs. They hang on the Arm and Leg
    /// bones, so they follow the usual legs and need no animation of their own. As this is separate
    /// clay, the paws have to be painted again.
    /// </summary>
    private static void Sleipnir(Creature pup)
    {
        var spareLeg = Limb((0.2f, 0.38f, 0, 0.09f), (0.38f, 0.3f, 0, 0.08f), (0.41f, 0.08f, 0.02f, 0.09f));
        pup.Species(RaceType.Rororuro, new Coat(0xB4C8F0, 0xF2F6FF, 0x5B6FC7, 0xFFFFFF, 0x9BE8F5, 0x5B6FC7, 0x35B7F0))
            .Prop("Head", pen => pen.At(0, 1.27f, 0.24f).Pitch(-8).Helmet(0.36f))
            .Add(new Clay(0.045f)
                .AddBoth("Arm", spareLeg.At(0, 0, 0.02f), Fur)
                .AddBoth("Leg", spareLeg.At(0, 0, -0.2f), Fur, 0.01f)
                .Paint(Layer(-1, 0.13f), Mark));
    }

    private static void Giza(Creature pup)
    {
        // A shell around the skull, with an egg cut out for the face and all below 0.7 removed;
        // two limbs hang down beside it.
        var cloth = new Clay(0.045f)
            .Add("Head", Skull.Grow(0.06f) - Egg(0, 0.88f, 0.62f, 0.5f, 0.42f, 0.42f) - Layer(0, 0.7f), Garb)
            .Add("Head", Limb((0.42f, 1.05f, 0.2f, 0.16f), (0.58f, 0.72f, 0.2f, 0.17f), (0.4f, 0.42f, 0.26f, 0.09f)).Mirrored(),
                Garb);
        // Stripes 0.1 high with gaps as wide, starting at 0.42, 0.62 and so on up to 1.42.
        for (var height = 0.42f; height < 1.5f; height += 0.2f)
        {
            cloth.Paint(Layer(height, height + 0.1f), Hair);
        }

        pup.Shape("Sphinx", "Ear", (0.38f, 1.22f, 0.15f), (1.05f, 0.7f, 1))
            .Species(RaceType.Diderir, new Coat(0xF2C98A, 0xFFF0CF, 0xD1954A, 0xFFC93C, 0x36C9C0, 0x2F55B8, 0x2FC4B2))
            .Add(cloth)
            .Prop("Head", pen => pen.At(0, 1.36f, 0.56f).Jewel(0.08f, Ruby))
            .Prop("Body", pen => pen.At(0, 0.53f, 0.12f).Pitch(24).Torus(0.26f, 0.065f, Gold));
    }
}

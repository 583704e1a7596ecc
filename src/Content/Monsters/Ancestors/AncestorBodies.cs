/*
 * Sculpts three creatures in code and hands out scene objects built from them. Each Sculpt method
 * sets up a coat and bones, models clay around those bones, adds hard props and a face, and ends
 * with Plump and, for two of them, some loose movement. Clay, props and pivots are all given in
 * the model's space and not relative to a bone, so moving a bone means moving what it carries as
 * well. A design is sculpted once, on first use, and later calls build from the same one.
 */
using static Glyphborn.Content.Dyes;
using static Glyphborn.Engine.Form;

namespace Glyphborn.Content;

/// <summary>The three old races that have no species of their own, and live on in the looks of others.</summary>
public static class AncestorBodies
{
    /// <summary>
    /// Lazy puts off the costly sculpting until a creature is first asked for, then keeps the
    /// design for later builds.
    /// </summary>
    private static readonly Lazy<Creature> ZoravDesign = new(SculptZorav);
    private static readonly Lazy<Creature> DovorurDesign = new(SculptDovorur);
    private static readonly Lazy<Creature> RororuroDesign = new(SculptRororuro);

    /// <summary>A wailing spirit, like a drop of mist.</summary>
    public static SceneObject Zorav() => ZoravDesign.Value.Build();

    /// <summary>A round fish of the deep that carries its own lamp.</summary>
    public static SceneObject Dovorur() => DovorurDesign.Value.Build();

    /// <summary>A ram of the night sky, fleeced with cloud.</summary>
    public static SceneObject Rororuro() => RororuroDesign.Value.Build();

    private static Creature SculptZorav()
    {
        var spirit = new Creature(RaceType.Zorav, new Coat(0x8FE8DA, 0xE8FFFA, 0x4FB8B0, 0x5FD0C0, 0xFFFFFF, 0xFFFFFF, 0x6B6BE0));
        // The tail's bones follow the same sweep, down and then back, as the tail limb in the clay
        // below, so that the mist bends where the bones do.
        spirit.Bones.Bone("Body", "Root", 0, 0.8f, 0).Bone("Head", "Body", 0, 0.9f, 0).Pair("Arm", "Head", 0.4f, 0.9f, 0.1f)
            .Chain("Tail", "Body", (0, 0.75f, 0), (0, 0.45f, -0.1f), (0, 0.25f, -0.35f), (0, 0.35f, -0.7f));
        // The last step dyes by height whatever is already there: below 0.45 that is the end of
        // the tail, above 1.7 the curl on the head. The arms stop at about 0.62 and keep their
        // colour.
        var mist = new Clay(0.055f)
            .Add("Head", Egg(0, 1.15f, 0, 0.52f, 0.5f, 0.47f), Fur)
            .Add("Head", Limb((0, 1.55f, 0, 0.16f), (0, 1.82f, -0.05f, 0.08f), (0.16f, 1.88f, -0.1f, 0.04f)), Fur, 0.15f)
            .Add("Tail", Limb((0, 0.8f, 0, 0.38f), (0, 0.3f, -0.1f, 0.2f), (0, 0.2f, -0.5f, 0.1f), (0, 0.38f, -0.72f, 0.04f)),
                Fur, 0.15f)
            .AddBoth("Arm", Limb((0.4f, 0.9f, 0.1f, 0.12f), (0.62f, 0.85f, 0.3f, 0.1f), (0.62f, 0.68f, 0.38f, 0.06f)), Fur)
            .Paint(Layer(0, 0.45f) + Layer(1.7f, 2), Mark);
        spirit.Skin.Add(mist);
        // The face is given the same clay that forms the head, since it has to lie on that
        // surface.
        new FaceDesign("Head", mist, new EyeDesign(0.21f, 1.2f, 0.14f, 0.17f) { Droop = 55, Slant = -20 }, 0.93f, 0.1f)
        {
            Lips = Figure.Ellipse(0, 0, 0.5f, 0.7f),
        }.AddTo(spirit);
        return Plump(spirit, "Tail", (0, 0.7f, 0)).Sway("Tail", new Vector3(5, 8, 10), 0.6f);
    }

    private static Creature SculptDovorur()
    {
        var fish = new Creature(RaceType.Dovorur, new Coat(0x3F8FC9, 0xCFF0F5, 0x2F5F9F, 0xFF8F6B, 0xFFE86B, 0xFFFFFF, 0xFFC22E));
        fish.Bones.Bone("Body", "Root", 0, 0.5f, 0).Bone("Head", "Body", 0, 0.6f, 0).Bone("Lamp", "Head", 0, 1.25f, 0.1f)
            .Pair("Arm", "Head", 0.55f, 0.62f, 0).Pair("Leg", "Body", 0.25f, 0.25f, 0).Bone("Tail", "Head", 0, 0.7f, -0.5f);
        // The fin is shaped at the origin, turned, and only then moved out, so it tilts about its
        // own centre. Two limbs from one root make the forked tail. The belly is painted over Fur
        // only, which leaves the fins and feet their Garb colour.
        var scales = new Clay(0.055f)
            .Add("Head", Egg(0, 0.74f, 0, 0.62f, 0.56f, 0.6f), Fur)
            .AddBoth("Arm", Egg(0, 0, 0, 0.26f, 0.16f, 0.07f).Turn(z: -25).At(0.76f, 0.56f, 0), Garb, 0.04f)
            .AddBoth("Leg", Limb((0.25f, 0.25f, 0, 0.09f), (0.3f, 0.09f, 0.14f, 0.12f)), Garb, 0.04f)
            .Add("Tail", Limb((0, 0.7f, -0.55f, 0.1f), (0, 1.02f, -0.92f, 0.13f))
                + Limb((0, 0.7f, -0.55f, 0.1f), (0, 0.45f, -0.92f, 0.13f)), Garb)
            .Paint(Egg(0, 0.25f, 0.25f, 0.6f, 0.42f, 0.6f), Pale, over: Fur);
        // The stalk is drawn in white so that it takes the Mark dye.
        fish.Skin.Add(scales).Prop("Lamp", Mark, pen => pen.At(0, 1.25f, 0.1f).Turn(-90).Horn(0.05f, 0.85f, 170, Color.White));
        // The light is a part of its own because a finish covers a whole part: Bright keeps it at
        // full colour while the stalk is lit as skin. Both hang from the Lamp bone and so swing
        // together.
        fish.Add(new BodyPart("Light", "Lamp", Finish.Bright))
            .Prop("Lamp", Trim, pen => pen.At(0, 1.42f, 0.62f).Sphere(0.13f, Color.White, 12));
        new FaceDesign("Head", scales, new EyeDesign(0.27f, 0.9f, 0.16f, 0.17f), 0.6f, 0.2f) { HasFangs = true }.AddTo(fish);
        return Plump(fish, "Arm", (0.55f, 0.62f, 0)).Spring("Lamp", (0, 1.45f, 0.62f), 0.25f).Tremble("Tail", 0.5f, 0.8f);
    }

    private static Creature SculptRororuro()
    {
        var ram = new Creature(RaceType.Rororuro, new Coat(0x5A4F9E, 0xFFE9CF, 0x39306B, 0xF08A3C, 0xFFC93C, 0xFFE9CF, 0xFFB02E));
        // The Arm pair serves as forelegs. Both pairs of limbs end at height 0.1 with radius 0.1,
        // so the feet just touch the ground.
        ram.Bones.Bone("Body", "Root", 0, 0.6f, -0.1f).Bone("Head", "Body", 0, 0.85f, 0.3f)
            .Pair("Arm", "Body", 0.25f, 0.4f, 0.18f).Pair("Leg", "Body", 0.25f, 0.4f, -0.42f);
        var fleece = new Clay(0.06f).Add("Body", Egg(0, 0.75f, -0.15f, 0.48f, 0.42f, 0.55f), Pale)
            .AddBoth("Arm", Limb((0.25f, 0.4f, 0.18f, 0.1f), (0.25f, 0.1f, 0.2f, 0.1f)), Fur, 0.02f)
            .AddBoth("Leg", Limb((0.25f, 0.4f, -0.42f, 0.1f), (0.25f, 0.1f, -0.44f, 0.1f)), Fur, 0.02f)
            .Add("Head", Ball(0, 1.42f, 0.5f, 0.17f) + Ball(0.17f, 1.36f, 0.48f, 0.14f).Mirrored(), Pale, 0.02f);
        // Two staggered rings of seven puffs. Each ball starts 0.4 above the origin, is swung out
        // by its turn and then moved to the body's middle: even ones tilt 45 degrees and sit near
        // height 1.04, odd ones tilt 100 and sit near 0.69. Turning after the move would fling
        // them off the body.
        for (var puff = 0; puff < 14; puff++)
        {
            fleece.Add("Body", Ball(0, 0.4f, 0, 0.23f).Turn(puff % 2 == 0 ? 45 : 100, puff * 360f / 14).At(0, 0.76f, -0.17f),
                Pale, 0.03f);
        }

        // The head is separate clay, so the face is fitted to it and not to the fleece.
        var head = new Clay().Add("Head", Egg(0, 1.04f, 0.48f, 0.39f, 0.36f, 0.35f), Fur);
        ram.Skin.Add(fleece).Add(head)
            .Prop("Head", Garb, pen =>
                pen.Mirrored(side => side.At(0.26f, 1.24f, 0.45f).Roll(-25).Horn(0.13f, 1.05f, 320, Color.White)))
            .Prop("Head", pen => pen.At(0, 1.42f, 0.68f).StarBadge(0.11f, Gold));
        new FaceDesign("Head", head, new EyeDesign(0.17f, 1.07f, 0.115f, 0.13f) { Droop = 50 }, 0.87f, 0.08f) { Line = Pale }
            .AddTo(ram);
        return Plump(ram, "Body", (0, 0.6f, -0.1f));
    }

    /// <summary>
    /// Adds the Life shape, which scales what the bone holds about the pivot. A point held fully by
    /// the bone, 0.4 to the side of the pivot, moves out by 0.4 * 0.15 = 0.06. The pivot should sit
    /// where the part joins the body, as that spot stays still.
    /// </summary>
    private static Creature Plump(Creature creature, string bone, (float X, float Y, float Z) pivot) =>
        creature.Shape(StatType.Life, bone, pivot, (1.15f, 1.1f, 1.15f));
}

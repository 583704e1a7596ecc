/*
 * Sculpts a one-legged forest spook from bones, clay skins, drawn props and flat stickers, with
 * outfits for four other races. Build uses a lazy design, so the sculpting happens once. Sculpt
 * lays the bones, then adds the skins, face and grin, then the outfits, and finally growth and
 * idle motion. The head's clay is kept in a variable because the skin, the face and the grin need
 * the same surface. Props and pivots use whole-body coordinates, so they have to match the bone
 * positions by hand.
 */
using static Glyphborn.Content.Dyes;
using static Glyphborn.Engine.Form;

namespace Glyphborn.Content;

/// <summary>A forest spook on one leg, with a cloak of leaves, big snapping hands and a fire behind its grin.</summary>
public static class ZuraBody
{
    /// <summary>
    /// Sculpt reads Flame and Ember, which are initialised after this field. That works because
    /// Lazy waits for the first Build; calling Sculpt directly here would use unset colours.
    /// </summary>
    private static readonly Lazy<Creature> Design = new(Sculpt);

    private static readonly Color Flame = Color.Hex(0xFF7A1F);
    private static readonly Color Ember = Color.Hex(0xFFE14D);

    public static SceneObject Build() => Design.Value.Build();

    private static Creature Sculpt()
    {
        var spook = new Creature(RaceType.Zura, new Coat(0x7A4FC9, 0xB99AF0, 0x45297F, 0x4DB863, 0xE8434F, 0xE8434F, 0xFF8A24));
        // The real leg is LegL although it stands in the middle. ShadowLeg has a bone of its own
        // beside it, so it can be switched separately.
        spook.Bones.Bone("Body", "Root", 0, 0.65f, 0)
            .Bone("Head", "Body", 0, 1, 0)
            .Bone("Jaw", "Head", 0, 1.15f, 0.2f)
            .Bone("Mouth", "Head", 0, 1.17f, 0.42f)
            .Chain("Tail", "Head", (0, 1.68f, -0.03f), (0, 1.92f, -0.14f), (0.14f, 2.06f, -0.3f), (0.34f, 1.95f, -0.42f))
            .Pair("Ear", "Head", 0.42f, 1.4f, 0)
            .Pair("Arm", "Body", 0.18f, 0.9f, 0)
            .Pair("Hand", "Arm", 0.62f, 0.76f, 0.16f)
            .Pair("Finger", "Hand", 0.7f, 0.86f, 0.22f)
            .Bone("LegL", "Body", 0, 0.58f, 0)
            .Bone("ShadowLeg", "Body", 0.16f, 0.58f, 0);

        var head = Head();
        spook.Skin.Add(head).Add(Trunk()).Prop("Body", Garb, Cloak);
        spook.Add(new BodyPart("Arms", Skeleton.Root)).Add(Arms());
        // Reuses the shape of the real leg, moved 0.16 aside and Soot from top to toe.
        spook.Add(new BodyPart("ShadowLegSkin", "ShadowLeg", Finish.Bright)).Add(Leg(new Clay(), "ShadowLeg", 0.16f, Soot, Soot));
        // The extra leg is part of the rig but starts switched off, so the spook normally stands
        // on one.
        spook.Rig(bones => bones["ShadowLeg"].SetActive(false));
        var eye = new EyeDesign(0.2f, 1.42f, 0.14f, 0.145f)
        {
            White = Color.Hex(0xFFF3A6),
            IrisSize = 38,
            Droop = 48,
            Slant = 16
        };
        // The flame colours fill the open mouth here and the closed grin below, so the fire seems
        // to burn on when the mouth changes.
        new FaceDesign("Head", head, eye, 1.19f, 0.17f)
        {
            Lips = Figure.Circle(0, -0.2f, 0.1f),
            Line = Iris,
            Throat = Flame,
            Tongue = Ember,
            HasFangs = true,
        }.AddTo(spook);
        // Comes after the face, because it draws on the part named "Lips" and no other call here
        // adds one.
        Grin(spook, head);

        Unibug(spook);
        Shiro(spook);
        Asura(spook);
        Pan(spook);
        // The fingers of the two hands get different last values, so they don't snap in step.
        return Growth(spook).Sway("Tail", new Vector3(7, 0, 9), 0.6f).Springs("Ear", (0.8f, 1.6f, -0.05f), 0.5f)
            .Tremble("FingerL", 0.5f, 2).Tremble("FingerR", 0.5f, 2.3f).Tremble("Head", 0.1f, 0.6f);
    }

    private static Clay Head()
    {
        // A limb with shrinking radii, from 0.37 at the head to 0.045 at the drooping tip. Its
        // points run close to those of the Tail chain, so the cap bends along with the bones.
        var cap = Limb((0, 1.55f, -0.04f, 0.37f), (0, 1.95f, -0.12f, 0.17f), (0.16f, 2.1f, -0.32f, 0.09f),
            (0.34f, 1.93f, -0.42f, 0.045f));
        // Layer drops the cap below 1.58, which leaves the face bare, and the tilted ring at 1.62
        // makes a brim over the cut.
        return new Clay(0.045f)
            .Add("Head", Egg(0, 1.34f, 0, 0.47f, 0.4f, 0.41f), Fur)
            .AddBoth("Ear", Limb((0.4f, 1.36f, 0, 0.13f), (0.62f, 1.42f, 0, 0.1f), (0.8f, 1.6f, 0, 0.035f)).Scale(1, 1, 0.7f),
                Fur, 0.05f)
            .Add("Tail", cap & Layer(1.58f, 3), Hair, 0.03f)
            .Add("Head", Ring(0, 0, 0, 0.35f, 0.07f).Turn(x: -10).At(0, 1.62f, -0.02f), Hair, 0.02f);
    }

    // The grin shows with the closed mouth, and gives way to the open ones.
    private static void Grin(Creature spook, Clay head)
    {
        // The second ellipse is wider and higher, so cutting it away leaves a bowl with pointed
        // corners. In the middle the first spans 1.05 to 1.45 and the cut starts at 1.20, so the
        // grin is 0.15 high there.
        var crescent = Figure.Ellipse(0, 1.25f, 0.3f, 0.2f) - Figure.Ellipse(0, 1.34f, 0.36f, 0.14f);
        // Two teeth hang from the upper edge and one stands on the lower.
        var teeth = Figure.Polygon(0.05f, 1.23f, 0.11f, 1.14f, 0.17f, 1.25f).Mirrored()
            + Figure.Polygon(-0.06f, 1.03f, 0, 1.12f, 0.06f, 1.03f);
        // The dark crescent is whole, while the brighter layers leave the teeth out, so teeth and
        // outline are the Soot showing through. Layer numbers decide which colour lies on top.
        spook.Part("Lips")
            .Sticker(head, crescent.Grow(0.016f), Soot)
            .Sticker(head, crescent - teeth, Flame, layer: 1)
            .Sticker(head, (crescent - teeth).Grow(-0.022f), Ember, layer: 2);
    }

    /// <summary>
    /// Leg adds to the clay it is given, so the torso and its leg form a single skin.
    /// </summary>
    private static Clay Trunk() =>
        Leg(new Clay().Add("Body", Egg(0, 0.76f, 0, 0.23f, 0.27f, 0.21f), Fur), "LegL", 0, Fur, Mark);

    /// <summary>
    /// Draws a leg and a shoe with a raised toe at the given x. The bone must be one that stands at
    /// that x.
    /// </summary>
    private static Clay Leg(Clay clay, string bone, float x, Dye skin, Dye shoe) => clay
        .Add(bone, Limb((x, 0.6f, 0, 0.11f), (x, 0.38f, 0.09f, 0.075f), (x, 0.14f, -0.03f, 0.07f)), skin)
        .Add(bone, Limb((x, 0.13f, -0.04f, 0.13f), (x, 0.1f, 0.28f, 0.13f), (x, 0.27f, 0.43f, 0.04f)), shoe, 0.04f);

    /// <summary>
    /// The two middle fingers are on the Finger bone, while the thumb and the outer finger are on
    /// the Hand, so turning Finger makes the hand snap.
    /// </summary>
    private static Clay Arms() => new Clay(0.038f)
        .AddBoth("Arm", Limb((0.15f, 0.9f, 0, 0.065f), (0.42f, 0.68f, 0.02f, 0.055f), (0.62f, 0.76f, 0.16f, 0.06f)), Fur)
        .AddBoth("Hand", Egg(0.69f, 0.8f, 0.2f, 0.135f, 0.125f, 0.09f), Pale, 0.04f)
        .AddBoth("Hand", Limb((0.62f, 0.82f, 0.24f, 0.055f), (0.52f, 0.95f, 0.31f, 0.045f)), Pale, 0.03f)
        .AddBoth("Finger", Limb((0.67f, 0.88f, 0.2f, 0.052f), (0.67f, 1.04f, 0.22f, 0.05f), (0.64f, 1.09f, 0.32f, 0.035f)), Pale,
            0.03f)
        .AddBoth("Finger", Limb((0.75f, 0.87f, 0.2f, 0.052f), (0.82f, 1.01f, 0.22f, 0.05f), (0.81f, 1.06f, 0.32f, 0.035f)), Pale,
            0.02f)
        .AddBoth("Hand", Limb((0.78f, 0.8f, 0.2f, 0.05f), (0.92f, 0.86f, 0.22f, 0.047f), (0.94f, 0.9f, 0.31f, 0.035f)), Pale,
            0.02f);

    /// <summary>
    /// Two rings of eight leaves, 45 degrees apart. The upper ring is turned by 22, about half a
    /// step, so its leaves cover the gaps in the darker ring beneath.
    /// </summary>
    private static void Cloak(MeshBuilder pen) => pen
        .Up(0.86f).Around(8, 0.15f, (leaf, _) => leaf.Pitch(155).Petal(0.25f, 0.42f, Color.White.Darker(0.2f)))
        .Up(0.16f).Turn(22).Around(8, 0.12f, (leaf, _) => leaf.Pitch(135).Petal(0.22f, 0.34f, Color.White));

    /// <summary>
    /// Hand and Finger share pivot and factors; with different ones the fingers would come away
    /// from the palm as Power grows. The leg pivots at height 0 to stay on the ground.
    /// </summary>
    private static Creature Growth(Creature spook) => spook
        .Shape(StatType.Power, "Hand", (0.62f, 0.76f, 0.16f), (1.25f, 1.25f, 1.25f))
        .Shape(StatType.Power, "Finger", (0.62f, 0.76f, 0.16f), (1.25f, 1.25f, 1.25f))
        .Shape(StatType.Life, "Body", (0, 0.8f, 0), (1.22f, 1, 1.22f))
        .Shape(StatType.Intelligence, "Tail", (0, 1.62f, -0.03f), (1.05f, 1.35f, 1.05f))
        .Shape(StatType.Skill, "Ear", (0.42f, 1.38f, 0), (1.35f, 1.3f, 1))
        .Shape(StatType.Speed, "LegL", (0, 0, 0), (1.28f, 1, 1.28f))
        .Shape(StatType.Defense, "Body", (0, 1, 0), (1.08f, 1.15f, 1.08f));

    private static void Unibug(Creature spook)
    {
        // Both bones are squeezed in the same way around the wrist, for the same reason as in
        // Growth.
        spook.Shape("Bug", "Hand", (0.62f, 0.76f, 0.16f), (0.75f, 0.75f, 1.2f))
            .Shape("Bug", "Finger", (0.62f, 0.76f, 0.16f), (0.75f, 0.75f, 1.2f))
            .Species(RaceType.Vudava, new Coat(0xFF9CC6, 0xFFF3F8, 0xC94F8F, 0xFFFFFF, 0x8FE3FF, 0x8FE3FF, 0xB04FF0))
            .Prop("Head", pen =>
            {
                pen.At(0, 1.62f, 0.32f).Pitch(35).Cone(0.1f, 0.55f, (Gold, Snow), 8);
                pen.Mirrored(side =>
                    side.At(0.24f, 1.68f, 0.12f).Horn(0.025f, 0.45f, 70, Soot).At(0.19f, 0.38f, 0).Sphere(0.075f, Gold, 8));
            });
        // The wings start at -0.22, just behind the trunk's 0.21 depth. The upper pair is rolled
        // to 62 degrees and the lower to 115, either side of level.
        spook.Only(RaceType.Vudava, name: "Disguise").Prop("Body", pen => pen.Mirrored(side =>
        {
            side.At(0.08f, 0.9f, -0.22f).Turn(20).Roll(-62).Petal(0.46f, 0.95f, (Aqua, Snow));
            side.At(0.08f, 0.85f, -0.22f).Turn(20).Roll(-115).Petal(0.32f, 0.62f, (Rose, Snow));
        }));
    }

    private static void Shiro(Creature spook) => spook
        .Shape("AlgaMarine", "Ear", (0.42f, 1.38f, 0), (0.9f, 1.9f, 1))
        .Species(RaceType.Dovorur, new Coat(0xE8F4F7, 0x9FE0E8, 0x3F8FA8, 0x23948A, 0x23948A, 0x2FB5A0, 0x2F8FE0))
        .Prop("Head", pen =>
        {
            // Weeds 10, 0 and 1 are neighbours because the ring closes on itself, so the three
            // short ones make a single low stretch.
            pen.Up(1.62f).Around(11, 0.4f, (weed, i) =>
                (i is 0 or 1 or 10 ? weed.Scale(0.35f) : weed).Pitch(164).Petal(0.2f, 0.7f, Color.Hex(0x1F8F78)));
            pen.At(-0.22f, 1.7f, 0.33f).Pitch(-25).Roll(15).StarBadge(0.17f, Color.Hex(0xFF7A66));
            pen.Mirrored(side =>
                side.At(0.25f, 1.7f, 0).Roll(-35).Horn(0.06f, 0.5f, -50, Rose).Up(0.18f).Horn(0.045f, 0.26f, 120, Rose));
        });

    private static void Asura(Creature spook)
    {
        var outfit = spook.Species(RaceType.Zivivo,
            new Coat(0xE8504A, 0xFFC98F, 0x8F2438, 0xFFC93C, 0xFFC93C, 0x3D3A8F, 0x2FB5F0));
        // One pass per extra head, right then left. A positive smile lifts the corners of the
        // mouth and a negative one pulls them down.
        foreach (var (x, dye, smile) in new[] { (0.6f, Color.Hex(0x4F8FF0), 0.09f), (-0.6f, Color.Hex(0x5CC257), -0.14f) })
        {
            // Multiplying x by 1.15 tilts the gold tip outwards on either side, as the sign comes
            // along.
            var head = new Clay().Add("Head", Ball(x, 1.72f, -0.08f, 0.26f), dye)
                .Add("Head", Limb((x, 1.9f, -0.08f, 0.1f), (x * 1.15f, 2.12f, -0.08f, 0.035f)), Gold);
            // Mirrored around zero first and moved afterwards; the other way round, the pair would
            // be split between the two heads.
            var eyes = Figure.Ellipse(0.1f, 0, 0.065f, 0.075f).Mirrored().Move(x, 1.76f);
            // The mouth shifts by a quarter of smile to stay centred on 1.6: with 0.09 it runs
            // from 1.5775 up to 1.6225.
            outfit.Add(head)
                .Sticker(head, eyes, Ember)
                .Sticker(head, eyes.Grow(-0.035f), Soot, layer: 1)
                .Sticker(head, Figure.Line(0.03f, -0.1f, smile / 2, 0, 0, 0.1f, smile / 2).Move(x, 1.6f - smile / 4), Soot);
        }

        outfit.Prop("Head", pen => pen.At(0, 1.5f, -0.4f).Pitch(90).Torus(0.72f, 0.04f, Gold, 24));
    }

    private static void Pan(Creature spook)
    {
        spook.Shape("Pan", "LegL", (0, 0, 0), (1.4f, 1, 1.1f))
            .Species(RaceType.Rororuro, new Coat(0xB97F52, 0xF2D3A6, 0x5E3B2B, 0xE8A23D, 0xE8A23D, 0x7FA83D, 0x7ED957))
            .Prop("Head", pen =>
            {
                pen.Mirrored(side => side.At(0.27f, 1.62f, 0.12f).Roll(-10).Horn(0.14f, 1.15f, 310, (Ivory.Darker(0.2f), Ivory)));
                pen.At(0, 1.03f, 0.24f).Pitch(160).Cone(0.08f, 0.26f, Ivory, 8);
            });
        // Five pipes hang down from one height, with lengths from 0.42 to 0.18 in steps of 0.06,
        // so the tops are level and the lower ends slant. They are a separate part so that death
        // puts them away without the horns.
        spook.Only(RaceType.Rororuro, name: "PanPipes").PutAwayOnDeath().Prop("HandL", pen => pen.Along(
            5, new(-0.56f, 0.98f, 0.36f), new(-0.84f, 0.98f, 0.36f), (pipe, i) =>
                pipe.Pitch(180).Cylinder(0.036f, 0.42f - i * 0.06f, Gold, 6)));
    }
}

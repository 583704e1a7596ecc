/*
 * Dresses the six mixed breeds by adding a coat, clay and props to the shared Creature, each
 * limited to its own RaceType. AddTo runs once while the creature is sculpted, before it is
 * rigged, and calls one method per breed. Each method dresses the elf through Species and then the
 * ball through OnBall. Props on the elf are placed in model space, those on the ball from its
 * centre.
 */
using static Glyphborn.Content.Dyes;
using static Glyphborn.Engine.Form;

namespace Glyphborn.Content;

/// <summary>What the elf and the ball wear in each of the mixed breeds.</summary>
internal static class LobbitOutfits
{
    public static void AddTo(Creature pair, Form skull, Clay head)
    {
        // Cut much like the elf's own haircut, which the two breeds that wear this hood do not
        // get. One paints it as cloth, the other as hair.
        var hood = skull.Grow(0.055f) - Egg(0, 1.1f, 0.26f, 0.56f, 0.36f, 0.42f) - Layer(0, 1.02f);
        Prunzel(pair, hood);
        Medusa(pair, hood);
        Dideze(pair);
        Alberich(pair);
        Sorabel(pair);
        // Takes the head's clay as well, because its sticker is laid on that surface.
        Vantry(pair, head);
    }

    /// <summary>
    /// The pen starts at the ball's centre, so an Up of about 0.3 reaches the surface, whose radius
    /// is 0.31. The part hangs on the Ball bone and follows every move of the ball.
    /// </summary>
    private static void OnBall(Creature pair, RaceType subRace, Action<MeshBuilder> draw) =>
        pair.Only(subRace, "Ball").Prop("Ball", pen => draw(pen.At(LobbitBody.BallPlace)));

    private static void Prunzel(Creature pair, Form hood)
    {
        var horn = Limb((0.15f, 1.55f, 0, 0.22f), (0.45f, 1.92f, 0, 0.13f), (0.72f, 1.72f, 0.04f, 0.04f));
        // The paint ball of radius 3 centred on x 3 has its edge almost flat along x 0, only about
        // 0.03 off at 0.4 from its axis. It recolours the +X half, hood and horn alike, so it must
        // come after both.
        pair.Species(RaceType.Zura, new Coat(0xF7E6F5, 0xFFD23F, 0xFF6B8F, 0x8E4FE0, 0xFF6B8F, 0xFFD23F, 0xB04FF0))
            .Add(new Clay().Add("Head", hood, Garb).Add("Head", horn.Mirrored(), Garb).Paint(Ball(3, 1.5f, 0, 3), Trim))
            .Prop("Head", pen => pen.Mirrored(side => side.At(0.74f, 1.66f, 0.04f).Sphere(0.08f, Gold, 8)))
            .Prop("Body", pen => pen.Up(0.9f).Around(9, 0.1f, (frill, _) => frill.Pitch(110).Petal(0.16f, 0.22f, Snow)));
        OnBall(pair, RaceType.Zura, pen =>
            pen.Up(0.28f).Roll(12).Cone(0.13f, 0.32f, (Aqua, Snow)).Up(0.33f).Sphere(0.05f, Gold, 6));
    }

    private static void Medusa(Creature pair, Form hood)
    {
        // Has to exist before the clay, the eyes and the tremble below refer to it by name. It is
        // added to the skeleton that all breeds share.
        pair.Bones.Bone("Snakes", "Head", 0, 1.45f, 0);
        var outfit = pair.Species(RaceType.Zorav, new Coat(0xBFF0C9, 0xFFFFFF, 0xB8BFCC, 0x8F6BD9, 0xFFC93C, 0x2FA86B, 0xFFC22E));
        var locks = new Clay().Add("Head", hood, Hair);
        foreach (var lean in (float[])[-68, -35, 0, 35, 68])
        {
            // Modelled upright at the origin, then leaned and lifted to y 1.3, so the five fan out
            // from one point.
            var snake = Limb((0, 0.3f, 0, 0.08f), (0.08f, 0.5f, -0.05f, 0.06f), (-0.05f, 0.66f, 0, 0.06f))
                + Egg(-0.03f, 0.7f, 0.07f, 0.095f, 0.08f, 0.13f);
            locks.Add("Snakes", snake.Turn(z: lean).At(0, 1.3f, 0), Hair, 0.04f);
            // Up and then Roll repeats the snake's Turn and At, so the eyes land on its head.
            // Change the two together. Each pass has its own lean, so a prop drawn later still
            // uses the right one.
            outfit.Prop("Snakes", pen =>
                pen.Up(1.3f).Roll(lean).At(-0.03f, 0.73f, 0.165f).Mirrored(eye => eye.At(0.045f, 0, 0).Sphere(0.025f, Gold, 5)));
        }

        // Added once after the loop, so hood and snakes form one clay.
        outfit.Add(locks);
        pair.Tremble("Snakes", 0.16f, 0.8f);
        OnBall(pair, RaceType.Zorav, pen => pen.Up(0.22f).Around(9, 0.2f, (leaf, _) => leaf.Pitch(30).Petal(0.09f, 0.17f, Gold)));
    }

    private static void Dideze(Creature pair)
    {
        var khaki = Color.Hex(0xEBD29B);
        // Scale comes last in the hat's chain because it flattens whatever is drawn after it, here
        // the brim.
        pair.Species(RaceType.Vudava, new Coat(0xD9A070, 0xEBD29B, 0x5CC8F5, 0x7F9E4A, 0xA9713F, 0xFF85B3, 0x3F8FEF))
            .Prop("Head", pen => pen.At(0, 1.5f, -0.02f).Pitch(-10).Dome(0.43f, khaki, 16).Torus(0.43f, 0.045f, Ruby, 16)
                .Scale(0.64f, 0.04f, 0.62f).Sphere(1, khaki, 16))
            .Prop("Body", pen =>
            {
                pen.At(0, 0.45f, -0.32f).Box(0.48f, 0.46f, 0.3f, Wood, 0.08f);
                pen.Rod(new(-0.36f, 0.92f, -0.42f), new(0.36f, 0.92f, -0.42f), 0.1f, Leaf, 8);
            });
        OnBall(pair, RaceType.Vudava, pen =>
            pen.Mirrored(side => side.At(0.17f, 0.22f, -0.05f).Roll(-35).Petal(0.18f, 0.34f, (Snow, Rose))));
    }

    private static void Alberich(Creature pair)
    {
        var ginger = Color.Hex(0xD9642F);
        // Widens the body by 1.4 and halves the width of the ears, which sit beside the helmet.
        pair.Shape("Alberich", "Body", (0, 0.6f, 0), (1.4f, 1, 1.3f))
            .Shape("Alberich", "Ear", (0.4f, 1.2f, 0), (0.5f, 0.8f, 1))
            .Species(RaceType.Zivivo, new Coat(0xF5B899, 0xB9C6D9, 0xE8A23D, 0x3F62B8, 0x6B7894, 0xD9642F, 0x3F8FEF))
            .Prop("Head", pen => pen.At(0, 1.4f, 0).Pitch(-8).Helmet(0.44f)
                .Mirrored(side => side.At(0.39f, 0, 0.1f).Roll(185).Horn(0.09f, 0.55f, 0, ginger)));
        // A part of its own, so that only the shield is put away on death and the helmet stays.
        pair.Only(RaceType.Zivivo, name: "AlberichShield").PutAwayOnDeath()
            .Prop("HandL", pen => pen.At(-0.47f, 0.68f, 0.17f).Pitch(90).Cylinder(0.23f, 0.04f, Wood, 14)
                .Torus(0.23f, 0.035f, Steel).Dome(0.09f, Gold));
        OnBall(pair, RaceType.Zivivo, pen =>
            pen.At(0, -0.05f, 0.31f).Mirrored(side => side.Roll(-112).Horn(0.055f, 0.3f, -90, Snow)));
    }

    private static void Sorabel(Creature pair)
    {
        var plait = Limb((0.36f, 1.55f, -0.1f, 0.08f), (0.66f, 1.6f, -0.2f, 0.17f), (0.62f, 1.05f, -0.25f, 0.15f),
            (0.74f, 0.8f, -0.2f, 0.035f));
        pair.Species(RaceType.Diderir, new Coat(0xFFE0CC, 0xFFF0F7, 0xFFB3D6, 0xFF6FA8, 0xFFC93C, 0xFFE27A, 0x4FA8F0))
            .Add(new Clay(0.06f).Add("Head", plait.Mirrored(), Hair))
            .Prop("Head", pen => pen.At(0, 1.67f, 0.06f).Crown(0.17f, 0.22f, 5))
            .Prop("Body", Garb, pen =>
                pen.Up(0.3f).Lathe([(0, 0.02f), (0.38f, 0), (0.34f, 0.14f), (0.18f, 0.32f)], Color.White, 16))
            .Prop("Body", pen => pen.Up(0.3f).Torus(0.37f, 0.04f, Snow, 16));
        OnBall(pair, RaceType.Diderir, pen =>
            pen.Up(0.32f).Sphere(0.05f, Gold, 6).Mirrored(side => side.Roll(-68).Petal(0.2f, 0.26f, Ruby)));
    }

    private static void Vantry(Creature pair, Clay head)
    {
        var navy = Color.Hex(0x2F3A66);
        pair.Species(RaceType.Dovorur, new Coat(0xE8B088, 0xFFFFFF, 0x6B7894, 0xC9303F, 0x2F3A66, 0x4A3550, 0x2FC4B2))
            .Sticker(head, Figure.Line(0.02f, 0.23f, 1.1f, 0.33f, 1.02f) + Figure.Line(0.02f, 0.25f, 1.02f, 0.31f, 1.1f), Ruby)
            .Prop("Head", pen =>
            {
                var hat = pen.At(0, 1.53f, 0.03f).Pitch(-8);
                // The trim is drawn inside the same scale as the dome, so it follows the hat's
                // oval.
                hat.Scale(0.66f, 0.46f, 0.36f).Dome(1, navy, 16).Torus(1, 0.09f, Gold, 18);
                hat.At(0, 0.24f, 0.31f).Sphere(0.08f, Snow, 8).At(0, -0.03f, 0)
                    .Mirrored(bone => bone.Rod(new(-0.16f, -0.09f, 0.02f), new(0.16f, 0.09f, -0.03f), 0.02f, Snow));
                hat.At(0.3f, 0.28f, 0).Roll(-35).Petal(0.18f, 0.5f, (Ruby, Rose));
            });
        // The horn's curl ends about 0.13 towards -X and 0.18 up, which is where the star is
        // placed.
        OnBall(pair, RaceType.Dovorur, pen => pen.Up(0.29f).Cylinder(0.08f, 0.08f, Gold).Horn(0.03f, 0.24f, -90, Ivory)
            .At(-0.12f, 0.19f, 0).StarBadge(0.07f, Gold));
    }
}

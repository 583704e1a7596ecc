/*
 * Adds small props to the mesh pen as extension methods, so that a drawing can place one wherever
 * its pen stands. Each prop is built up from the pen's origin, except the banner, which hangs
 * below it, and the bunting, which runs between two given points. Moves such as Up and At hand
 * back a moved pen and leave m where it was, so a chain adds up its moves while a new statement on
 * m starts from the origin again.
 */
using static Glyphborn.Content.Hues;

namespace Glyphborn.Content;

/// <summary>Small made things: containers, fences, lights and flags.</summary>
public static class YardProps
{
    extension(MeshBuilder m)
    {
        public void Crate(float size = 1)
        {
            var crate = m.Scale(size).Box(0.92f, 0.98f, 0.92f, PaleTimber);
            crate.Box(1, 0.14f, 1, Timber).Up(0.86f).Box(1, 0.14f, 1, Timber);
            // The posts stand 0.61 out on the diagonals, about 0.43 along each side, so with half
            // their width of 0.07 they end flush with the bands at 0.5. The second turn squares
            // them to the crate, and they fill the height from 0.14 to 0.86 between the bands.
            crate.Turn(45).Around(4, 0.61f, (post, _) => post.Turn(45).Up(0.14f).Box(0.14f, 0.72f, 0.14f, Timber));
        }

        public void Barrel(Color? wood = null)
        {
            m.Lathe([(0.38f, 0), (0.5f, 0.35f), (0.5f, 0.75f), (0.38f, 1.1f), (0, 1.1f)], wood ?? Timber, 9);
            // The hoops start at 0.27 and 0.27 + 0.47 = 0.74, equally far from both ends. They
            // share the staves' 9 sides, so their flat faces line up, and are slightly wider than
            // the belly's 0.5.
            m.Up(0.27f).Cylinder(0.515f, 0.09f, Iron, 9).Up(0.47f).Cylinder(0.515f, 0.09f, Iron, 9);
        }

        // The straps are 0.02 taller and deeper than the bale, which keeps their faces from
        // coinciding with the straw.
        public void HayBale() => m.Box(1.5f, 0.8f, 0.9f, Shaded(Straw), 0.14f)
            .Mirrored(side => side.At(0.38f, 0, 0).Box(0.07f, 0.82f, 0.92f, DarkTimber));

        /// <summary>Posts and two rails along an arc round the pen.</summary>
        public void Fence(float radius, float from, float to, Color color)
        {
            // Angles are in degrees, and to must be greater than from. Rounding up keeps each span
            // to an arc of 2 or less: a radius of 10 over 90 degrees is an arc of 15.7, which
            // gives 8 spans of 11.25 degrees.
            var spans = (int)MathF.Ceiling(float.DegreesToRadians(to - from) * radius / 2);
            var step = (to - from) / spans;
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(step / 2));
            // One more post than spans, so that both ends are closed; the rails stop one step
            // earlier.
            for (var i = 0; i <= spans; i++)
            {
                m.Out(from + i * step, radius).Lathe([(0.13f, 0), (0.13f, 1.1f), (0, 1.25f)], color, 5);
                if (i < spans)
                {
                    // A rail is the straight chord between two posts, so its middle lies nearer
                    // the centre than they do. At radius 10 with 11.25 degree steps it sits at
                    // 9.95 and is 1.96 long.
                    m.Out(from + (i + 0.5f) * step, radius * cos)
                        .Up(0.35f).Box(2 * radius * sin, 0.16f, 0.06f, color)
                        .Up(0.42f).Box(2 * radius * sin, 0.16f, 0.06f, color);
                }
            }
        }

        /// <summary>A bowl of fire on a pedestal; the flame starts 1.7 m up.</summary>
        public void Brazier(Color flame, Color? stone = null)
        {
            m.Lathe([(0.5f, 0), (0.25f, 0.3f), (0.22f, 1.2f), (0.6f, 1.6f), (0, 1.55f)], stone ?? DarkStone, 8);
            // The foot of the flame, at 1.5, is sunk below the bowl's floor so that no gap shows.
            // It goes to the glowing layer, which Scenery draws unlit and without a shadow.
            m.Glowing.Up(1.5f).Lathe([(0.25f, 0), (0.42f, 0.3f), (0.22f, 0.7f), (0, 1.1f)], (flame, flame.Lighter(0.7f)), 6);
        }

        public void Lantern(Color light)
        {
            m.Glowing.Cylinder(0.16f, 0.4f, (light, light.Lighter(0.5f)), 6, 0.22f);
            m.Up(0.4f).Cone(0.32f, 0.22f, Iron, 6);
        }

        public void LampPost(Color? light = null) =>
            m.Cylinder(0.1f, 2.4f, DarkTimber, 6, 0.07f).Up(2.4f).Lantern(light ?? Lamplight);

        public void Flag(Color color, float height = 4)
        {
            m.Cylinder(0.06f, height, Plaster, 5).Up(height).Sphere(0.14f, Theme.Gold, 5);
            m.Up(height - 0.15f).Sheet([new(0, 0, 0), new(1.6f, -0.4f, -0.2f), new(0, -0.9f, 0)], color);
        }

        /// <summary>A swallow-tailed cloth with a star, hanging from the pen.</summary>
        public void Banner(Color color)
        {
            m.Extrude([(-0.6f, 0), (0.6f, 0), (0.6f, -2.2f), (0, -1.7f), (-0.6f, -2.2f)], 0.06f, color);
            m.Up(-0.85f).Extrude(Outline.Star(5, 0.4f, 0.18f), 0.1f, Theme.Gold);
        }

        /// <summary>A sagging string of little flags.</summary>
        public void Bunting(Vector3 from, Vector3 to)
        {
            // Rounds down, so flags are at least 0.6 wide: 3.2 gives 5 flags of 0.64. Ends closer
            // than 0.6 give no flags.
            var count = (int)(Vector3.Distance(from, to) / 0.6f);
            // The sag is zero at both ends and 0.7 at the middle. Taking a float lets the loop ask
            // for the point halfway along a flag.
            Vector3 At(float i) => Vector3.Lerp(from, to, i / count) + Vector3.Down * MathF.Sin(MathF.PI * i / count) * 0.7f;
            for (var i = 0; i < count; i++)
            {
                m.Sheet([At(i), At(i + 1), At(i + 0.5f) + Vector3.Down * 0.55f], Sweets[i % Sweets.Length]);
            }
        }

        public void Pumpkin() =>
            m.Up(0.28f).Scale(1, 0.75f, 1).Sphere(0.4f, Shaded(Theme.Accent), 7).Up(0.35f).Cone(0.08f, 0.3f, Foliage, 4);

        public void Cart()
        {
            m.Up(0.6f).Box(2.6f, 0.6f, 1.5f, Timber, 0.05f).Up(0.5f).Scale(1.2f, 0.8f, 0.7f).Dome(1, Shaded(Straw), 8);
            foreach (var z in (float[])[-0.85f, 0.85f])
            {
                var wheel = m.At(-0.3f, 0.6f, z).Pitch(90).Torus(0.55f, 0.07f, DarkTimber, 10);
                // Each bar spans the whole wheel, so three of them make six spokes. They are drawn
                // from the tilted pen and so lie in the wheel's plane.
                wheel.Around(3, 0, (spoke, _) => spoke.Box(0.08f, 0.05f, 1.1f, DarkTimber));
                m.Rod(new(1.2f, 0.7f, z * 0.7f), new(2.8f, 0.1f, z * 0.7f), 0.06f, DarkTimber);
            }
        }

        public void Well()
        {
            // The wall's profile goes over the rim and down the inside to 0.6. The water lies just
            // above that end and is a little wider than the opening, which hides the open bottom.
            m.Lathe([(1, 0), (1, 0.9f), (0.75f, 0.9f), (0.75f, 0.6f)], (DarkStone, Stone), 10).Up(0.65f).Disc(0.76f, Water, 10);
            m.Mirrored(side => side.At(0.88f, 0.9f, 0).Box(0.14f, 1.5f, 0.14f, DarkTimber));
            m.Up(2.3f).Turn(90).Roof(1.6f, 0.7f, 2, Theme.Teal);
            m.Up(1.4f).Cylinder(0.17f, 0.3f, Timber, 6, 0.22f).Cylinder(0.02f, 1, Straw, 3);
        }

        /// <summary>One spectator, as round as a skittle.</summary>
        public void Onlooker()
        {
            var color = m.Pick(Sweets).Lighter(m.Vary(0, 0.35f));
            m.Lathe([(0.3f, 0), (0.36f, 0.45f), (0.24f, 0.78f), (0, 0.9f)], color, 5);
            // The body is about 0.32 wide in radius at this height and the eyes sit 0.33 out, just
            // clear of it. They face negative Z.
            m.Mirrored(side => side.At(0.11f, 0.56f, -0.31f).Pitch(-90).Disc(0.05f, Gloom, 4));
        }
    }
}

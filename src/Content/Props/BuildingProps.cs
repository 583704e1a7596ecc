/*
 * Adds buildings to MeshBuilder as extension methods that draw from the current pen. The small
 * pieces serve the large ones: Cottage is a Gabled shell with a Doorway and Windows, Gabled puts a
 * Roof on its walls, and Tower borrows a Window. Moves such as Up and At give back a shifted pen,
 * so a fresh start from m returns to the foot of the building.
 */
using static Glyphborn.Content.Hues;

namespace Glyphborn.Content;

/// <summary>Buildings and their pieces.</summary>
public static class BuildingProps
{
    extension(MeshBuilder m)
    {
        /// <summary>Two overhanging slopes whose ridge runs along Z.</summary>
        public void Roof(float width, float rise, float depth, Color color)
        {
            var eave = width / 2 + 0.45f;
            // Carries the slope on past the wall: a pitch of rise / (width / 2) over the overhang
            // of 0.45. A width of 6 and a rise of 2.5 give -0.375. The width must not be zero.
            var drop = -0.9f * rise / width;
            m.Extrude(
                [(-eave, drop), (0, rise), (eave, drop), (eave, drop + 0.35f), (0, rise + 0.4f), (-eave, drop + 0.35f)],
                depth + 0.8f, Shaded(color));
        }

        public void Gabled(float width, float height, float depth, float rise, Color wall, Color roof)
        {
            var half = width / 2;
            m.Extrude([(-half, 0), (half, 0), (half, height), (0, height + rise), (-half, height)], depth, wall);
            m.Box(width + 0.2f, 0.35f, depth + 0.2f, Stone).Up(height).Roof(width, rise, depth, roof);
        }

        public void Window(Color frame)
        {
            // Frame, pane and bars are 0.14, 0.18 and 0.22 deep, so each stands proud of the last
            // and no faces coincide.
            m.Extrude(Outline.Arch(1.1f, 1.4f), 0.14f, frame).Up(0.12f)
                .Glowing.Extrude(Outline.Arch(0.84f, 1.15f), 0.18f, Lamplight);
            // Starts again from m, so the bars do not glow.
            m.Box(0.07f, 1.3f, 0.22f, frame).Up(0.65f).Box(1, 0.07f, 0.22f, frame);
        }

        public void Doorway(float width, float height, Color frame, Color inside) =>
            m.Extrude(Outline.Arch(width + 0.5f, height + 0.25f), 0.26f, frame)
                .Extrude(Outline.Arch(width, height), 0.3f, inside);

        public void Cottage(Color roof)
        {
            m.Gabled(6, 3.2f, 5.5f, 2.5f, Plaster, roof);
            // The chimney starts inside the roof: at its outer side, x = 2.2, the underside is at
            // 3.87 and the top about 0.37 higher, so a base at 4 stays covered.
            m.At(1.8f, 4, 0.5f).Box(0.8f, 2.4f, 0.8f, Brick).Up(2.4f).Box(1, 0.2f, 1, Stone);
            var front = m.At(0, 0, -2.75f);
            front.Doorway(1.2f, 2.2f, DarkTimber, Timber);
            front.Up(3).Box(6, 0.2f, 0.16f, DarkTimber).Up(0.45f).Window(DarkTimber);
            front.Mirrored(side =>
            {
                side.At(2.92f, 0, 0).Box(0.25f, 3.1f, 0.25f, DarkTimber);
                var sill = side.At(1.85f, 1.15f, 0);
                sill.Window(DarkTimber);
                sill.At(0, -0.3f, -0.2f).Box(1.3f, 0.3f, 0.35f, Timber)
                    .Along(4, new(-0.45f, 0.35f, 0), new(0.45f, 0.35f, 0), (bloom, _) =>
                        bloom.Sphere(0.17f, bloom.Pick(Petals), 5));
                // Moving 2.75 back from the front reaches the middle of the side wall, and 3 is
                // half the cottage's width.
                side.At(3, 1.15f, 2.75f).Turn(90).Window(DarkTimber);
            });
        }

        // The capital sits on top of the shaft, so the whole column is 0.35 taller than height.
        public void Column(float height, Color color) => m.Box(1.3f, 0.4f, 1.3f, color, 0.06f)
            .Cylinder(0.48f, height, Shaded(color), 8, 0.4f).Up(height).Box(1.2f, 0.35f, 1.2f, color, 0.06f);

        public void Tower(float radius, float height, Color wall, Color roof)
        {
            m.Lathe([(radius * 1.15f, 0), (radius, height * 0.3f), (radius, height), (radius * 1.2f, height + 0.5f)],
                Shaded(wall));
            m.Up(height + 0.5f).Cone(radius * 1.4f, radius * 2.3f, Shaded(roof), 12).Up(radius * 2.1f).Flag(Theme.Gold, 2);
            // The wall is exactly radius wide between 0.3 and 1 of the height, so a window at 0.72
            // lies against it.
            m.At(0, height * 0.72f, -radius + 0.03f).Window(DarkStone);
        }

        /// <summary>A wall along X with battlements on top.</summary>
        public void Rampart(float length, float height, float depth, Color color)
        {
            // Half a merlon in from the end, so the outer merlons finish flush with the wall. A
            // length of 10 gives six of them, 1.8 apart, with gaps of 0.8.
            var end = new Vector3(length / 2 - 0.5f, height, 0);
            m.Box(length, height, depth, Shaded(color));
            m.Along((int)(length / 1.8f) + 1, end.WithX(-end.X), end, (merlon, _) => merlon.Box(1, 0.55f, depth + 0.1f, color));
        }
    }
}

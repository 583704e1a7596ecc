using static Glyphborn.Content.Hues;

namespace Glyphborn.Content;

/// <summary>The sports-day furniture that training sets share.</summary>
internal static class GymProps
{
    public static readonly Color Terracotta = Color.Hex(0xE58A62);
    public static readonly Color Turf = Color.Hex(0x7FD05C);

    extension(MeshBuilder m)
    {
        /// <summary>A running lane along Z, with chalked sides and arrows.</summary>
        public void Lane(float width, float length, Color color)
        {
            m.Box(width, 0.04f, length, color);
            m.Mirrored(side => side.At(width / 2 - 0.18f, 0, 0).Box(0.1f, 0.05f, length - 0.3f, Theme.Cream));
            m.Along((int)(length / 2.2f), new(0, 0.05f, 1 - length / 2), new(0, 0.05f, length / 2 - 1), (mark, _) =>
                mark.Mirrored(half => half.Ribbon([new(0, 0, 0.2f), new(0.5f, 0, -0.2f)], 0.16f, color.Lighter(0.35f))));
        }

        /// <summary>A chequered line across X.</summary>
        public void FinishLine(float width)
        {
            var squares = (int)(width / 0.3f);
            for (var i = 0; i < squares * 2; i++)
            {
                var (column, row) = (i / 2, i % 2);
                m.At((column + 0.5f) * 0.3f - squares * 0.15f, 0, row * 0.3f - 0.15f)
                    .Box(0.3f, 0.07f, 0.3f, (column + row) % 2 == 0 ? Theme.Ink : Color.White);
            }
        }

        public void Pylon()
        {
            m.Box(0.46f, 0.07f, 0.46f, Theme.Accent, 0.03f).Cylinder(0.19f, 0.6f, Theme.Accent, 8, top: 0.04f);
            m.Up(0.25f).Cylinder(0.135f, 0.14f, Color.White, 8, top: 0.1f);
        }

        /// <summary>Bunting between two poles, along Z.</summary>
        public void FlagLine(float length, float height = 3.2f)
        {
            var end = new Vector3(0, 0, length / 2);
            m.Up(height).Bunting(-end, end);
            m.Along(2, -end, end, (pole, _) =>
                pole.Cylinder(0.08f, height, DarkTimber, 6).Up(height).Sphere(0.14f, Theme.Gold, 8));
        }

        /// <summary>A crane that stands on the -X side and reaches over the pen.</summary>
        public void Derrick(float height, float reach)
        {
            var foot = m.At(-reach, 0, 0);
            foot.Box(1.1f, 0.4f, 1.1f, Iron, 0.08f).Box(0.42f, height + 0.5f, 0.42f, (DarkTimber, Theme.Wood), 0.06f);
            m.At(0.3f - reach / 2, height, 0).Box(reach + 1, 0.34f, 0.34f, Theme.Wood, 0.06f);
            foot.Rod(new(0, height - 1.5f, 0), new(1.5f, height, 0), 0.11f, DarkTimber);
            foot.Turn(90).Mirrored(side => side.Rod(new(1.9f, 0, 0), new(0, height * 0.55f, 0), 0.13f, DarkTimber));
            m.Up(height - 0.05f).Roll(90).Torus(0.2f, 0.07f, Iron, 10);
        }

        /// <summary>A block of rock with a grassy top.</summary>
        public void Bluff(float width, float height, float length)
        {
            var rock = Color.Hex(0xCB9A6B);
            m.Box(width, height - 0.1f, length, (rock.Darker(0.15f), rock), 0.15f);
            m.Up(height - 0.32f).Box(width + 0.2f, 0.32f, length + 0.2f, (Turf.Darker(0.12f), Turf), 0.13f);
            m.Along((int)(length * 1.2f), new(width / 2, 0, 0.5f - length / 2), new(width / 2, 0, length / 2 - 0.5f), (spot, _) =>
                spot.Up(spot.Vary(0.2f, height - 0.6f)).Scale(0.4f, 0.7f, 1)
                    .Blob(spot.Vary(0.18f, 0.32f, 1), rock.Lighter(0.25f), sides: 6));
        }

        /// <summary>A pair of cartoon eyes that look along +Z.</summary>
        public void Peepers(float apart, float radius, bool cross = false) => m.Mirrored(side =>
        {
            var eye = side.At(apart, 0, 0);
            eye.Scale(1, 1.15f, 0.6f).Sphere(radius, Color.White, 8);
            eye.At(-radius * 0.1f, 0, radius * 0.42f).Scale(1, 1.2f, 0.6f).Sphere(radius * 0.55f, Theme.Ink, 8);
            if (cross)
            {
                eye.At(0, radius * 0.7f, radius * 0.4f).Roll(22).Box(radius * 2.4f, radius * 0.55f, radius * 0.6f, Theme.Ink);
            }
        });
    }
}

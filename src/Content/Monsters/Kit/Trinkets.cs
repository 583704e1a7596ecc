using static Glyphborn.Content.Dyes;

namespace Glyphborn.Content;

/// <summary>Small hard things that several creatures wear. Each is drawn at the pen.</summary>
public static class Trinkets
{
    extension(MeshBuilder pen)
    {
        public MeshBuilder Crown(float radius, float height, int points = 6)
        {
            pen.Cylinder(radius, height * 0.45f, Gold, 14, radius * 1.08f);
            return pen.Around(points, radius * 0.92f, (point, _) =>
            {
                point.Up(height * 0.35f).Pitch(12).Scale(1, 1, 0.45f).Cone(radius * 2.7f / points, height * 0.75f, Gold, 6);
                point.At(0, height * 1.08f, height * 0.16f).Sphere(height * 0.13f, Snow, 6);
            }).At(0, height * 0.24f, radius * 1.02f).Jewel(height * 0.2f, Ruby);
        }

        /// <summary>A cut stone that faces +Z.</summary>
        public MeshBuilder Jewel(float size, Color color) =>
            pen.Scale(1, 1.25f, 1).Pitch(90)
                .Lathe([(size, -size * 0.2f), (size * 0.55f, size * 0.5f), (0, size * 0.55f)], (color, color.Lighter(0.45f)), 6);

        /// <summary>Rises from the pen and curls towards +X.</summary>
        public MeshBuilder Horn(float radius, float length, float degrees, Paint paint)
        {
            var steps = 3 + (int)MathF.Abs(degrees) / 35;
            var path = new List<Vector3> { Vector3.Zero };
            for (var i = 0; i < steps; i++)
            {
                path.Add(path[^1] + Quaternion.FromDegrees(0, 0, -degrees * i / steps) * Vector3.Up * length / steps);
            }

            return pen.Tube(path, radius, paint, radius * 0.12f, 8);
        }

        /// <summary>A rounded leaf, petal or feather that rises from the pen and faces +Z.</summary>
        public MeshBuilder Petal(float width, float length, Paint paint) =>
            pen.Up(length / 2).Scale(width / 2, length / 2, width / 6).Sphere(1, paint, 8);

        /// <summary>A plump star that faces +Z.</summary>
        public MeshBuilder StarBadge(float radius, Paint paint, int points = 5) =>
            pen.Extrude(Outline.Star(points, radius, radius * 0.48f), radius * 0.35f, paint);

        /// <summary>A flower that faces up.</summary>
        public MeshBuilder Blossom(float radius, Color color)
        {
            pen.Around(6, 0, (petal, _) => petal.Pitch(68).Petal(radius * 0.7f, radius, (color, color.Lighter(0.4f))));
            return pen.Up(radius * 0.15f).Sphere(radius * 0.3f, Gold, 8);
        }

        /// <summary>A horned iron cap.</summary>
        public MeshBuilder Helmet(float radius)
        {
            pen.Scale(1, 0.85f, 1).Dome(radius, Steel, 16);
            pen.Torus(radius, radius * 0.11f, Gold, 16);
            return pen.Mirrored(side =>
                side.At(radius * 0.75f, radius * 0.35f, 0).Roll(-75).Horn(radius * 0.28f, radius * 1.2f, -110, Ivory));
        }

        /// <summary>A tall hat with a brim, whose tip flops towards +X.</summary>
        public MeshBuilder PointedHat(float radius, float brim, Color color, Color band)
        {
            pen.Scale(brim, radius * 0.16f, brim).Sphere(1, color, 16);
            pen.Up(radius * 0.22f).Scale(1, 1.5f, 1).Torus(radius * 0.9f, radius * 0.14f, band, 14);
            Vector3[] spine = [new(0, 0, 0), new(0, 0.7f, 0), new(0.1f, 1.4f, 0), new(0.45f, 1.95f, 0), new(1.05f, 2, 0)];
            return pen.Scale(radius).Tube(spine, 1, color, 0.05f, 12);
        }
    }
}

/*
 * Adds plants, rocks, clouds and land shapes to MeshBuilder as extension methods, each drawn from
 * the current pen. Scatter spreads a drawing given by the caller around a ring, and the others
 * draw one prop each. Variation comes from Vary, Pick and Blob on the pen, and Shaded supplies
 * most two-tone paints.
 */
using static Glyphborn.Content.Hues;

namespace Glyphborn.Content;

/// <summary>Things that grow or lie about. Like all props they stand on the pen and face -Z.</summary>
public static class NatureProps
{
    extension(MeshBuilder m)
    {
        /// <summary>Draws things at repeatable places in a ring, each turned and sized a little differently.</summary>
        public void Scatter(int count, float near, float far, Action<MeshBuilder> draw, float from = 0, float to = 360)
        {
            for (var i = 0; i < count; i++)
            {
                // The pen m stays put through the loop, so the salt has to change for the items to
                // differ. Steps of 7 leave room for salt + 1, used for the distance.
                var salt = i * 7 + count * 131 + (int)(near * 17);
                // Each item keeps to the middle four fifths of its own sector, so neighbours do
                // not land on one another's bearing. With four items on a full ring, item 1 falls
                // between 99 and 171 degrees.
                var spot = m.Out(float.Lerp(from, to, (i + m.Vary(0.1f, 0.9f, salt)) / count), m.Vary(near, far, salt + 1));
                draw(spot.Turn(spot.Vary(-40, 40)).Scale(spot.Vary(0.8f, 1.25f, 1)));
            }
        }

        public void Tree(Color? leaves = null, Color? fruit = null)
        {
            var crown = Shaded(leaves ?? Foliage);
            m.Lathe([(0.55f, 0), (0.3f, 0.5f), (0.24f, 2.6f)], (DarkTimber, Timber), 6);
            m.Up(3.7f).Blob(1.6f, crown, 0.07f, 9);
            m.Up(2.8f).Around(3, 1, (bough, _) => bough.Blob(bough.Vary(1, 1.25f), crown, 0.08f, 7));
            // No fruit is drawn when the colour is null, whereas null leaves fall back to Foliage.
            if (fruit is { } color)
            {
                m.Around(7, 1.8f, (spot, _) => spot.Up(spot.Vary(2.5f, 3.7f)).Sphere(0.2f, color, 5));
            }
        }

        public void Pine(Color needles)
        {
            m.Cylinder(0.25f, 1.2f, DarkTimber, 5);
            for (var tier = 0; tier < 3; tier++)
            {
                // Tiers start at 0.9, 2.1 and 3.3 and are 2.1 tall, so each overlaps the next by
                // 0.9. The radius shrinks by 0.42 a tier and would turn negative at a sixth.
                m.Up(0.9f + tier * 1.2f).Cone(1.7f - tier * 0.42f, 2.1f, Shaded(needles), 7);
            }
        }

        public void Palm()
        {
            m.Tube([new(0, 0, 0), new(0.15f, 1.6f, 0), new(0.55f, 3.2f, 0), new(1.2f, 4.6f, 0)],
                0.32f, (DarkTimber, PaleTimber), 0.17f);
            // Has to match the last point of the trunk, or the crown floats free of it.
            var top = m.At(1.2f, 4.6f, 0);
            top.Up(-0.25f).Around(3, 0.25f, (nut, _) => nut.Sphere(0.22f, DarkTimber, 5));
            // The sideways scale of 3.2 flattens a thin tube into a broad leaf.
            top.Around(7, 0, (frond, _) => frond.Pitch(frond.Vary(-12, 8)).Scale(3.2f, 1, 1).Tube(
                [new(0, 0, 0), new(0, 0.55f, 0.9f), new(0, 0.45f, 1.8f), new(0, -0.3f, 2.7f)], 0.17f, Shaded(Foliage), 0.02f, 4));
        }

        public void Bush(Color? leaves = null)
        {
            var paint = Shaded(leaves ?? Foliage);
            m.Up(0.45f).Blob(0.75f, paint, 0.08f, 7);
            m.Mirrored(side => side.At(0.7f, 0.25f, -0.1f).Blob(0.52f, paint, 0.08f, 6));
        }

        // Squashed to a half height of about 0.49 and raised by only 0.2, so the rock sits partly
        // in the ground.
        public void Rock(Color? color = null) => m.Up(0.2f).Scale(1, 0.7f, 0.85f).Blob(0.7f, Shaded(color ?? Stone), 0.2f, 6);

        public void Tuft(Color color) =>
            m.Around(3, 0.06f, (blade, _) => blade.Pitch(22).Lathe([(0.06f, 0), (0, 0.36f)], (color, color.Lighter(0.3f)), 3));

        public void Flower(Color? petals = null)
        {
            m.Lathe([(0.03f, 0), (0.015f, 0.4f)], Foliage, 3);
            var head = m.Up(0.4f).Pitch(-35);
            head.Disc(0.16f, petals ?? m.Pick(Petals), 6).Up(0.01f).Dome(0.06f, Theme.Accent, 4);
        }

        public void Mushroom(Color cap)
        {
            m.Lathe([(0.26f, 0), (0.18f, 0.75f)], Plaster, 7);
            var top = m.Up(0.7f).Scale(1, 0.7f, 1);
            top.Dome(0.7f, cap, 10).Up(-0.03f).Cylinder(0.68f, 0.03f, PaleTimber);
            // The spots are placed inside the cap's squashed space, at 0.67 on a dome of 0.7, so
            // they follow its curve and sink in slightly. They alternate between 35 and 60 degrees
            // from the top.
            top.Around(5, 0, (spot, i) => spot.Pitch(35 + i % 2 * 25).Up(0.67f).Scale(1, 0.4f, 1).Dome(0.13f, Color.White, 6));
        }

        // Later shards lean further and are shorter: 8, 20 and 32 degrees, with tips at 1.8, 1.4
        // and 1.
        public void Crystal(Color color) => m.Glowing.Around(3, 0.2f, (shard, i) =>
            shard.Pitch(8 + i * 12).Lathe([(0.16f, 0), (0.27f, 1.3f - i * 0.3f), (0, 1.8f - i * 0.4f)],
                (color.Darker(0.3f), color.Lighter(0.5f)), 5));

        public void Cloud(Color color)
        {
            Paint paint = (Color.Lerp(color, Theme.Violet, 0.2f), color);
            m.Sphere(1, paint, 8).Mirrored(side => side.At(1.1f, -0.25f, 0).Sphere(0.72f, paint, 7));
        }

        public void Hill(float radius, float height, Color color) => m.Scale(radius, height, radius).Dome(1, Shaded(color), 14);

        // Slope and snow cap share the ring at 0.7 of the height and the same seven sides, so they
        // join without a gap.
        public void Mountain(float radius, float height, Color color) => m
            .Lathe([(radius, 0), (radius * 0.3f, height * 0.7f)], color, 7)
            .Lathe([(radius * 0.3f, height * 0.7f), (0, height)], Color.White, 7);

        // The lifts add up, bank at 0.02 and water at 0.04, so the water covers the bank except
        // for a rim of 0.4.
        public void Pond(float radius, Color bank) =>
            m.Up(0.02f).Disc(radius + 0.4f, bank, 18).Up(0.02f).Disc(radius, (Water.Lighter(0.4f), Water), 18);
    }
}

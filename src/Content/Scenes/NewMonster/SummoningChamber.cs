/*
 * Draws the ritual's hall in code and puts it together as one object, setting the sky, ambient
 * light and fog as it goes. The draw methods fill the meshes of three static Scenery fields, which
 * Build places along with a moon, drifting motes and a fire on each brazier. Tablet is the common
 * measure of where a drawing's tablet stands, used for the stone here and for the lines and
 * streams of SummoningEffects. Build also hands out the fires' AnimatedLights, which the summoning
 * scene passes on to its ritual.
 */
using static Glyphborn.Content.Hues;

namespace Glyphborn.Content;

/// <summary>A roofless hall under the stars, with an altar at the origin and three tablets behind it.</summary>
public static class SummoningChamber
{
    /// <summary>
    /// The top of the altar. The summoning scene sets the monster's anchor at this height too, so
    /// the newcomer stays on the stone when it changes.
    /// </summary>
    public const float AltarHeight = 0.6f;

    /// <summary>The width and height of a tablet's face, in its gold frame.</summary>
    public const float TabletFace = 2.7f;

    private static readonly Color Dusk = Color.Hex(0x4B3690);
    private static readonly Color Masonry = Color.Hex(0xA79BD6);
    private static readonly Color Paving = Color.Hex(0x8273BC);
    private static readonly Color Rune = Color.Hex(0x7DF3E4);
    /// <summary>
    /// Read by DrawHall for the bowls and by Build for the flames, so each fire stays over its
    /// brazier.
    /// </summary>
    private static readonly Vector3[] Braziers = [new(-3.5f, 0, 1), new(3.5f, 0, 1)];

    private static readonly Scenery Floor = new(DrawFloor, castsShadow: false);
    private static readonly Scenery Hall = new(DrawHall);
    /// <summary>
    /// A mesh of its own, because Build turns it slowly while the floor beneath stays still.
    /// </summary>
    private static readonly Scenery Runes = new(DrawRunes, castsShadow: false);

    /// <summary>The middle of the face of the tablet for a drawing, which shows what is drawn on its pad.</summary>
    public static Vector3 Tablet(int drawing) => new((drawing - 1) * 4.3f, 4.1f, 5);

    public static SceneObject Build(out AnimatedLight[] lights)
    {
        // Atmosphere is static, not a part of the chamber, so these settings stay in force after
        // the chamber is gone until something sets them again.
        Atmosphere.Sky = new Sky(Color.Hex(0x1B1447), Color.Hex(0x9A5CB8), Dusk) { Stars = 1, Sun = 0 };
        Atmosphere.Ambient = new AmbientLight(Color.Hex(0x8A86B8), Color.Hex(0x8C82AE), Color.Hex(0x6E6494));
        (Atmosphere.Fog, Atmosphere.FogEnabled) = (new Fog(Dusk, Density: 0.022f) { Start = 15 }, true);
        var chamber = new SceneObject("Chamber").With(
            Floor.Build("Floor"),
            Hall.Build("Hall"),
            Runes.Build("Runes").With(new Rotate(new Vector3(0, 6, 0))),
            new SceneObject("Moon").Rotated(42, 24, 0)
                .With(new Light(LightKind.Directional) { Color = Color.Hex(0xFFF0F4), Intensity = 0.85f }),
            new SceneObject("Motes").At(0, 3.5f, 2)
                .With(ParticlePresets.Drift(ParticleSprites.Glow, Rune, new Vector3(18, 7, 12))));
        chamber.With(Enumerable.Range(0, 3).Select(drawing => new SceneObject("Tablet face").At(Tablet(drawing))
            .With(new KeptInSight(new Vector3(TabletFace, TabletFace, 0.2f)))));
        chamber.With(Braziers.Select(spot => new SceneObject("Fire").At(spot with { Y = 1.9f }).With(
            ParticlePresets.Fire(Flame, 0.6f),
            new Light { Color = Flame, Intensity = 0.7f, Range = 8 },
            new AnimatedLight { ColorOscillationSpeed = 4 },
            new FireLight(randomizedRatio: 0.2f, speed: 6))));
        chamber.AddSound(Foley.Embers, 0.5f, playOnEnable: true, loop: true);
        // This has to come after the braziers are added, since it collects what is in the chamber
        // at this moment: one light for each fire. A light added later would be missing from the
        // array.
        lights = [.. chamber.GetAllInChildren<AnimatedLight>(includeInactive: true)];
        return chamber;
    }

    private static void DrawFloor(MeshBuilder m)
    {
        // The discs lie at -0.02 and -0.01, below the slabs and apart from each other, so that no
        // two surfaces share a plane and flicker.
        m.Up(-0.02f).Disc(90, Dusk, 24).Up(0.01f).Disc(14, Paving.Darker(0.3f), 32);
        // Seven rings, from 3.4 to 12.4. The number of slabs grows with the radius, so they stay
        // about 1.7 to 1.8 apart: 3.4 * 3.7 gives 12 slabs on the first ring and 12.4 * 3.7 gives
        // 45 on the last. Each ring starts 60 degrees further round than the one inside it.
        for (var radius = 3.4f; radius < 13; radius += 1.5f)
        {
            m.Turn(radius * 40).Around((int)(radius * 3.7f), radius, (slab, _) =>
                slab.Box(1.42f, 0.03f, 1.38f, Paving.Lighter(slab.Vary(0, 0.16f))));
        }

        m.Scatter(12, 45, 60, spot => spot.Mountain(14, spot.Vary(9, 17), Dusk), -80, 80);
    }

    private static void DrawHall(MeshBuilder m)
    {
        // All three drums stand on the ground; each is narrower and 0.2 higher than the one
        // before, which makes the steps.
        m.Cylinder(2.6f, 0.2f, Masonry.Darker(0.2f), 24).Cylinder(2.2f, 0.4f, Masonry, 24)
            .Cylinder(1.8f, AltarHeight, Paving, 24);
        m.Up(AltarHeight).Torus(1.8f, 0.06f, Theme.Gold, 24).Up(0.01f).Glowing.Disc(1.5f, Rune, 32, 1.42f);
        for (var drawing = 0; drawing < 3; drawing++)
        {
            // Tablet gives the middle of the face, while DrawTablet builds up from the ground, so
            // the height is dropped here. The stones stand at x = -4.3, 0 and 4.3.
            DrawTablet(m.At(Tablet(drawing) with { Y = 0 }));
        }

        Array.ForEach(Braziers, spot => m.At(spot).Brazier(Flame, Masonry));
        // Eleven columns, each followed by a bay 10 degrees further on, so the last bay is at 110.
        // The rest of the circle, on the camera's side, stays open.
        for (var bearing = -100; bearing <= 100; bearing += 20)
        {
            m.Out(bearing, 12).Column(6, Masonry);
            var bay = m.Out(bearing + 10, 11.8f);
            bay.Box(4.2f, 1.3f, 0.6f, Masonry.Darker(0.15f), 0.08f).Up(6).Box(4.5f, 0.6f, 1.1f, Masonry, 0.08f);
            // Bearings go in steps of 20, so every other one divides by 40 and the crystals
            // alternate: pink at -80, -40 and 0, rune-coloured at -100, -60 and -20.
            bay.At(0, 1.3f, 0).Scale(0.8f).Crystal(bearing % 40 == 0 ? Theme.Pink : Rune);
            bay.At(0, 5.9f, 0).Cylinder(0.02f, 0.2f, Iron, 3).Up(-0.75f).Scale(1.4f).Lantern(Lamplight);
        }

        m.Mirrored(side =>
        {
            side.At(6.8f, 0, 3).Scale(1.3f).Crystal(Theme.Pink);
            side.At(2.15f, 0, 4.4f).Crystal(Rune);
            side.At(5.4f, 0, -0.8f).Scatter(5, 0.2f, 0.8f, Candle);
            side.At(7.8f, 0, 5.5f).Bush(Theme.Teal.Darker(0.25f));
        });
        // These candles stand on the altar's lowest step: 0.2 is its height, and 2.35 to 2.45 lies
        // between the next step's radius of 2.2 and its own of 2.6.
        m.Scatter(10, 2.35f, 2.45f, spot => Candle(spot.Up(0.2f).Scale(0.7f)), -130, 130);
    }

    private static void DrawTablet(MeshBuilder m)
    {
        m.At(0, 0, 0.4f).Box(3.7f, 0.6f, 1.4f, Masonry.Darker(0.2f), 0.1f)
            .Extrude(Outline.Arch(3.2f, 6.2f), 0.6f, (Paving, Masonry));
        // The gold starts at 2.75 and is 2.7 high, so its middle is at 2.75 + 1.35 = 4.1, the
        // height that Tablet returns; change both together. The dark pane starts 0.09 higher and
        // is 0.18 smaller, which leaves an even rim of 0.09.
        m.At(0, 2.75f, 0.15f).Box(TabletFace, TabletFace, 0.2f, Theme.Gold, 0.08f).Up(0.09f).Box(2.52f, 2.52f, 0.26f, Theme.Night, 0.06f);
        m.At(0, 5.8f, 0.08f).Glowing.Extrude(Outline.Star(4, 0.26f, 0.09f), 0.06f, Rune);
        m.At(0, 1.7f, 0.08f).Glowing.Extrude(Outline.Star(2, 0.6f, 0.16f), 0.06f, Rune);
    }

    private static void Candle(MeshBuilder m)
    {
        // Vary is asked once and the result kept, so that the flame sits just above the same
        // height of wax.
        var height = m.Vary(0.25f, 0.6f);
        m.Cylinder(0.09f, height, Plaster, 6).Up(height + 0.02f).Glowing.Cone(0.06f, 0.2f, Lamplight, 5);
    }

    /// <summary>
    /// At 0.045 the runes clear the slabs, whose tops are at 0.03. The marks run between the two
    /// thin rings and have 3, 4 and 5 points in turn; the pitch lays the upright stars flat.
    /// </summary>
    private static void DrawRunes(MeshBuilder m) => m.Up(0.045f).Glowing.Disc(3.05f, Rune, 48, 2.99f).Disc(4.3f, Rune, 48, 4.26f)
        .Around(16, 3.65f, (mark, i) => mark.Pitch(90).Extrude(Outline.Star(3 + i % 3, 0.26f, 0.1f), 0.01f, Rune));
}

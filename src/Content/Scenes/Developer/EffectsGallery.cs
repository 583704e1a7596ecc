/*
 * Builds the rooms of the developers' gallery that show lights, materials, particles and film. A
 * room method wraps its things in exhibits with Exhibit, Orb, Picture or Lamp and passes them,
 * labelled, to Row, which adds plinths, backdrop, camera and labels and returns one object for the
 * scene to hang in. Meshes and the painted textures are static and shared between exhibits, while
 * objects and materials are made anew on each call. Switches or a saver that the caller must wire
 * to buttons leave through out parameters.
 */
namespace Glyphborn.Content;

/// <summary>Rows of labelled exhibits, each wearing one effect, for the developers' gallery.</summary>
internal static class EffectsGallery
{
    /// <summary>
    /// Distance between the middles of neighbouring plinths. Monitor also uses it to place its
    /// cameras, so both must go by this one value.
    /// </summary>
    public const float Spacing = 2.7f;

    private static readonly Mesh Ball = new MeshBuilder().Sphere(0.8f, Color.White, 24).Build();
    private static readonly Scenery Plinth =
        new(m => m.Cylinder(1, 0.5f, Theme.Cream, 20).Torus(1, 0.1f, Theme.Gold, 20), outline: 2);

    /// <summary>
    /// Adding the column and row numbers makes neighbours differ: at (0.3, 0.1) the sum is 1 + 0,
    /// odd, so cream. Four checks a side is an even count, so the pattern meets itself without a
    /// seam when an effect moves it past the edge.
    /// </summary>
    private static readonly Texture Checks = Texture.Paint(
        64, 64, uv => ((int)(uv.X * 4) + (int)(uv.Y * 4)) % 2 == 0 ? Theme.Violet : Theme.Cream, repeats: true);

    /// <summary>
    /// Diagonal stripes, since the colour hangs on X + Y. A whole step in X or Y adds 4, an even
    /// number, so these repeat without a seam too.
    /// </summary>
    private static readonly Texture Stripes = Texture.Paint(
        64, 64, uv => (int)((uv.X + uv.Y) * 4) % 2 == 0 ? Theme.Teal : Theme.Sand, repeats: true);

    public static SceneObject Lights()
    {
        // Made ahead of the row because the last light must be given this orb's transform: the
        // animator swells the orb, and the light's intensity is read from its scale.
        var orb = Orb(new Animator(Clip.Loop("swell", 3).Wave(Pose.Scale("", 1.3f))));
        var warming = new AnimatedLight
        {
            FadeInWhenEnabled = true,
            MinIntensity = 0.5f,
            WarmTimeToMinIntensity = 0.3f,
            WarmTime = 0.6f,
            ColorOscillationSpeed = 1,
            IdleColors = (Theme.Blue, Theme.Pink),
        };
        return Row(Arenas.GhostShipArena, [],
            ("Warm up", Orb(Lamp(warming))),
            ("Fade", Orb(Lamp(new FadeInOutLight(1, 2)))),
            ("Pulse", Orb(Lamp(new SimpleAnimatedLight([Color.Red, Color.Green, Color.Blue], 0.3f, 0.5f)))),
            ("Fire", Orb(Lamp(new FireLight(0.5f, 6)).With(ParticlePresets.Fire(Theme.Accent)))),
            ("By scale", orb.With(Lamp(new LightIntensityEqualsTargetLocalScale(orb.Transform, 2)))));
    }

    /// <summary>The light, its kind, its shadows and the model under it, each on a switch.</summary>
    public static SceneObject Spotlight(out SceneObject switches)
    {
        // The panel works on this very light and model, so both are made first and then handed to
        // the panel and to the row.
        var (model, light) = (Orb(), new Light(LightKind.Spot) { Color = Theme.Gold, Intensity = 1.5f, Range = 14 });
        var panel = new SpotlightText(light, model, [model.Require<Visual>()], Shader.Toon, Shader.Ghost);
        switches = Kit.Row(16,
            Kit.Button("Kind", panel.OnClick), Kit.Button("Light", panel.LightEnabler),
            Kit.Button("Shadows", panel.Shadows),
            Kit.Button("Shader", panel.Shader), Kit.Button("Model", panel.Cat));
        // A lone exhibit lands at x = 0, which is why the spot can face a fixed point above the
        // origin. It stands about 6.2 units from that point, well inside its range of 14.
        return Row(Arenas.Home, [], ("Spotlight", model))
            .With(panel, new SceneObject("Spot").At(-2, 6, -3).Facing(Vector3.Up).With(light));
    }

    /// <summary>
    /// The effects given here go on the row's camera, so the same seven exhibits can also be seen
    /// through screen effects. Each picture has a material of its own, so that sliding or fading
    /// one leaves its neighbours alone.
    /// </summary>
    public static SceneObject Materials(params Component[] cameraEffects) => Row(Arenas.ForestArena, cameraEffects,
        ("Flip-book", Picture(Checks, new MaterialAnimatedTexture([Icons.Sun.ToTexture(96), Icons.Moon.ToTexture(96)], 0.3f))),
        ("Blend", Orb(new MaterialLerp(Material.Toon(Theme.Red, 3, 0.6f, 0.5f), Material.Toon(Theme.Blue, 3, 0.6f, 0.5f), 2))),
        ("Drift", Picture(Checks, new MaterialRandomAnimation(0.5f, 1, 0.2f))),
        ("Swing", Picture(Checks, new UVOscilator(new Vector2(0.3f, 0.1f), new Vector2(0.4f)))),
        ("Slide", Picture(Stripes, new SlideMaterialUV(new Vector2(0.25f, 0)))),
        ("Fade in", Picture(Stripes, new TweenMaterialOpacity(2.5f))),
        ("Spin", Picture(Checks, new CenteredRotate(new Vector3(0, 0, 25)))));

    /// <summary>
    /// Each emitter shares its exhibit's object with the component that acts on it, so switching
    /// that object off and on restarts both. The last has no such component and serves as the
    /// comparison.
    /// </summary>
    public static SceneObject Particles() => Row(Arenas.SeaArena, [],
        ("Switches off", Exhibit(ParticlePresets.Stars(Theme.Gold), new ParticleAutoDisable(1))),
        ("Restarts", Exhibit(ParticlePresets.Puff(Theme.Pink), new ParticleStartWhenEnabled())),
        ("Stops", Exhibit(ParticlePresets.Fire(Theme.Accent, 0.9f), new ParticleSystemStopEmittingAfterDuration(1))),
        ("Ends", Exhibit(ParticlePresets.Twinkle(Theme.Violet, rate: 40), new EmissionAutoDisable(0.8f))),
        ("Swells", Exhibit(ParticlePresets.Twinkle(Theme.Blue, rate: 30),
            new TweenParticleSystemWhenEnabled(ParticleSystemTweenType.EmissionConstantRateOverTime, 1.5f, Ease.OutQuad, 0.5f, 1))),
        ("Your colour", Exhibit(ParticlePresets.Twinkle(Theme.Cream, rate: 24), new ActiveMonsterSubRaceParticleColor())),
        ("Goes on", Exhibit(ParticlePresets.Smoke(Theme.Steel))));

    /// <summary>A monster on film from both sides, a copied picture and a backdrop that turns with the view.</summary>
    public static SceneObject Monitor(RenderTexture feed, out RenderTextureSaver saver)
    {
        // These two are made on every call, while the feed belongs to the caller. The feed reaches
        // the viewer only through the composer, which draws it into the screen texture.
        var (screen, mirrored) = (new RenderTexture(256, 256), new RenderTexture(256, 256));
        var film = new Camera { Target = feed, FieldOfView = 40, Order = -2 };
        var row = Row(Arenas.Coliseum, [],
            ("Filmed", Exhibit(new SceneObject("Stand").At(0, -1, 0).With(new SpawnRandomMonster(muteMonsterSounds: true)))),
            ("Mirrored", Picture(mirrored)),
            ("Composed", Picture(screen, new RenderTextureComposer([feed], screen))),
            ("Parallax", Picture(Checks, new ParallaxFake2DBackground(4))));
        // With four exhibits the first plinth stands at (0 - 1.5) * 2.7 = -4.05, and the crew is
        // put at the same x and at the exhibit's height of 1.5. Adding or reordering exhibits
        // moves that plinth, and this factor must then follow.
        row.Add(new SceneObject("Film crew").At(-1.5f * Spacing, 1.5f, 0).With(
            new SceneObject("Film camera").At(0, 0.2f, -3.2f).Rotated(6, 0, 0).With(film)
                .With(new RenderTextureSaver("gallery-film").As(out saver)),
            new SceneObject("Mirror camera").With(
                new Camera { Target = mirrored, FieldOfView = 40, Order = -2 }, new MirrorCamera { SourceCamera = film })));
        return row;
    }

    /// <summary>A row of plinths before a backdrop, with the viewer's camera and a label under each plinth.</summary>
    public static SceneObject Row(Arenas place, Component[] cameraEffects, params (string Label, SceneObject Thing)[] exhibits)
    {
        // Five plinths fill the view; a longer row is seen from farther away.
        var distance = Math.Max(1, exhibits.Length / 5f);
        // Labels live on a screen of their own and follow their plinths, so they are not part of
        // the plinth objects.
        var labels = Kit.Screen("Labels");
        var row = new SceneObject("Gallery").With(
            Places.Backdrop(place), labels, new SceneObject("Camera").At(0, 3.4f * distance, -10.5f * distance)
                .Facing(Vector3.Up * 1.6f).With(new Camera()).With(cameraEffects));
        // Centres the row on x = 0: five exhibits stand at -5.4, -2.7, 0, 2.7 and 5.4, and four at
        // -4.05, -1.35, 1.35 and 4.05.
        foreach (var (index, (label, thing)) in exhibits.Index())
        {
            // Row sets the position of the thing itself, so a thing that needs its own offset must
            // be wrapped in an Exhibit first. The monsters' stands do so: 1.5 less their 1 puts
            // them at 0.5, the plinth's top.
            var plinth =
                row.Add(Plinth.Build().At((index - (exhibits.Length - 1) / 2f) * Spacing, 0, 0).With(thing.At(0, 1.5f, 0)));
            labels.Add(Kit.Chip(null, label).With(new UiFollower(plinth.Transform, new Vector3(0, -0.4f, -1.4f))));
        }

        return row;
    }

    public static SceneObject Exhibit(params ISceneMember[] members) => new SceneObject("Exhibit").With(members);

    public static SceneObject Orb(params ISceneMember[] members) => Exhibit(BallSkin(Color.Grey)).With(members);

    /// <summary>
    /// The ball's mesh is shared, but each call makes a new material, so an effect may change one
    /// orb's look by itself.
    /// </summary>
    public static MeshVisual BallSkin(Color color) =>
        new(Ball, Material.Toon(color, outline: 3, rim: 0.5f, gloss: 0.5f));

    /// <summary>
    /// A blended material, because some of the effects change its opacity.
    /// </summary>
    private static SceneObject Picture(Texture texture, params Component[] effects) =>
        Exhibit(new MeshVisual(Mesh.Square, Material.Blended(texture: texture))).With(effects).Scaled(1.8f);

    /// <summary>
    /// The effect sits on the same object as the light it drives. The lamp hangs above the orb and
    /// on the camera's side, about 1.4 from its middle, so the lit face is the one in view.
    /// </summary>
    private static SceneObject Lamp(Component effect) =>
        new SceneObject("Lamp").At(0, 0.9f, -1.1f).With(new Light { Color = Theme.Gold, Intensity = 2, Range = 3.6f }, effect);
}

/*
 * Shows one room of the gallery at a time, with tabs to change rooms and a button that leads back
 * to the tools. The chosen room is a static index that outlives the scene: a tab stores its number
 * and loads this scene again, and Build then makes just that room. Each room comes as a pair, the
 * room itself and the controls for the top of the screen, or null where it has none.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>
/// For developers: rooms of plinths, each plinth wearing one light, material, particle, screen or monster effect or one small
/// behaviour. The tabs along the bottom go from room to room; the buttons at the top work the room's switches.
/// </summary>
public static class EffectsGalleryScene
{
    public const string Name = "EffectsGalleryScene";

    /// <summary>
    /// Held as functions, so that listing the titles for the tabs builds nothing and a visit makes
    /// only the room it shows.
    /// </summary>
    private static readonly (string Title, Func<(SceneObject Room, SceneObject? Controls)> Build)[] Rooms =
    [
        ("Lights", () => (EffectsGallery.Lights(), null)),
        ("Switches", () => (EffectsGallery.Spotlight(out var switches), switches)),
        ("Materials", () => (EffectsGallery.Materials(), null)),
        ("Screen", ScreenRoom),
        ("Particles", ParticleRoom),
        ("Monitor", MonitorRoom),
        ("Monsters", () => (MonsterWorkbench.Build(out var controls), controls)),
        ("Behaviours", () => (BehaviourGallery.Build(out var controls), controls)),
    ];

    /// <summary>Shared by every visit, so that the graphics device holds one picture for it.</summary>
    private static readonly RenderTexture Film = new(256, 256);

    /// <summary>
    /// Index into Rooms. Being static, it survives the reload that Open asks for, and a later visit
    /// opens at the room last seen.
    /// </summary>
    private static int _room;

    public static IEnumerable<string> RoomTitles => Rooms.Select(room => room.Title);

    public static void Build(SceneObject root)
    {
        var (room, controls) = Rooms[_room].Build();
        // Loads the tools scene as soon as it is enabled, so it must start inactive; the back
        // button only switches it on.
        var exit = new SceneObject("Way out").Inactive().With(new LoadSceneWhenEnabled(DeveloperScenes.Tools));
        root.With(room, exit, Screen("Gallery", 2,
            BackButton(() => exit.SetActive(true)),
            Outlined(Rooms[_room].Title, Theme.TitleText).Pin(Anchor.TopRight, -Theme.Margin, -Theme.Margin),
            controls?.Pin(Anchor.Top, 0, -Theme.Margin - 96),
            Row(10, Rooms.Select((other, i) => Tab(other.Title, i))).Pin(Anchor.Bottom, 0, Theme.Margin)));
    }

    private static SceneObject Tab(string title, int room) =>
        Pressable(title, 196, 68, () => Open(room),
            Raised(room == _room ? Theme.Accent : Theme.Violet, 24, side: 6),
            Outlined(title, 30).Stretch(10, 4, 10, 12));

    /// <summary>
    /// The index is stored before the load, since Build reads it. Pressing the current room's tab
    /// builds that room afresh.
    /// </summary>
    private static void Open(int room)
    {
        _room = room;
        Stage.Load(Name);
    }

    /// <summary>The materials row seen through each screen effect in turn, with bloom on a switch of its own.</summary>
    private static (SceneObject, SceneObject?) ScreenRoom()
    {
        // The fourth power leaves few bright specks: noise of 0.5 gives an alpha of 0.06, and 0.9
        // gives 0.66. Fewer noise steps across (40) than down (256) stretch the specks into flat
        // streaks.
        var snow = Texture.Paint(256, 256, uv => Color.White.WithAlpha(MathF.Pow(Noise.At(uv.X * 40, uv.Y * 256), 4)));
        (string Name, Component[] Effects)[] looks =
        [
            ("Plain", []),
            ("Television", [new ImageEffect(new Material(Shader.Television))]),
            ("Videotape", [new VHS_Effect(snow)]),
            ("Scan lines", [new VHS_Effect(snow) { Scan = true }]),
            ("Focus", [new DepthOfField(), new PostProcessingAnimator(aperture: 1.5f, focusDistance: 10)]),
            ("Grade", [new ColorGrade { Saturation = 0.2f, Tint = Theme.Sand, Vignette = 0.6f }]),
        ];
        // Every look's effects sit on the camera from the start and are only switched on and off.
        // Bloom is left out of this list, so changing the look does not touch it.
        var all = looks.SelectMany(look => look.Effects).ToArray();
        Array.ForEach(all, effect => effect.Enabled = false);
        var room = EffectsGallery.Materials([.. all, new Bloom { Threshold = 0.75f, Intensity = 0.8f, Enabled = false }]);
        // Found by the name that EffectsGallery.Row gives its camera; renaming it there would
        // break this.
        var camera = room.Find("Camera")!;
        // Turns on the chosen look's effects and turns off the rest, so looks never pile up.
        // "Plain" has none and clears them all.
        void Show(Component[] effects) => Array.ForEach(all, effect => effect.Enabled = effects.Contains(effect));
        var bloom = new BloomToggleButton(camera);
        var controls = Row(10, looks.Select(look => Button(look.Name, () => Show(look.Effects), color: Theme.Violet).Sized(230, 74)))
            .With(Toggle("Bloom", onChange: bloom.OnValueChanged), bloom);
        return (room, controls);
    }

    private static (SceneObject, SceneObject?) ParticleRoom()
    {
        var room = EffectsGallery.Particles();
        // Listed once, while the room is built, so the button also reaches an exhibit that has
        // since switched itself off.
        var exhibits = room.GetAllInChildren<ParticleEmitter>().Select(emitter => emitter.Object).ToArray();
        return (room, Button("Again", () => Array.ForEach(exhibits, exhibit =>
        {
            // Off and then on, because an exhibit that is still active would not be enabled anew
            // by the second call alone.
            exhibit.SetActive(false);
            exhibit.SetActive(true);
        })).Sized(240, 74));
    }

    private static (SceneObject, SceneObject?) MonitorRoom()
    {
        var room = EffectsGallery.Monitor(Film, out var saver);
        // The label stays empty until the button writes into it the text that SavePNG returns.
        var said = Outlined("", 28).Verbatim().Sized(1500, 40).Out(out UiLabel line);
        return (room, Column(10, Button("Save picture", () => line.Text = saver.SavePNG(), Icons.Sun).Sized(360, 74), said));
    }
}

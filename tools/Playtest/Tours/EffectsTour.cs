namespace Glyphborn.Playtest;

internal sealed class EffectsTour : Tour
{
    public override string Summary => "Each light, material, particle and screen effect, on a row of plinths.";

    public override Act[] Acts => [new(Play)];

    private static void Play(Player player)
    {
        player.Step("Lights");
        player.Open("Lights", root => root.With(EffectsGallery.Lights()));
        var lights = Stage.FindAll<Light>().FindAll(light => light.Kind != LightKind.Directional);
        var before = lights.ConvertAll(light => light.Intensity);
        player.Picture("lights", 1.2f);
        player.Expect(lights.Zip(before).All(pair => pair.First.Intensity != pair.Second), "every lamp to have changed");

        player.Step("The light's switches");
        player.Open("Spotlight", root => root.With(EffectsGallery.Spotlight()));
        player.Picture("spotlight");
        player.Click("Kind");
        player.Click("Shader");
        player.Picture("spotlight-switched");
        player.Expect(Stage.FindAll<Light>().TrueForAll(light => light.Kind == LightKind.Directional));

        player.Step("Materials and particles");
        player.Open("Materials", root => root.With(EffectsGallery.Materials()));
        player.Picture("materials", 1.4f);
        player.Open("Particles", root => root.With(EffectsGallery.Particles()));
        player.Picture("particles-begun", 0.25f);
        player.Picture("particles-later", 1.9f);
        player.ExpectEqual(1, Stage.FindAll<ParticleEmitter>()
            .Count(emitter => emitter.Count > 0 && emitter.Object.Name == "Exhibit"));

        ShowScreenEffects(player);
    }

    private static void ShowScreenEffects(Player player)
    {
        var snow = Texture.Paint(256, 256, uv => Color.White.WithAlpha(MathF.Pow(Noise.At(uv.X * 40, uv.Y * 256), 4)));
        (string Name, Component[] Effects)[] looks =
        [
            ("television", [new ImageEffect(new Material(Shader.Television))]),
            ("videotape", [new VHS_Effect(snow)]),
            ("videotape-lines", [new VHS_Effect(snow) { Scan = true }]),
            ("depth-of-field", [new DepthOfField(), new PostProcessingAnimator(aperture: 1.5f, focusDistance: 10)]),
            ("bloom", [new Bloom { Threshold = 0.75f, Intensity = 0.8f }]),
            ("grade", [new ColorGrade { Saturation = 0.2f, Tint = Theme.Sand, Vignette = 0.6f }]),
        ];
        foreach (var (name, effects) in looks)
        {
            player.Step($"The screen effect {name}");
            player.Open(name, root => root.With(EffectsGallery.Materials(effects)));
            player.Picture(name);
        }

        player.Step("A picture within the picture");
        player.Open("Monitor", root => root.With(EffectsGallery.Monitor()));
        player.Window?.Draw();
        player.Picture("monitor");
    }
}

namespace Glyphborn.Content;

/// <summary>
/// What training sets are put together with. In a set's own space the action runs along +Z, which is left to right for a
/// camera on the +X side; the whole set is then turned to show the place behind it at its best.
/// </summary>
internal static class SketchKit
{
    private static readonly Dictionary<string, Scenery> Models = [];
    private static readonly Dictionary<Sprite, Material> Stickers = [];

    /// <summary>
    /// An inactive training object: its script, its camera, a floor, the props and a referee to give the verdict.
    /// </summary>
    public static SceneObject Sketch(Trainer script, SceneObject camera, Vector3 referee, params IEnumerable<ISceneMember?> props)
    {
        script.Set = new SceneObject("Set").Inactive().With(props)
            .With(Referee.Build(script, referee, camera.Transform.Position));
        return new SceneObject("Training").Inactive().Rotated(0, 90, 0)
            .With(new PropReset(), script, BoxCollider.Floor(), camera, script.Set);
    }

    public static SceneObject Shot(Vector3 eye, Vector3 target, float fieldOfView = 42) => new SceneObject("Camera")
        .Tagged(Trainer.CameraTag).At(eye).Facing(target).Inactive()
        .With(new Camera { FieldOfView = fieldOfView }, new CameraShake { Degrees = 1.8f }, new ColorGrade(), new QualityCamera())
        .With(new DepthOfField { FocusDistance = Vector3.Distance(eye, target) * 1.15f, Aperture = 1.3f });

    /// <summary>An outlined model. It is drawn once for each name, so a name always means the same model.</summary>
    public static SceneObject Prop(string name, Action<MeshBuilder> draw)
    {
        if (!Models.TryGetValue(name, out var model))
        {
            Models[name] = model = new Scenery(draw, outline: 2.2f);
        }

        return model.Build(name);
    }

    /// <summary>A flat picture that faces +Z.</summary>
    public static SceneObject Sticker(Sprite sprite, float size)
    {
        if (!Stickers.TryGetValue(sprite, out var material))
        {
            Stickers[sprite] = material = Material.Blended(texture: sprite.ToTexture(size > 1 ? 256 : 96));
        }

        return new SceneObject("Sticker").Scaled(size).With(new MeshVisual(Mesh.Square, material));
    }

    public static Sprite Lettering(string text, float size) => Icons.Sticker(Font.Heavy.ToFigure(text, size), Color.White);

    /// <summary>A sound and some particles, which play whenever the object is switched on.</summary>
    public static SceneObject Effect(SoundClip sound, params IEnumerable<ISceneMember?> members)
    {
        var effect = new SceneObject(sound.Name).With(members);
        effect.AddSound(sound, playOnEnable: true);
        return effect;
    }

    /// <summary>An effect that waits for its moment.</summary>
    public static SceneObject Cue(SoundClip sound, params IEnumerable<ISceneMember?> members) =>
        Effect(sound, members).Inactive();

    /// <summary>The flash, ring and stars of a cartoon blow.</summary>
    public static SceneObject Pow(float scale = 1) => new SceneObject("Pow").Scaled(scale).With(
        ParticlePresets.Flash(Theme.Gold, 4), ParticlePresets.Shockwave(Color.White, 4, flat: false),
        ParticlePresets.Stars(Theme.Gold));

    public static SceneObject Dust(float scale = 1) =>
        new SceneObject("Dust").Scaled(scale)
            .With(new ArenaDependentParticle(), ParticlePresets.Puff(Theme.Sand), ParticlePresets.Shockwave(Theme.Cream));

    /// <summary>An unseen solid box, standing on a point.</summary>
    public static SceneObject Solid(Vector3 place, Vector3 size) =>
        new SceneObject("Solid").At(place).With(new BoxCollider(size) { Centre = Vector3.Up * size.Y / 2 });
}

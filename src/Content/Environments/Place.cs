namespace Glyphborn.Content;

/// <summary>
/// How a place is made. Its ground is flat at y = 0 and clear for nine metres round the origin; fights run along X, and it
/// looks its best from -Z.
/// </summary>
public abstract class Place
{
    private const int CardWidth = 240;
    private const int CardHeight = 160;

    private readonly Scenery _land;
    private readonly Scenery _props;
    private readonly Scenery _ring;
    private readonly Scenery _drillGround;
    private readonly Lazy<Texture> _card;

    protected Place()
    {
        _land = new Scenery(DrawLand, castsShadow: false);
        _props = new Scenery(DrawProps);
        _ring = new Scenery(DrawRing, castsShadow: false);
        _drillGround = new Scenery(DrawDrillGround, castsShadow: false);
        _card = new Lazy<Texture>(PaintCard);
    }

    public abstract Arenas Type { get; }

    public abstract string Name { get; }

    public abstract ArenaLook Look { get; }

    /// <summary>A picture of it, for cards.</summary>
    public Texture Card => _card.Value;

    protected abstract (StatType Up, StatType Down) Stats { get; }

    protected abstract Color Floor { get; }

    protected abstract Sprite Landmark { get; }

    protected virtual SoundClip Music => Songs.Battle;

    /// <summary>
    /// Degrees from +Z toward +X at which the landmark stands, seen from the middle; training sets are turned by as much, so
    /// that it shows behind them.
    /// </summary>
    public virtual float LandmarkBearing => 0;

    protected virtual Color Sunlight => Color.Hex(0xFFF4DC);

    protected virtual Color CardGround => Floor;

    /// <summary>An inactive environment with its <see cref="ArenaData"/>.</summary>
    public SceneObject Build(bool applyLightOnEnable = false)
    {
        var root = new SceneObject(Name).Inactive().With(
            _land.Build("Land"),
            _props.Build("Props"),
            _ring.Build("Arena terrain").As(out var ring),
            _drillGround.Build("Training terrain").Inactive().As(out var drillGround),
            new SceneObject("Sun").Rotated(48, 32, 0).With(new Light(LightKind.Directional) { Color = Sunlight }));
        return root.With(Life()).With(GlyphStones.Of(Type)).With(new ArenaData(Type, Name, Look)
        {
            StatUpType = Stats.Up,
            StatDownType = Stats.Down,
            Card = _card,
            ArenaMusic = root.AddMusic(Music),
            FloorParticleColor = Floor.Lighter(0.3f),
            ApplyLightOnEnable = applyLightOnEnable,
            TrainingTerrain = drillGround,
            ArenaTerrain = ring,
        });
    }

    /// <summary>The ground and the far distance, which cast no shadows.</summary>
    protected abstract void DrawLand(MeshBuilder m);

    protected abstract void DrawProps(MeshBuilder m);

    /// <summary>Whatever moves: smoke, flames, leaves, sails.</summary>
    protected abstract IEnumerable<SceneObject> Life();

    /// <summary>The marks that a fight is held on.</summary>
    protected virtual void DrawRing(MeshBuilder m)
    {
        var chalk = Floor.Lighter(0.45f);
        m.Up(0.012f).Disc(8.4f, chalk, 48, 8.2f).Disc(1.5f, chalk, 24, 1.38f);
    }

    /// <summary>The floor as it is between fights: worn, and strewn with pebbles.</summary>
    protected virtual void DrawDrillGround(MeshBuilder m) =>
        m.Scatter(26, 1.5f, 8.5f, spot => spot.Scale(1, 0.4f, 0.8f).Dome(0.1f, Floor.Darker(0.12f), 5));

    protected static SceneObject Adrift(Material sprite, Color color, float fall = 0) =>
        new SceneObject("Drift").At(0, 4, 4).With(ParticlePresets.Drift(sprite, color, new Vector3(30, 7, 22), fall));

    protected static SceneObject Fire(Color color, Vector3 position) =>
        new SceneObject("Fire").At(position).With(ParticlePresets.Fire(color, 0.7f));

    /// <summary>Two colours in soft patches, so that a wide floor is not flat.</summary>
    protected static Color Mottled(Vector3 point, Color first, Color second, float scale = 0.22f) =>
        Color.Lerp(first, second, Maths.SmoothFraction(0.3f, 0.7f, Noise.At(point.X * scale, point.Z * scale)));

    /// <summary>A bare patch with a wandering edge.</summary>
    protected static void Clearing(MeshBuilder m, float radius, Color color) => m.Up(0.004f).Disc(radius, color, 36)
        .Scatter(22, radius - 1, radius - 0.6f, edge => edge.Disc(1.4f, color, 12));

    private Texture PaintCard()
    {
        var card = Texture.Paint(CardWidth, CardHeight, uv => Color.Lerp(
            CardGround,
            Color.Lerp(Look.Skybox.Horizon, Look.Skybox.Zenith, uv.Y - 0.25f),
            Maths.Fraction(-0.006f, 0.006f, uv.Y - 0.36f - 0.03f * MathF.Sin(uv.X * 7))));
        card.PaintSprite(Landmark, new Vector2(CardWidth * 0.5f, CardHeight * 0.6f), CardHeight * 0.76f);
        return card;
    }
}

namespace Glyphborn.Game;

/// <summary>Makes an etched line throb, and shimmer between the colours of the two races it most looks like.</summary>
public sealed class OscillateLineRendererWidth(LineVisual line) : Component
{
    private readonly Color _ownColor = line.OwnMaterial.Color;
    private float _widthPhase;
    private float _colorPhase;
    private float? _fadeFromWidth;

    public required float BaseScale { get; init; }
    public required float Scale { get; init; }
    public required float Speed { get; init; }
    public required float ColorSwitchSpeedBase { get; init; }
    public required float FadeDuration { get; init; }

    public Color? Race1Color { get; private set; }

    public Color? Race2Color { get; private set; }

    public void Clear()
    {
        (Race1Color, Race2Color, _fadeFromWidth) = (null, null, null);
        line.OwnMaterial.Color = _ownColor;
    }

    public void SetPredictedRaces(RaceType race1, RaceType race2)
    {
        // A new reading opens on the likelier race's colour, the glyph's own, and only then drifts towards the other.
        _colorPhase = MathF.PI / 2;
        Race1Color = MonsterModelBuilder.Instance?.GetRaceColor(race1, forParticle: true);
        Race2Color = MonsterModelBuilder.Instance?.GetRaceColor(race2, forParticle: true);
    }

    /// <summary>Thins the line away, until it is cleared.</summary>
    public void Fade() => _fadeFromWidth = line.Width;

    protected override void OnEnabled() => Clear();

    protected override void OnUpdate()
    {
        if (_fadeFromWidth is { } startWidth)
        {
            line.Width = Maths.Approach(line.Width, 0, startWidth * Clock.Delta / FadeDuration);
            return;
        }

        _widthPhase += Clock.Delta * Speed;
        line.Width = BaseScale + Scale * Math.Abs(MathF.Sin(_widthPhase));
        if (Race1Color is { } first && Race2Color is { } second)
        {
            _colorPhase += Clock.Delta * ColorSwitchSpeedBase;
            line.OwnMaterial.Color = Color.Lerp(second, first, Math.Abs(MathF.Sin(_colorPhase)));
        }
    }
}

namespace Glyphborn.Game;

/// <summary>
/// Makes an etched line throb in the colour of the glyph that its drawing reads as most, with a faint shimmer of the
/// runner-up's colour, too faint to name another glyph. It keeps the particle colours of the two races that the drawing
/// looks most like, which the summoning pours out of its tablet.
/// </summary>
public sealed class OscillateLineRendererWidth(LineVisual line) : Component
{
    private readonly Color _ownColor = line.OwnMaterial.Color;
    private float _widthPhase;
    private float _colorPhase;
    private (Color Own, Color RunnerUp)? _lineColors;
    private float? _fadeFromWidth;

    public required float BaseScale { get; init; }
    public required float Scale { get; init; }
    public required float Speed { get; init; }
    public required float ColorSwitchSpeedBase { get; init; }

    /// <summary>How far at most the line's colour shimmers towards the runner-up's, from 0 (never) to 1 (all the way).</summary>
    public required float RunnerUpTint { get; init; }
    public required float FadeDuration { get; init; }

    public Color? Race1Color { get; private set; }

    public Color? Race2Color { get; private set; }

    public void Clear()
    {
        (Race1Color, Race2Color, _lineColors, _fadeFromWidth) = (null, null, null, null);
        line.OwnMaterial.Color = _ownColor;
    }

    public void SetPredictedRaces(RaceType race1, RaceType race2)
    {
        Race1Color = MonsterModelBuilder.Instance?.GetRaceColor(race1, forParticle: true);
        Race2Color = MonsterModelBuilder.Instance?.GetRaceColor(race2, forParticle: true);

        // A new reading opens on the glyph's own colour, the one it has wherever it is drawn.
        _colorPhase = MathF.PI / 2;
        _lineColors = (GlyphColors.Of(race1), GlyphColors.Of(race2));
        line.OwnMaterial.Color = GlyphColors.Of(race1);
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
        if (_lineColors is var (own, runnerUp))
        {
            _colorPhase += Clock.Delta * ColorSwitchSpeedBase;
            line.OwnMaterial.Color = Color.Lerp(own, runnerUp, RunnerUpTint * (1 - Math.Abs(MathF.Sin(_colorPhase))));
        }
    }
}

namespace Glyphborn.Game;

/// <summary>
/// Makes an etched line throb in the colour of the glyph that its drawing reads as most. It keeps the colours of the two
/// races that the drawing looks most like, which the summoning pours out of its tablet.
/// </summary>
public sealed class OscillateLineRendererWidth(LineVisual line) : Component
{
    private readonly Color _ownColor = line.OwnMaterial.Color;
    private float _widthPhase;
    private float? _fadeFromWidth;

    public required float BaseScale { get; init; }
    public required float Scale { get; init; }
    public required float Speed { get; init; }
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
        Race1Color = MonsterModelBuilder.Instance?.GetRaceColor(race1, forParticle: true);
        Race2Color = MonsterModelBuilder.Instance?.GetRaceColor(race2, forParticle: true);

        // A glyph has one colour wherever it is drawn; a second guess that tinted the line would name another glyph.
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
    }
}

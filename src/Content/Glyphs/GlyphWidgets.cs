using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>Glyphs on screen.</summary>
public static class GlyphWidgets
{
    /// <summary>A glyph glowing in its race's colour on a dark tile.</summary>
    public static SceneObject Glyph(RaceType race, int strokes, float size)
    {
        var glyph = GlyphTable.Of(race, strokes);
        return Tile(size).Named(glyph.Name).With(new ColorBasedOnGestureRace(glyph)).With(glyph.Strokes.Select(stroke =>
            PulsingLine(size * 0.07f, stroke.Select(point => (point - new Vector2(0.5f)) * size * 0.72f))));
    }

    /// <summary>Every glyph that the player knows, a row for each race.</summary>
    public static SceneObject KnownGlyphs() => Column(8, MonsterCreator.AllRaces.Select(race =>
    {
        const float Size = 84;
        SceneObject[] glyphs = [.. Enumerable.Range(1, DrawingPad.MaxLines).Select(strokes => Glyph(race, strokes, Size))];
        return Column(2,
            Heading($"{race}", Theme.SmallText),
            Row(8, glyphs.Select(glyph => Well(Size, Size, Heading("?", 36, Theme.Wood), glyph))),
            new SummonDrawingLine(race, glyphs));
    }));

    /// <summary>The three drawings that summoned the loaded monster, as they were when it is shown.</summary>
    /// <param name="glyphOf">The race of the glyph that each drawing was read as, where it is known.</param>
    public static SceneObject Signature(float size, Func<int, RaceType?>? glyphOf = null)
    {
        SceneObject Drawing() =>
            Tile(size).With(Enumerable.Range(0, DrawingPad.MaxLines).Select(_ => PulsingLine(size * 0.055f, [])));

        return Row(10, Drawing(), Drawing(), Drawing(), new SignaturePanel(size * 0.009f, new Vector2(size * -0.45f), glyphOf))
            .Named("Signature");
    }

    private static SceneObject Tile(float size) => Plate(size, size, Theme.Night, size * 0.2f);

    private static SceneObject PulsingLine(float width, IEnumerable<Vector2> points)
    {
        var line = new UiLine(width) { Points = [.. points] };
        return Group("Stroke", line,
            new AnimateLineRenderer(line, speed: 2, minSizeRatio: 0.9f, maxSizeRatio: 1.15f, minColorValues: 0.85f));
    }
}

namespace Glyphborn.Game;

/// <summary>Gives the lines that show a glyph the colour of its race.</summary>
public sealed class ColorBasedOnGestureRace(GesturePattern glyph) : Component
{
    protected override void OnStarted()
    {
        var color = GlyphColors.Of(glyph.Race);
        foreach (var line in Object.GetAllInChildren<UiLine>())
        {
            line.Color = color;
            line.Object.Get<AnimateLineRenderer>()?.SetColor(color);
        }
    }
}

namespace Glyphborn.Game;

/// <summary>Shows the three drawings that summoned the loaded monster, on the nine UI lines below it.</summary>
/// <param name="glyphOf">
/// The race whose glyph a drawing was read as, where that is known: the drawing then glows in that glyph's colour, as the
/// pads and the list of known glyphs show it. Otherwise a drawing takes the colour of the race it gave the monster.
/// </param>
public sealed class SignaturePanel(float scaleFactor, Vector2 offset, Func<int, RaceType?>? glyphOf = null) : Component
{
    protected override void OnEnabled()
    {
        var lines = Object.GetAllInChildren<UiLine>(includeInactive: true);
        lines.ForEach(line => line.Object.SetActive(false));
        if (MonsterManager.LoadedMonster is not { Signature.Drawings: var drawings } monster)
        {
            return;
        }

        // Until it has been saved and read back, a signature may hold empty strokes, which gave the drawing no rank.
        RaceType[] races = [monster.Race, monster.SubRace, monster.SubSubRace];
        var ranked = drawings.Index().OrderByDescending(drawing => drawing.Item.Count(stroke => stroke.Count > 0));
        foreach (var ((index, strokes), race) in ranked.Zip(races))
        {
            foreach (var (line, stroke) in lines.Skip(index * DrawingPad.MaxLines).Take(DrawingPad.MaxLines).Zip(strokes))
            {
                line.Points.Clear();
                line.Points.AddRange(stroke.Select(point => offset + point * scaleFactor));
                line.Object.Require<AnimateLineRenderer>().SetColor(GlyphColors.Of(glyphOf?.Invoke(index) ?? race));
                line.Object.SetActive(true);
            }
        }
    }
}

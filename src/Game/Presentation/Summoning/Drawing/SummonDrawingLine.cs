namespace Glyphborn.Game;

/// <summary>One race's row in the list of known glyphs. It hides itself while none of them is known.</summary>
/// <param name="drawings">The glyphs of one, two and three strokes.</param>
public sealed class SummonDrawingLine(RaceType race, IReadOnlyList<SceneObject> drawings) : Component
{
    public RaceType Race => race;

    public IReadOnlyList<SceneObject> Drawings => drawings;

    protected override void OnEnabled()
    {
        for (var i = 0; i < drawings.Count; i++)
        {
            drawings[i].SetActive(SummonDrawingManager.HasDrawing(race, i + 1));
        }

        if (!drawings.Any(drawing => drawing.IsActiveSelf))
        {
            Object.SetActive(false);
        }
    }
}

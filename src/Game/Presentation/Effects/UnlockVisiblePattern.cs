namespace Glyphborn.Game;

/// <summary>Teaches the player a summoning drawing as soon as the screen that shows it is enabled.</summary>
public sealed class UnlockVisiblePattern(RaceType viewedRace, int viewedNumberOfLines) : Component
{
    /// <summary>Raised when a drawing is learnt that was not known before: a race and its number of strokes.</summary>
    public static event Action<RaceType, int>? Found;

    public RaceType Race => viewedRace;

    public int Strokes => viewedNumberOfLines;

    /// <summary>Whether finding it is told; a screen that presents the glyph itself says so already.</summary>
    public bool Announces { get; init; } = true;

    protected override void OnEnabled()
    {
        var isNew = !SummonDrawingManager.HasDrawing(viewedRace, viewedNumberOfLines);
        SummonDrawingManager.GetDrawing(viewedRace, viewedNumberOfLines, forceSave: true);
        if (isNew && Announces)
        {
            Found?.Invoke(viewedRace, viewedNumberOfLines);
        }
    }
}

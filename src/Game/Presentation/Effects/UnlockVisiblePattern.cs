namespace Glyphborn.Game;

/// <summary>Teaches the player a summoning drawing as soon as the screen that shows it is enabled.</summary>
public sealed class UnlockVisiblePattern(RaceType viewedRace, int viewedNumberOfLines) : Component
{
    public RaceType Race => viewedRace;

    public int Strokes => viewedNumberOfLines;

    protected override void OnEnabled() => SummonDrawingManager.GetDrawing(viewedRace, viewedNumberOfLines, forceSave: true);
}

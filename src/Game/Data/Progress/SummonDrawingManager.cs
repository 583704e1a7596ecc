namespace Glyphborn.Game;

/// <summary>The summoning drawings that the player has unlocked.</summary>
public static class SummonDrawingManager
{
    public static bool HasDrawing(RaceType race, int numberOfLines) => GameProgress.Instance.HasDrawing(race, numberOfLines);

    /// <summary>Unlocks a drawing, or locks it again.</summary>
    public static void GetDrawing(RaceType race, int numberOfLines, bool loseDrawing = false, bool forceSave = false) =>
        GameProgress.Instance.GetDrawing(race, numberOfLines, loseDrawing, forceSave);

    /// <summary>The races that can be drawn with at most so many strokes, those with the simplest drawings first.</summary>
    public static IReadOnlyList<RaceType> GetAvailableRaces(int maxNumberOfLines) =>
    [
        .. Enumerable.Range(1, Math.Max(0, maxNumberOfLines))
            .SelectMany(lines => MonsterCreator.AllRaces.Where(race => HasDrawing(race, lines)))
            .Distinct(),
    ];
}

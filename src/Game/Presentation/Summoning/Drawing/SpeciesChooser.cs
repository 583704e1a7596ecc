namespace Glyphborn.Game;

/// <summary>One glyph within a group of drawings: its first result, and the best score that any of them gave it.</summary>
public sealed record MergedRecognitionResult(RecognitionResult Result, float Score);

/// <summary>
/// Draws a monster's three races by weighted chance. Drawings with more strokes decide the more important races, and a group of
/// drawings that has to decide several races has its weights flattened.
/// </summary>
public sealed class SpeciesChooser(float firstRepeatedPenaltyFactor, float secondRepeatedPenaltyFactor)
{
    public (RaceType Race, RaceType SubRace, RaceType SubSubRace) Choose(IEnumerable<RecognitionResult[]> drawings)
    {
        var tables = WeighSlots(drawings);
        string Listed(int slot) => string.Join('\n', tables[slot].Select(entry => $"{entry.Key}, {entry.Value}"));
        Log.Info($"Race results: \n{Listed(0)}\n SubRace results: \n{Listed(1)}\n SubSubRace results: \n{Listed(2)}\n ");

        var picks = Array.ConvertAll(tables, Pick);
        return (picks[0], FusionManager.GetFusionData(picks[0], picks[1]) is null ? picks[0] : picks[1], picks[2]);
    }

    /// <summary>The chances of each race as the race, the sub-race and the sub-sub-race.</summary>
    public Dictionary<RaceType, float>[] WeighSlots(IEnumerable<RecognitionResult[]> drawings)
    {
        List<List<MergedRecognitionResult>> groups =
        [
            .. from result in drawings.SelectMany(results => results)
               group result by result.Pattern.Strokes.Length into sameStrokes
               orderby sameStrokes.Key
               select sameStrokes
                   .GroupBy(result => result.Pattern)
                   .Select(same => new MergedRecognitionResult(same.First(), same.Max(result => result.Score)))
                   .ToList(),
        ];
        (int Group, int Penalty)[] slots = groups.Count switch
        {
            3 => [(2, 0), (1, 0), (0, 0)],
            2 => [(1, 2), (1, 0), (0, 0)],
            _ => [(0, 2), (0, 1), (0, 0)],
        };
        return Array.ConvertAll(slots, slot => GetPerRaceRecognitionResults(groups[slot.Group], slot.Penalty));
    }

    public Dictionary<RaceType, float> GetPerRaceRecognitionResults(List<MergedRecognitionResult> group, int penalty = 0)
    {
        var lowest = group.Min(entry => entry.Score);
        Dictionary<RaceType, float> weights = [];
        foreach (var entry in group)
        {
            var race = UsableRace(entry.Result.Pattern);
            weights[race] = Math.Max(weights.GetValueOrDefault(race), entry.Score - lowest);
        }

        var factor = (penalty > 0 ? firstRepeatedPenaltyFactor : 0) + (penalty == 2 ? secondRepeatedPenaltyFactor : 0);
        var flattening = factor * group.Max(entry => entry.Score);
        var total = weights.Values.Sum() + flattening * weights.Count;

        // Equal scores leave no weight at all, and then every race named is as likely as the next.
        return weights.ToDictionary(
            entry => entry.Key, entry => total > 0 ? (entry.Value + flattening) / total : 1f / weights.Count);
    }

    // Races without a chance are left out, or a draw of exactly 0 would land on the first of them.
    private static RaceType Pick(Dictionary<RaceType, float> weights) =>
        MonsterCreator.AllRaces.Where(race => weights.GetValueOrDefault(race) > 0).RandomElementByWeight(race => weights[race]);

    private static RaceType UsableRace(GesturePattern glyph) => SummonDrawingManager.HasDrawing(glyph.Race, glyph.Strokes.Length)
        ? glyph.Race
        : SummonDrawingManager.GetAvailableRaces(glyph.Strokes.Length).RandomElementByWeight(_ => 1);
}

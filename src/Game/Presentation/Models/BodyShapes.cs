namespace Glyphborn.Game;

/// <summary>Sets a model's blend shapes from its species and from how each of its stats grows.</summary>
internal static class BodyShapes
{
    public static void Apply(SceneObject model, MonsterStats monster)
    {
        var weights = Weights(monster, model.GetInChildren<StatModifiersMinMax>());
        foreach (var visual in model.GetAllInChildren<SkinnedVisual>())
        {
            for (var i = 0; i < visual.Mesh.BlendShapes.Length; i++)
            {
                visual.SetShapeWeight(i, weights.GetValueOrDefault(visual.Mesh.BlendShapes[i].Name));
            }
        }
    }

    // The weights are not clamped: an outstanding monster is meant to look outlandish.
    private static Dictionary<string, float> Weights(MonsterStats monster, StatModifiersMinMax? limits)
    {
        var weights = new Dictionary<string, float>(StringComparer.OrdinalIgnoreCase);
        if (FusionManager.GetFusionData(monster.Race, monster.SubRace) is { } species)
        {
            weights[species.Key] = 100;
        }

        foreach (var stat in MonsterCreator.AllStatTypes)
        {
            var low = (monster.UninfluencedGrowthData.GetStat(stat) + 100) * 0.5f;
            var share = (monster.GrowthData.GetStat(stat) - low) / 200;
            var (min, max) = limits?.MinMaxPertStart.TryGetValue(stat, out var range) == true ? range : (0, 100);
            weights[$"{stat}_modifier"] = min + (max - min) * share;
            weights[$"reverse_{stat}_modifier"] = min + (1 - share) * (max - min);
        }

        return weights;
    }
}

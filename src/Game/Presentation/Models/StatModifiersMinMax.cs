namespace Glyphborn.Game;

/// <summary>A race's own weight range for the body shapes of some stats; the others run from 0 to 100.</summary>
public sealed class StatModifiersMinMax(IReadOnlyDictionary<StatType, (int Min, int Max)> minMaxPerStat) : Component
{
    public IReadOnlyDictionary<StatType, (int Min, int Max)> MinMaxPertStart => minMaxPerStat;
}

namespace Glyphborn.Game;

/// <summary>One row of the race table. The lifespan is in weeks.</summary>
public sealed record GrowthStatData(StatData BaseStats, StatData Growth, int Lifespan, float GutsRegen, float MovespeedModifier);

namespace Glyphborn.Game;

/// <summary>The computer's monsters, by rank.</summary>
public sealed class EnemyMonsterPool(IReadOnlyList<IReadOnlyList<EnemyMonsterInfoConfig>> enemiesPerRank)
{
    /// <summary>Handed over by the content at start-up.</summary>
    public static EnemyMonsterPool Instance { get; set; } = new([]);

    /// <summary>Every entry of a rank, those of special groups included.</summary>
    public IReadOnlyList<EnemyMonsterInfoConfig> GetRankEnemies(int rank) => enemiesPerRank.ElementAtOrDefault(rank) ?? [];
}

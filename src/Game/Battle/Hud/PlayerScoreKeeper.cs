namespace Glyphborn.Game;

/// <summary>A row of pips, one for each fight that a side must win.</summary>
/// <param name="pip">Builds a pip, whose root carries a <see cref="SingleMatchScoreView"/>.</param>
public sealed class PlayerScoreKeeper(Func<SceneObject> pip) : Component
{
    /// <summary>A match of one fight shows none.</summary>
    public void Initialize(int maxVictories) =>
        Object.With(Enumerable.Range(0, maxVictories > 1 ? maxVictories : 0).Select(_ => pip()));

    public void RegisterResult(bool victory) =>
        Object.GetAllInChildren<SingleMatchScoreView>(includeInactive: true).Find(view => !view.HasResult)?.LoadResult(victory);
}

/// <summary>One pip, which lights up for a fight won.</summary>
public sealed class SingleMatchScoreView(SceneObject victoryIcon) : Component
{
    public bool HasResult => victoryIcon.IsActiveSelf;

    public void LoadResult(bool won) => victoryIcon.SetActive(won || HasResult);
}

namespace Glyphborn.Game;

/// <summary>The outcome of a roulette or an attack.</summary>
public enum RandomMinigameResult
{
    Failure,
    Success,
    CriticalSuccess,
    Empty,
}

/// <summary>An outcome and its chance, 0 to 1.</summary>
public readonly record struct RandomMinigameResultTuple(RandomMinigameResult Result, float Chance)
{
    public override string ToString() => $"{Result}: {(int)(Chance * 100)}";
}

/*
 * Keeps the wheel it finds in the stage, inactive or not, searches again once that one is no
 * longer alive, and throws when there is none.
 */
namespace Glyphborn.Game;

/// <summary>Marks the wheel that decides trainings.</summary>
public sealed class TrainingRoulette : Component
{
    public static TrainingRoulette Instance => field = field.IsAlive()
        ? field
        : Stage.Find<TrainingRoulette>(includeInactive: true)
            ?? throw new InvalidOperationException("The scene has no training roulette.");

    public RandomMinigameUI Minigame => Object.Require<RandomMinigameUI>();
}

namespace Glyphborn.Game;

/// <summary>A course as the shop sells it. It is never stocked: buying one starts it.</summary>
/// <param name="RecommendedAge">Shown with a "+" after it.</param>
/// <param name="DurationInWeeks">What the shop tells the player; a course always takes its three weeks.</param>
public sealed record CoachingDescriptionConfig(
    string Key, int BuyPrice, Sprite Sprite, string Description, StatType TrainingType, string RecommendedAge, int DurationInWeeks)
    : ItemDescriptionConfig(ItemType.None, Key, BuyPrice, Sprite, Description)
{
    public CoachingDescription GetCoachingDescription() => new(TrainingType);
}

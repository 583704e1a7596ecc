/*
 * Shows the trainings and places that can be chosen for a slot. Each button fills in its labels
 * and arrows when enabled, and on a click passes its data and its sibling index to the manager
 * found among its parents.
 */
namespace Glyphborn.Game;

/// <summary>A training on offer in the slots' edit mode.</summary>
public sealed class TrainingInfoButton(TrainingInfo trainingInfo, UiLabel trainingName, StatArrow statUp) : Component
{
    public TrainingInfo TrainingInfo => trainingInfo;

    /// <summary>
    /// The sibling index is what gets stored and later looked up among the list's children, so
    /// entries must be direct children of the list, and reordering them changes what stored indexes
    /// mean.
    /// </summary>
    public void OnClick() => Object.GetInParents<CustomTrainButtonManager>()?.SetTraining(trainingInfo, Object.SiblingIndex);

    protected override void OnEnabled()
    {
        trainingName.Text = trainingInfo.TrainingName;
        statUp.Show(trainingInfo.StatUpType);
    }
}

/// <summary>A place on offer in the slots' edit mode.</summary>
public sealed class EnvironmentInfoButton(
    ArenaData arenaData, UiLabel placeName, UiImage background, StatArrow statUp, StatArrow statDown)
    : Component
{
    public ArenaData EnvironmentInfo => arenaData;

    public void OnClick() => Object.GetInParents<CustomTrainButtonManager>()?.SetEnvironment(arenaData, Object.SiblingIndex);

    protected override void OnEnabled()
    {
        (placeName.Text, background.Texture) = (arenaData.ArenaName, arenaData.BackgroundSprite);
        // Both arrows are hidden for a home place.
        statUp.Show(arenaData.StatUpType, !arenaData.IsHome);
        statDown.Show(arenaData.StatDownType, !arenaData.IsHome);
    }
}

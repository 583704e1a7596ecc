namespace Glyphborn.Game;

/// <summary>Shows the loaded monster's age, and tints an image by how much of its life it has lived.</summary>
/// <param name="ageStages">Colours evenly spread over the lifespan; one colour stays until the last week.</param>
public sealed class MonsterAgeUI(UiLabel text, UiGraphic stageImage, IReadOnlyList<Color> ageStages) : MonsterDependentGUI
{
    protected override string PropertyName => nameof(MonsterStats.Age);

    protected override void UpdateGUI()
    {
        var (max, used) = (MonsterStats.MaxLifespan, MonsterStats.UsedLifespan);
        if (max - used < 2)
        {
            stageImage.Color = Color.White;
        }
        else if (used > 0)
        {
            var last = ageStages.Count - 1;
            var stage = last == 0 ? 0 : Math.Min(used / (max / (float)last), last);
            var from = (int)stage;
            stageImage.Color = Color.Lerp(ageStages[from], ageStages[Math.Min(from + 1, last)], stage - from);
        }

        text.Text = MonsterStats.AgeString;
    }
}

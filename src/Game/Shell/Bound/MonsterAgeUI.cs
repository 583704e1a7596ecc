namespace Glyphborn.Game;

/// <summary>Shows the loaded monster's age, and tints an image by how much of its life it has lived.</summary>
/// <param name="ageStages">At least two colours, evenly spread over the lifespan.</param>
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
            var stage = used / (max / (ageStages.Count - 1f));
            stageImage.Color = Color.Lerp(ageStages[(int)stage], ageStages[(int)stage + 1], stage % 1);
        }

        text.Text = MonsterStats.AgeString;
    }
}

namespace Glyphborn.Game;

/// <summary>The arrows on a slot, which tell at a glance what its place does to its training.</summary>
public sealed record SlotIcons(
    StatArrow TrainingStatUp,
    StatArrow HomeTrainingStatUp,
    StatArrow SuperDrillTrainingStatUp,
    StatArrow MediumDrillTrainingStatUp,
    StatArrow EnvironmentStatUp,
    StatArrow MediumDrillEnvironmentStatUp,
    StatArrow EnvironmentStatDown)
{
    public void Show(StatType trained, ITrainingPlace place)
    {
        var lowers = !place.IsHome && place.StatDownType == trained;
        var raises = !place.IsHome && !lowers && place.StatUpType == trained;
        var ordinary = !place.IsHome && !lowers && !raises;
        HomeTrainingStatUp.Show(trained, place.IsHome);
        TrainingStatUp.Show(trained, ordinary);
        SuperDrillTrainingStatUp.Show(trained, raises);
        MediumDrillTrainingStatUp.Show(trained, lowers);
        EnvironmentStatUp.Show(place.StatUpType, ordinary);
        MediumDrillEnvironmentStatUp.Show(place.StatUpType, lowers);
        EnvironmentStatDown.Show(place.StatDownType, ordinary || raises);
    }
}

/// <summary>An arrow in a stat's colour, beside the first three letters of the stat's name.</summary>
public sealed class StatArrow(UiImage arrow, UiLabel statName) : Component
{
    public void Show(StatType stat, bool shown = true)
    {
        (arrow.Color, statName.Text) = (ColorPalette.GetColorPerStat(stat), stat.ToDescriptionString()[..3]);
        Object.SetActive(shown);
    }
}

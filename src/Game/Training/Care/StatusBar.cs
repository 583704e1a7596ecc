using System.ComponentModel;

namespace Glyphborn.Game;

/// <summary>A gauge of one of the loaded monster's statuses, which changes colour past a marked threshold.</summary>
public class StatusBar(StatusType watchedStatus, UiBar slider) : MonsterDependentGUI
{
    /// <summary>Shows what is left instead of what there is.</summary>
    public bool Reverse { get; init; }

    /// <summary>
    /// For a status whose best value is 50: the holder of a slider that covers its right half, turned round for low values.
    /// </summary>
    public Transform? CentralizedFillArea { get; init; }

    public Color GoodColor { get; init; } = Color.Green;

    public Color BadColor { get; init; } = Color.Red;

    public UiRect? Threshold { get; init; }

    protected override string PropertyName => watchedStatus.ToString();

    /// <summary>Draws a value and a threshold, both from 0 to 100.</summary>
    public void UpdateGUI(int statValue, int statThreshold)
    {
        var (value, threshold) = (statValue / 100f, statThreshold / 100f);
        if (CentralizedFillArea is { } fillArea)
        {
            slider.Value = MathF.Abs(value - 0.5f) * 2;
            fillArea.LocalDegrees = Vector3.Forward * (value > 0.5f ? 0 : 180);
            return;
        }

        slider.Value = Reverse ? 1 - value : value;
        slider.Fill.Color = statValue > statThreshold ? BadColor : GoodColor;
        if (Threshold is { } marker)
        {
            marker.AnchorMin = marker.AnchorMax = new Vector2(Reverse ? 1 - threshold : threshold, 0.5f);
        }
    }

    protected override void UpdateGUI() =>
        UpdateGUI(MonsterStats.StatData.GetStatus(watchedStatus), MonsterManager.GetStatusThreshold(watchedStatus));
}

/// <summary>
/// The gauge of obedience, which follows both fear and fondness. Its name says which side of the mark it is on, so that its
/// colour has a key: an obedient monster gains a little more from a drill, and a wilful one a little less.
/// </summary>
public sealed class ObedienceStatusBar(UiBar slider, UiLabel? name = null) : StatusBar(StatusType.Fondness, slider)
{
    public const string Obedient = "Obedient";
    public const string Wilful = "Wilful";

    private const int ObedienceThreshold = 50;

    /// <summary>Past the mark, where the gauge takes its second colour.</summary>
    public static bool IsObedient(StatData stats) => stats.Obedience > ObedienceThreshold;

    public static string Word(bool obedient) => obedient ? Obedient : Wilful;

    protected override void UpdateGUI()
    {
        UpdateGUI(MonsterStats.StatData.Obedience, ObedienceThreshold);
        name?.Text = Word(IsObedient(MonsterStats.StatData));
    }

    protected override void StatData_PropertyChanged(object? sender, PropertyChangedEventArgs change)
    {
        if (change.PropertyName is nameof(StatusType.Fear) or nameof(StatusType.Fondness))
        {
            UpdateGUI();
        }
    }
}

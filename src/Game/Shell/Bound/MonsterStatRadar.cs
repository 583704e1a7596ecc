/*
 * Draws six stats as fractions of StatData.MaxStat, on the inherited redraws or, when manually
 * controlled, only when ManualUpdate is called.
 */
namespace Glyphborn.Game;

/// <summary>Fills the radar on its object with a monster's six stats.</summary>
public sealed class MonsterStatRadar(bool isManuallyControlled = false) : MonsterDependentGUI
{
    /// <summary>Clockwise from the top.</summary>
    public static IReadOnlyList<StatType> Order { get; } =
        [StatType.Power, StatType.Life, StatType.Intelligence, StatType.Speed, StatType.Skill, StatType.Defense];

    /// <summary>
    /// The inherited handlers redraw on a change of this name, so a new age refreshes the radar and
    /// a stat's own change does not.
    /// </summary>
    protected override string PropertyName => nameof(MonsterStats.Age);

    public void ManualUpdate(MonsterStats monsterStats) =>
        Object.Require<UiRadar>()
            .Values = [.. Order.Select(stat => monsterStats.StatData.GetStat(stat) / (float)StatData.MaxStat)];

    protected override void UpdateGUI()
    {
        if (!isManuallyControlled)
        {
            ManualUpdate(MonsterStats);
        }
    }
}

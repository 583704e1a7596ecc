/*
 * Holds the figures from which MonsterAI decides: health, guts, positions and remaining time, all
 * starting at a fight's opening values. Nothing here follows the live fight by itself.
 * InBattleStateManager copies the fighters into it, so between two copies a reader sees slightly
 * old values.
 */
using static System.FormattableString;

namespace Glyphborn.Game;

/// <summary>A snapshot of a fight: all that the computer knows of it.</summary>
public sealed class BattleState(SimulatedMonsterData leftMonster, SimulatedMonsterData rightMonster)
{
    public BattleMonsterState LeftMonsterState { get; } = new(leftMonster.Stats, isLeft: true);

    public BattleMonsterState RightMonsterState { get; } = new(rightMonster.Stats, isLeft: false);

    public float RemainingTime { get; set; } = Timer.DefaultMatchTime;

    public bool MostRecentAttackCameFromLeft { get; set; }

    /// <summary>
    /// Worked out anew from both positions at each read. At the start marks, -3.5 and 3.5, the gap
    /// is 7 - 2 = 5 metres, which gives range 2.
    /// </summary>
    public int CurrentRange => DistanceMeasurer.GetCurrentRange(LeftMonsterState.Position, RightMonsterState.Position);

    public BattleMonsterState Side(bool left) => left ? LeftMonsterState : RightMonsterState;

    public override string ToString() =>
        Invariant($"{LeftMonsterState}\n{RightMonsterState}\nTime: {MathF.Round(RemainingTime * 100) / 100}\n");
}

/// <summary>One side of a <see cref="BattleState"/>.</summary>
public sealed class BattleMonsterState(MonsterStats monster, bool isLeft)
{
    public string Name { get; } = monster.Name;

    public int HP { get; set; } = monster.StatData.Life;

    public float Guts { get; set; } = GutsBar.DefaultStartGuts;

    public float Position { get; set; } = MonsterControl.StartMark(isLeft);

    public string GetMonsterSideName() => Name.PadRight(15) + (isLeft ? " (Left )" : "(Right)");

    public override string ToString() =>
        Invariant($"{GetMonsterSideName()} HP: {HP,-3}, Guts: {Guts,-2}, Position: {Position,-5}");
}

namespace Glyphborn.Game;

/// <summary>
/// The states, triggers and booleans that every monster's animator knows. A trigger leads to the state of its name.
/// </summary>
public static class MonsterStates
{
    public const string Idle = "idle";
    public const string Won = "won";
    public const string Sad = "sad";
    public const string Happy = "happy";
    public const string Lost = "lost";
    public const string Attack = "attack";
    public const string Damaged = "damaged";
    public const string KnockUp = "knockup";

    /// <summary>Triggers that lead to <see cref="Idle"/>.</summary>
    public const string InstantIdle = "instantIdle", ForceIdle = "force_idle";

    /// <summary>Booleans. They choose between the states <see cref="Walk"/> and <see cref="WalkBack"/>.</summary>
    public const string Walk = "walk", WalkForward = "walkForward";

    public const string WalkBack = "walkBack";

    /// <summary>Follows <see cref="KnockUp"/>, unless the animation was stopped because the monster is out.</summary>
    public const string GetUp = "getUp";

    public static string Skill(int skillId, bool critical = false) => $"Skill_{skillId}{(critical ? "_crit" : "")}";
}

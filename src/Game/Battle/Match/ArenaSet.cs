namespace Glyphborn.Game;

/// <summary>The things that stand in the arena scene before a match begins, as its controller needs them.</summary>
public sealed record ArenaSet
{
    /// <summary>The fighters' parent. Its +Z runs along the track, from the left end to the right.</summary>
    public required SceneObject MonsterContainer { get; init; }

    public required ArenaCamera Camera { get; init; }

    public required BattleIntroPlayer Intro { get; init; }

    public required BattleFlowManager Flow { get; init; }

    public required BattleResultContainer Results { get; init; }

    public required TimeUpScreen TimeUpScreen { get; init; }

    public required Timer Timer { get; init; }

    public required PauseButton Pause { get; init; }

    /// <summary>The on-screen steps and attack button, shown while a fight runs.</summary>
    public required SceneObject Joystick { get; init; }

    public required SceneObject LeftPlayerPanelContainer { get; init; }

    public required SceneObject RightPlayerPanelContainer { get; init; }

    public required HealthBar LeftHealthBar { get; init; }

    public required HealthBar RightHealthBar { get; init; }

    public required DamagePanel DamagePanel { get; init; }

    public required DamagePanel SelfDamagePanel { get; init; }

    public required ArenaSounds Sounds { get; init; }
}

/// <summary>The fanfares and the crowd.</summary>
public sealed record ArenaSounds(
    AudioSourcePlus VictoryFanfare,
    AudioSourcePlus DefeatFanfare,
    AudioSourcePlus CrowdBoo,
    AudioSourcePlus CrowdCheer,
    AudioSourcePlus CrowdCriticalCheer);

/// <summary>What a match's controller creates for each side.</summary>
public sealed record ArenaTemplates(
    RoomTemplate Fighter, RoomTemplate LeftPanel, RoomTemplate RightPanel, Func<MonsterStats, MonsterAIConfig> Personality);

/// <summary>
/// The pacing of a match, in seconds. After a fight that does not decide it, the silence and the result are halved.
/// </summary>
/// <param name="DamageTime">How long a hit's numbers are shown.</param>
/// <param name="MoveTimeout">How long the computer keeps trying to reach a range or to attack.</param>
public sealed record MatchPacing(
    float DamageTime,
    float MoveTimeout,
    float EndOfBattleFadeOutTime,
    float EndOfBattleSilentTime,
    float VictoryDuration,
    float DefeatDuration);

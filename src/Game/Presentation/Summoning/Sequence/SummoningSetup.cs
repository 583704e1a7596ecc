namespace Glyphborn.Game;

/// <summary>The objects that the summoning sequence drives.</summary>
/// <param name="DnaParticles">One for each drawing; its first emitter takes the drawing's colours.</param>
/// <param name="DnaParticleConsequences">What follows the first stream, the second, the third, and the monster's arrival.</param>
public sealed record SummoningCast(
    Transform Camera,
    IReadOnlyList<AnimatedLight> Lights,
    IReadOnlyList<SceneObject> DnaParticles,
    IReadOnlyList<SceneObject> DnaParticleConsequences,
    SceneObject MonsterPreviewAnchor,
    SummonButton SummonButton,
    SceneObject DrawingScreen,
    SceneObject YouGotText,
    SceneObject SelectNameMenu);

/// <summary>Where the camera stands and how it is turned, in degrees.</summary>
public readonly record struct SummoningPose(Vector3 Position, Vector3 Rotation);

/// <summary>The timing and the look of the summoning sequence. Times are seconds.</summary>
public sealed record SummoningSetup
{
    public required SummoningPose StartPose { get; init; }
    public required SummoningPose SummonPose { get; init; }
    public required SummoningPose NamePose { get; init; }
    public required float CameraMoveTime { get; init; }

    public required Color SummoningLightColor { get; init; }
    public required float SummoningLightIntensity { get; init; }
    public required float LightStageGain { get; init; }
    public required float LightFadeTime { get; init; }
    public required float RestoreColorTime { get; init; }
    public required float SummoningLightTurnOffDelay { get; init; }

    /// <summary>How long each of the three streams runs.</summary>
    public required float[] DnaParticleTimes { get; init; }

    /// <summary>The waits before effect 0, before effect 1, after effect 2, after effect 3 and before effect 2.</summary>
    public required float[] DnaParticleConsequenceTimes { get; init; }

    public required float InterParticleStagePause { get; init; }

    public required float MonsterPreviewAnchorFinalScale { get; init; }
    public required float MonsterGrowthTime { get; init; }
    public required Ease MonsterGrowthEaseType { get; init; }
}

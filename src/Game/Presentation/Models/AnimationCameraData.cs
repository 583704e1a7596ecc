namespace Glyphborn.Game;

/// <summary>How one skill is filmed, and how long it lasts.</summary>
public sealed record AnimationCameraData
{
    /// <summary>For the depth of field: leave it to the arena camera.</summary>
    public const float NotSet = -1;

    /// <summary>Films with the rig whose camera is on a child object, which the skill's clip moves.</summary>
    public bool UsesImportedRig { get; init; }

    public Vector3 CameraLocalPosition { get; init; }

    public Quaternion CameraLocalRotation { get; init; } = Quaternion.Identity;

    /// <summary>Used when above 0.</summary>
    public float CameraFocalLength { get; init; }

    public float SkillDurationOnMiss { get; init; }

    public float SkillDurationOnHit { get; init; }

    /// <summary>Seconds into the clip; a doomed defender falls at this blow and not before.</summary>
    public float LastHitTime { get; init; }

    public float InitialFocusDistance { get; init; } = NotSet;

    public float InitialAperture { get; init; } = NotSet;
}

/// <summary>The camera data of a race's skills, indexed by skill id.</summary>
public sealed class AnimationCameraDataContainer(IReadOnlyList<AnimationCameraData> data) : Component
{
    public IReadOnlyList<AnimationCameraData> AnimationCameraDatas => data;
}

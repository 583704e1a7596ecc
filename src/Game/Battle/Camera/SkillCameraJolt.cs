namespace Glyphborn.Game;

/// <summary>Part of a heavy effect: it shakes the camera that is filming the skill.</summary>
public sealed class SkillCameraJolt(float degrees) : Component
{
    private const float Seconds = 0.35f;

    protected override void OnEnabled() =>
        Object.GetInParents<BaseRaceAnimationEvents>()?.Object.GetInChildren<CameraShake>()?.Shake(degrees, Seconds);
}

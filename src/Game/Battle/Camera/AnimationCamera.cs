namespace Glyphborn.Game;

/// <summary>The rig that films a model's skills. It is switched off between them.</summary>
/// <param name="aim">An object for the camera to keep looking at. Aiming, unlike turning, stays right on a mirrored
/// model.</param>
public sealed class AnimationCamera(SceneObject? aim = null) : Component
{
    public Camera Camera => field ??= Object.GetInChildren<Camera>(includeInactive: true)!;

    /// <summary>True when the camera is on a child object, which clips can move.</summary>
    public bool IsImportedRig => Camera.Object != Object;

    public (Vector3 Position, Quaternion Rotation) WorldPose
    {
        get
        {
            Aim();
            return (Camera.Transform.Position, Camera.Transform.Rotation);
        }
    }

    /// <summary>Takes the opening pose, lens and depth of field of a skill.</summary>
    public void SetUp(AnimationCameraData data, ArenaCamera arenaCamera)
    {
        // A mirrored model mirrors the camera's place by itself, but not the way it faces.
        var turn = data.CameraLocalRotation;
        Transform.LocalPosition = data.CameraLocalPosition;
        Transform.LocalRotation = Transform.WorldScale.X < 0 ? new Quaternion(turn.X, -turn.Y, -turn.Z, turn.W) : turn;
        if (data.CameraFocalLength > 0)
        {
            Camera.FocalLength = data.CameraFocalLength;
        }

        if (Camera.Object.Get<DepthOfField>() is { } blur)
        {
            (blur.Aperture, blur.FocusDistance) = arenaCamera.AttackDepthOfField(data.InitialAperture, data.InitialFocusDistance);
        }
    }

    public void Shake() => Camera.Object.Get<CameraShake>()?.Shake();

    protected override void OnLateUpdate()
    {
        Aim();
        if (aim is not null)
        {
            Camera.Object.Get<DepthOfField>()?.FocusDistance =
                Vector3.Distance(Camera.Transform.Position, aim.Transform.Position);
        }
    }

    private void Aim()
    {
        if (aim is not null)
        {
            Camera.Transform.LookAt(aim.Transform.Position);
        }
    }
}

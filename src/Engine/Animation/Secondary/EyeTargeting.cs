/*
 * Turns each eye from its posed direction towards a target by a limited angle. Move finds the
 * wanted turn in the parent's space, eases the stored gaze towards it and applies that through
 * Turn, which the base class takes back before the next frame.
 */
namespace Glyphborn.Engine;

/// <summary>Turns eyes, which look along their +Z, towards a target. With no target they follow the main camera.</summary>
public sealed class EyeTargeting(params SceneObject[] eyes) : SecondaryMotion
{
    private const float OutOfSightDegrees = 110;

    private readonly Quaternion[] _gazes = [.. eyes.Select(_ => Quaternion.Identity)];

    public IReadOnlyList<SceneObject> Eyes => eyes;

    public SceneObject? Target { get; set; }

    public float MaxDegrees { get; set; } = 14;

    /// <summary>How quickly the eyes catch up, per second.</summary>
    public float Follow { get; set; } = 12;

    protected override void OnEnabled() => Array.Fill(_gazes, Quaternion.Identity);

    protected override void Move(float seconds)
    {
        var target = Target.IsAlive() ? Target : Camera.Main?.Object;
        for (var i = 0; i < eyes.Length; i++)
        {
            var eye = eyes[i].Transform;
            var ahead = eye.LocalRotation * Vector3.Forward;
            var towards = target is null ? ahead : DirectionTo(eye, target.Transform.Position);
            // At 110 degrees or more the wanted turn is none, so the eye eases back to its pose.
            var turn = ahead.DegreesTo(towards) < OutOfSightDegrees ? Quaternion.Between(ahead, towards) : Quaternion.Identity;
            _gazes[i] = Quaternion.Slerp(_gazes[i], Quaternion.Identity.Approach(turn, MaxDegrees),
                Maths.Damping(Follow, seconds));
            // The gaze goes on the left because it turns about the parent's axes.
            Turn(eye, _gazes[i] * eye.LocalRotation);
        }
    }
}

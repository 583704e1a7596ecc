namespace Glyphborn.Game;

/// <summary>The monster storms up a slope, and strolls onto the summit or tumbles back down.</summary>
public sealed class LifeTraining_Climb : SingleTrainer
{
    public required Vector3 ClimbOverPosition { get; init; }
    public required Vector3 ClimbSuccessPosition { get; init; }
    public required Vector3 ClimbSuccessRotation { get; init; }
    public required float VictoryWalkTime { get; init; }
    public required Vector3 CameraSuccessPosition { get; init; }

    /// <summary>How far the camera tilts after a fall, in degrees.</summary>
    public required Vector3 CameraFailTurn { get; init; }

    public required Vector3 FailKnockbackSpeed { get; init; }
    public required float FailRotationSpeed { get; init; }

    protected override IEnumerator<Wait> TrainingCoroutine(bool success)
    {
        var camera = TrainingCamera.Transform;
        var (cameraPosition, cameraDegrees) = (camera.LocalPosition, camera.LocalDegrees);
        MonsterAnimator.Run(3);
        yield return Tween(StartPosition, ClimbOverPosition, StartTime, Ease.OutSine, SetPosition);

        if (!success)
        {
            KnockBack(FailKnockbackSpeed);
            var (roll, tumble) = (Chance.Range(0.5f, 1.5f), Chance.Range(0.5f, 1.5f));
            Run(RotateMonsterCoroutine(new Vector3(roll, 1, tumble) * FailRotationSpeed));
            Tween(cameraDegrees, cameraDegrees + CameraFailTurn, VictoryWalkTime, Ease.InQuad, degrees =>
                camera.LocalDegrees = degrees);
            yield break;
        }

        Tween(0f, 1f, VictoryWalkTime, Ease.OutCubic, t =>
        {
            SetPosition(Vector3.Lerp(ClimbOverPosition, ClimbSuccessPosition, t));
            Monster.Transform.LocalDegrees = Vector3.Lerp(StartRotation, ClimbSuccessRotation, t);
            camera.LocalPosition = Vector3.Lerp(cameraPosition, CameraSuccessPosition, t);
        });

        // The walk goes on through the pause that follows the sketch, and ends with it.
        yield return Wait.Seconds(VictoryWalkTime - EndTime);
        MonsterAnimator.SetSpeed(1);
    }
}

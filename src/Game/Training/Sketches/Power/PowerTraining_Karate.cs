/*
 * Charges the monster from its start to EndPosition while the camera's animator plays, then stages
 * the impact. The shake and the explosion come with either outcome; only success breaks the
 * crates.
 */
namespace Glyphborn.Game;

/// <summary>The monster charges a stack of crates, which break or do not.</summary>
public sealed class PowerTraining_Karate : SingleTrainer
{
    public required Vector3 EndPosition { get; init; }
    public required SceneObject CratesContainer { get; init; }
    public required SceneObject Explosion { get; init; }
    public required SceneObject SuccessSound { get; init; }

    private Animator CameraMove => TrainingCamera.Object.Require<Animator>();

    /// <summary>
    /// Holds the camera's animation still until the coroutine sets the speed to 1, so that it
    /// starts together with the charge.
    /// </summary>
    protected override void OnEnableInternal() => CameraMove.Speed = 0;

    protected override IEnumerator<Wait> TrainingCoroutine(bool success)
    {
        CameraMove.Speed = 1;
        MonsterAnimator.Run(3);
        // InBack first pulls slightly behind the start, like a wind-up.
        yield return Tween(StartPosition, EndPosition, StartTime, Ease.InBack, SetPosition);

        MonsterAnimator.StopRun();
        ShakeCamera();
        Explosion.SetActive(true);
        if (success)
        {
            SuccessSound.SetActive(true);
            MonsterAnimator.Happy(muteSound: true);
            CratesContainer.GetAllInChildren<Breakable>().ForEach(crate => crate.Break());
        }
        else
        {
            MonsterAnimator.DefaultAnimator.PlayHurtSound();
        }
    }
}

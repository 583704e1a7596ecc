/*
 * Turns a pivot through a total angle fixed at the start, and derives the lap count, the sound's
 * pitch and its fade from the current angle. Two tweens in a row share StartTime and both feed
 * SetRotation through Turn. The _hasFaded flag lasts across those calls and is cleared at the
 * start of each run.
 */
namespace Glyphborn.Game;

/// <summary>The monster runs laps against a counter, all of them or not quite.</summary>
public sealed class LifeTraining_Run : SingleTrainer
{
    private const float MainShare = 0.75f;
    private const float HomeStretchDegrees = 180;

    private bool _hasFaded;

    public required SceneObject RotationPivot { get; init; }
    public required int Laps { get; init; }
    public required SceneObject LapCounter { get; init; }
    public required UiLabel LapsText { get; init; }
    public required (float Appear, float Disappear) LapsDelay { get; init; }

    /// <summary>Plays when its object is switched on.</summary>
    public required AudioSourcePlus RunningSound { get; init; }

    public required float AudioStartDelay { get; init; }
    public required float AudioFadeOut { get; init; }
    public required (float Min, float Max) AudioPitch { get; init; }

    protected override IEnumerator<Wait> TrainingCoroutine(bool success)
    {
        _hasFaded = false;
        MonsterAnimator.Walk();
        PutMonsterOnMark(RotationPivot);
        After(LapsDelay.Appear, () => LapCounter.SetActive(true));
        After(AudioStartDelay, () => RunningSound.Object.SetActive(true));

        // Failure draws Laps - 3 to Laps - 1 whole laps plus at most 0.75, so it always falls
        // short: with 10 laps, 7 + 0.5 gives 2700 degrees and the counter stops at 7/10.
        var end = 360 * (success ? Laps : Chance.Range(Laps - 3, Laps) + Chance.Range(0, 0.75f));
        void Turn(float angle) => SetRotation(angle, success ? AudioFadeOut : AudioFadeOut - 1);
        yield return Tween(0, end - HomeStretchDegrees, MainShare * StartTime, Ease.InSine, Turn);
        yield return Tween(end - HomeStretchDegrees, end, (1 - MainShare) * StartTime, Ease.OutExpo, Turn);

        if (success)
        {
            MonsterAnimator.Happy(muteSound: true);
        }
        else
        {
            MonsterAnimator.Sad(muteSound: true);
        }

        RunningSound.Object.SetActive(false);
        After(LapsDelay.Disappear, () => LapCounter.SetActive(false));
    }

    private void SetRotation(float angle, float fadeOutSeconds)
    {
        RotationPivot.Rotated(0, angle, 0);
        LapsText.Text = $"{(int)(angle / 360)}/{Laps}";

        // Effort is greatest halfway through a full run.
        var effort = 1 - MathF.Pow(1 - 2 * angle / (360 * Laps), 2);
        // Effort passes 0.5 at about 15% of the full angle, some 527 degrees for 10 laps. It stays
        // above for many frames, so the flag lets the fade start only once.
        if (effort > 0.5f && !_hasFaded)
        {
            _hasFaded = true;
            RunningSound.FadeOutFromCurrentPlay(fadeOutSeconds);
        }

        RunningSound.AudioSource.Pitch = Maths.Blend(AudioPitch.Min, AudioPitch.Max, effort);
    }
}

/*
 * Runs a series of attacks, as many as the monster's power calls for, and records one grade for
 * each. Every attack draws a spot in the unit square, which places the button, the monster's blow
 * and the gloves alike. The button reports its press through Block, which stores the grade and,
 * unless it is a miss, moves the gloves to the spot. Meanwhile RestGloves draws the gloves home
 * whenever no block is held.
 */
namespace Glyphborn.Game;

/// <summary>The monster leaps at the player's gloves, and a shrinking ring says where and when to block.</summary>
/// <param name="glovesAnimator">Its parent is the rig that moves.</param>
public sealed class BoxingTraining(
    SceneObject monster,
    BoxingSettings settings,
    UiTween showGlovesAnimation,
    Animator glovesAnimator,
    ObjectPool buttonPool,
    CollisionEffects collisionEffects) : GeneralTraining(monster)
{
    private const int MostDraws = 200;
    private const float JumpHomeSeconds = 0.5f;
    private const float PutAwaySeconds = 0.3f;
    /// <summary>
    /// The two waits of an attack that BaseAttackDuration does not cover. The button's time
    /// includes them, so that its ring closes as the blow lands.
    /// </summary>
    private const float WindUps = GenericRootAnimator.JumpDurationBeforeOutOfGround + GenericRootAnimator.DashForwardDuration;

    private Vector3 _home;
    private Vector2 _randomXY;
    private TimingResult _lastBlockResult;
    /// <summary>
    /// While set, RestGloves leaves the gloves alone, so that it does not pull against the block.
    /// </summary>
    private bool _isBlocking;

    private Transform Gloves => glovesAnimator.Transform.Parent!;

    public void Block(TimingResult result)
    {
        _lastBlockResult = result;
        if (result == TimingResult.Miss)
        {
            return;
        }

        _isBlocking = true;
        var end = new Vector3(SpotIn(settings.Reach.Gloves), Gloves.LocalPosition.Z);
        var travelTime = Vector3.Distance(Gloves.LocalPosition, end) / settings.GlovesBlockSpeed;
        // The tilt follows the spot across: X of 0 gives the full angle, 0.5 none, and 1 the full
        // angle the other way.
        MoveGloves(end, Quaternion.FromDegrees(0, 0, settings.BlockMaxAngle * (1 - 2 * _randomXY.X)), travelTime);
        glovesAnimator.Play("Block");
        After(settings.BlockDuration - travelTime, () => _isBlocking = false);
    }

    protected override IEnumerator<Wait> TrainInternal()
    {
        _home = GenericAnimator.Transform.LocalPosition;
        showGlovesAnimation.Restart();
        yield return Wait.Seconds(showGlovesAnimation.Duration + settings.StartDuration);
        var resting = Run(RestGloves());

        // The first spot is thus kept apart from the corner at zero, as later ones are from the
        // spot before them.
        _randomXY = Vector2.Zero;
        for (var left = settings.AttacksFor(MonsterManager.Current.StatData.Power); left > 0; left--)
        {
            yield return Wait.For(Attack(_home));
        }

        GenericAnimator.Jump();
        GenericAnimator.LocalJump(_home, JumpHomeSeconds);
        yield return Wait.Seconds(settings.BlockDuration);

        // Stopped first, or it would go on pulling the gloves home while they are being put away.
        resting.Stop();
        MoveGloves(-Vector3.Up, Quaternion.Identity, PutAwaySeconds);
        yield return Wait.Seconds(JumpHomeSeconds);
    }

    protected override void OnDisabled() => buttonPool.DeactivateAllObjects();

    protected override void OnStopped()
    {
        buttonPool.DeactivateAllObjects();
        // The timer that clears this flag belongs to the run that was just stopped, so it is
        // cleared here for the next one.
        _isBlocking = false;
        GenericAnimator.StopRoutines();
        GenericAnimator.Jump();
        GenericAnimator.LocalJump(_home, JumpHomeSeconds);
    }

    private Vector2 SpotIn(Area area) => Vector2.Lerp(area.Min, area.Max, _randomXY);

    private IEnumerator<Wait> Attack(Vector3 home)
    {
        var previous = _randomXY;
        // The distance starts at 0, so any positive minimum forces a draw. After 200 draws the
        // last spot stands, even if it is too near.
        for (var draws = 0; draws < MostDraws && Vector2.Distance(_randomXY, previous) < settings.MinButtonDistance; draws++)
        {
            _randomXY = new Vector2(Chance.Value, Chance.Value);
        }

        var button = SpawnButton();
        GenericAnimator.Jump();
        AudioManager.StaticPlaySFX(SFXType.Jump);
        yield return Wait.Seconds(GenericRootAnimator.JumpDurationBeforeOutOfGround);

        var jumpTime = settings.BaseAttackDuration * settings.FractionOfTimeSpentInJump;
        GenericAnimator.LocalJump(home + Vector3.Forward * settings.JumpBackDistance, jumpTime);
        yield return Wait.Seconds(jumpTime);

        GenericAnimator.DashForward();
        AudioManager.StaticPlaySFX(SFXType.WhooshFast);
        yield return Wait.Seconds(GenericRootAnimator.DashForwardDuration);

        // The blow gets what the jump leaves: with a duration of 1 and a jump fraction of 0.4, the
        // jump takes 0.4 seconds and the blow 0.6.
        var blowTime = settings.BaseAttackDuration - jumpTime;
        GenericAnimator.LocalMove(new Vector3(SpotIn(settings.Reach.Monster), -settings.LaunchDistance), blowTime, Ease.Linear);
        yield return Wait.Seconds(blowTime);

        // This comes before the grade is read: a button still waiting is pressed here and calls
        // Block, so the last result belongs to this attack and not to the one before.
        button.OnCollision();
        collisionEffects.OnCollision(_lastBlockResult);
        RegisterResult(_lastBlockResult);
    }

    private TimedTargetButton SpawnButton()
    {
        var button = buttonPool.GetPooledObject().At(new Vector3(SpotIn(settings.Reach.Target), 0)).Require<TimedTargetButton>();
        button.TimeToClick = settings.BaseAttackDuration + WindUps;
        button.RingMaxSize = settings.ButtonRingMaxSize;
        button.ActionOnButtonPress = Block;
        // Activated last, because the button reads its time and ring size as it is enabled.
        button.Object.SetActive(true);
        return button;
    }

    private void MoveGloves(Vector3 position, Quaternion rotation, float seconds)
    {
        // The starting pose is taken once, so that the blend runs from a fixed point and not from
        // the moving gloves.
        var (from, fromRotation) = (Gloves.LocalPosition, Gloves.LocalRotation);
        Tween(0f, 1f, seconds, Ease.InOutSine, t =>
            (Gloves.LocalPosition, Gloves.LocalRotation) =
                (Vector3.Lerp(from, position, t), Quaternion.Lerp(fromRotation, rotation, t)));
    }

    private IEnumerator<Wait> RestGloves()
    {
        while (true)
        {
            if (!_isBlocking)
            {
                var (move, turn) = settings.GlovesRestoreRate;
                // Takes off a share of the offset from the local origin: a rate of 5 over 0.02
                // seconds removes a tenth. The clamp keeps a long frame from overshooting.
                Gloves.LocalPosition *= 1 - Maths.Saturate(move * Clock.Delta);
                Gloves.LocalRotation = Quaternion.Lerp(Gloves.LocalRotation, Quaternion.Identity, Maths.Saturate(turn * Clock.Delta));
            }

            yield return Wait.Frame;
        }
    }
}

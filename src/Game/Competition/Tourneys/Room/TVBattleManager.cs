/*
 * Stages a short fight whose result the caller has already settled. PlayBattleCoroutine borrows
 * both models from TourneyRoomMonsterModelBuffer, runs the timed show as a routine of its own, and
 * waits until that show ends or SkipAnimation raises the flag. Both ways lead to OnBattleDone,
 * which clears the ring and returns the models, so the show does no clean-up itself. The corners
 * and the flag are shared by all matches, so one match must finish before the next begins.
 */
namespace Glyphborn.Game;

/// <summary>Shows a match between two computer entrants, whose winner is already known, on the room's television.</summary>
/// <param name="clickBlocker">Its press is to call <see cref="SkipAnimation"/>.</param>
public sealed class TVBattleManager(
    TVCorner left,
    TVCorner right,
    UiLabel monsterWinsText,
    SceneObject attackParticles,
    SceneObject clickBlocker,
    CameraShake shake)
    : Component
{
    private const float CallBattleDelay = 0.2f;
    private const float EnterRoomWalkDuration = 0.9f;
    private const float EnterRoomWaitDuration = 0.7f;
    private const float AttackDuration = 0.3f;
    private const float ResultDuration = 0.7f;
    private const float MonsterWinsTextDisplayDuration = 1.3f;
    private const float ExitDuration = 0.6f;

    // Metres from the middle of the ring.
    private const float Wings = 5.5f;
    /// <summary>
    /// Each distance is multiplied by a corner's Side, so with a Side of length 1 the fighters stop
    /// 1.9 from the middle and 3.8 apart.
    /// </summary>
    private const float Mark = 1.9f;
    private const float Clinch = 0.65f;
    private const float Thrown = 2.3f;

    private bool _animationWasSkipped;

    public void SkipAnimation() => _animationWasSkipped = true;

    public IEnumerator<Wait> PlayBattleCoroutine(MonsterStats leftMonster, MonsterStats rightMonster, bool leftPlayerWins)
    {
        Borrow(left, leftMonster);
        Borrow(right, rightMonster);
        // A skip leaves the flag raised, so without this reset the next match would end as soon as
        // it began.
        _animationWasSkipped = false;
        clickBlocker.SetActive(true);
        // The show knows only winner and loser; each corner carries its own Side and plate, so
        // swapping the arguments changes the outcome and not the places.
        var show = Run(leftPlayerWins ? InternalPlayBattleCoroutine(left, right) : InternalPlayBattleCoroutine(right, left));
        yield return Wait.Until(() => show.IsDone || _animationWasSkipped);
        // After a skip the show is still waiting at some step, and its later steps would otherwise
        // act on a ring that has been cleared.
        show.Stop();
        OnBattleDone();
    }

    private static void Borrow(TVCorner corner, MonsterStats monster)
    {
        // The lookup is by Guid in a dictionary and throws for a monster that LoadMonsters has not
        // built.
        var model = TourneyRoomMonsterModelBuffer.Instance!.GetMonster(monster.Guid);
        model.SetParent(corner.Fighter.Object);
        model.SetActive(true);
        corner.Fighter.Monster.AttachToMonster();
        corner.Fighter.Monster.DefaultAnimator.PlayIdle();
        corner.Fighter.StandAt(corner.Side * Wings, Vector3.Zero);
        corner.Name.LoadMonster(monster);
        corner.Name.Object.SetActive(true);
    }

    private IEnumerator<Wait> InternalPlayBattleCoroutine(TVCorner winner, TVCorner loser)
    {
        List<TVCorner> both = [winner, loser];
        both.ForEach(corner => corner.Fighter.RunTo(corner.Side * Mark, EnterRoomWalkDuration));
        AudioManager.StaticPlaySFX(SFXType.CallNextBattle, CallBattleDelay);
        yield return Wait.Seconds(EnterRoomWalkDuration + EnterRoomWaitDuration);

        both.ForEach(corner => corner.Fighter.RunTo(corner.Side * Clinch, AttackDuration, animatorSpeed: 3));
        yield return Wait.Seconds(AttackDuration);

        // StandAt stops the walker's routines, including the turn that RunTo starts on arrival. It
        // has to come before SlideTo, which it would cancel as well.
        both.ForEach(corner => corner.Fighter.StandAt(corner.Side * Clinch, Vector3.Zero));
        winner.Fighter.Monster.Attack();
        loser.Fighter.Monster.Damaged();
        loser.Fighter.SlideTo(loser.Side * Thrown, ResultDuration, Ease.OutCubic);
        attackParticles.SetActive(true);
        shake.Shake();
        AudioManager.StaticPlaySFX(SFXType.Crash);
        yield return Wait.Seconds(ResultDuration);

        winner.Fighter.Monster.WonBattle();
        loser.Fighter.Monster.Lost();
        monsterWinsText.Text = $"{winner.Name.ContestantStats!.Name} wins!";
        monsterWinsText.Object.SetActive(true);
        yield return Wait.Seconds(MonsterWinsTextDisplayDuration);

        winner.Fighter.Monster.DefaultAnimator.PlayIdle();
        winner.Fighter.RunTo(winner.Side * Wings, ExitDuration);
        both.ForEach(corner => corner.Name.Object.Require<UiTween>().Reverse());
        yield return Wait.Seconds(ExitDuration);
    }

    private void OnBattleDone()
    {
        foreach (var corner in new[] { left, right })
        {
            corner.Fighter.StandAt(corner.Side * Wings, Vector3.Zero);
            corner.Name.Object.SetActive(false);
            // Takes the fighter's first child to be the model that Borrow put there, so no other
            // child may come before it.
            TourneyRoomMonsterModelBuffer.Instance!.StoreMonster(corner.Fighter.Object.Children[0]);
        }

        monsterWinsText.Object.SetActive(false);
        attackParticles.SetActive(false);
        clickBlocker.SetActive(false);
        shake.Stop();
    }
}

/// <summary>One side of the televised ring.</summary>
/// <param name="Side">The direction from the middle of the ring to this corner.</param>
public sealed record TVCorner(StageWalker Fighter, TourneyMonsterLine Name, Vector3 Side);

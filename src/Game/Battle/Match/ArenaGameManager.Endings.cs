/*
 * Takes a fight from its last blow or the end of its time to the next fight or the end of the
 * match. A knockout reaches Decide straight from OnAttackEnded, while TimeUp first goes through
 * JudgeByHealth, which waits for late attacks and gives way if one of them decides the fight.
 * Decide counts the victory and starts VictorySequence, which ends in PrepareNextMatch.
 */
namespace Glyphborn.Game;

// How a fight ends. Each client works it out for itself, from the same attacks.
public sealed partial class ArenaGameManager
{
    private const float SettleAfterLateAttack = 2;
    private const float FanfareFadeOut = 0.3f;

    public void OnAttackEnded()
    {
        // If both fighters are at 0, the left counts as down and the right side wins.
        var leftIsDown = set.LeftHealthBar.CurrentHealth == 0;
        if (leftIsDown || set.RightHealthBar.CurrentHealth == 0)
        {
            Decide(leftPlayerWon: !leftIsDown);
        }
    }

    public void TimeUp()
    {
        // Both the fight clock and the authority's state can call this, so a call outside a
        // running fight is ignored.
        if (IsPlayingMatch)
        {
            SetPhase(Phase.TimeUp);
            Run(JudgeByHealth());
        }
    }

    private IEnumerator<Wait> JudgeByHealth()
    {
        // Remembered because the waits below may outlast this fight: the phase alone could not
        // tell it from a later one that has also run out of time.
        var fight = FightsDecided;
        var (left, right) = (set.LeftHealthBar, set.RightHealthBar);

        // A knockout by the last attack has decided the fight by the time these waits are over.
        bool IsOpen() => _phase == Phase.TimeUp && fight == FightsDecided;

        if (IsMovePlaying)
        {
            yield return Wait.Until(() => !IsMovePlaying, Poll);
            yield return Wait.Seconds(SettleAfterLateAttack);
        }

        if (IsOpen())
        {
            set.Camera.PrepareForVictorySequence = true;
            set.TimeUpScreen.LoadPlayers(
                Fighter(left: true).ShownName, Fighter(left: false).ShownName, left.Share * 100, right.Share * 100);
            yield return Wait.For(set.TimeUpScreen.Show());

            // The authority's clock may be a little behind, and let one more attack through.
            yield return Wait.Until(
                () => !IsMovePlaying && (Online.IsMasterClientOrDisconnected || _authorityFightsDecided > fight), Poll);
        }

        if (IsOpen())
        {
            // Compares shares, not points: 50 of 100 beats 60 of 200. Equal shares give the fight
            // to the right side.
            Decide(leftPlayerWon: left.Share > right.Share);
        }
    }

    private void Decide(bool leftPlayerWon)
    {
        SetPhase(Phase.Decided);
        set.Camera.PrepareForVictorySequence = true;
        AnalyticsTrackEvent.TrackEvent("BattlesFinished");
        // Counted before the sequence starts, since MatchesAreOver, read there, has to take this
        // fight in.
        _ = leftPlayerWon ? LeftPlayerVictories++ : RightPlayerVictories++;
        Run(VictorySequence(leftPlayerWon));
    }

    private IEnumerator<Wait> VictorySequence(bool leftPlayerWon)
    {
        var localPlayerWon = leftPlayerWon == LocalPlayerIsLeft;
        var pace = MatchesAreOver ? 1 : 0.5f;
        var fanfare = !MatchesAreOver ? null : localPlayerWon ? set.Sounds.VictoryFanfare : set.Sounds.DefeatFanfare;
        if (MatchesAreOver)
        {
            ArenaManager.SelectedArenaMusic?.FadeOutFromCurrentPlay(pacing.EndOfBattleFadeOutTime);
        }

        yield return Wait.Seconds(pacing.EndOfBattleSilentTime * pace);
        fanfare?.PlayWithEffects();
        Celebrate(Fighter(leftPlayerWon), Fighter(!leftPlayerWon));
        set.Results.PlayEndOfMatchSequence(localPlayerWon, MatchesAreOver, skippable: GetMonsters().Any(fighter => fighter.IsAI));

        // The wait is split so that the photo falls in its middle. With a duration of 6 s, a fight
        // that does not end the match has a pace of 0.5 and waits twice 1.5 s.
        var half = (localPlayerWon ? pacing.VictoryDuration : pacing.DefeatDuration) * pace / 2;
        yield return Waits.SkippableWait(half, () => set.Results.SkippedAnimation);
        TrophyPhotosManager.Instance?.TakePhotoFromVictory();
        yield return Waits.SkippableWait(half, () => set.Results.SkippedAnimation);
        fanfare?.FadeOutFromCurrentPlay(FanfareFadeOut);
        PrepareNextMatch(leftPlayerWon);
    }

    private void Celebrate(MonsterControl winner, MonsterControl loser)
    {
        IsPlayingEndOfBattleFanfare = true;
        winner.HealthBar.ScoreKeeper.RegisterResult(victory: true);
        // A loss lights no pip, so the side's next victory takes the same one.
        loser.HealthBar.ScoreKeeper.RegisterResult(victory: false);
        winner.Animator.WonBattle();
        if (!loser.Animator.Dead)
        {
            loser.Animator.Lost();
        }
    }

    private void PrepareNextMatch(bool leftPlayerWon)
    {
        // After the last fight the phase stays Decided, and only the result is handed on.
        if (MatchesAreOver)
        {
            var (left, right) = (Fighter(left: true).MonsterStats, Fighter(left: false).MonsterStats);
            MatchHandOff.Conclude(left, right, leftPlayerWon);
            return;
        }

        IsPlayingEndOfBattleFanfare = false;
        // From here PlayAttack holds back attacks that arrive early, until the next fight has
        // begun.
        SetPhase(Phase.Preparing);
        set.Flow.RestartMatch(this);
    }
}

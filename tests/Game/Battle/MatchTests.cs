/*
 * Plays fights in the loaded arena scene and checks scoring, attacks, pushes, pausing, distance,
 * health bars and the clock. The constructor fills in the settings and both characters, loads the
 * scene, waits for assembly, stills the opponent and waits for the fight to begin. Each test then
 * acts through _match and its panels, steps frames and reads the outcome. StepUntil carries the
 * waits whose length isn't fixed.
 */
using Glyphborn.Playtest;

namespace Glyphborn.Tests;

/// <summary>The real arena scene, with an opponent that stands still.</summary>
public sealed class MatchTests : EngineFixture
{
    private const int Spit = 1;
    private const int GrandSlam = 3;

    private readonly ArenaGameManager _match;

    public MatchTests()
    {
        GameContent.Install();
        Stage.Keep(MonsterTemplates.Builder());
        Stage.Keep(Overlays.Build());
        Preferences.Set(BattleIntroPlayer.HasSeenTutorialKey, 1);
        // Three wins out of five decide a match, hence the three pips expected on each side.
        GameSettings.FightsPerMatch = 5;
        GameSettings.SetCharacter(GameSettings.DefaultName, Saves.Monster(RaceType.Lobbit, stats: Saves.Even(200)));
        GameSettings.SetCharacter(GameSettings.AIName, Saves.Monster(RaceType.Lobbit, stats: Saves.Even(200)), isAI: true);
        Stage.Load(nameof(Scenes.ArenaScene));
        StepUntil(() => ArenaGameManager.Instance is { IsAssembled: true });
        _match = ArenaGameManager.Instance!;
        // Done between assembly and the start of the fight: earlier there is no fighter to reach,
        // later it could already have acted.
        _match.Fighter(left: false).Computer!.SelfControlled = false;
        StepUntil(() => _match.IsPlayingMatch);
    }

    private (int Left, int Right) Score => (_match.LeftPlayerVictories, _match.RightPlayerVictories);

    /// <summary>A bar's pips: those lit for fights won, and all of them.</summary>
    private (int Lit, int Shown) Pips(bool left)
    {
        var pips = (left ? _match.Set.LeftHealthBar : _match.Set.RightHealthBar).ScoreKeeper.Object
            .GetAllInChildren<SingleMatchScoreView>();
        return (pips.Count(pip => pip.HasResult), pips.Count);
    }

    [Fact]
    public void AKnockoutThatTimeRunsOutOnIsCountedOnce()
    {
        // Leaves one point of health, so the scripted hit is a knockout, and time is called before
        // a single frame has passed.
        _match.Set.RightHealthBar.TakeDamage(199, 0);
        _match.ScriptedAttack(isLeftPlayer: true, Spit, scriptedHit: true, scriptedCritical: false);
        _match.TimeUp();

        StepUntil(() => _match.IsPlayingMatch);
        // Five more seconds give a second count of the same knockout the chance to show.
        StepSeconds(5);

        Assert.Equal(((1, 0), true), (Score, _match.IsPlayingMatch));
        Assert.Equal(((1, 3), (0, 3)), (Pips(left: true), Pips(left: false)));
    }

    [Fact]
    public void ATieGoesRightAndTheNextFightStartsAfreshWithALiveSnapshot()
    {
        // Fetched during the first fight and read during the second, so the same object must
        // follow the match across the restart.
        var snapshot = _match.Snapshot.State;
        _match.Panel(left: false).BurnGuts(90);
        // Burning isn't stopped at zero: 60 less 90 gives -30. The next fight has to start from 60
        // again and not from this debt.
        Assert.Equal(-30, _match.Panel(left: false).Guts);
        // Neither side has lost health, so running the clock out makes a tie.
        _match.Set.Timer.SetTime(0);
        StepUntil(() => Score == (0, 1));
        StepUntil(() => _match.IsPlayingMatch);

        // Four whole seconds pass on the clock, leaving 56, while guts climb from 60 to about 70.
        StepSeconds(4.3f);

        Assert.InRange(snapshot.RightMonsterState.Guts, 69, 71);
        Assert.InRange(snapshot.RemainingTime, 56, 57);
        Assert.Equal(((0, 3), (1, 3)), (Pips(left: true), Pips(left: false)));
    }

    [Fact]
    public void UnknownSkillsAndRequestsDuringAnAttackAreDropped()
    {
        var landed = 0;
        _match.AttackLanded += _ => landed++;
        // A refusal shows at once: no frame is stepped before IsMovePlaying is read.
        _match.RequestAttack(isLeftPlayer: true, GrandSlam);
        _match.RequestAttack(isLeftPlayer: true, 99);
        Assert.False(_match.IsMovePlaying);

        // This one is accepted immediately, so the two requests below already come during an
        // attack, though in the same frame.
        _match.RequestAttack(isLeftPlayer: true, Spit);
        _match.RequestAttack(isLeftPlayer: false, Spit);
        _match.RequestPush(pusherIsLeftPlayer: false);

        Assert.False(_match.Fighter(left: true).IsBeingPushed);
        StepUntil(() => !_match.IsMovePlaying);
        Assert.Equal(1, landed);
        // The sum is exact, so guts must not refill while the move plays.
        Assert.Equal(GutsBar.DefaultStartGuts - _match.Panel(left: true).PickedSkillInfo!.Cost, _match.Panel(left: true).Guts);
    }

    [Fact]
    public void APushLocksBothFightersAndNeverSendsOneOffTheTrack()
    {
        // The left fighter stands almost at its end of the track, where there is hardly any room
        // to be moved back.
        var (left, right) = _match.GetMonstersWithRoles(leftPlayerIsAttacker: true);
        (left.TrackPosition, right.TrackPosition) = (-5.9f, -3.9f);

        _match.RequestPush(pusherIsLeftPlayer: true);
        StepSeconds(1.2f);
        // Comes while the first push still holds both fighters. Were it accepted, the lock would
        // outlast the 0.4 seconds stepped below and the right fighter would be driven further.
        _match.RequestPush(pusherIsLeftPlayer: true);
        Assert.False(_match.Panel(left: true).CanAttack);
        StepSeconds(0.4f);

        Assert.True(_match.Panel(left: true).CanAttack);
        Assert.Equal(-MonsterControl.MaxZ, left.TrackPosition, 3);
        Assert.InRange(right.TrackPosition, -3, -2);
    }

    [Fact]
    public void PausingNeedsNoMusicAndLeavingWhilePausedRestoresTime()
    {
        // With the music gone, pausing has nothing to quieten and must still stop the clock.
        ArenaManager.SelectedArenaMusic!.Object.DestroyNow();

        _match.Set.Pause.Pause();
        StepSeconds(3);

        Assert.Equal(Game.Timer.DefaultMatchTime, _match.Set.Timer.MatchTime);
        _match.Set.Pause.Object.DestroyNow();
        // The scale is static, so a pause destroyed without restoring it would leave time standing
        // still for whatever came next.
        Assert.Equal(1, Clock.Scale);
    }

    [Theory]
    [InlineData(3, 0, 58)]
    [InlineData(12, 4, 116 * 4.3f)]
    public void TheDistanceMarkersSlideApartAsFarAsTheirLimit(float gap, int range, float offset)
    {
        var (left, right) = _match.GetMonstersWithRoles(leftPlayerIsAttacker: true);
        (left.TrackPosition, right.TrackPosition) = (-gap / 2, gap / 2);
        Step();

        float Marker(bool side) => _match.Panel(side).DistanceIndicator!.Object.Rect.Position.X;
        Assert.Equal(-offset, Marker(side: true), 2);
        Assert.Equal(offset, Marker(side: false), 2);
        Assert.Equal(range, _match.Panel(left: true).CurrentRange);
        // Ranges 0 to 3 are within reach. An index equal to RangeCount means the fighters are too
        // far apart for any attack.
        Assert.Equal(range < DistanceMeasurer.RangeCount, _match.Panel(left: true).CanAttack);
    }

    [Fact]
    public void AtADistanceWithNoSkillThePanelSaysWhyThereIsNoAttack()
    {
        var panel = _match.Panel(left: true);
        var (left, right) = _match.GetMonstersWithRoles(leftPlayerIsAttacker: true);
        var said = new Dictionary<int, (bool CanAttack, bool SaysWhyNot)>();
        // Sweeps the gap in quarter steps. Each range is written again at every step inside it, so
        // the last sample taken there is the one judged.
        for (var gap = 1f; gap <= 12; gap += 0.25f)
        {
            (left.TrackPosition, right.TrackPosition) = (-gap / 2, gap / 2);
            Step();
            var texts = panel.Object.GetAllInChildren<UiLabel>().Select(label => label.Text).ToList();
            said[panel.CurrentRange] =
                (panel.CanAttack, texts.Contains(ArenaSkillPanel.NoSkillText) || texts.Contains(ArenaSkillPanel.OutOfReachText));
        }

        // The newborn knows three skills for four ranges; beyond the last range nothing reaches.
        Assert.Equal(DistanceMeasurer.RangeCount + 1, said.Count);
        Assert.All(said, range => Assert.True(range.Value.CanAttack != range.Value.SaysWhyNot, $"range {range.Key}"));
        // One is the range that none of the three skills covers, the other lies beyond the last
        // range.
        Assert.Equal(2, said.Count(range => !range.Value.CanAttack));
    }

    /// <summary>
    /// Of 200 health, 70 percent is 140 and 35 percent is 70. Both colours change strictly below
    /// those marks, so 140 is still green and 139 gold. Damage beyond what is left stops at zero.
    /// </summary>
    [Theory]
    [InlineData(60, "140/200", 0)]
    [InlineData(61, "139/200", 1)]
    [InlineData(130, "70/200", 1)]
    [InlineData(131, "69/200", 2)]
    [InlineData(250, "0/200", 2)]
    public void TheHealthBarTurnsGoldBelowSeventyAndRedBelowThirtyFivePercent(int damage, string shown, int alarm)
    {
        var bar = _match.Set.RightHealthBar;
        bar.TakeDamage(damage, 0.5f);
        // Outlasts the half second given to the drop, so the label and colour have settled.
        StepSeconds(0.6f);

        Assert.Equal(Math.Max(0, 200 - damage), bar.CurrentHealth);
        Assert.Contains(bar.Object.GetAllInChildren<UiLabel>(), label => label.Text == shown);
        Assert.Equal(new[] { Theme.Green, Theme.Gold, Theme.Red }[alarm], bar.Object.GetAllInChildren<UiBar>()[^1].Fill.Color);
    }

    [Fact]
    public void TheClockTicksEverySecondAndCallsTimeOneTickAfterNought()
    {
        var clock = _match.Set.Timer;
        // Slightly over three seconds, so the third tick has surely fallen and the fourth hasn't.
        StepSeconds(3.05f);
        Assert.Equal(Game.Timer.DefaultMatchTime - 3, clock.MatchTime);

        // The clock reads nought a second later with the fight still on; only the tick after that
        // ends it.
        clock.ForceTimeUp();
        StepSeconds(1);
        Assert.Equal((0, true), (clock.MatchTime, _match.IsPlayingMatch));
        StepSeconds(1);
        Assert.False(_match.IsPlayingMatch);
    }

    /// <summary>
    /// Tests the condition before stepping, so it costs no frame if that already holds. The limit
    /// is 1800 simulated frames and not real time.
    /// </summary>
    private static void StepUntil(Func<bool> condition)
    {
        for (var frames = 0; !condition(); frames++)
        {
            Assert.True(frames < 30 * 60, "Waited half a minute in vain.");
            Step();
        }
    }
}

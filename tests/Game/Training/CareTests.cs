/*
 * Checks the window that asks for praise or scolding, and the gauges that show a monster's state.
 * Events reach the window through static calls and show only after UpdateGUI, so each test raises
 * its event first and refreshes afterwards. The gauges are attached before the stats change, which
 * means that they have to follow the change by themselves.
 */
using Glyphborn.Playtest;

namespace Glyphborn.Tests;

public sealed class CareTests : EngineFixture
{
    private readonly SceneObject _card = new("Card");
    private readonly UiLabel _text = new("", new TextStyle(30));
    private readonly UiLabel _occasion;
    private readonly ReactionWindow _window;

    public CareTests()
    {
        MonsterManager.LoadMonster(Saves.Monster(RaceType.Zura));
        _occasion = Spawn(new UiLabel("", new TextStyle(24)));
        _window = Spawn(new ReactionWindow(_card, _text, _occasion, walker: null, appearDelay: 0));
    }

    [Theory]
    [InlineData("+++", "")]
    [InlineData("++++", "Mochi has done 4 consecutive trainings without failing!")]
    [InlineData("+++++", "")]
    [InlineData("++++++++", "Mochi has done 4 consecutive trainings without failing!")]
    [InlineData("+++-", "Mochi failed the training.")]
    [InlineData("+++-+", "")]
    [InlineData("+++N+", "")]
    public void FailuresAndEveryFourthSuccessAskForAnAnswer(string history, string expected)
    {
        foreach (var step in history)
        {
            // The window is refreshed before each training, as it would be between weeks, so an
            // event from one step must not linger into the next. After "+++++" the fourth success
            // has had its turn and nothing is shown.
            _window.UpdateGUI();
            if (step == 'N')
            {
                // Loading a monster starts the count again, so three successes, a load and one
                // more success do not make four.
                MonsterManager.LoadMonster(Saves.Monster(RaceType.Zura));
            }
            else
            {
                Trainer.UpdateTrainingReactions(step == '+');
            }
        }

        _window.UpdateGUI();
        Step(2);

        // The label can hold a text while the card is hidden, so the text counts only when the
        // card is active.
        Assert.Equal(expected, _card.IsActiveSelf ? _text.Text : "");
    }

    [Theory]
    [InlineData(true, 57, 43)]
    [InlineData(false, 43, 53)]
    public void AnAnswerCountsOnce(bool praise, int fondness, int fear)
    {
        var stats = MonsterManager.Current.StatData;
        stats.SetStatus(StatusType.Fondness, 50);
        stats.SetStatus(StatusType.Fear, 50);
        // The window needs an open event before an answer can count, and this call supplies one.
        ReactionWindow.SetTourneyReaction(3, "semifinalist", wonTournament: false);
        _window.UpdateGUI();

        _window.OnReactionClicked(praise);
        _window.OnReactionClicked(praise);

        // Praise moves fondness by 7 and fear by -7, scolding by -7 and 3. If the second click
        // counted as well, praise would end at 64 and 36.
        Assert.Equal((fondness, fear), (stats.Fondness, stats.Fear));
    }

    [Fact]
    public void AnEventIsDroppedWhenAnotherMonsterIsLoaded()
    {
        // The event belongs to the monster that was loaded when it was raised, so loading another
        // before the refresh must discard it.
        ReactionWindow.SetFailureReaction();
        MonsterManager.LoadMonster(Saves.Monster(RaceType.Orvane));

        _window.UpdateGUI();
        Step(2);

        Assert.False(_card.IsActiveSelf);
    }

    /// <summary>The gauge's name is the key to its colours: which side of the mark it is on, and so how it trains.</summary>
    [Theory]
    [InlineData(60, 50, "Obedient", true)]
    [InlineData(50, 50, "Wilful", false)]
    [InlineData(20, 70, "Wilful", false)]
    public void TheObedienceGaugeIsNamedAfterTheSideOfItsMark(int fear, int fondness, string word, bool gold)
    {
        var name = new UiLabel("", new TextStyle(24));
        Kit.Bar(100, 20, Color.White).Out(out UiBar bar);
        Spawn(new ObedienceStatusBar(bar, name) { GoodColor = Color.Grey, BadColor = Color.Yellow })
            .AttachMonster(MonsterManager.Current);

        MonsterManager.Current.StatData.SetStatus(StatusType.Fear, fear);
        MonsterManager.Current.StatData.SetStatus(StatusType.Fondness, fondness);

        // Fear 60 against fondness 50 reads Obedient and takes BadColor, which is yellow here. An
        // even 50 and 50 is still Wilful and takes GoodColor.
        Assert.Equal((word, gold ? Color.Yellow : Color.Grey), (name.Text, bar.Fill.Color));
    }

    [Theory]
    [InlineData(80, false, 0.8f, true)]
    [InlineData(80, true, 0.2f, true)]
    [InlineData(70, false, 0.7f, false)]
    public void AStatusBarWarnsAboveItsThreshold(int fatigue, bool reverse, float shown, bool warns)
    {
        var gauge = Kit.Bar(100, 20, Color.White).Out(out UiBar bar);
        Spawn(new StatusBar(StatusType.Fatigue, bar) { Reverse = reverse }).AttachMonster(MonsterManager.Current);

        MonsterManager.Current.StatData.SetStatus(StatusType.Fatigue, fatigue);

        // Reverse turns only the length round, 1 - 0.8 = 0.2; the warning still goes by the real
        // fatigue of 80.
        Assert.Equal(shown, gauge.Require<UiBar>().Value, 3);
        Assert.Equal(warns ? Color.Red : Color.Green, bar.Fill.Color);
    }
}

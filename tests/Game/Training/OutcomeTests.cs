using Glyphborn.Playtest;

namespace Glyphborn.Tests;

/// <summary>What a week of training did stays on screen until the player moves on.</summary>
public sealed class OutcomeTests : EngineFixture
{
    private readonly Player _player = new(new ActOrder("test", "test", "", new RunOptions()));

    public OutcomeTests()
    {
        GameContent.Install();
        Stage.Keep(MonsterTemplates.Builder());
        Saves.WithMonster();
    }

    public override void Dispose()
    {
        _player.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TheRanchTellsWhatADrillDidUntilTheNextWeek()
    {
        Stage.Load(nameof(Scenes.TrainingScene));
        _player.WaitForRanchScreen();
        var hint = "Click a slot to train for a week.";
        Assert.True(_player.Sees(hint));

        foreach (var success in (bool[])[false, true])
        {
            var fatigue = MonsterManager.Current.StatData.Fatigue;
            _player.Click("Slot 1");
            _player.StopRoulette(success);
            _player.WaitForRanchScreen();
            _player.Wait(10);
            var told = UiQuery.Texts().Single(text => text.Text.Contains(success ? " went well: " : " failed: no stat rose."));
            Assert.Contains($"Fatigue {MonsterManager.Current.StatData.Fatigue - fatigue:+0;-0}", told.Text);
            Assert.False(_player.Sees(hint));
        }

        _player.Click("Rest");
        _player.WaitUntil(() => _player.Sees(hint), 20);
    }

    [Fact]
    public void ABoutsGradesStayUntilTheNextBout()
    {
        Stage.Load(nameof(Scenes.RanchScene));
        _player.Wait(2);
        _player.Click("Train");
        var panel = _player.WaitFor<TrainingUIManager>();
        _player.Click("Start");
        _player.WaitUntil(() => !panel.IsBusy, 60);
        _player.Wait(30);

        var shown = Stage.FindAll<SingleResultUI>().Where(line => line.Object.IsActive).ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, line => Assert.Contains(line.Object.GetAllInChildren<UiImage>(), image => image.Alpha == 1));
    }
}

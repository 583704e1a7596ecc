using static Glyphborn.Game.TimingResult;

namespace Glyphborn.Tests;

public sealed class BoxingTests : EngineFixture
{
    [Theory]
    [InlineData(new TimingResult[0], 0, true)]
    [InlineData(new[] { Perfect, Perfect }, 1.3f, true)]
    [InlineData(new[] { Perfect, Good }, 1.15f, true)]
    [InlineData(new[] { Good, Good, Miss, Miss }, 0.5f, true)]
    [InlineData(new[] { Good, Good, Miss, Miss, Miss }, 0.4f, false)]
    public void GradesDecideTheGainAndTheMood(TimingResult[] results, float factor, bool isHappy)
    {
        Assert.Equal(factor, TrainingConfigPanel.GradeFactor(results), 0.0001f);
        Assert.Equal(isHappy, TrainingUIManager.IsHappyAbout(results));
    }

    // The ring shrinks from 3 to 0 in three seconds.
    [Theory]
    [InlineData(1.4f, Miss)]
    [InlineData(1.7f, Good)]
    [InlineData(2, Perfect)]
    [InlineData(2.3f, Good)]
    [InlineData(2.6f, Miss)]
    [InlineData(3.2f, Miss)]
    public void ATargetIsGradedOnceByItsFirstPressOrItsExpiry(float pressAfter, TimingResult grade)
    {
        AudioRig.Install();
        List<TimingResult> grades = [];
        var (button, ring) = (new UiButton(), new SceneObject("Ring"));
        var labels = Enum.GetNames<TimingResult>().Select(name => new SceneObject(name).With(new SceneObject("Impact"))).ToList();
        var target = new TimedTargetButton(button, ring, ring.Transform, labels, new SceneObject("Splash"))
        {
            PerfectResultTolerance = 0.1f,
            GoodResultTolerance = 0.4f,
            Duration = 1,
            TimeToClick = 3,
            RingMaxSize = 3,
            ActionOnButtonPress = grades.Add,
        };
        Stage.Spawn(new SceneObject("Target").With(button, ring, target).With(labels));

        StepSeconds(pressAfter);
        button.Click();
        StepSeconds(0.3f);
        button.Click();
        target.OnCollision();
        StepSeconds(2);

        Assert.Equal([grade], grades);
        Assert.False(target.Object.IsActive);
    }
}

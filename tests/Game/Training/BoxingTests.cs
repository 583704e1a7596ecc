/*
 * Checks the parts of a timed training one at a time: what the grades are worth, how the result
 * lines appear, how a target is graded and how its pool hands out objects. The tests share no
 * fields, and each builds what it needs. Those about time advance it by stepping frames, so their
 * limits are counted in frames of a sixtieth of a second.
 */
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
        // The expected factors equal an average in which Perfect counts 1.3, Good 1 and Miss 0:
        // Perfect with Good gives 2.3 / 2 = 1.15, and two Good among five give 0.4. No results
        // give 0, yet the mood is still happy. Half the blows landed is enough for a good mood,
        // two in five is not.
        Assert.Equal(factor, TrainingConfigPanel.GradeFactor(results), 0.0001f);
        Assert.Equal(isHappy, TrainingUIManager.IsHappyAbout(results));
    }

    // Three lines, half a second apart: only a line that has another after it is waited on.
    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(5, 1)]
    public void ResultLinesComeOneByOneWithNoPauseAfterTheLast(int results, float seconds)
    {
        AudioRig.Install();
        var lines = Enumerable.Range(0, 3).Select(_ => new SingleResultUI(
            [.. Enum.GetNames<TimingResult>().Select(name => new SceneObject(name).Add(new UiImage()))], 0.2f)).ToList();
        var panel = Stage.Spawn(new SceneObject("Results").With(lines.Select(line => new SceneObject("Line").With(line))))
            .Add(new TrainingResultsPanel(lines, 0.5f));
        var frames = 0;
        var showing = panel.Run(panel.ShowResultsCoroutine([.. Enumerable.Repeat(Good, results)]));
        // The cap of 600 frames ends the loop if the coroutine never finishes, and the time check
        // below then fails.
        for (; !showing.IsDone && frames < 600; frames++)
        {
            Step();
        }

        // One result waits once, because a second line exists even though it stays unused. Two
        // results wait twice, and three also wait twice, as the last line has no successor. Five
        // results fill the same three lines, so they take one second as well.
        Assert.Equal(seconds, frames / 60f, 0.05f);
        Assert.Equal(Math.Min(results, 3), lines.Count(line => line.Object.IsActive));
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

        // The grade follows from how far the ring is from size 1 at the press. After 1.7 seconds
        // it is 3 - 1.7 = 1.3, which is 0.3 off and so Good; after 1.4 seconds it is 0.6 off and a
        // Miss. At 3.2 seconds the target has already expired.
        StepSeconds(pressAfter);
        button.Click();
        StepSeconds(0.3f);
        // These late events must add no grade. In the first case this click comes at 1.7 seconds,
        // when it would have earned a Good, and the two seconds that follow run past the expiry at
        // 3.
        button.Click();
        target.OnCollision();
        StepSeconds(2);

        Assert.Equal([grade], grades);
        Assert.False(target.Object.IsActive);
    }

    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(3, 2, 3)]
    public void A_pool_fills_up_to_its_size_at_start_and_grows_only_when_every_button_is_out(
        int children, int initialSize, int pooled)
    {
        var made = 0;
        var pool = new ObjectPool(() => new SceneObject($"Copy {++made}"), initialSize);
        Stage.Spawn(new SceneObject("Pool").With(Enumerable.Range(0, children).Select(i => new SceneObject($"Own {i}").Inactive())).With(pool));
        // The pool fills itself on its first step, counting the children it already has: none
        // become two, while three stay three.
        Step();
        Assert.Equal(pooled, pool.Object.Children.Count);

        List<SceneObject> taken = [];
        for (var i = 0; i < pooled; i++)
        {
            taken.Add(pool.GetPooledObject());
            // A pooled object counts as out only while it is active, so each one is activated
            // before the next is asked for. Otherwise the same object would come back again.
            taken[^1].SetActive(true);
        }

        Assert.Equal(pooled, taken.Distinct().Count());
        Assert.Equal(pooled, pool.Object.Children.Count);

        taken[1].SetActive(false);
        Assert.Same(taken[1], pool.GetPooledObject());
        taken[1].SetActive(true);
        var extra = pool.GetPooledObject();
        Assert.DoesNotContain(extra, taken);
        Assert.Equal(pooled + 1, pool.Object.Children.Count);
    }
}

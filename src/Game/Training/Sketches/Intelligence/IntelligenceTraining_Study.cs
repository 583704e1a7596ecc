/*
 * Shows the thoughts one at a time, each with a random picture from the good or the bad pool and a
 * matching mark. A single flag per thought picks both, so picture and mark can't disagree. The
 * monster reacts after the last delay, and the clean-up is only scheduled, so the coroutine ends
 * while the bubbles are still up.
 */
namespace Glyphborn.Game;

/// <summary>The monster reads, and its thoughts appear one by one: on the lesson to the end, or soon on other things.</summary>
public sealed class IntelligenceTraining_Study : SingleTrainer
{
    private const int AttentiveThoughts = 3;

    public required SceneObject IndoorLight { get; init; }
    public required IReadOnlyList<ThoughtBubble> Thoughts { get; init; }
    public required Sprite[] GoodStudyPool { get; init; }
    public required Sprite[] BadStudyPool { get; init; }
    public required Sprite SuccessSprite { get; init; }
    public required Sprite FailureSprite { get; init; }
    public required float InterThoughtDelay { get; init; }
    public required float ThoughtDisappearDelay { get; init; }

    protected override IEnumerator<Wait> TrainingCoroutine(bool success)
    {
        IndoorLight.SetActive(true);
        yield return Wait.Seconds(StartTime);
        foreach (var (index, thought) in Thoughts.Index())
        {
            // A failed run still starts well: indexes 0 to 2 are good, and from index 3 on each
            // thought is bad.
            var isGood = success || index < AttentiveThoughts;
            thought.Picture.Sprite = Chance.Pick(isGood ? GoodStudyPool : BadStudyPool);
            (thought.Mark.Sprite, thought.Mark.Color) = isGood ? (SuccessSprite, Color.Green) : (FailureSprite, Color.Red);
            thought.Object.SetActive(true);
            yield return Wait.Seconds(InterThoughtDelay);
        }

        if (success)
        {
            MonsterAnimator.Happy();
        }
        else
        {
            MonsterAnimator.Lost();
        }

        // ClearThoughts also puts out the light that the coroutine switched on.
        After(ThoughtDisappearDelay, ClearThoughts);
    }

    private void ClearThoughts()
    {
        IndoorLight.SetActive(false);
        foreach (var thought in Thoughts)
        {
            thought.Object.SetActive(false);
        }
    }
}

/// <summary>A bubble with a picture of a thought, and the mark that it earns.</summary>
public sealed record ThoughtBubble(SceneObject Object, UiImage Picture, UiImage Mark);

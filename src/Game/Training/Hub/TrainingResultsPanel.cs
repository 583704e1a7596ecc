namespace Glyphborn.Game;

/// <summary>Shows the grades of a run one after another, as far as it has lines for them.</summary>
public sealed class TrainingResultsPanel(List<SingleResultUI> lines, float pauseBetweenResults) : Component
{
    public IEnumerator<Wait> ShowResultsCoroutine(IReadOnlyList<TimingResult> results)
    {
        FinishAnimations();
        foreach (var (index, (line, result)) in lines.Zip(results).Index())
        {
            line.SetResult(result);
            AudioManager.StaticPlaySFX(result == TimingResult.Miss ? SFXType.NegativeBeep : SFXType.PositiveBeep);

            // The last line needs no pause after it: the panel moves on as soon as it is shown.
            if (index < lines.Count - 1)
            {
                yield return Wait.Seconds(pauseBetweenResults);
            }
        }
    }

    public void FinishAnimations() => lines.ForEach(line => line.Object.SetActive(false));

    public void Vanish() => lines.FindAll(line => line.IsRunning).ForEach(line => line.Vanish());
}

/// <summary>One grade of the results.</summary>
/// <param name="images">One for each <see cref="TimingResult"/>.</param>
public sealed class SingleResultUI(IReadOnlyList<UiImage> images, float vanishDuration) : Component
{
    private UiImage _activeResult = images[0];

    public void SetResult(TimingResult result)
    {
        _activeResult = images[(int)result];
        _activeResult.Alpha = 1;
        foreach (var image in images)
        {
            image.Object.SetActive(image == _activeResult);
        }

        Object.SetActive(true);
    }

    public void Vanish() => Tween(1f, 0f, vanishDuration, Ease.Linear, alpha => _activeResult.Alpha = alpha);
}

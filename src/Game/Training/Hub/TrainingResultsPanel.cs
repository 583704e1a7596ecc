namespace Glyphborn.Game;

/// <summary>Shows the grades of a run one after another, as far as it has lines for them.</summary>
/// <param name="emptyNote">Stands in for the grades while there are none to see.</param>
public sealed class TrainingResultsPanel(List<SingleResultUI> lines, float pauseBetweenResults, SceneObject? emptyNote = null)
    : Component
{
    private Routine? _noteComesBack;

    public IEnumerator<Wait> ShowResultsCoroutine(IReadOnlyList<TimingResult> results)
    {
        FinishAnimations();
        foreach (var (index, (line, result)) in lines.Zip(results).Index())
        {
            ShowResult(line, result);
            AudioManager.StaticPlaySFX(result == TimingResult.Miss ? SFXType.NegativeBeep : SFXType.PositiveBeep);

            // The last line needs no pause after it: the panel moves on as soon as it is shown.
            if (index < lines.Count - 1)
            {
                yield return Wait.Seconds(pauseBetweenResults);
            }
        }
    }

    public void ShowAll(IReadOnlyList<TimingResult> results)
    {
        foreach (var (line, result) in lines.Zip(results))
        {
            ShowResult(line, result);
        }
    }

    public void FinishAnimations()
    {
        _noteComesBack?.Stop();
        lines.ForEach(line => line.Object.SetActive(false));
        emptyNote?.SetActive(true);
    }

    public void Vanish()
    {
        var shown = lines.FindAll(line => line.IsRunning);
        shown.ForEach(line => line.Vanish());
        if (emptyNote is not null)
        {
            _noteComesBack = After(shown.Count > 0 ? shown[0].VanishDuration : 0, () => emptyNote.SetActive(true));
        }
    }

    private void ShowResult(SingleResultUI line, TimingResult result)
    {
        _noteComesBack?.Stop();
        emptyNote?.SetActive(false);
        line.SetResult(result);
    }
}

/// <summary>One grade of the results.</summary>
/// <param name="images">One for each <see cref="TimingResult"/>.</param>
public sealed class SingleResultUI(IReadOnlyList<UiImage> images, float vanishDuration) : Component
{
    private UiImage _activeResult = images[0];

    public float VanishDuration => vanishDuration;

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

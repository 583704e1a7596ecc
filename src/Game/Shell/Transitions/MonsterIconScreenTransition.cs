namespace Glyphborn.Game;

/// <summary>Covers the screen with three rows of a race's icon.</summary>
/// <param name="cover">Slides the rows in; its duration is that of both covering and closing.</param>
/// <param name="tinted">What takes the sub-race's colour.</param>
public sealed class MonsterIconScreenTransition(
    UiTween cover,
    IReadOnlyList<UiImage> icons,
    IReadOnlyList<UiGraphic> tinted,
    AudioSourcePlus dragSound,
    AudioSourcePlus closeSound)
    : ScreenOverlay
{
    public void PlayTransition(RaceType monsterRace, RaceType monsterSubRace, Action? onScreenHidden, bool instant = false)
    {
        foreach (var icon in icons)
        {
            icon.Sprite = RaceCatalog.Get(monsterRace).GetSprite(useHiRes: true);
        }

        foreach (var graphic in tinted)
        {
            graphic.Color = RaceCatalog.Get(monsterSubRace).Color;
        }

        StopRoutines();
        Begin(Expand(onScreenHidden, instant));
    }

    /// <summary>With no cover up, there is nothing to show and the action runs at once.</summary>
    public void FinishTransition(Action? onTransitionDone = null)
    {
        if (Object.IsActive)
        {
            Begin(Close(onTransitionDone));
        }
        else
        {
            onTransitionDone?.Invoke();
        }
    }

    protected override void Reveal() => FinishTransition();

    private IEnumerator<Wait> Expand(Action? onScreenHidden, bool instant)
    {
        if (!instant)
        {
            cover.Restart();
            dragSound.PlayWithEffects();
            yield return Wait.Seconds(cover.Duration);
        }

        cover.Complete();
        if (instant)
        {
            yield return Wait.Seconds(cover.Duration);
        }

        onScreenHidden?.Invoke();
    }

    private IEnumerator<Wait> Close(Action? onTransitionDone)
    {
        cover.Reverse();
        closeSound.PlayWithEffects();
        yield return Wait.Seconds(cover.Duration);
        onTransitionDone?.Invoke();
        Object.SetActive(false);
    }
}

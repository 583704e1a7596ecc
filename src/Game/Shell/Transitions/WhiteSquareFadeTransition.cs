namespace Glyphborn.Game;

/// <summary>Fades the screen to white, or back from it.</summary>
public sealed class WhiteSquareFadeTransition(UiImage image) : ScreenOverlay
{
    private const float UsualDuration = 0.5f;

    /// <param name="closeOrOpen">True fades the white away; false fades to white and stays.</param>
    public void Play(float duration, float delay, bool closeOrOpen, Action? onTransitionDone = null)
    {
        StopRoutines();
        SetColorInternal(closeOrOpen ? 1 : 0);
        Begin(Fade(duration, delay, closeOrOpen, onTransitionDone));
    }

    /// <summary>Fades the white away if it is up, as a scene that has got ready under it does; does nothing otherwise.</summary>
    public void Lift(float duration)
    {
        if (Object.IsActive)
        {
            Play(duration, 0, closeOrOpen: true);
        }
    }

    protected override void Reveal() => Play(UsualDuration, 0, closeOrOpen: true);

    private void SetColorInternal(float t) => image.Color = Color.White.WithAlpha(t);

    private IEnumerator<Wait> Fade(float duration, float delay, bool reveals, Action? onTransitionDone)
    {
        yield return Wait.Seconds(delay);
        Tween(reveals ? 1 : 0, reveals ? 0 : 1, duration, Ease.InOutQuad, SetColorInternal);
        yield return Wait.Seconds(duration);
        onTransitionDone?.Invoke();
        Object.SetActive(!reveals);
    }
}

namespace Glyphborn.Game;

/// <summary>Fades the screen to white, or back from it.</summary>
public sealed class WhiteSquareFadeTransition(UiImage image) : ScreenOverlay
{
    private const float UsualDuration = 0.5f;

    /// <summary>Whether the white is up, at any strength.</summary>
    public bool IsUp => Object.IsActive && image.Color.A > 0;

    /// <param name="closeOrOpen">True fades the white away; false fades to white and stays.</param>
    /// <param name="strength">How white a fade to white ends; below 1 the picture still shows through.</param>
    public void Play(float duration, float delay, bool closeOrOpen, Action? onTransitionDone = null, float strength = 1)
    {
        StopRoutines();
        SetColorInternal(closeOrOpen ? 1 : 0);
        Begin(Fade(duration, delay, closeOrOpen ? 1 : 0, closeOrOpen ? 0 : strength, onTransitionDone));
    }

    /// <summary>
    /// Fades the white away from where it stands, as a scene that has got ready under it does; does nothing when it is not up.
    /// </summary>
    public void Lift(float duration)
    {
        if (Object.IsActive)
        {
            StopRoutines();
            Begin(Fade(duration, 0, image.Color.A, 0, null));
        }
    }

    protected override void Reveal() => Lift(UsualDuration);

    private void SetColorInternal(float t) => image.Color = Color.White.WithAlpha(t);

    private IEnumerator<Wait> Fade(float duration, float delay, float from, float to, Action? onTransitionDone)
    {
        yield return Wait.Seconds(delay);
        Tween(from, to, duration, Ease.InOutQuad, SetColorInternal);
        yield return Wait.Seconds(duration);
        onTransitionDone?.Invoke();
        Object.SetActive(to > 0);
    }
}

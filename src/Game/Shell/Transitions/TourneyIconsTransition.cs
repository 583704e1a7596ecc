namespace Glyphborn.Game;

/// <summary>Covers or uncovers the screen with a board of squares, in two bursts.</summary>
public sealed class TourneyIconsTransition(IReadOnlyList<UiImage> squares, AudioSourcePlus transitionSound, float burstDuration)
    : ScreenOverlay
{
    /// <param name="tourneyClass">Every class looks the same for now.</param>
    /// <param name="openOrClose">True covers and stays; false uncovers, if there is a cover.</param>
    public void PlayTransition(TourneyClass tourneyClass, IEnumerator<Wait>? onScreenHidden, bool openOrClose = true)
    {
        if (!openOrClose && !Object.IsActive && onScreenHidden is null)
        {
            return;
        }

        foreach (var square in squares)
        {
            SetFill(square, openOrClose ? 0 : 1);
        }

        Begin(Play(onScreenHidden, openOrClose));
    }

    protected override void Reveal() => PlayTransition(TourneyClass.Dedevovuv, null, openOrClose: false);

    private static void SetFill(UiImage square, float fill)
    {
        square.Fill = fill;
        square.Object.Children[0].Transform.LocalScale = new Vector3(square.Fill * square.Fill);
    }

    private IEnumerator<Wait> Play(IEnumerator<Wait>? onScreenHidden, bool covers)
    {
        for (var burst = 0; burst < 2; burst++)
        {
            transitionSound.PlayWithEffects();
            foreach (var square in squares.Where((_, index) => index % 2 == burst).Reverse())
            {
                Tween(covers ? 0 : 1, covers ? 1 : 0, burstDuration, Ease.Linear, fill => SetFill(square, fill));
            }

            yield return Wait.Seconds(burstDuration);
        }

        yield return Wait.For(WhileHidden(onScreenHidden));
        if (!covers)
        {
            yield return Wait.Seconds(burstDuration);
            Object.SetActive(false);
        }
    }
}

/// <summary>How grand a tournament is.</summary>
public enum TourneyClass
{
    Dedevovuv = 0,
    Monster1000 = 1,
    Monster500 = 2,
    Monster250 = 3,
}

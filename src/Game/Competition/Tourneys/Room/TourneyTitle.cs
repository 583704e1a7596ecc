/*
 * Plays the opening of the tournament room as a coroutine that its caller waits for. Without the
 * intro, Play leaves out the card and the welcome but still starts the walk and shows the bracket.
 */
namespace Glyphborn.Game;

/// <summary>The title card that opens a tournament, and the reveal of its bracket.</summary>
/// <param name="clickBlocker">Its press is to call <see cref="SkipIntro"/>.</param>
public sealed class TourneyTitle(
    UiTween card, UiLabel title, SceneObject bracketsContainer, SceneObject welcomeText, SceneObject clickBlocker)
    : Component
{
    private const float TimeBeforeBracketsAppear = 1.9f;
    private const float WelcomeDelay = 0.8f;
    private const float WelcomeTime = 1.6f;
    private const float PostTitleIntroDelay = 1.2f;

    /// <summary>
    /// Stays raised once set, so one press shortens all the pauses that are left. The steps between
    /// them still run, so the walk and the bracket are not lost.
    /// </summary>
    private bool _skippedIntro;

    public void SkipIntro() => _skippedIntro = true;

    public void SetTourneyTitle(string name) => title.Text = name;

    public IEnumerator<Wait> Play(bool playIntro, Action walkIn)
    {
        if (playIntro)
        {
            card.Object.SetActive(true);
            clickBlocker.SetActive(true);
            AudioManager.StaticPlaySFX(SFXType.ArenaRestartRound);
            yield return Pause(TimeBeforeBracketsAppear);
            card.Reverse();
        }

        walkIn();
        bracketsContainer.SetActive(true);
        if (playIntro)
        {
            yield return Pause(WelcomeDelay);
            welcomeText.SetActive(true);
        }

        // Without the intro this is the sole pause, and its 1.2 seconds outlast the 1 second walk
        // that TourneyIntroManager starts through walkIn.
        yield return Pause(playIntro ? WelcomeTime : PostTitleIntroDelay);
        card.Object.SetActive(false);
        welcomeText.SetActive(false);
        clickBlocker.SetActive(false);
    }

    private Wait Pause(float seconds) => Waits.SkippableWait(seconds, () => _skippedIntro);
}

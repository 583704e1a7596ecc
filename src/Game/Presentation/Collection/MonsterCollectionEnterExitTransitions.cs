namespace Glyphborn.Game;

/// <summary>The pace of the collection's way in and out, in seconds.</summary>
public sealed record BookTransitionTimes(
    float StartDelay,
    float EnterTransitionDuration,
    float BookStartDelay,
    float BookOpenDuration,
    float ExitCameraDuration,
    float ExitCameraDelay,
    float CloseBookDuration);

/// <summary>
/// The camera flies in to the desk while the book opens, and the screen shows once it is there; on the way out the screen
/// goes, the camera pulls back, the book shuts, and after a delay the scene switcher on the same object takes the player on.
/// </summary>
public sealed class MonsterCollectionEnterExitTransitions(
    SoundSource bookOpenSound,
    SoundSource bookClosedSound,
    BookTransitionTimes times,
    SceneObject gui,
    CameraPath cameraPath,
    CameraPath exitCameraPath,
    Book book)
    : Component
{
    public bool IsLeaving { get; private set; }

    public void ExitScene()
    {
        if (!IsLeaving)
        {
            IsLeaving = true;
            Run(Exit());
        }
    }

    public void OnBookStateChanged(BookState from, BookState to, int pageNumber)
    {
        if (to == BookState.ClosedFront)
        {
            bookClosedSound.Play();
        }
        else if (to == BookState.OpenMiddle && from != BookState.OpenMiddle)
        {
            bookOpenSound.Play();
        }
    }

    protected override void OnEnabled()
    {
        IsLeaving = false;
        book.SetState(BookState.ClosedFront, 0);
        gui.SetActive(false);
        Run(FlyIn());
        Run(OpenBook());
    }

    private IEnumerator<Wait> FlyIn()
    {
        yield return Wait.Seconds(times.StartDelay);
        cameraPath.Play(times.EnterTransitionDuration);
        yield return Wait.Seconds(times.EnterTransitionDuration);
        gui.SetActive(true);
    }

    private IEnumerator<Wait> OpenBook()
    {
        yield return Wait.Seconds(times.BookStartDelay);
        book.SetState(BookState.OpenMiddle, times.BookOpenDuration, OnBookStateChanged);
    }

    private IEnumerator<Wait> Exit()
    {
        gui.SetActive(false);
        book.SetState(BookState.ClosedFront, times.CloseBookDuration, OnBookStateChanged);
        exitCameraPath.Play(times.ExitCameraDuration);
        yield return Wait.Seconds(times.ExitCameraDelay);
        Object.Require<SceneSwitcher>().SwitchScene();
    }
}

/*
 * Toggles a pause of the arena, with one method for both directions. Pausing stops the global
 * clock, opens the menu, muffles the music and eases the camera's lens into a blur; BlurScreen
 * hands back the action that undoes the blur, which the next call to Pause runs.
 */
namespace Glyphborn.Game;

/// <summary>Pauses the arena: game time stops, the view blurs behind the menu and the music is muffled.</summary>
/// <param name="filterMinFrequency">The muffled music's cut-off, in hertz.</param>
public sealed class PauseButton(SceneObject button, SceneObject menu, float filterMinFrequency) : Component
{
    private const float BlurSeconds = 0.25f;
    private const float BlurredAperture = 4;
    private const float BlurredFocus = 0.3f;

    private Action? _restoreView;

    public bool IsPaused { get; private set; }

    public void Offer(bool offered) => button.SetActive(offered);

    /// <summary>Pauses, or resumes.</summary>
    public void Pause()
    {
        IsPaused = !IsPaused;
        Clock.Scale = IsPaused ? 0 : 1;
        menu.SetActive(IsPaused);
        ArenaManager.SelectedArenaMusic?.AudioSource.LowPass = IsPaused ? filterMinFrequency : SoundSource.Unfiltered;
        // Routines stop before the lens is put back, so that a blur still easing in cannot write
        // over the restored values.
        StopRoutines();
        _restoreView?.Invoke();
        _restoreView = IsPaused ? BlurScreen() : null;
    }

    protected override void OnDestroyed()
    {
        if (IsPaused)
        {
            // The scale outlives this component, so leaving while paused would keep the clock
            // stopped.
            Clock.Scale = 1;
        }
    }

    private Action? BlurScreen()
    {
        // Without such a camera, or depth of field on it, the pause goes ahead unblurred.
        if (Camera.Active.FirstOrDefault(camera => camera.Target is null)?.Object.Get<DepthOfField>() is not { } blur)
        {
            return null;
        }

        var sharp = new Vector2(blur.Aperture, blur.FocusDistance);
        void Apply(Vector2 lens) => (blur.Aperture, blur.FocusDistance) = (lens.X, lens.Y);

        // Runs in real time, because game time already stands still.
        Tween(sharp, new Vector2(BlurredAperture, BlurredFocus), BlurSeconds, Ease.InOutSine, Apply, realTime: true);
        return () => Apply(sharp);
    }
}

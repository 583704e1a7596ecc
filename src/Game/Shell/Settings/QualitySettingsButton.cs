/*
 * Pause toggles between two states, playing the two tweens forwards to open and backwards to
 * close. The panels are switched on before opening but off only after the closing animation.
 * MuffleMusic can also be called by itself, and _muffled remembers which source to restore.
 */
namespace Glyphborn.Game;

/// <summary>The hub's pause button: it dims the screen, muffles the music and opens the settings. Game time goes on.</summary>
public sealed class QualitySettingsButton(UiTween darkenScreenAnimation, UiTween settingsPanelAnimation, float filterMinFrequency)
    : Component
{
    private Routine? _blurScreenCoroutine;
    private SoundSource? _muffled;

    public bool IsPaused { get; private set; }

    public void Pause()
    {
        AudioManager.StaticPlaySFX(SFXType.MenuOpen);
        IsPaused = !IsPaused;
        // Cancels a hide still pending from the last close, which would otherwise switch off a
        // panel that was reopened quickly.
        _blurScreenCoroutine?.Stop();
        MuffleMusic(IsPaused ? 1 : 0);
        if (IsPaused)
        {
            SetShown(true);
            darkenScreenAnimation.Restart();
            settingsPanelAnimation.Play();
        }
        else
        {
            settingsPanelAnimation.Reverse();
            darkenScreenAnimation.Reverse();
            _blurScreenCoroutine = After(Wait.RealSeconds(darkenScreenAnimation.Duration), () => SetShown(false));
        }
    }

    public void MuffleMusic(float t)
    {
        // The playing song may have changed since the last call, so the old source is restored
        // before a new one is picked.
        _muffled?.LowPass = SoundSource.Unfiltered;
        _muffled = AudioManager.Instance?.Object.GetAllInChildren<AudioSourcePlus>()
            .Find(source => source is { IsPlaying: true, IsFadingOut: false, Type: AudioType.BackgroundMusic })?.AudioSource;
        _muffled?.LowPass = float.Lerp(SoundSource.Unfiltered, filterMinFrequency, t);
    }

    // The songs outlive the scene.
    protected override void OnDestroyed() => _muffled?.LowPass = SoundSource.Unfiltered;

    private void SetShown(bool shown)
    {
        darkenScreenAnimation.Object.SetActive(shown);
        settingsPanelAnimation.Object.SetActive(shown);
    }
}

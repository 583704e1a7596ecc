/*
 * A press saves the next index, silences the music, plays a random switching sound and, after a
 * pause, cross-fades into the selected song. The preference holds the selection, and the routine
 * field is non-null only while a switch is under way.
 */
namespace Glyphborn.Game;

/// <summary>The ranch's song selector: each press tunes to the next song, and the choice is remembered.</summary>
public sealed class RadioButton(
    IReadOnlyList<Scenes> songs, IReadOnlyList<AudioSourcePlus> randomSwitchSound, float pauseDuration,
    UiLabel songIdText) : Component
{
    public const string SongKey = "TrainingSongId";

    private Routine? _switchSongCoroutine;

    public static RadioButton? Instance { get; private set; }

    /// <summary>
    /// A stored index outside the list falls back to 0: with three songs, a stored 5 selects the
    /// first.
    /// </summary>
    private int SelectedIndex => Preferences.GetInt(SongKey) is >= 0 and var stored && stored < songs.Count ? stored : 0;

    public Scenes GetSelectedSong() => songs[SelectedIndex];

    public void SwitchSelectedSong()
    {
        // Another press during the pause restarts the wait and moves on one more song.
        _switchSongCoroutine?.Stop();
        _switchSongCoroutine = Run(SwitchSongCoroutine());
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnEnabled() => UpdateSongIdText();

    // Leaving the view during the hiss must not leave the ranch silent.
    protected override void OnDisabled()
    {
        if (!IsDestroyed && _switchSongCoroutine is not null)
        {
            _switchSongCoroutine.Stop();
            StartSelectedSong();
        }
    }

    private void UpdateSongIdText() => songIdText.Text = $"{SelectedIndex + 1}";

    private IEnumerator<Wait> SwitchSongCoroutine()
    {
        // Wraps at the end: with three songs, index 2 becomes 0. Saved before the wait, so
        // OnDisabled can start the new song early.
        Preferences.Set(SongKey, (SelectedIndex + 1) % songs.Count);
        Preferences.Flush();
        AudioManager.Instance?.FadeOutMusic(0);
        Chance.Pick(randomSwitchSound).PlayWithEffects();
        yield return Wait.Seconds(pauseDuration);
        StartSelectedSong();
    }

    private void StartSelectedSong()
    {
        _switchSongCoroutine = null;
        UpdateSongIdText();
        AudioManager.Instance?.CrossFadeInto(GetSelectedSong(), syncDuration: true, crossFadeDuration: pauseDuration * 0.5f);
    }
}

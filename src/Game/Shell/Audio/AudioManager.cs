/*
 * Keeps one song current at a time and plays effects by catalogue key. CrossFadeInto looks the
 * song up, fades out the music that is playing, and leaves the start to a routine that waits at
 * least a frame. The new song counts as active from the request on, so IsCurrentSong also consults
 * the pending routine. The first live manager claims Instance on creation and is kept across
 * scenes when it starts; a later one destroys itself.
 */
namespace Glyphborn.Game;

/// <summary>The persistent audio service: cross-fades the songs and plays the catalogue of effects found below it.</summary>
public sealed class AudioManager(
    IReadOnlyList<Scenes> scenes, IReadOnlyList<AudioSourcePlus?> sceneSongs, float defaultCrossFadeTime)
    : Component
{
    /// <summary>Pass as a duration to get the manager's own.</summary>
    public const float DefaultDuration = -1;

    /// <summary>
    /// Paired with sceneSongs by position: the index of a scene here is the index of its song
    /// there.
    /// </summary>
    private readonly List<Scenes> _scenes = [.. scenes];
    /// <summary>
    /// Set when a song is requested, not when it sounds, and left set after FadeOutMusic.
    /// </summary>
    private AudioSourcePlus? _activeAudioSource;
    private Routine? _pendingSong;

    /// <summary>
    /// A destroyed manager reads as null, which lets OnCreated hand its place to a new one.
    /// </summary>
    public static AudioManager? Instance { get => field.IsAlive() ? field : null; private set; }

    /// <summary>
    /// Gathered on first use and then cached, so entries added below this object later are not
    /// picked up.
    /// </summary>
    public IReadOnlyDictionary<SFXType, AudioSourcePlus> SFXDictionary => field ??= GatherCatalogue();

    public static void StaticPlaySFX(SFXType sfxType, float delay = 0)
    {
        if (Instance is { } manager)
        {
            manager.PlaySFX(sfxType, delay);
        }
        else
        {
            Log.Error($"AudioManager was null when trying to play {sfxType}");
        }
    }

    public void PlaySFX(SFXType sfxType, float delay = 0) => Run(PlaySFXCoroutine(sfxType, delay));

    public IEnumerator<Wait> PlaySFXCoroutine(SFXType sfxType, float delay = 0)
    {
        if (!SFXDictionary.TryGetValue(sfxType, out var source))
        {
            Log.Error($"Could not find SFX {sfxType}");
            yield break;
        }

        if (delay > 0)
        {
            yield return Wait.Seconds(delay);
        }

        source.PlayWithEffects();
    }

    /// <summary>
    /// Searches the stage, so it also reaches music placed outside sceneSongs. Sources that are not
    /// playing ignore the call, and a pending song still starts.
    /// </summary>
    public void FadeOutMusic(float crossFadeDuration = DefaultDuration)
    {
        foreach (var source in Stage.FindAll<AudioSourcePlus>().Where(source => source.Type == AudioType.BackgroundMusic))
        {
            source.FadeOutFromCurrentPlay(OrDefault(crossFadeDuration));
        }
    }

    /// <summary>True while the song of that key is the current one, sounding or about to.</summary>
    public bool IsCurrentSong(Scenes scene) =>
        _activeAudioSource is { } active
        && active == sceneSongs.ElementAtOrDefault(_scenes.IndexOf(scene))
        && (active is { IsPlaying: true, IsFadingOut: false } || _pendingSong is { IsDone: false });

    /// <summary>Cross-fades into a scene's song, unless it is the current one already.</summary>
    public void EnsureSong(Scenes scene, float crossFadeDuration = DefaultDuration)
    {
        if (!IsCurrentSong(scene))
        {
            CrossFadeInto(scene, crossFadeDuration: crossFadeDuration);
        }
    }

    /// <param name="syncDuration">The new song goes on from the position that the old one has reached.</param>
    public void CrossFadeInto(
        Scenes scene, bool syncDuration = false, float nextSceneSongDelay = 0, float crossFadeDuration = DefaultDuration)
    {
        if (FindSong(scene) is not { } song)
        {
            return;
        }

        // A song that is fading out passes this check, so it can be requested again; its FadeIn
        // then replaces the fade-out.
        if (song == _activeAudioSource && song is { IsPlaying: true, IsFadingOut: false })
        {
            Log.Error($"Cannot crossfade from source {song.Object} into itself");
            return;
        }

        var startPoint = 0f;
        if (_activeAudioSource is not null)
        {
            FadeOutMusic(crossFadeDuration);
            // If the old song has already stopped, this is the position where its last fade-out
            // ended: one silenced at 42 seconds hands over 42.
            startPoint = syncDuration ? _activeAudioSource.AudioSourceTime : 0;
        }

        // A song that has not begun cannot be faded out, and would play on beside this one.
        _pendingSong?.Stop();
        _pendingSong = Run(StartNextSong(song, startPoint, nextSceneSongDelay, OrDefault(crossFadeDuration)));
        _activeAudioSource = song;
    }

    protected override void OnCreated() => Instance ??= this;

    protected override void OnStarted()
    {
        if (Instance == this)
        {
            Stage.Keep(Object);
            return;
        }

        Log.Error($"Tried to load AudioManager twice on scene: {Stage.ActiveScene}");
        Object.Destroy();
    }

    private static IEnumerator<Wait> StartNextSong(AudioSourcePlus source, float startPoint, float delay, float crossFadeDuration)
    {
        // Waits a frame even without a delay, so the routine is still pending when CrossFadeInto
        // returns.
        yield return delay > 0 ? Wait.Seconds(delay) : Wait.Frame;
        source.FadeIn(crossFadeDuration, startPoint);
    }

    /// <summary>
    /// Only the exact marker value is replaced; 0 passes through and means no fade.
    /// </summary>
    private float OrDefault(float duration) => duration == DefaultDuration ? defaultCrossFadeTime : duration;

    /// <summary>
    /// Null for a scene without an entry, where the index is -1 or beyond the songs, and for an
    /// entry left empty. Both are logged.
    /// </summary>
    private AudioSourcePlus? FindSong(Scenes scene)
    {
        var index = _scenes.IndexOf(scene);
        if (index < 0 || index >= sceneSongs.Count)
        {
            Log.Error($"Cannot play scene song with index {index}");
            return null;
        }

        if (sceneSongs[index] is null)
        {
            Log.Error($"Scene song for {scene} has not been assigned");
        }

        return sceneSongs[index];
    }

    private Dictionary<SFXType, AudioSourcePlus> GatherCatalogue()
    {
        Dictionary<SFXType, AudioSourcePlus> catalogue = [];
        foreach (var entry in Object.GetAllInChildren<SFXBase>())
        {
            // The first entry for a key wins; a repeat is logged and left out.
            if (entry.Object.Get<AudioSourcePlus>() is not { } source || !catalogue.TryAdd(entry.SFXType, source))
            {
                Log.Error($"{entry} has no sound, or repeats {entry.SFXType}.");
            }
        }

        return catalogue;
    }
}

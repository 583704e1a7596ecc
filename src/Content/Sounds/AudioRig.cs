namespace Glyphborn.Content;

/// <summary>Builds the audio manager with its songs and effects, and gives the buttons their sounds.</summary>
public static class AudioRig
{
    private const float CrossFadeSeconds = 1;
    private const float MusicVolume = 0.75f;
    private const float RadioPauseSeconds = 0.5f;

    private static readonly SFXType[] VariedInPitch =
        [SFXType.WhooshSlow, SFXType.WhooshFast, SFXType.DiscreteWhoosh, SFXType.Crash, SFXType.CrashBlocked, SFXType.Jump,
            SFXType.Shuffle];

    /// <summary>Sound is there before the first scene, so that any scene can be opened on its own.</summary>
    public static void Install()
    {
        if (AudioManager.Instance is not null)
        {
            return;
        }

        var rig = new SceneObject("AudioManager");
        var keys = Enum.GetValues<Scenes>();
        rig.Add(new AudioManager(keys, [.. keys.Select(key => rig.AddMusic(Songs.For(key), MusicVolume))], CrossFadeSeconds));
        foreach (var (type, clip) in SoundCatalog.Clips)
        {
            var effect = rig.AddSound(clip);
            effect.RandomPitch = VariedInPitch.Contains(type) ? 0.08f : 0;
            effect.Object.Add(new SFXBase(type));
        }

        ButtonFeedback.PlayHoverSound = rig.AddSound(Foley.Hover).PlayWithEffects;
        ButtonFeedback.PlayClickSound = rig.AddSound(Foley.Click).PlayWithEffects;
        Stage.Keep(rig);
        if (Mixer.HasListener)
        {
            _ = PrepareInTurn([Songs.Title, Foley.Hover, Foley.Click, .. SoundCatalog.Clips.Values, .. keys.Select(Songs.For)]);
        }
    }

    /// <summary>The ranch's song selector, which writes the number of its station on the label.</summary>
    public static SceneObject Radio(UiLabel stationLabel)
    {
        var radio = new SceneObject("Radio");
        AudioSourcePlus[] noises = [radio.AddSound(Foley.RadioHiss), radio.AddSound(Foley.RadioWhine)];
        return radio.With(new RadioButton(Songs.RanchStations, noises, RadioPauseSeconds, stationLabel));
    }

    // One at a time, to leave the other cores to the boot screen.
    private static async Task PrepareInTurn(SoundClip[] clips)
    {
        foreach (var clip in clips)
        {
            await clip.Prepare();
        }
    }
}

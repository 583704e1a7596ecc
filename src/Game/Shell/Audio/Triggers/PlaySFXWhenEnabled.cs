namespace Glyphborn.Game;

/// <summary>Plays a catalogue sound as its object is shown or hidden.</summary>
public sealed class PlaySFXWhenEnabled(SFXType sfx, bool playOnEnable = true, bool playOnDisable = false) : Component
{
    public void PlaySelectedSFX() => AudioManager.StaticPlaySFX(sfx);

    protected override void OnEnabled()
    {
        if (playOnEnable)
        {
            PlaySelectedSFX();
        }
    }

    protected override void OnDisabled()
    {
        // A scene that is being unloaded closes all its panels, and should do so quietly.
        if (playOnDisable && !IsDestroyed)
        {
            PlaySelectedSFX();
        }
    }
}

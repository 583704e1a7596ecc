namespace Glyphborn.Game;

/// <summary>Lets a clip play a catalogue sound through a "PlaySFX" event whose argument is the sound's value.</summary>
public sealed class AudioManagerHook : Component, IAnimationEventReceiver
{
    public static void PlaySFX(int sfx) => AudioManager.StaticPlaySFX((SFXType)sfx);

    public void ListEvents(AnimationEventTable events) => events.On(nameof(PlaySFX), PlaySFX);
}

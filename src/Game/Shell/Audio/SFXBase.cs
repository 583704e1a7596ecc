namespace Glyphborn.Game;

/// <summary>Enters the sound on its object into the catalogue of the audio manager above it.</summary>
public sealed class SFXBase(SFXType sfxType) : Component
{
    public SFXType SFXType => sfxType;
}

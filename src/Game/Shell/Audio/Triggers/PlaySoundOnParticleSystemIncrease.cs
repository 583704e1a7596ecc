namespace Glyphborn.Game;

/// <summary>Sounds in each frame in which an emitter has gained particles, or lost some.</summary>
public sealed class PlaySoundOnParticleSystemIncrease(
    ParticleEmitter particles, SoundSource audioSource, bool playOnDecrease = false)
    : Component
{
    private int _particleCount;

    protected override void OnUpdate()
    {
        if (playOnDecrease ? particles.Count < _particleCount : particles.Count > _particleCount)
        {
            audioSource.Play();
        }

        _particleCount = particles.Count;
    }
}

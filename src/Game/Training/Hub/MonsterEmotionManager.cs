namespace Glyphborn.Game;

/// <summary>Shows how the monster feels about its training.</summary>
public sealed class MonsterEmotionManager(
    MonsterAnimator animator, ParticleEmitter happyParticles, ParticleEmitter angryParticles) : Component
{
    public void Happy()
    {
        happyParticles.Restart();
        animator.Happy();
    }

    public void Angry()
    {
        angryParticles.Restart();
        animator.Angry();
    }
}

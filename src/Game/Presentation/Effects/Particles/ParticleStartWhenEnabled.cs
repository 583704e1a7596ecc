namespace Glyphborn.Game;

/// <summary>Starts its object's emitter from the beginning whenever it is enabled.</summary>
public sealed class ParticleStartWhenEnabled : Component
{
    protected override void OnEnabled() => Object.Require<ParticleEmitter>().Restart();
}

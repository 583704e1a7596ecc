namespace Glyphborn.Game;

/// <summary>Lets an emitter, its object's own unless given, emit for a while each time it is enabled.</summary>
public sealed class ParticleSystemStopEmittingAfterDuration(float duration, ParticleEmitter? emitter = null) : Component
{
    protected override void OnEnabled()
    {
        emitter ??= Object.Require<ParticleEmitter>();
        emitter.Emitting = true;
        After(duration, () => emitter.Emitting = false);
    }
}

namespace Glyphborn.Game;

/// <summary>Ends the emission of some emitters, all those on and below its object unless given, for good.</summary>
public sealed class EmissionAutoDisable(float duration, List<ParticleEmitter>? emitters = null) : Component
{
    protected override void OnEnabled() => After(duration, () =>
        (emitters ??= Object.GetAllInChildren<ParticleEmitter>()).ForEach(emitter => emitter.Emitting = false));
}

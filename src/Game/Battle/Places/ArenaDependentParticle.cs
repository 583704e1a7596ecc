namespace Glyphborn.Game;

/// <summary>Gives the dust below it the colour of the current place's floor.</summary>
public sealed class ArenaDependentParticle : Component
{
    protected override void OnEnabled()
    {
        if (ArenaData.Instance is not { } place)
        {
            return;
        }

        foreach (var emitter in Object.GetAllInChildren<ParticleEmitter>(includeInactive: true))
        {
            var alpha = emitter.StartColor.Gradient?.AlphaKeys[0].Alpha ?? emitter.StartColor.Color.A;
            emitter.StartColor = place.FloorParticleColor.WithAlpha(alpha);
        }
    }
}

namespace Glyphborn.Engine;

/// <summary>A comet's tail behind each particle of an emitter, as long as some seconds of its motion.</summary>
public sealed class ParticleTrail(float seconds)
{
    private const int Segments = 3;

    /// <summary>Multiplies the particle's colour over its life.</summary>
    public ParticleColor ColorOverLife { get; set; } = Color.White;

    /// <summary>Multiplies it again, from the particle to the tip of the tail.</summary>
    public ParticleColor ColorAlong { get; set; } = Gradient.FadeOut;

    internal void Build(FacingGeometry geometry, in Particle particle, Vector3 head, Vector3 velocity, float width, Color color)
    {
        var tail = velocity * -Math.Min(seconds, particle.Age);
        color *= ColorOverLife.Evaluate(particle.Progress, particle.Luck);
        for (var i = 0; i <= Segments; i++)
        {
            var along = (float)i / Segments;
            var shade = color * ColorAlong.Evaluate(along, particle.Luck);

            // The tail is the sprite's right half, so that it leaves the particle at full strength.
            geometry.AddRibbonPoint(head + tail * along, tail, width * (1.5f - along), shade, along, 0.5f + along / 2);
        }
    }
}

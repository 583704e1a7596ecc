namespace Glyphborn.Game;

/// <summary>
/// The flash behind a damage number: one group for an ordinary hit and one for a critical, with sparks by damage.
/// </summary>
public sealed class DamageAnimationConfig(SceneObject normalParticles, SceneObject criticalParticles)
{
    public void Config(int damage, bool critical)
    {
        normalParticles.SetActive(!critical);
        criticalParticles.SetActive(critical);
        (critical ? criticalParticles : normalParticles).GetAllInChildren<DamageSparks>()
            .ForEach(sparks => sparks.Damage = damage);
    }
}

/// <summary>Throws its children outwards again and again, the more often the greater the damage.</summary>
/// <param name="conversionRate">Sparks a second for each point of damage.</param>
public sealed class DamageSparks(float conversionRate, float minRate, float reach) : Component
{
    private const float FlightSeconds = 0.45f;

    private float _due;
    private int _next;

    public int Damage { get; set; }

    /// <summary>Sparks a second.</summary>
    public float Rate => Math.Max(minRate, conversionRate * Damage);

    protected override void OnEnabled()
    {
        _due = 1;
        foreach (var spark in Object.Children)
        {
            spark.Scaled(0);
        }
    }

    protected override void OnUpdate()
    {
        for (_due += Math.Min(Rate, Object.Children.Count / FlightSeconds) * Clock.Delta; _due >= 1; _due--)
        {
            var spark = Object.Children[_next++ % Object.Children.Count];

            // The golden angle spreads them evenly without drawing on the fight's chance.
            var degrees = _next * 137.5f;
            var end = Quaternion.FromDegrees(0, 0, degrees) * Vector3.Up * reach;
            Tween(0.3f, 1f, FlightSeconds, Ease.OutQuad,
                t => spark.At(end * t).Rotated(0, 0, degrees).Scaled(Math.Min(1, 4 * (1 - t))));
        }
    }
}

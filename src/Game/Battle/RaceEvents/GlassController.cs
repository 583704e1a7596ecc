namespace Glyphborn.Game;

/// <summary>Puts a pane of glass where its object is. The first blow cracks the pane, and the second shatters it.</summary>
/// <param name="referenceGlass">Builds a <see cref="Breakable"/> pane whose shards are weightless, and so hang together.</param>
public sealed class GlassController(Func<SceneObject> referenceGlass, SceneObject crackSound,
    SceneObject shatterSound) : Component
{
    private const float SecondsUntilSweptUp = 5;

    private Breakable? _currentGlass;
    private bool _hasShattered;

    public float ImpactForce { get; init; }

    public float ImpactRadius { get; init; }

    /// <summary>Pushes every shard alike.</summary>
    public Vector3 Force { get; init; }

    public void SpawnGlass()
    {
        var place = new SceneObject("Glass").At(Transform.Position).Facing(Transform.PointToWorld(Vector3.Forward));
        _currentGlass = place.Add(referenceGlass()).Require<Breakable>();
        _hasShattered = false;
        Stage.Spawn(place).Destroy(SecondsUntilSweptUp);
    }

    public void HitGlass()
    {
        if (!_currentGlass.IsAlive())
        {
            return;
        }

        _currentGlass.Break();
        (_hasShattered ? shatterSound : crackSound).SetActive(true);
        if (_hasShattered)
        {
            Run(Scatter(_currentGlass));
        }

        _hasShattered = true;
    }

    private IEnumerator<Wait> Scatter(Breakable pane)
    {
        yield return Wait.Frame;
        foreach (var shard in pane.Shards.Where(shard => !shard.IsKinematic))
        {
            shard.UsesGravity = true;
            shard.AddExplosion(ImpactForce, pane.Transform.Position, ImpactRadius);
            shard.AddForce(Force);
        }
    }
}

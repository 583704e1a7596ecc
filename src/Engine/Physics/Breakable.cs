namespace Glyphborn.Engine;

/// <summary>A prop that gives way to its shards: a template whose children have bodies. Activating the prop again mends it.</summary>
public sealed class Breakable(Func<SceneObject> shards) : Component
{
    private SceneObject? _debris;

    /// <summary>How fast the shards fly apart, in metres per second.</summary>
    public float Burst { get; init; } = 3;

    /// <summary>The shards' bodies while it is broken.</summary>
    public List<Body> Shards => _debris.IsAlive() ? _debris.GetAllInChildren<Body>() : [];

    public void Break()
    {
        if (!IsRunning)
        {
            return;
        }

        Object.SetActive(false);
        _debris = shards().At(Transform.LocalPosition);
        (_debris.Transform.LocalRotation, _debris.Transform.LocalScale) = (Transform.LocalRotation, Transform.LocalScale);
        _debris.SetParent(Object.Parent!);
        foreach (var shard in Shards)
        {
            shard.Velocity = ((shard.Transform.Position - Transform.Position).Normalized + Vector3.Up / 2) * Burst * Chance.Range(0.6f, 1.2f);
            shard.Spin = new Vector3(Chance.Range(-1f, 1f), Chance.Range(-1f, 1f), Chance.Range(-1f, 1f)) * Burst * 2;
        }
    }

    protected override void OnEnabled() => _debris?.Destroy();

    protected override void OnDestroyed() => _debris?.Destroy();
}

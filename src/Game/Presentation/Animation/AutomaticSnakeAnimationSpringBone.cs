namespace Glyphborn.Game;

/// <summary>Pushes the spring bone on its object in a random direction and lets it go, in turns, so that it writhes.</summary>
public sealed class AutomaticSnakeAnimationSpringBone(Vector3 minForce, Vector3 maxForce, float updateDelay, float scale = 1)
    : Component
{
    private float _t;
    private bool _pushing;

    public Vector3 CurrentForce { get; private set; }

    protected override void OnEnabled() => CurrentForce = RandomForce();

    protected override void OnUpdate()
    {
        _t += Clock.Delta;
        if (_t > updateDelay)
        {
            (_t, _pushing) = (0, !_pushing);
            Object.Require<SpringBone>().ExternalForce = CurrentForce = _pushing ? RandomForce() : Vector3.Zero;
        }
    }

    private Vector3 RandomForce() => scale * new Vector3(
        Chance.Range(minForce.X, maxForce.X), Chance.Range(minForce.Y, maxForce.Y), Chance.Range(minForce.Z, maxForce.Z));
}

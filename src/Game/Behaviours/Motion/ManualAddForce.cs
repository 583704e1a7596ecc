namespace Glyphborn.Game;

/// <summary>Gives its object's body one push each time the flag is set.</summary>
public sealed class ManualAddForce(Vector3 force) : Component
{
    public bool AddForce { get; set; }

    public Vector3 Force { get; set; } = force;

    protected override void OnUpdate()
    {
        if (AddForce)
        {
            AddForce = false;
            Object.Require<Body>().AddImpulse(Force);
        }
    }
}

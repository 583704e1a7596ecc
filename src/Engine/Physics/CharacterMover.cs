namespace Glyphborn.Engine;

/// <summary>A capsule standing on its object's origin, which is moved by hand and stops at walls and floors.</summary>
public sealed class CharacterMover : CapsuleCollider
{
    private readonly Func<Collider, bool> _blocks;

    public CharacterMover(float radius = 0.5f, float height = 1.6f)
        : base(radius, height)
    {
        Centre = Vector3.Up * height / 2;
        _blocks = other => other != this && other.Body is null;
    }

    /// <summary>Does nothing while it is switched off.</summary>
    public void Move(Vector3 displacement)
    {
        if (IsRunning)
        {
            Slide(displacement.WithY(0), Radius);
            Slide(Vector3.Up * displacement.Y, WorldCentre.Y - Transform.Position.Y);
        }
    }

    private void Slide(Vector3 step, float clearance)
    {
        if (step.Normalized == Vector3.Zero)
        {
            return;
        }

        var hit = Physics.Cast(new Ray(WorldCentre, step.Normalized), step.Length() + clearance, _blocks);
        Transform.Position += hit is { } wall ? step.Normalized * Math.Max(0, wall.Distance - clearance) : step;
    }
}

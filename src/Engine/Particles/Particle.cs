namespace Glyphborn.Engine;

/// <summary>One living particle.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Angle;
    public float Spin;

    /// <summary>A number from 0 to 1 that stays with the particle.</summary>
    public float Luck;

    public readonly float Progress => Age / Lifetime;
}

namespace Glyphborn.Game;

/// <summary>Bobs its object about the height of its parent, each from a phase of its own.</summary>
public sealed class FloatUpAndDown(float speed = 5, float height = 0.5f) : Component
{
    private float _phase;

    protected override void OnEnabled() => _phase = Chance.Range(0, speed);

    protected override void OnUpdate() =>
        Transform.LocalPosition = Transform.LocalPosition.WithY(MathF.Sin(Clock.Time * speed + _phase) * height);
}

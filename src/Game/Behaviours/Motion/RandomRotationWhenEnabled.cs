namespace Glyphborn.Game;

/// <summary>Gives its object a new random attitude each time it is enabled.</summary>
public sealed class RandomRotationWhenEnabled : Component
{
    protected override void OnEnabled() =>
        Transform.LocalDegrees = new Vector3(Chance.Range(0f, 359), Chance.Range(0f, 359), Chance.Range(0f, 359));
}

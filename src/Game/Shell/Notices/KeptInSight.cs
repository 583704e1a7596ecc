namespace Glyphborn.Game;

/// <summary>
/// A part of the world that the player needs to see, which the pop-ups laid over the screen keep clear of as they do of a
/// glyph stone: a box of a size in metres, centred on its object.
/// </summary>
public sealed class KeptInSight(Vector3 size) : Component
{
    public Bounds Bounds => new(Transform.Position - size / 2, Transform.Position + size / 2);
}

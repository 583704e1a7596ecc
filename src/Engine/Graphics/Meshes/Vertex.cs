namespace Glyphborn.Engine;

/// <summary>One vertex, laid out as the renderer uploads it.</summary>
public record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv, Color Color);

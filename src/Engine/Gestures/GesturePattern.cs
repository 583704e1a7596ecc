namespace Glyphborn.Engine;

/// <summary>A shape to be drawn, as strokes through points in 0..1 with Y up.</summary>
public sealed record GesturePattern(string Name, params Vector2[][] Strokes);

/// <summary>How much a drawing is like a pattern, from 0 to 1.</summary>
public sealed record RecognitionResult(GesturePattern Pattern, float Score);

namespace Glyphborn.Game;

/// <summary>Marks the image in a skill panel that the distance between the fighters slides along the ranges.</summary>
public sealed class DistanceIndicator : Component;

namespace Glyphborn.Game;

/// <summary>A path across the ranch, and the camera that films it.</summary>
public sealed record Route(WaypointPath Path, Camera Camera);

/// <summary>How the monster roams: speeds in metres a second, waits in seconds.</summary>
/// <param name="PauseDuration">How long it stops for an item.</param>
/// <param name="PostReactionWaitDuration">How long of that it keeps facing the camera.</param>
public sealed record RoamingSettings(float WalkAroundSpeed, float RestSpeed, float PauseDuration, float PostReactionWaitDuration);

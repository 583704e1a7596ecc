namespace Glyphborn.Services;

/// <summary>Finds the online service, starting it first if need be. Called off the main loop, before each use.</summary>
public delegate Task<Uri> ServiceAddress();

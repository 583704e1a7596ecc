namespace Glyphborn.Game;

/// <summary>
/// Marks a part of a monster's model that does not lie down with it at its farewell: a prop it holds, a glow, a weapon.
/// </summary>
public sealed class DisableOnDeath : Component;

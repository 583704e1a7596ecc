namespace Glyphborn.Game;

/// <summary>A training that is started by itself, from the ranch.</summary>
public abstract class SingleTrainer : Trainer;

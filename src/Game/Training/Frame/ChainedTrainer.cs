namespace Glyphborn.Game;

/// <summary>One leg of a training trip.</summary>
public abstract class ChainedTrainer : Trainer;

namespace Glyphborn.Game;

/// <summary>The name of a training and the stat it raises.</summary>
public sealed class TrainingInfo(StatType statUpType, string trainingName = "") : Component
{
    public StatType StatUpType => statUpType;

    public string TrainingName => trainingName;
}

namespace Glyphborn.Game;

/// <summary>A place, as the training rules see it: away from home it raises one more stat and lowers another.</summary>
public interface ITrainingPlace
{
    bool IsHome { get; }

    StatType StatUpType { get; }

    StatType StatDownType { get; }
}

namespace Glyphborn.Engine;

/// <summary>How much of what its owner keeps a file's values hold, in the owner's own judgement.</summary>
public enum Held
{
    /// <summary>Nothing of the owner's yet, as at a first start.</summary>
    Nothing,

    /// <summary>The owner's entries are there but do not read.</summary>
    Damaged,

    Whole,
}

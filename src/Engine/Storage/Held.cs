namespace Glyphborn.Engine;

/// <summary>How much of what its owner keeps a file's values hold, in the owner's own judgement.</summary>
public enum Held
{
    /// <summary>Nothing of the owner's yet, as at a first start.</summary>
    Nothing,

    /// <summary>The owner's entries are there but do not read.</summary>
    Damaged,

    /// <summary>
    /// The owner's entries read, but part of what they hold does not; the owner plays on with the rest and writes it whole
    /// at its next save. The file as it was is kept aside.
    /// </summary>
    Partly,

    Whole,
}

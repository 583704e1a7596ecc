namespace Glyphborn.Engine;

/// <summary>Fades, locks or lets the pointer through its object and everything below it.</summary>
public sealed class UiGroup : Component
{
    /// <summary>A group that has faded out altogether takes no clicks.</summary>
    public float Alpha { get; set; } = 1;

    public bool Interactable { get; set; } = true;

    public bool TakesPointer { get; set; } = true;
}

/// <summary>Hides whatever of its object's children lies outside its rect.</summary>
public sealed class UiMask : Component;

namespace Glyphborn.Engine;

/// <summary>One thing that the player did.</summary>
public abstract record InputEvent
{
    /// <summary>The position is in window pixels, from the top left corner.</summary>
    public sealed record PointerMoved(Vector2 Position) : InputEvent;

    public sealed record PointerChanged(bool Down) : InputEvent;

    public sealed record WheelTurned(float Notches) : InputEvent;

    /// <summary>A further "down" of a key that is held counts as a repeat.</summary>
    public sealed record KeyChanged(Key Key, bool Down) : InputEvent;

    public sealed record TextTyped(string Text) : InputEvent;
}

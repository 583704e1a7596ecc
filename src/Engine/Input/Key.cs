namespace Glyphborn.Engine;

/// <summary>The keys that the game can ask about. Typed text arrives apart from these.</summary>
public enum Key
{
    Escape, Enter, Space, Tab, Backspace, Delete, Home, End, Shift, Control,
    Left, Right, Up, Down,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
}

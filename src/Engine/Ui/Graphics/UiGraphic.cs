namespace Glyphborn.Engine;

/// <summary>
/// Something drawn in its object's rect. Parents are drawn before children, and earlier siblings before later ones.
/// </summary>
public abstract class UiGraphic : Component
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether it keeps the pointer from what lies behind it, even when it is clear. Only panels do at first.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Draws around the origin, in units.</summary>
    protected internal abstract void Draw(UiPainter painter, Vector2 size);
}

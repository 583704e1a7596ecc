namespace Glyphborn.Engine;

/// <summary>
/// A gauge: it stretches its fill over a share of the fill's parent, so that a rounded fill keeps its round ends.
/// </summary>
public sealed class UiBar : Component
{
    private readonly FillMode _from;

    public UiBar(UiImage fill, float value = 1, FillMode from = FillMode.FromLeft)
    {
        (Fill, _from) = (fill, from);
        Value = value;
    }

    public UiImage Fill { get; }

    /// <summary>In 0..1.</summary>
    public float Value
    {
        get;
        set
        {
            field = Maths.Saturate(value);
            var rect = Fill.Object.Rect;
            (rect.AnchorMin, rect.AnchorMax) = _from switch
            {
                FillMode.FromRight => (new Vector2(1 - field, 0), Vector2.One),
                FillMode.FromBottom => (Vector2.Zero, new Vector2(1, field)),
                FillMode.FromTop => (new Vector2(0, 1 - field), Vector2.One),
                _ => (Vector2.Zero, new Vector2(field, 1)),
            };
        }
    }
}

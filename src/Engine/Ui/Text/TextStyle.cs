namespace Glyphborn.Engine;

/// <summary>How a text is set in its box.</summary>
public sealed record TextStyle(float Size)
{
    public Font Font { get; init; } = Font.Bold;

    /// <summary>Where in its box the text sits, as one of the <see cref="Anchor"/> points.</summary>
    public Vector2 Align { get; init; } = Anchor.Centre;

    public bool Wraps { get; init; } = true;

    /// <summary>Whether the text gets smaller when it would not fit its box.</summary>
    public bool Shrinks { get; init; } = true;

    /// <summary>Whether &lt;color=#rrggbb&gt; and &lt;/color&gt; colour a span. Switch it off for what players type.</summary>
    public bool ColorSpans { get; init; } = true;

    /// <summary>From one baseline to the next, in ems.</summary>
    public float LineHeight { get; init; } = 1.25f;
}

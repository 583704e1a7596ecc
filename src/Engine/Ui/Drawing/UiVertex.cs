using System.Runtime.InteropServices;

namespace Glyphborn.Engine;

/// <summary>
/// A corner of a UI triangle, as the shader takes it. Lengths are pixels, and colours are premultiplied RGBA bytes.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct UiVertex
{
    public Vector2 Position;
    public Vector2 Uv;

    /// <summary>From the centre of the rounded box that bounds the shape.</summary>
    public Vector2 InBox;

    public Vector2 HalfSize;
    public float Corner;

    /// <summary>For a box, the width of its border; for a letter, the level of its field at which it ends.</summary>
    public float Edge;

    /// <summary>How fast coverage falls off across the edge.</summary>
    public float Sharpness;

    /// <summary>1 where the atlas holds a letter's field, 0 where it holds a sprite's colours.</summary>
    public float IsLetter;

    public uint Color;
    public uint BorderColor;
}

/// <summary>What a triangle is filled with.</summary>
public enum UiPaint
{
    Box,
    Atlas,
    Picture,
}

/// <summary>A run of vertices that share a paint, a picture and a clip, which is in the pointer's pixels.</summary>
public record struct UiBatch(int First, int Count, UiPaint Paint, Area Clip, Texture? Picture);

/// <summary>How a rounded box is painted.</summary>
public readonly record struct BoxLook(Color Color, float Corner = 0)
{
    /// <summary>The colour that it shades to at its top.</summary>
    public Color? Top { get; init; }

    public float Border { get; init; }
    public Color BorderColor { get; init; }

    /// <summary>How far its edge is blurred.</summary>
    public float Softness { get; init; }
}

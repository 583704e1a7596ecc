namespace Glyphborn.Desktop;

/// <summary>The depth, blending and culling switches, set together so that no pass inherits another's.</summary>
internal static unsafe class GpuState
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>Blended colours are premultiplied by their alpha.</summary>
    public static void Set(bool testDepth = false, bool writeDepth = false, bool blend = false, Sides sides = Sides.Both)
    {
        Switch(testDepth, Rlgl.EnableDepthTest, Rlgl.DisableDepthTest);
        Switch(writeDepth, Rlgl.EnableDepthMask, Rlgl.DisableDepthMask);
        Switch(blend, Rlgl.EnableColorBlend, Rlgl.DisableColorBlend);
        Switch(sides != Sides.Both, Rlgl.EnableBackfaceCulling, Rlgl.DisableBackfaceCulling);
        Rlgl.SetCullFace(sides == Sides.Back ? CullFront : CullBack);
        Gl.BlendFuncSeparate(Gl.One, Gl.OneMinusSourceAlpha, Gl.One, Gl.OneMinusSourceAlpha);
    }

    /// <summary>In left-handed space a front face is clockwise, unless its transform is a mirror.</summary>
    public static void SetWinding(in Matrix4x4 transform) =>
        Gl.FrontFace(transform.GetDeterminant() < 0 ? Gl.CounterClockwise : Gl.Clockwise);

    /// <summary>Leaves everything as Raylib's 2D drawing expects to find it.</summary>
    public static void HandBack(int width, int height)
    {
        Set(writeDepth: true, blend: true, sides: Sides.Front);
        Gl.BlendFuncSeparate(Gl.SourceAlpha, Gl.OneMinusSourceAlpha, Gl.SourceAlpha, Gl.OneMinusSourceAlpha);
        Gl.FrontFace(Gl.CounterClockwise);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, width, height);
    }

    /// <summary>Copies a rectangle to the same place in another framebuffer.</summary>
    public static void Copy(uint from, uint to, int x, int y, int width, int height, int bits)
    {
        Rlgl.BindFramebuffer(Gl.ReadFramebuffer, from);
        Rlgl.BindFramebuffer(Gl.DrawFramebuffer, to);
        Gl.BlitFramebuffer(x, y, x + width, y + height, x, y, x + width, y + height, bits, Gl.Nearest);
    }

    /// <summary>Reads the bound framebuffer, bottom row first.</summary>
    public static void ReadPixels(int width, int height, byte[] pixels)
    {
        fixed (byte* data = pixels)
        {
            Gl.ReadPixels(0, 0, width, height, Gl.Rgba, Gl.UnsignedByte, data);
        }
    }

    private static void Switch(bool on, Action enable, Action disable) => (on ? enable : disable)();
}

/// <summary>Which faces of a triangle are drawn.</summary>
internal enum Sides
{
    Both,
    Front,
    Back,
}

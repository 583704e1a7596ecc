namespace Glyphborn.Desktop;

/// <summary>One triangle that covers the whole viewport; screen.glsl places its corners.</summary>
internal sealed class ScreenTriangle
{
    private readonly uint _array = Rlgl.LoadVertexArray();

    public void Draw()
    {
        Rlgl.EnableVertexArray(_array);
        Rlgl.DrawVertexArray(0, 3);
    }
}

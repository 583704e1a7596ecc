/*
 * Couples a refillable vertex buffer with a fixed index buffer under one vertex array. The
 * constructor records layout and indices but leaves the vertices empty, so Upload has to run
 * before either draw. Draw follows the indices, DrawInOrder the vertices as they lie.
 */
namespace Glyphborn.Desktop;

/// <summary>Vertices, and indices if there are any, on the graphics device.</summary>
internal sealed unsafe class GpuGeometry : IDisposable
{
    /// <summary>
    /// Gives byte offsets 0, 12, 24 and 32, which have to match the order of Vertex's fields.
    /// </summary>
    private static readonly int[] FloatsPerAttribute = [3, 3, 2, 4];

    private readonly uint _array = Rlgl.LoadVertexArray();
    private readonly uint _vertices;
    private readonly uint _indices;

    public GpuGeometry(int[] indices)
    {
        Rlgl.EnableVertexArray(_array);
        _vertices = Rlgl.LoadVertexBuffer(null, 0, true);
        var offset = 0;
        for (var attribute = 0u; attribute < FloatsPerAttribute.Length; attribute++)
        {
            Rlgl.SetVertexAttribute(attribute, FloatsPerAttribute[attribute], Gl.Float, false, sizeof(Vertex), offset);
            Rlgl.EnableVertexAttribute(attribute);
            offset += FloatsPerAttribute[attribute] * sizeof(float);
        }

        // The index buffer is recorded in the vertex array that is enabled, so this has to come
        // before DisableVertexArray.
        fixed (int* data = indices)
        {
            _indices = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(int), false);
        }

        Rlgl.DisableVertexArray();
    }

    /// <summary>What the vertices were last made from: a mesh's version, or the number of a frame.</summary>
    public long Stamp { get; set; } = -1;

    public void Upload(ReadOnlySpan<Vertex> vertices)
    {
        Rlgl.EnableVertexBuffer(_vertices);
        fixed (Vertex* data = vertices)
        {
            // Replaces the storage under the same buffer name, so the recorded layout still holds.
            Gl.BufferData(Gl.ArrayBuffer, vertices.Length * sizeof(Vertex), data, Gl.StreamDraw);
        }
    }

    public void Draw(MeshPart part)
    {
        Rlgl.EnableVertexArray(_array);
        // GL wants the start in bytes: first index 300 lies at byte 1200.
        Gl.DrawElements(Gl.Triangles, part.IndexCount, Gl.UnsignedInt, part.FirstIndex * sizeof(int));
    }

    public void DrawInOrder(int vertexCount)
    {
        Rlgl.EnableVertexArray(_array);
        Rlgl.DrawVertexArray(0, vertexCount);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_array);
        Rlgl.UnloadVertexBuffer(_vertices);
        Rlgl.UnloadVertexBuffer(_indices);
    }
}

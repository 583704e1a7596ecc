namespace Glyphborn.Engine;

/// <summary>Draws a mesh where its object is. With no material it is plain toon, showing the vertex colours.</summary>
public class MeshVisual(Mesh mesh, params Material[] materials) : Visual(materials.Length > 0 ? materials : [Plain])
{
    private static readonly Material Plain = Material.Toon();

    public Mesh Mesh { get; set; } = mesh;

    public override Bounds Bounds => Mesh.Bounds.Transformed(Transform.ToWorld);
}

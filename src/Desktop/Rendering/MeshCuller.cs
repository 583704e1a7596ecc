using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Glyphborn.Desktop;

/// <summary>
/// Finds the stretches of a big mesh that a view can see. Merged scenery lists its triangles prop by prop, so short runs of
/// them lie close together, and most runs are beside or behind the camera.
/// </summary>
internal sealed class MeshCuller
{
    private const int IndicesPerRun = 96 * 3;
    private const int FewestRuns = 16;

    private readonly ConditionalWeakTable<Mesh, Bounds[]> _boxes = [];
    private readonly List<MeshPart> _seen = [];

    /// <summary>Valid until the next call.</summary>
    public ReadOnlySpan<MeshPart> SeenOf(MeshVisual visual, int slot, View view)
    {
        var (mesh, part) = (visual.Mesh, visual.Mesh.Parts[slot]);
        _seen.Clear();
        var keepsItsShape = visual is not SkinnedVisual && mesh.Version == 0 && visual.MaterialFor(slot).Shader != Shader.Curved;
        if (keepsItsShape && part.IndexCount >= FewestRuns * IndicesPerRun)
        {
            AddSeenRuns(part, _boxes.GetValue(mesh, BoxRuns), visual.Transform.ToWorld, view);
        }
        else
        {
            _seen.Add(part);
        }

        return CollectionsMarshal.AsSpan(_seen);
    }

    private static Bounds[] BoxRuns(Mesh mesh) =>
        [.. mesh.Indices.Chunk(IndicesPerRun)
            .Select(run => Bounds.Around(Array.ConvertAll(run, index => mesh.Positions[index])))];

    private void AddSeenRuns(MeshPart part, Bounds[] boxes, in Matrix4x4 toWorld, View view)
    {
        var end = part.FirstIndex + part.IndexCount;
        for (var run = part.FirstIndex / IndicesPerRun; run * IndicesPerRun < end; run++)
        {
            if (!view.CanSee(boxes[run].Transformed(toWorld)))
            {
                continue;
            }

            var first = Math.Max(part.FirstIndex, run * IndicesPerRun);
            var count = Math.Min(end, (run + 1) * IndicesPerRun) - first;
            if (_seen is [.., var last] && last.FirstIndex + last.IndexCount == first)
            {
                _seen[^1] = last with { IndexCount = last.IndexCount + count };
            }
            else
            {
                _seen.Add(new MeshPart(first, count));
            }
        }
    }
}

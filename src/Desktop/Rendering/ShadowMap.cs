/*
 * Keeps two depth maps of equal size: one of the still casters alone, and a live one that surfaces
 * read. Draw aims the map, sorts the casters, redraws the still map if its hash has changed,
 * copies the stale patch from it to the live map, and draws the moving casters on top. The aim has
 * to come before the sorting, because both the hash and the patch are worked out from its matrix.
 * Apply hands that matrix and the live map to a surface program, so it belongs after Draw.
 */
using System.Runtime.CompilerServices;
using FramebufferAttachTextureType = Raylib_cs.FramebufferAttachTextureType;
using FramebufferAttachType = Raylib_cs.FramebufferAttachType;

namespace Glyphborn.Desktop;

/// <summary>
/// The depth of the scene as the sun sees it. Scenery that stands still is drawn once into a second map; each frame only
/// the patch under what moves is restored from it and drawn over.
/// </summary>
internal sealed unsafe class ShadowMap(int size, GpuMeshes meshes, GpuProgram program)
{
    private const int SceneryTriangles = 600;
    private const float SceneryMetres = 6;
    private const float DepthInRadii = 6;

    private readonly (uint Framebuffer, uint Texture) _scenery = NewDepthTarget(size);
    private readonly (uint Framebuffer, uint Texture) _live = NewDepthTarget(size);
    private readonly ConditionalWeakTable<MeshVisual, FirstSight> _firstSights = [];
    private readonly List<MeshVisual> _still = [];
    private readonly List<MeshVisual> _moving = [];
    /// <summary>
    /// So far off that the first Aim finds it out of range and takes the wanted centre.
    /// </summary>
    private Vector3 _center = new(float.MaxValue);
    private Matrix4x4 _toClip;
    /// <summary>
    /// What the moving casters cover in clip space, kept until the next Draw wipes it.
    /// </summary>
    private Bounds _patch;
    private int _sceneryHash;
    private float _texelMetres;

    public void Draw(View view, Light sun)
    {
        Aim(view, sun.ShadowRadius);
        // Read before GatherCasters replaces it: the live map still holds the moving shadows of
        // the last Draw, and these are what must be wiped.
        var stalePatch = _patch;
        var hash = GatherCasters(view.Camera);
        program.Use();
        GpuState.Set(testDepth: true, writeDepth: true, sides: Sides.Both);
        Rlgl.Viewport(0, 0, size, size);
        if (hash != _sceneryHash)
        {
            (_sceneryHash, stalePatch) = (hash, new Bounds(-Vector3.One, Vector3.One));
            Rlgl.EnableFramebuffer(_scenery.Framebuffer);
            Gl.Clear(Gl.DepthBit);
            DrawCasters(_still);
        }

        Restore(stalePatch);
        Rlgl.EnableFramebuffer(_live.Framebuffer);
        DrawCasters(_moving);
    }

    public void Apply(GpuProgram surface)
    {
        // Takes clip space from -1..1 to the 0..1 of texture coordinates and depth: -1 becomes
        // -0.5 + 0.5 = 0, and 1 becomes 1.
        surface.Set("toShadow", _toClip * Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(new Vector3(0.5f)));
        surface.Set("shadowTexel", new Vector2(1f / size, _texelMetres));
        surface.SetTexture("shadowMap", 3, _live.Texture);
    }

    private static (uint, uint) NewDepthTarget(int size)
    {
        var (framebuffer, texture) = (Rlgl.LoadFramebuffer(), Rlgl.LoadTextureDepth(size, size, false));
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.EnableFramebuffer(framebuffer);
        // There is no colour attachment, so drawing to and reading from colour buffers is turned
        // off.
        Gl.DrawBuffer(0);
        Gl.ReadBuffer(0);
        Rlgl.EnableTexture(texture);
        Gl.TexParameter(Gl.Texture2D, Gl.MinFilter, Gl.Linear);
        Gl.TexParameter(Gl.Texture2D, Gl.MagFilter, Gl.Linear);
        // A lookup in the shader now compares depths and returns how lit the point is, instead of
        // the depth itself.
        Gl.TexParameter(Gl.Texture2D, Gl.CompareMode, Gl.CompareToTexture);
        return (framebuffer, texture);
    }

    private static bool Casts(Material material) => material.Blending == Blending.Opaque && material.Cutout == 0;

    /// <summary>The map stays where it is until the view has moved well away, and then moves by whole texels.</summary>
    private void Aim(View view, float radius)
    {
        // With a radius of 40 the map centres 24 metres ahead of the eye, and stays put until that
        // point is more than 10 metres from the centre in use.
        var wanted = view.Eye + view.Forward * (radius * 0.6f);
        if (Vector3.Distance(wanted, _center) > radius * 0.25f)
        {
            _center = wanted;
        }

        var toSun = view.Lights.ToSun;
        // A sun almost straight overhead is nearly parallel to the Y axis, which then cannot serve
        // as the up direction, so Z takes its place.
        var turn =
            Matrix4x4.CreateLookToLeftHanded(Vector3.Zero, -toSun, Math.Abs(toSun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        _texelMetres = radius * 2 / size;
        // Rounded in the sun's own axes, so texels keep falling on the same spots of the scenery
        // and shadow edges do not crawl. A radius of 32 on a 2048 map makes steps of 64 / 2048 =
        // 0.03125 metres.
        var center = Vector3.Round(Vector3.Transform(_center, turn) / _texelMetres) * _texelMetres;
        // Sideways, one radius from the centre reaches the edge of the map. In depth, three radii
        // either way fit.
        _toClip = turn * Matrix4x4.CreateTranslation(-center)
            * Matrix4x4.CreateScale(1 / radius, 1 / radius, 2 / (radius * DepthInRadii));
    }

    /// <summary>Sorts the casters into still and moving, and returns a number that changes when the still ones do.</summary>
    private int GatherCasters(Camera camera)
    {
        _still.Clear();
        _moving.Clear();
        // The hash starts from the matrix, so the scenery is redrawn whenever the map moves or the
        // sun turns.
        var hash = _toClip.GetHashCode();
        var patch = new BoundsBuilder();
        for (var i = 0; i < Visual.Active.Count; i++)
        {
            if (Visual.Active[i] is not MeshVisual { CastsShadow: true } visual || !camera.Sees(visual.Object))
            {
                continue;
            }

            if (IsScenery(visual))
            {
                _still.Add(visual);
                hash = HashCode.Combine(hash, visual, Casts(visual.Materials[0]));
            }
            else
            {
                _moving.Add(visual);
                patch.Add(visual.Bounds.Transformed(_toClip));
            }
        }

        _patch = patch.Build();
        return hash;
    }

    /// <summary>Big and unmoved. Small things come and go too often to be worth redrawing the scenery for.</summary>
    private bool IsScenery(MeshVisual visual)
    {
        // Either measure is enough: a wall of 100 triangles with an 8 metre diagonal passes, and
        // so does a 700 triangle pot.
        if (visual is SkinnedVisual
            || (visual.Mesh.TriangleCount < SceneryTriangles && visual.Bounds.Size.Length() < SceneryMetres))
        {
            return false;
        }

        // Compared with the state it was first seen in, not that of the last frame. Something that
        // has moved counts as moving until it is back exactly where it began, with the same mesh
        // and version.
        var first =
            _firstSights.GetValue(visual, static seen => new FirstSight(seen.Transform.ToWorld, seen.Mesh, seen.Mesh.Version));
        return first.Transform == visual.Transform.ToWorld && first.Mesh == visual.Mesh && first.Version == visual.Mesh.Version;
    }

    private void Restore(Bounds patch)
    {
        const int Margin = 24;
        // Turns clip space into texels, widened by the margin and held inside the map. At size
        // 2048, an X range of 0 to 0.5 becomes 1000 to 1560.
        var low = Vector3.Clamp((patch.Min + Vector3.One) * (size / 2) - new Vector3(Margin), Vector3.Zero, new Vector3(size));
        var high = Vector3.Clamp((patch.Max + Vector3.One) * (size / 2) + new Vector3(Margin), Vector3.Zero, new Vector3(size));
        var (x, y) = ((int)low.X, (int)low.Y);
        GpuState.Copy(_scenery.Framebuffer, _live.Framebuffer, x, y, (int)high.X - x, (int)high.Y - y, Gl.DepthBit);
    }

    private void DrawCasters(List<MeshVisual> casters)
    {
        foreach (var visual in casters)
        {
            program.Set("toClip", GpuMeshes.TransformOf(visual) * _toClip);
            for (var slot = 0; slot < visual.Mesh.Parts.Length; slot++)
            {
                if (Casts(visual.MaterialFor(slot)))
                {
                    meshes.Of(visual).Draw(GpuMeshes.CoarsePartOf(visual) ?? visual.Mesh.Parts[slot]);
                }
            }
        }
    }

    private sealed record FirstSight(Matrix4x4 Transform, Mesh Mesh, int Version);
}

/*
 * Gather collects the visuals in view into a solid and a see-through list, with one item for each
 * material slot, and DrawSolid and DrawSeeThrough walk them. Gather must come first for each view,
 * since it also stores the view and shadow map that the drawing reads. Each item picks a variant
 * of the surface shader from its material's features, and variants are built at first use and
 * kept. Values that belong to the view are sent to a program only when its stamp differs from the
 * view's.
 */
namespace Glyphborn.Desktop;

/// <summary>Draws the visuals that a view can see: the solid ones with their outlines, then the see-through ones.</summary>
internal sealed class SurfacePass(GpuMeshes meshes, GpuTextures textures)
{
    /// <summary>
    /// Pure added light vanishes against a bright sky, so glowing things also cover this much of what is behind.
    /// </summary>
    private const float AdditiveCoverage = 0.6f;

    /// <summary>An outline is swollen from the coarse mesh while that mesh's cells are smaller than this.</summary>
    private const float CoarsestPixels = 9;

    private readonly Dictionary<Features, GpuProgram> _programs = [];
    private readonly List<Item> _solid = [];
    private readonly List<Item> _seeThrough = [];
    private readonly FacingGeometry _facing = new();
    /// <summary>
    /// Refilled for each facing visual and drawn at once, so one buffer serves them all.
    /// </summary>
    private readonly GpuGeometry _stream = new([]);
    private readonly MeshCuller _culler = new();
    private View _view = null!;
    private ShadowMap? _shadows;

    /// <summary>The options of surface.glsl.</summary>
    [Flags]
    private enum Features
    {
        Plain = 0,
        Lit = 1,
        Shadows = 2,
        Lamps = 4,
        Shiny = 8,
        Textured = 16,
        Cutout = 32,
        Ghost = 64,
        Projection = 128,
        Curved = 256,
        Outline = 512,
    }

    /// <summary>
    /// Both counts keep growing over Gather and draw calls until a caller sets them back.
    /// </summary>
    public int Triangles { get; set; }
    public int DrawCalls { get; set; }

    public void Gather(View view, ShadowMap? shadows)
    {
        (_view, _shadows) = (view, shadows);
        _solid.Clear();
        _seeThrough.Clear();
        for (var i = 0; i < Visual.Active.Count; i++)
        {
            var visual = Visual.Active[i];
            // A visual whose bounds have no size is left out.
            if (view.Camera.Sees(visual.Object) && visual.Bounds is var box && box.Size != Vector3.Zero && view.CanSee(box))
            {
                Add(visual, box, i);
            }
        }

        // Nearest first, so the depth test can reject more of what lies behind. List.Sort does not
        // keep the order of equals, so the sequence settles ties the same way in every frame.
        _solid.Sort(static (a, b) => (a.Distance, a.Sequence).CompareTo((b.Distance, b.Sequence)));
        // Blending needs what is behind to be there already, so within one DrawOrder the farthest
        // goes first: distances 4 and 10 sort as -10, then -4.
        _seeThrough.Sort(static (a, b) =>
            (a.Visual.DrawOrder, -a.Distance, a.Sequence).CompareTo((b.Visual.DrawOrder, -b.Distance, b.Sequence)));
    }

    public void DrawSolid()
    {
        foreach (var item in _solid)
        {
            var features = FeaturesOf(item.Material);
            var twoSided = item.Material.TwoSided || item.Visual is FacingVisual;
            GpuState.Set(testDepth: true, writeDepth: true, sides: twoSided ? Sides.Both : Sides.Front);
            Draw(item, features);
            if (item.Material.Outline > 0 && item.Visual is MeshVisual)
            {
                // The outline is a swollen hull of which only the far sides are drawn, so it shows
                // just where it sticks out around the surface.
                GpuState.Set(testDepth: true, writeDepth: true, sides: Sides.Back);
                // Lighting options are dropped, but Curved stays so that the hull bends along with
                // its surface.
                Draw(item, Features.Outline | (features & (Features.Textured | Features.Curved)));
            }
        }
    }

    public void DrawSeeThrough()
    {
        foreach (var item in _seeThrough)
        {
            var material = item.Material;
            var twoSided = material.TwoSided || item.Visual is FacingVisual
                || material.Shader == Shader.Additive || material.Shader == Shader.Blended;
            // Things on top of all else skip the depth test, so solid things do not hide them.
            GpuState.Set(testDepth: !material.AlwaysOnTop, blend: true, sides: twoSided ? Sides.Both : Sides.Front);
            Draw(item, FeaturesOf(material));
        }
    }

    /// <summary>
    /// The tint counts only for shaders that are not opaque. On an opaque one it is ignored even
    /// when the material has it.
    /// </summary>
    private static Color ColorOf(Material material) =>
        material.Has(Material.TintName) && material.Shader.Blending != Blending.Opaque
            ? material.Color * material.GetColor(Material.TintName)
            : material.Color;

    private void Add(Visual visual, Bounds box, int index)
    {
        var slots = visual is MeshVisual { Mesh: var mesh } ? mesh.Parts.Length : 1;
        for (var slot = 0; slot < slots; slot++)
        {
            var material = visual.MaterialFor(slot);
            // Visual 3, slot 2 gives 194. Numbers stay unique and in order as long as a mesh has
            // no more than 64 parts.
            var sequence = index * 64 + slot;
            var distance = Vector3.Distance(box.Center, _view.Eye);
            // An opaque material that is always on top joins the see-through list, where the depth
            // test can be turned off.
            if (material.Blending == Blending.Opaque && !material.AlwaysOnTop)
            {
                // Wide things such as the ground go last, when most of what hides them has been drawn.
                _solid.Add(new Item(visual, slot, material, distance + box.Size.Length() / 2, sequence));
            }
            else if (material.Color.A > 0)
            {
                _seeThrough.Add(new Item(visual, slot, material, distance, sequence));
            }
        }
    }

    /// <summary>
    /// A Toon material with a texture, no rim or gloss, shadows on and no lamps gives Lit, Shadows
    /// and Textured: 1 + 2 + 16 = 19. Shadows, lamps and shine are asked for only with lit shaders,
    /// which keeps the number of variants down.
    /// </summary>
    private Features FeaturesOf(Material material)
    {
        static Features If(bool condition, Features features) => condition ? features : Features.Plain;

        var shader = material.Shader;
        var lit = shader == Shader.Toon || shader == Shader.Projection || shader == Shader.Curved;
        return If(lit, Features.Lit | If(_shadows is not null, Features.Shadows) | If(_view.Lights.HasLamps, Features.Lamps))
            | If(lit && material.Rim + material.Gloss > 0, Features.Shiny)
            | If(material.Texture is not null, Features.Textured)
            | If(material.Cutout > 0, Features.Cutout)
            | If(shader == Shader.Ghost, Features.Ghost)
            | If(shader == Shader.Projection, Features.Projection)
            | If(shader == Shader.Curved, Features.Curved);
    }

    private void Draw(in Item item, Features features)
    {
        var program = Use(features);
        var transform = GpuMeshes.TransformOf(item.Visual);
        Matrix4x4.Invert(transform, out var inverse);
        program.Set("toWorld", transform);
        // The transposed inverse keeps normals at right angles to a surface that is scaled
        // unevenly, where the plain transform would tilt them.
        program.Set("normalToWorld", Matrix4x4.Transpose(inverse));
        // A mirroring transform reverses the order of a triangle's corners, which decides the side
        // that counts as its front.
        GpuState.SetWinding(item.Visual.Transform.ToWorld);
        ApplyMaterial(program, item.Material, features);
        DrawCalls++;
        if (item.Visual is MeshVisual visual)
        {
            DrawMesh(visual, item.Slot, features.HasFlag(Features.Outline));
        }
        else if (item.Visual is FacingVisual facing)
        {
            // The shape is built afresh from the view's eye and axes, so Begin has to come before
            // Build.
            _facing.Begin(_view.Eye, _view.Right, _view.Up);
            facing.Build(_facing);
            _stream.Upload(_facing.Vertices);
            _stream.DrawInOrder(_facing.Vertices.Length);
            Triangles += _facing.Vertices.Length / 3;
        }
    }

    private void DrawMesh(MeshVisual visual, int slot, bool isOutline)
    {
        var geometry = meshes.Of(visual, hull: isOutline);
        // Only outlines may use the coarse part, which is then drawn whole, without culling.
        var coarse = isOutline && IsSmallInView(visual) ? GpuMeshes.CoarsePartOf(visual) : null;
        // The culler's span lasts until its next call, so it is used up here and never stored.
        foreach (var stretch in coarse is { } part ? [part] : _culler.SeenOf(visual, slot, _view))
        {
            geometry.Draw(stretch);
            Triangles += stretch.IndexCount / 3;
        }
    }

    /// <summary>
    /// Compares the size of one coarse cell on screen with the limit. For a cell of 0.1 metres at
    /// scale 1, 80 pixels per metre gives 8 and the coarse mesh is used, while 100 gives 10 and it
    /// is not.
    /// </summary>
    private bool IsSmallInView(Visual visual) =>
        _view.PixelsPerMetreAt(visual.Transform.Position) * visual.Transform.WorldScale.Y * CoarseMesh.CellMetres < CoarsestPixels;

    private GpuProgram Use(Features features)
    {
        if (!_programs.TryGetValue(features, out var program))
        {
            _programs[features] = program = GpuProgram.Variant(["surface"], features);
        }

        program.Use();
        // Many items share a program, so the view's values are sent once for each stamp. This
        // relies on the stamp changing whenever those values do.
        if (program.ViewStamp != _view.Stamp)
        {
            program.ViewStamp = _view.Stamp;
            ApplyView(program);
        }

        return program;
    }

    private void ApplyView(GpuProgram program)
    {
        var fog = Atmosphere.Fog;
        program.Set("toClip", _view.ToClip);
        program.Set("eye", _view.Eye);
        program.Set("viewSize", _view.Size);
        program.Set("time", Clock.Time);
        program.Set("fogColor", fog.Color);
        // Linear fog sends the inverse of its length, so a start of 10 and an end of 60 give 0.02.
        // The floor of 0.01 prevents a division by zero when the two meet. Other modes send their
        // density in the same place.
        program.Set("fogShape", new Vector3(
            fog.Start, fog.Mode == FogMode.Linear ? 1 / Math.Max(0.01f, fog.End - fog.Start) : fog.Density, (int)fog.Mode));
        _view.Lights.Apply(program);
        _shadows?.Apply(program);
    }

    private void ApplyMaterial(GpuProgram program, Material material, Features features)
    {
        var isOutline = features.HasFlag(Features.Outline);
        var isSolid = material.Blending == Blending.Opaque;
        // See-through materials and those with the keyword get no focus, even when the view has
        // one.
        var focus = isSolid && !material.HasKeyword(Material.NeverBlurKeyword) ? _view.Focus : null;
        program.Set("color", isOutline ? material.Color * material.OutlineColor : ColorOf(material));
        program.Set("emission", isOutline ? Color.Black : material.Emission);
        program.Set("finish", new Vector4(material.Rim, material.Gloss, material.Cutout, material.Outline));
        program.Set("solid", isSolid ? 1 : 0);
        program.Set("coverage", material.Blending == Blending.Additive ? AdditiveCoverage : 1);
        program.Set("fogged", Atmosphere.FogEnabled && material.Fogged ? 1 : 0);
        // Without focus the pair is distance 1 and aperture 0.
        program.Set("focus", focus is null ? Vector2.UnitX : new Vector2(focus.FocusDistance, focus.Aperture));
        if (material.Texture is { } texture)
        {
            program.SetTexture("picture", 0, textures[texture].Id);
            program.Set("uvPlacement", new Vector4(material.UvScale, material.UvOffset.X, material.UvOffset.Y));
        }

        if (features.HasFlag(Features.Curved))
        {
            // The fall-off travels in W, the component a bend origin does not need.
            program.Set("bendOrigin", material.GetVector("_BendOrigin") with { W = material.GetFloat("_BendFallOff") });
            program.Set("bendAmount", material.GetVector("_BendAmount") with { W = material.GetFloat("_BendFallOffStr", 2) });
        }
    }

    /// <summary>
    /// One material slot of one visual, with its sort keys worked out at Gather time.
    /// </summary>
    private readonly record struct Item(Visual Visual, int Slot, Material Material, float Distance, int Sequence);
}

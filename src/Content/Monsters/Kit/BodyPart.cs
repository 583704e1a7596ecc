namespace Glyphborn.Content;

/// <summary>
/// One mesh of a creature, gathered from clay, decals and hard props. All of it is placed in the model's space.
/// </summary>
public sealed class BodyPart(string name, string parent, Finish finish = Finish.Skin)
{
    private readonly List<Func<Surface>> _pieces = [];

    public string Name => name;

    /// <summary>The bone that the part's object hangs from, and is switched off with.</summary>
    public string Parent => parent;

    public Finish Finish => finish;

    public bool StartsHidden { get; init; }

    /// <summary>Makes the component that decides which species show the part.</summary>
    public Func<Component>? Marker { get; init; }

    /// <summary>Whether the part is put away before the creature lies down for good.</summary>
    public bool IsPutAwayOnDeath { get; private set; }

    /// <summary>Marks something held, a glow or a weapon, which does not lie on the deathbed.</summary>
    public BodyPart PutAwayOnDeath()
    {
        IsPutAwayOnDeath = true;
        return this;
    }

    public BodyPart Add(Func<Surface> piece)
    {
        _pieces.Add(piece);
        return this;
    }

    public BodyPart Add(Clay clay) => Add(() => ClayMesher.Mesh(clay));

    public BodyPart Sticker(Clay on, Figure figure, Dye dye, int layer = 0) => Add(() => Decal.On(on, figure, dye, layer));

    /// <summary>Something hard, in its own colours.</summary>
    public BodyPart Prop(string bone, Action<MeshBuilder> draw) => Prop(bone, Color.White, draw);

    /// <summary>Something hard; whatever is drawn in white takes the dye.</summary>
    public BodyPart Prop(string bone, Dye dye, Action<MeshBuilder> draw) => Add(() =>
    {
        var pen = new MeshBuilder();
        draw(pen);
        return Surface.Of(pen.Build(), bone, dye);
    });

    /// <summary>A prop on the right bone of a pair, and its mirror image on the left.</summary>
    public BodyPart PropBoth(string pair, Action<MeshBuilder> draw) =>
        Prop(pair + "R", draw).Prop(pair + "L", pen => draw(pen.Scale(-1, 1, 1)));

    public Mesh Bake(Skeleton skeleton, IEnumerable<Swell> swells, out string[] bones)
    {
        var surface = new Surface();
        _pieces.AsParallel().AsOrdered().Select(piece => piece()).ToList().ForEach(surface.Add);
        var points = surface.Points;
        var shares = points.ConvertAll(point =>
            point.Bones.SelectMany(share => skeleton.Spread(share, point.Position)).ToArray());
        var used = bones = [.. shares.SelectMany(all => all).Select(share => share.Bone).Distinct()];
        return new Mesh
        {
            Name = name,
            Positions = [.. points.Select(point => point.Position)],
            Normals = [.. points.Select(point => point.Normal)],
            Uvs = [.. points.Select(point => point.Dye.Uv)],
            Colors = [.. points.Select(point => point.Dye.Tint)],
            Indices = [.. surface.Indices],
            BoneWeights = [.. shares.Select(all => Heaviest(all, used))],
            BindPoses = [.. used.Select(bone => Matrix4x4.Invert(skeleton.RestPose(bone), out var back) ? back : default)],
            BlendShapes = [.. Shapes(points, swells.Where(swell => used.Contains(swell.Bone)))],
        };
    }

    private static IEnumerable<BlendShape> Shapes(List<SurfacePoint> points, IEnumerable<Swell> swells) =>
        from shape in swells.GroupBy(swell => swell.Shape)
        select new BlendShape(
            shape.Key, [.. points.Select(point => shape.Aggregate(Vector3.Zero, (sum, swell) => sum + swell.OffsetOf(point)))]);

    private static BoneWeights Heaviest(BoneShare[] shares, string[] bones)
    {
        Span<float> weights = stackalloc float[bones.Length];
        foreach (var share in shares)
        {
            weights[Array.IndexOf(bones, share.Bone)] += share.Weight;
        }

        Span<(int Bone, float Weight)> top = stackalloc (int, float)[4];
        for (var rank = 0; rank < top.Length; rank++)
        {
            for (var bone = 0; bone < weights.Length; bone++)
            {
                top[rank] = weights[bone] > top[rank].Weight ? (bone, weights[bone]) : top[rank];
            }

            weights[top[rank].Bone] -= top[rank].Weight;
        }

        var total = top[0].Weight + top[1].Weight + top[2].Weight + top[3].Weight;
        return new BoneWeights(
            top[0].Bone, top[0].Weight / total, top[1].Bone, top[1].Weight / total,
            top[2].Bone, top[2].Weight / total, top[3].Bone, top[3].Weight / total);
    }
}

/// <summary>How a body part takes the light.</summary>
public enum Finish
{
    /// <summary>Lit and outlined.</summary>
    Skin,

    /// <summary>Lit, with no outline: eyelids.</summary>
    Soft,

    /// <summary>Always at full colour: eyes, mouths and flames.</summary>
    Bright,
}

/// <summary>One stroke of a blend shape: what a bone holds is scaled about a point.</summary>
public sealed record Swell(string Shape, string Bone, Vector3 Pivot, Vector3 Scale)
{
    public Vector3 OffsetOf(SurfacePoint point)
    {
        var held = 0f;
        foreach (var share in point.Bones)
        {
            held += share.Bone == Bone ? share.Weight : 0;
        }

        return (point.Position - Pivot) * (Scale - Vector3.One) * held;
    }
}

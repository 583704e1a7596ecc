namespace Glyphborn.Engine;

/// <summary>Lumps that melt into one smooth skin. Each lump has a dye, and the name of the bone that moves it.</summary>
/// <param name="grain">The size of the mesh's facets, in metres. Anything much thinner is lost.</param>
public sealed class Clay(float grain = 0.05f)
{
    private const float DefaultBlend = 0.08f;

    private readonly List<(string Bone, Form Form, Dye Dye, float Blend)> _lumps = [];
    private readonly List<(Form Form, Dye Dye, Dye? Over)> _paints = [];

    public float Grain => grain;

    internal Vector3 Min => _lumps.Select(lump => lump.Form.Min - new Vector3(lump.Blend / 2)).Aggregate(Vector3.Min);

    internal Vector3 Max => _lumps.Select(lump => lump.Form.Max + new Vector3(lump.Blend / 2)).Aggregate(Vector3.Max);

    /// <param name="blend">Over what distance the lump melts into the earlier ones.</param>
    public Clay Add(string bone, Form form, Dye dye, float blend = DefaultBlend)
    {
        _lumps.Add((bone, form, dye, blend));
        return this;
    }

    /// <summary>Adds a lump to the bone whose name ends in "R", and its mirror image to the one that ends in "L".</summary>
    public Clay AddBoth(string pair, Form form, Dye dye, float blend = DefaultBlend) =>
        Add(pair + "R", form, dye, blend).Add(pair + "L", form.Flipped(), dye, blend);

    /// <summary>Colours the skin inside a form: all of it, or only where it has one dye so far.</summary>
    public Clay Paint(Form form, Dye dye, Dye? over = null)
    {
        _paints.Add((form, dye, over));
        return this;
    }

    public float Distance(Vector3 point)
    {
        var distance = 1000f;
        foreach (var (_, form, _, blend) in _lumps)
        {
            if (form.DistanceToBox(point) <= MathF.Max(distance + blend, 0))
            {
                distance = Melt(distance, form.Distance(point), blend);
            }
        }

        return distance;
    }

    /// <summary>The nearest place on the skin, and the way it faces there.</summary>
    public (Vector3 Position, Vector3 Normal) Settle(Vector3 point)
    {
        for (var step = 0; step < 2; step++)
        {
            var slope = Slope(point, grain * 0.1f);
            point -= slope.Normalized * Math.Clamp(Distance(point) / MathF.Max(slope.Length(), 0.2f), -grain / 2, grain / 2);
        }

        return (point, Slope(point, grain * 0.4f).Normalized);
    }

    /// <summary>The place on the skin that is seen at x, y from the front, and the way it faces there.</summary>
    public (Vector3 Position, Vector3 Normal) Front(Vector2 at)
    {
        var point = new Vector3(at, 1.5f);
        var (nearest, leastGap) = (point, float.MaxValue);
        for (var step = 0; step < 60 && leastGap > 0.001f; step++)
        {
            var gap = Distance(point);
            (nearest, leastGap) = gap < leastGap ? (point, gap) : (nearest, leastGap);
            point.Z -= gap * 0.9f;
        }

        return Settle(nearest);
    }

    public Dye DyeAt(Vector3 point)
    {
        var (dye, nearest) = (default(Dye), float.MaxValue);
        foreach (var lump in _lumps)
        {
            if (lump.Form.DistanceToBox(point) <= MathF.Max(nearest,
                0) && lump.Form.Distance(point) is var away && away < nearest)
            {
                (dye, nearest) = (lump.Dye, away);
            }
        }

        foreach (var (form, paint, over) in _paints)
        {
            dye = (over is null || over == dye) && form.DistanceToBox(point) == 0 && form.Distance(point) < 0 ? paint : dye;
        }

        return dye;
    }

    /// <summary>How much each bone moves a point: as much as its lumps shape the skin there.</summary>
    public BoneShare[] BonesAt(Vector3 point)
    {
        var shares = new List<BoneShare>(4);
        var distance = 1000f;
        foreach (var (bone, form, _, blend) in _lumps)
        {
            if (form.DistanceToBox(point) > MathF.Max(distance + 2 * blend, 0))
            {
                continue;
            }

            var own = form.Distance(point);
            var share = Maths.SmoothFraction(-1.5f * blend, 1.5f * blend, distance - own);
            for (var i = 0; i < shares.Count; i++)
            {
                shares[i] = shares[i] with { Weight = shares[i].Weight * (1 - share) };
            }

            shares.Add(new BoneShare(bone, share));
            distance = Melt(distance, own, blend);
        }

        shares.RemoveAll(share => share.Weight < 0.01f);
        return [.. shares];
    }

    private static float Melt(float a, float b, float blend)
    {
        var overlap = MathF.Max(blend - MathF.Abs(a - b), 0);
        return MathF.Min(a, b) - overlap * overlap / (4 * blend);
    }

    private Vector3 Slope(Vector3 point, float step)
    {
        ReadOnlySpan<Vector3> corners = [new(1, -1, -1), new(-1, -1, 1), new(-1, 1, -1), new(1, 1, 1)];
        var slope = Vector3.Zero;
        foreach (var corner in corners)
        {
            slope += corner * Distance(point + corner * step);
        }

        return slope / (4 * step);
    }
}

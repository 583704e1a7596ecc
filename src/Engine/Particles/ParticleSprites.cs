namespace Glyphborn.Engine;

/// <summary>Shared white sprites, as materials ready for an emitter. The glowing ones add light; the rest cover.</summary>
public static class ParticleSprites
{
    private const int Size = 64;

    /// <summary>A soft dot of light.</summary>
    public static Material Glow => field ??= Material.Additive(texture: Soft.Texture);

    /// <summary>A four-pointed twinkle of light.</summary>
    public static Material Sparkle => field ??= Material.Additive(texture: Paint(p =>
        Edge(MathF.Sqrt(Math.Abs(p.X)) + MathF.Sqrt(Math.Abs(p.Y)) - 0.9f, 0.25f) + 0.5f * Falloff(p * 1.4f)));

    /// <summary>A ring of light.</summary>
    public static Material GlowRing => field ??= Material.Additive(texture: Ring.Texture);

    public static Material Soft => field ??= Covering(Falloff);
    public static Material Disc => field ??= Covering(p => Edge(p.Length() - 0.9f));
    public static Material Ring => field ??= Covering(p => Edge(Math.Abs(p.Length() - 0.82f) - 0.08f, 0.1f));
    public static Material Square => field ??= Covering(p => Edge(Math.Max(Math.Abs(p.X) - 0.85f, Math.Abs(p.Y) - 0.55f)));
    public static Material Leaf => field ??= Covering(p => Edge(new Vector2(Math.Abs(p.X) + 0.7f, p.Y).Length() - 1.15f));
    public static Material Star => field ??= Covering(p => Edge(StarDistance(p)));

    public static Material Heart => field ??= Covering(p =>
        Edge(new Vector2(p.X, 1.2f * p.Y + 0.25f - 0.62f * MathF.Sqrt(Math.Abs(p.X))).Length() - 0.8f));

    /// <summary>A round-lobed cartoon puff, shaded underneath.</summary>
    public static Material Smoke => field ??= Material.Blended(texture: Texture.Paint(Size, Size, uv =>
    {
        var p = uv * 2 - Vector2.One;
        var lobes = 0.7f + 0.2f * Math.Abs(MathF.Sin(MathF.Atan2(p.Y, p.X) * 3));
        var light = 0.84f + 0.16f * Edge(Vector2.Distance(p, new Vector2(-0.15f, 0.22f)) - 0.7f, 0.3f);
        return new Color(light, light, light, Edge(p.Length() - lobes, 0.16f));
    }));

    private static Material Covering(Func<Vector2, float> alphaAt) => Material.Blended(texture: Paint(alphaAt));

    private static Texture Paint(Func<Vector2, float> alphaAt) =>
        Texture.Paint(Size, Size, uv => new Color(1, 1, 1, alphaAt(uv * 2 - Vector2.One)));

    private static float Falloff(Vector2 p) => MathF.Pow(Math.Max(0, 1 - p.LengthSquared()), 2.5f);

    private static float Edge(float distance, float softness = 0.06f) => Math.Clamp(0.5f - distance / softness, 0, 1);

    /// <summary>Folds the plane into half of one of the five points and measures to that point's side.</summary>
    private static float StarDistance(Vector2 p)
    {
        var angle = Math.Abs(MathF.IEEERemainder(MathF.Atan2(p.X, p.Y), MathF.Tau / 5));
        var folded = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * p.Length();
        return Vector2.Dot(folded - new Vector2(0, 0.95f), new Vector2(0.88f, 0.47f));
    }
}

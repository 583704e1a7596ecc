namespace Glyphborn.Engine;

/// <summary>A shader and the values of its named properties. The common ones also have plain C# properties.</summary>
public sealed class Material(Shader shader)
{
    public const string ColorName = "_Color";
    public const string EmissionName = "_EmissionColor";
    public const string TextureName = "_MainTex";

    /// <summary>A second, over-bright tint that the particle shaders multiply by when it is set.</summary>
    public const string TintName = "_TintColor";

    /// <summary>Keeps a material sharp under depth of field.</summary>
    public const string NeverBlurKeyword = "FOCUSNEVER";

    private Dictionary<string, Vector4> _values = [];
    private Dictionary<string, Texture?> _textures = [];
    private HashSet<string> _keywords = [];
    private Blending? _blending;

    public string Name { get; set; } = "Material";
    public Shader Shader { get; set; } = shader;

    /// <summary>
    /// The shader's own blending unless set. An opaque material turns see-through when its colour's alpha drops.
    /// </summary>
    public Blending Blending
    {
        get => _blending ?? (Shader.Blending == Blending.Opaque && Color.A < 1 ? Blending.Alpha : Shader.Blending);
        set => _blending = value;
    }

    public bool TwoSided { get; set; }
    public bool Fogged { get; set; } = true;

    /// <summary>Drawn over everything, whatever stands in front.</summary>
    public bool AlwaysOnTop { get; set; }

    public Color Color { get => GetColor(ColorName, Color.White); set => SetColor(ColorName, value); }
    public Color Emission { get => GetColor(EmissionName, Color.Black); set => SetColor(EmissionName, value); }
    public Texture? Texture { get => GetTexture(TextureName); set => SetTexture(TextureName, value); }

    public Vector2 UvOffset { get => GetVector("_UvOffset").AsVector2(); set => SetVector("_UvOffset", value.AsVector4()); }

    public Vector2 UvScale
    {
        get => GetVector("_UvScale", Vector4.One).AsVector2();
        set => SetVector("_UvScale", value.AsVector4());
    }

    /// <summary>Width of the outline in pixels of a 1080-line screen, seen from close by; 3 suits a monster.</summary>
    public float Outline { get => GetFloat("_Outline"); set => SetFloat("_Outline", value); }

    /// <summary>Multiplies the surface's colour, so that an outline is a dark shade of what it surrounds.</summary>
    public Color OutlineColor
    {
        get => GetColor("_OutlineColor", new Color(0.27f, 0.2f, 0.3f));
        set => SetColor("_OutlineColor", value);
    }

    /// <summary>Strength of the light along the silhouette, 0..1.</summary>
    public float Rim { get => GetFloat("_Rim"); set => SetFloat("_Rim", value); }

    /// <summary>Strength of the shiny highlight, 0..1.</summary>
    public float Gloss { get => GetFloat("_Gloss"); set => SetFloat("_Gloss", value); }

    /// <summary>Pixels with less alpha than this are cut out of an opaque surface.</summary>
    public float Cutout { get => GetFloat("_Cutout"); set => SetFloat("_Cutout", value); }

    public static Material Toon(Color? color = null, float outline = 0, float rim = 0, float gloss = 0) =>
        new(Shader.Toon) { Color = color ?? Color.White, Outline = outline, Rim = rim, Gloss = gloss };

    public static Material Unlit(Color? color = null, Texture? texture = null) => Of(Shader.Unlit, color, texture);
    public static Material Blended(Color? color = null, Texture? texture = null) => Of(Shader.Blended, color, texture);
    public static Material Additive(Color? color = null, Texture? texture = null) => Of(Shader.Additive, color, texture);
    public static Material Ghost(Color color) => Of(Shader.Ghost, color, null);

    public bool Has(string name) => _values.ContainsKey(name) || _textures.ContainsKey(name);
    public Vector4 GetVector(string name, Vector4 fallback = default) => _values.GetValueOrDefault(name, fallback);
    public void SetVector(string name, Vector4 value) => _values[name] = value;
    public float GetFloat(string name, float fallback = 0) => GetVector(name, new Vector4(fallback)).X;
    public void SetFloat(string name, float value) => SetVector(name, new Vector4(value));
    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);
    public void SetTexture(string name, Texture? texture) => _textures[name] = texture;
    public void SetColor(string name, Color color) => SetVector(name, color.ToVector());
    public Color GetColor(string name, Color fallback = default) => Color.FromVector(GetVector(name, fallback.ToVector()));

    public void EnableKeyword(string keyword) => _keywords.Add(keyword);
    public bool HasKeyword(string keyword) => _keywords.Contains(keyword);

    public Material Copy()
    {
        var copy = (Material)MemberwiseClone();
        copy._values = new(_values);
        copy._textures = new(_textures);
        copy._keywords = [.. _keywords];
        return copy;
    }

    /// <summary>Takes every number, vector and colour from between two materials. One that only either has is held.</summary>
    public void Blend(Material from, Material to, float t)
    {
        foreach (var (name, value) in to._values)
        {
            _values[name] = value;
        }

        foreach (var (name, value) in from._values)
        {
            _values[name] = Vector4.Lerp(value, to.GetVector(name, value), Math.Clamp(t, 0, 1));
        }
    }

    private static Material Of(Shader shader, Color? color, Texture? texture) =>
        new(shader) { Color = color ?? Color.White, Texture = texture };
}

namespace Glyphborn.Game;

/// <summary>Makes its camera's picture look like a worn videotape, with a random glitch now and then.</summary>
public sealed class VHS_Effect(Texture noise) : ImageEffect(new Material(Shader.Videotape))
{
    private float _textureIntensity;
    private float _verticalOffset;
    private float _offsetDistortion;
    private bool _jumpImage;

    public float IntervalBetweenEffects { get; init; } = 2;
    public float EffectDuration { get; init; } = 0.5f;

    /// <summary>How much snow there is between glitches.</summary>
    public float TextureIntensity { get; init; } = 0.713f;

    /// <summary>How far the picture jitters up and down between glitches.</summary>
    public float VerticalOffset { get; init; } = 0.076f;

    /// <summary>The smaller, the more the picture wavers between glitches.</summary>
    public float OffsetDistortion { get; init; } = 1210;

    public float TextureIntensityEffectPower { get; init; } = 1.6f;
    public float VerticalOffsetEffectPower { get; init; } = 1.5f;
    public float OffsetDistortionEffectPower { get; init; } = 150;
    public float OffsetColor { get; init; } = 0.0108f;
    public bool Scan { get; set; }
    public float AdjustLines { get; init; } = 2;
    public Color ScanLinesColor { get; init; } = Color.Black.WithAlpha(0.2f);

    /// <summary>From now on the picture leaps about whenever it has no vertical offset of its own.</summary>
    public void Jump() => _jumpImage = true;

    protected override void OnEnabled()
    {
        StopRoutines();
        (_textureIntensity, _verticalOffset, _offsetDistortion) = (TextureIntensity, VerticalOffset, OffsetDistortion);
        Run(EffectsAnimationCoroutine());
    }

    protected override void PrepareMaterial()
    {
        Material.Shader = Scan ? Shader.VideotapeWithLines : Shader.Videotape;
        Material.SetColor("_ScanLinesColor", ScanLinesColor);
        Material.SetFloat("_ScanLines", AdjustLines);
        Material.SetFloat("_OffsetDistortion", _offsetDistortion);
        Material.SetFloat("_OffsetColor", OffsetColor);
        Material.SetTexture("_SecondaryTex", noise);
        Material.SetFloat("_OffsetNoiseX", Chance.Range(0, 0.6f));
        Material.SetFloat("_OffsetNoiseY", Material.GetFloat("_OffsetNoiseY") + Chance.Range(-0.03f, 0.03f));
        Material.SetFloat("_Intensity", _textureIntensity);
        Material.SetFloat(
            "_OffsetPosY", _verticalOffset == 0 && _jumpImage ? Chance.Range(-0.5f, 0.5f) : _verticalOffset * Chance.Value);
    }

    // Pulses may overlap, so each starts and ends on the resting value, never on what another has made of it.
    private IEnumerator<Wait> EffectsAnimationCoroutine()
    {
        while (true)
        {
            var strength = Chance.Value;
            Run(Chance.Range(0, 3) switch
            {
                0 => PlayEffectCoroutine(TextureIntensity, TextureIntensityEffectPower, strength, t => _textureIntensity = t),
                1 => PlayEffectCoroutine(OffsetDistortion, OffsetDistortionEffectPower, strength, t => _offsetDistortion = t),
                _ => PlayEffectCoroutine(VerticalOffset, VerticalOffsetEffectPower, strength / 10, t => _verticalOffset = t),
            });
            yield return Wait.Seconds(Chance.Range(0.5f, 1.5f) * IntervalBetweenEffects);
        }
    }

    private IEnumerator<Wait> PlayEffectCoroutine(float resting, float power, float strength, Action<float> apply)
    {
        var (peak, duration) = ((strength + 0.5f) * power, strength * EffectDuration);
        yield return Tween(resting, peak, duration, Ease.OutCubic, apply);
        Tween(peak, resting, duration, Ease.InCubic, apply);
    }
}

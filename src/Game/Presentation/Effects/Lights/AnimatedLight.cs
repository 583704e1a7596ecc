namespace Glyphborn.Game;

/// <summary>A light that warms up when enabled, and that a sequence can fade and recolour.</summary>
public sealed class AnimatedLight : Component
{
    private Light? _light;
    private FireLight? _fireLight;
    private float _maxIntensity;
    private Color _originalColor;

    public bool FadeInWhenEnabled { get; init; }

    /// <summary>The warm-up has two stages: from dark to this, and from this to the light's own intensity.</summary>
    public float MinIntensity { get; init; }

    public float WarmTimeToMinIntensity { get; init; }
    public float WarmTime { get; init; }

    /// <summary>Radians a second of any swing between two colours.</summary>
    public float ColorOscillationSpeed { get; init; }

    /// <summary>Two colours to swing between for as long as the component is enabled.</summary>
    public (Color First, Color Second)? IdleColors { get; init; }

    public Light Light => _light ?? Initialize();

    private float Swing => Math.Abs(MathF.Sin(ColorOscillationSpeed * Clock.Time));

    /// <summary>Blends to a new look. While it does, the colour it heads for swings between the two given.</summary>
    public void SetColor(float intensity, Color color, float transitionTime, Color? secondaryColor = null)
    {
        var (startIntensity, startColor) = (Light.Intensity, Light.Color);
        Tween(0f, 1f, transitionTime, Ease.InOutQuad, t =>
        {
            Light.Intensity = Maths.Blend(startIntensity, intensity, t);
            Light.Color = Color.Lerp(startColor, Color.Lerp(color, secondaryColor ?? color, Swing), t);
        });
    }

    public void RestoreOriginalColor(float transitionTime) => SetColor(_maxIntensity, _originalColor, transitionTime);

    /// <summary>True fades out from where the light is; false fades in from dark.</summary>
    public void FadeOut(float fadeTime, bool fadeOutOrFadeIn)
    {
        var (from, to) = fadeOutOrFadeIn ? (Light.Intensity, 0f) : (0f, _maxIntensity);
        Tween(from, to, fadeTime, Ease.InOutQuad, SetLightIntensity);
    }

    protected override void OnEnabled()
    {
        var light = Light;
        StopRoutines();
        light.Intensity = FadeInWhenEnabled ? 0 : _maxIntensity;
        if (FadeInWhenEnabled)
        {
            Run(WarmLightCoroutine());
        }

        SwingIdleColors();
    }

    protected override void OnUpdate() => SwingIdleColors();

    private Light Initialize()
    {
        _light = Object.Require<Light>();
        (_maxIntensity, _originalColor, _fireLight) = (_light.Intensity, _light.Color, Object.Get<FireLight>());
        return _light;
    }

    private void SwingIdleColors()
    {
        if (IdleColors is var (first, second))
        {
            Light.Color = Color.Lerp(first, second, Swing);
        }
    }

    private IEnumerator<Wait> WarmLightCoroutine()
    {
        yield return Wait.Frame;
        yield return Tween(0, MinIntensity, WarmTimeToMinIntensity, Ease.InOutQuad, SetLightIntensity);
        Tween(MinIntensity, _maxIntensity, WarmTime, Ease.InOutQuad, SetLightIntensity);
    }

    private void SetLightIntensity(float intensity)
    {
        Light.Intensity = intensity;
        _fireLight?.DebugIntensity = intensity;
    }
}

namespace Glyphborn.Game;

/// <summary>A light that pulses while it cycles through three colours.</summary>
public sealed class SimpleAnimatedLight(Color[] colors, float oscillationSpeed, float oscillationIntensity) : Component
{
    private Light _light = null!;
    private float _intensity;
    private float _phase;

    public Color InterpolateColors(float phase) => phase switch
    {
        < 0.33f => Color.Lerp(colors[0], colors[1], 3 * phase),
        < 0.66f => Color.Lerp(colors[1], colors[2], 3 * (phase - 0.33f)),
        _ => Color.Lerp(colors[2], colors[0], 3 * (phase - 0.66f)),
    };

    // The base is read once: read again mid-pulse, it would creep up with every enable.
    protected override void OnCreated()
    {
        _light = Object.Require<Light>();
        _intensity = _light.Intensity;
    }

    protected override void OnEnabled() => _phase = 0;

    protected override void OnUpdate()
    {
        _phase += oscillationSpeed * Clock.Delta;
        _light.Intensity = _intensity * (1 + Math.Abs(MathF.Sin(_phase)) * oscillationIntensity);
        _light.Color = InterpolateColors(_phase % 1);
    }
}

/*
 * Sets blur from the quality level's downscale factor, at start if ConfigOnStart is set and again
 * on each SettingsPanel.ApplyQualitySetting.
 */
namespace Glyphborn.Game;

/// <summary>Scales the bloom and depth of field of its camera to the quality level.</summary>
public sealed class QualityCamera : Component
{
    /// <summary>
    /// Taken from the effect at the first ConfigCamera, so repeated calls do not compound: base 4
    /// at factor 0.5 gives about 2.83 every time.
    /// </summary>
    private float? _baseBloomBlur;
    private float? _baseDOFBlur;

    public bool ConfigOnStart { get; set; } = true;

    public void ConfigCamera()
    {
        var factor = MathF.Sqrt(SettingsPanel.GetDownscaleFactor());
        if (Object.Get<Bloom>() is { } bloom)
        {
            bloom.BlurSize = factor * (_baseBloomBlur ??= bloom.BlurSize);
        }

        if (Object.Get<DepthOfField>() is { } depthOfField)
        {
            depthOfField.BlurAmount = factor * (_baseDOFBlur ??= depthOfField.BlurAmount);
            depthOfField.Enabled = SettingsPanel.IsDOFEnabled();
        }
    }

    protected override void OnStarted()
    {
        if (ConfigOnStart)
        {
            ConfigCamera();
        }
    }
}

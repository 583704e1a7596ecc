namespace Glyphborn.Game;

/// <summary>A light that fades in and out once each time it is enabled. A time of 0 leaves that fade out.</summary>
public sealed class FadeInOutLight(float fadeInTime, float fadeTime) : Component
{
    private float? _originalIntensity;

    protected override void OnEnabled() => Run(AnimateCoroutine(Object.Require<Light>()));

    private IEnumerator<Wait> AnimateCoroutine(Light light)
    {
        light.Intensity = _originalIntensity ??= light.Intensity;
        if (fadeInTime > 0)
        {
            yield return Tween(0, light.Intensity, fadeInTime, Ease.Linear, intensity => light.Intensity = intensity);
        }

        if (fadeTime > 0)
        {
            Tween(light.Intensity, 0, fadeTime, Ease.Linear, intensity => light.Intensity = intensity);
        }
    }
}

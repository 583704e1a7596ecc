namespace Glyphborn.Game;

/// <summary>A light that grows and shrinks with another object, such as a ball of energy.</summary>
public sealed class LightIntensityEqualsTargetLocalScale(Transform target, float conversionFactor) : Component
{
    private Light Light => field ??= Object.Require<Light>();

    protected override void OnUpdate() => Light.Intensity = conversionFactor * target.LocalScale.X;
}

namespace Glyphborn.Game;

/// <summary>The developer's switches for trying a light out on a model. Each acts, then flips.</summary>
public sealed class SpotlightText(Light light, SceneObject cat, Visual[] visuals, Shader shader1, Shader shader2) : Component
{
    private bool _kindSwitch;
    private bool _lightSwitch;
    private bool _shadowSwitch;
    private bool _shaderSwitch;
    private bool _catSwitch;

    public void OnClick() => light.Kind = Flip(ref _kindSwitch) ? LightKind.Spot : LightKind.Directional;

    public void LightEnabler() => light.Enabled = Flip(ref _lightSwitch);

    public void Shadows() => light.CastsShadows = Flip(ref _shadowSwitch);

    public void Cat() => cat.SetActive(Flip(ref _catSwitch));

    public void Shader()
    {
        var shader = Flip(ref _shaderSwitch) ? shader1 : shader2;
        Array.ForEach(visuals, visual => visual.OwnMaterial.Shader = shader);
    }

    /// <summary>Returns what the switch was.</summary>
    private static bool Flip(ref bool state) => !(state = !state);
}

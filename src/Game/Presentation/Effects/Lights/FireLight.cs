namespace Glyphborn.Game;

/// <summary>Makes a light flicker like a flame. The ratio is the share of its intensity that flickers.</summary>
public sealed class FireLight(float randomizedRatio, float speed, bool move = false) : Component
{
    private float _noiseOffset;
    private bool _burning = true;

    /// <summary>The intensity that the light flickers around; its own when the flicker starts.</summary>
    public float DebugIntensity { get; set; }

    private Light Light => field ??= Object.Require<Light>();

    public void Extinguish() => _burning = Light.Enabled = false;

    protected override void OnStarted() => (_noiseOffset, DebugIntensity) = (Chance.Value * 100, Light.Intensity);

    protected override void OnUpdate()
    {
        if (!_burning)
        {
            return;
        }

        var t = speed * Clock.Time;
        Light.Intensity = DebugIntensity * (1 - randomizedRatio + randomizedRatio * Flicker(t));
        if (move)
        {
            var jitter = new Vector3(Flicker(2 * t), Flicker(2 * t + 2), Flicker(2 * t + 4)) - new Vector3(0.5f);
            Transform.LocalPosition = Vector3.Up + jitter;
        }
    }

    private float Flicker(float t) => Noise.At(t + _noiseOffset, t + _noiseOffset + 1);
}

/*
 * Picks the lights for one view and packs them for the shaders. Choose takes the brightest visible
 * directional light as the sun, ranks the other lights by importance and writes the first four
 * into parallel arrays, where one slot is one lamp. Apply then hands the latest choice to a
 * program, so Choose must run first for each view.
 */
namespace Glyphborn.Desktop;

/// <summary>The sun and the few lamps that light one view.</summary>
internal sealed class ViewLights
{
    private const int MaxLamps = 4;
    private const float FarAway = 1000;

    private static readonly Light DefaultSun = new(LightKind.Directional) { Color = new Color(1, 0.97f, 0.9f) };
    private static readonly Vector3 DefaultToSun = Vector3.Normalize(new Vector3(-0.45f, 0.75f, -0.5f));

    private readonly List<(float Importance, Light Light)> _lamps = [];
    private readonly Vector4[] _places = new Vector4[MaxLamps];
    private readonly Vector4[] _colors = new Vector4[MaxLamps];
    private readonly Vector4[] _cones = new Vector4[MaxLamps];

    public Light? Sun { get; private set; }
    public Vector3 ToSun { get; private set; }
    public Vector3 SunColor => Sun is null ? Vector3.Zero : Radiance(Sun);
    /// <summary>
    /// The list holds each lamp that passed the tests, which may be more than the MaxLamps that get
    /// a slot.
    /// </summary>
    public bool HasLamps => _lamps.Count > 0;

    public void Choose(View view)
    {
        // The default sun steps in only when no light at all is active. With lamps but no suitable
        // directional light, Sun stays null and SunColor is zero.
        Sun = BrightestSun(view.Camera) ?? (Light.Active.Count == 0 ? DefaultSun : null);
        ToSun = Sun is null || Sun == DefaultSun ? DefaultToSun : -Sun.Transform.Forward;
        _lamps.Clear();
        for (var i = 0; i < Light.Active.Count; i++)
        {
            var light = Light.Active[i];
            var everywhere = light.Kind == LightKind.Directional;
            // Directional lights that lost to the sun compete as lamps and skip the frustum test,
            // since they have no range to test.
            if (light != Sun && light.Intensity > 0 && view.Camera.Sees(light.Object)
                && (everywhere || view.CanSee(Bounds.Around([light.Transform.Position]).Grown(light.Range))))
            {
                // Falls from 1 at the lamp towards 0 far off: with range 10 at distance 10 it is
                // 10 / 20 = 0.5, so intensity 2 ranks as 1.
                var nearness =
                    everywhere ? 1 : light.Range / (light.Range + Vector3.Distance(light.Transform.Position, view.Eye));
                _lamps.Add((light.Intensity * nearness, light));
            }
        }

        // Slots that get no lamp this time must have a zero colour, because their places and cones
        // keep what an earlier view left there.
        Array.Clear(_colors);
        _lamps.Sort(static (a, b) => b.Importance.CompareTo(a.Importance));
        for (var i = 0; i < Math.Min(MaxLamps, _lamps.Count); i++)
        {
            Describe(i, _lamps[i].Light);
        }
    }

    public void Apply(GpuProgram program)
    {
        program.Set("toSun", ToSun);
        program.Set("sunColor", SunColor);
        program.Set("ambientSky", Atmosphere.Ambient.Sky * Atmosphere.AmbientIntensity);
        program.Set("ambientEquator", Atmosphere.Ambient.Equator * Atmosphere.AmbientIntensity);
        program.Set("ambientGround", Atmosphere.Ambient.Ground * Atmosphere.AmbientIntensity);
        program.Set("lampPlaces", _places);
        program.Set("lampColors", _colors);
        program.Set("lampCones", _cones);
    }

    private static Vector3 Radiance(Light light) => new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;

    /// <summary>
    /// Starting from 0 with a strict comparison rules out suns without intensity and lets the first
    /// of equals win.
    /// </summary>
    private static Light? BrightestSun(Camera camera)
    {
        Light? best = null;
        for (var i = 0; i < Light.Active.Count; i++)
        {
            var light = Light.Active[i];
            if (light.Kind == LightKind.Directional && camera.Sees(light.Object) && light.Intensity > (best?.Intensity ?? 0))
            {
                best = light;
            }
        }

        return best;
    }

    private void Describe(int slot, Light lamp)
    {
        const float NoCone = -2;
        // A directional lamp becomes a far point against its direction with 0 in W; others carry
        // the inverse square of their range, so range 5 gives 0.04.
        _places[slot] = lamp.Kind == LightKind.Directional
            ? new Vector4(lamp.Transform.Forward * -FarAway, 0)
            : new Vector4(lamp.Transform.Position, 1 / (lamp.Range * lamp.Range));
        _colors[slot] = Radiance(lamp).AsVector4();
        // W is the cosine of half the cone: 60 degrees gives cos 30, about 0.87. NoCone lies below
        // any cosine.
        _cones[slot] = new Vector4(
            lamp.Transform.Forward, lamp.Kind == LightKind.Spot ? MathF.Cos(float.DegreesToRadians(lamp.SpotAngle / 2)) : NoCone);
    }
}

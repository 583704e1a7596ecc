/*
 * Applying a sub-race looks up its colours, then recolours the trails, the marked materials and
 * the emitters in turn. Trail and emitter colours go through GetFusionColor, key by key where
 * there is a gradient, and the config on the same object, or a shared default, picks the colours
 * to use. Results are written back onto the components, so another run starts from what the last
 * one left. A sub-race without an entry changes nothing.
 */
namespace Glyphborn.Game;

/// <summary>
/// Recolours the trails, particles, lights and marked materials below it for a sub-race, keeping their shading.
/// </summary>
public sealed class FusionParticleColorer(IReadOnlyDictionary<RaceType, FusionColors> colorsPerRace) : FusionDependentBehaviour
{
    private static readonly FusionParticleColorConfig DefaultConfig = new();

    /// <summary>A sub-race to preview whenever the component is enabled.</summary>
    public RaceType? TestRace { get; init; }

    /// <summary>
    /// Takes whichever of the two colours is nearer in hue, a tie going to the secondary, and
    /// multiplies saturation and value, so grey stays grey and black stays black. With hueLength
    /// 0.2, an authored hue of 0.75 and a target hue of 0.3 give 0.25 * 0.2 + 0.3 = 0.35.
    /// </summary>
    public static Color GetFusionColor(Color authored, Color reference, Color secondary, float hueLength, bool overrideColor)
    {
        if (overrideColor)
        {
            return reference;
        }

        var (own, main, other) = (authored.ToHsv(), reference.ToHsv(), secondary.ToHsv());
        var target = MathF.Abs(own.Hue - main.Hue) < MathF.Abs(own.Hue - other.Hue) ? main : other;

        // A hue below zero is mirrored, not wrapped: the effects were coloured with that in mind.
        var hue = MathF.Abs(((own.Hue - 0.5f) * hueLength + target.Hue) % 1);
        return Color.FromHsv(hue, target.Saturation * own.Saturation, own.Value * target.Value);
    }

    public static Gradient GetFusionColorGradient(
        ParticleColor authored,
        Color reference,
        Color secondary,
        float hueLength,
        bool overrideColor = false,
        float alphaBoostForDarkColors = 0)
    {
        Color Transfer(Color color) => GetFusionColor(color, reference, secondary, hueLength, overrideColor);
        var constant = Transfer(authored.Color);
        if (authored.Gradient is not { } gradient)
        {
            return new Gradient([new(constant, 0)], [new(authored.Color.A, 0)]);
        }

        // A value above 1 would turn the boost below into a dimming, so the reference's value is
        // used instead.
        var value = constant.ToHsv().Value is var own and <= 1 ? own : reference.ToHsv().Value;
        // The darker the result, the larger the factor: value 0.25 with a boost of 2 gives 0.75 *
        // 2 + 1 = 2.5, which lifts a first alpha key of 0.3 to 0.75. Later alpha keys stay as
        // authored.
        var boost = (1 - value) * alphaBoostForDarkColors + 1;
        return new Gradient(
            [.. gradient.ColorKeys.Select(key => key with { Color = Transfer(key.Color) })],
            [.. gradient.AlphaKeys.Select((key, i) => i == 0 ? key with { Alpha = MathF.Min(1, key.Alpha * boost) } : key)]);
    }

    public override void ApplyFusionDependentEffects(RaceType race)
    {
        if (!colorsPerRace.TryGetValue(race, out var colors))
        {
            return;
        }

        // Alpha is not checked, so an omitted secondary counts as black too. Left black, it would
        // multiply the value of the colours that pick it down to zero.
        colors = colors.Secondary is { R: 0, G: 0, B: 0 } ? colors with { Secondary = colors.Main } : colors;
        Object.GetAllInChildren<TrailVisual>(includeInactive: true).ForEach(trail => Recolor(trail, colors));
        foreach (var marker in Object.GetAllInChildren<FusionColoredMaterial>(includeInactive: true))
        {
            Tint(marker.Object.Require<Visual>(), marker.UseMainColor ? colors.Main : colors.Secondary);
        }

        Object.GetAllInChildren<ParticleEmitter>(includeInactive: true).ForEach(emitter => Recolor(emitter, colors));
    }

    protected override void OnEnabled()
    {
        if (TestRace is { } race)
        {
            ApplyFusionDependentEffects(race);
        }
    }

    private static void Recolor(TrailVisual trail, FusionColors colors)
    {
        if (ConfigOf(trail) is { DontRecolor: false } config)
        {
            var (main, secondary) = Choose(colors, config);
            // The override gives every colour key the chosen main colour and keeps only the
            // authored alpha, so the first key can tint the whole material.
            trail.Colors = GetFusionColorGradient(trail.Colors, main, secondary, colors.HueLength, overrideColor: true);
            Tint(trail, trail.Colors.ColorKeys[0].Color);
        }
    }

    private static void Recolor(ParticleEmitter emitter, FusionColors colors)
    {
        if (ConfigOf(emitter) is not { DontRecolor: false } config)
        {
            return;
        }

        var (main, secondary) = Choose(colors, config);
        Gradient Transfer(ParticleColor color, float boost) =>
            GetFusionColorGradient(color, main, secondary, colors.HueLength, config.OverrideColor, boost);

        // Lights take the main colour even where the config asks for the secondary only.
        emitter.Object.GetAllInChildren<Light>(includeInactive: true).ForEach(light => light.Color = colors.Main);
        var authored = emitter.StartColor;
        // The gradient is rebuilt from its keys alone, so stepping has to be carried over.
        var start = Transfer(authored, config.AlphaBoostForDarkColors) with { Stepped = authored.Gradient?.Stepped ?? false };
        emitter.StartColor = authored.Mode == ParticleColorMode.Random ? ParticleColor.AnyOf(start) : start;
        emitter.ColorOverLife = Transfer(emitter.ColorOverLife, config.AlphaBoostForDarkColors);
        if (emitter.Trail is { } trail)
        {
            (trail.ColorOverLife, trail.ColorAlong) = (Transfer(trail.ColorOverLife, 0), Transfer(trail.ColorAlong, 0));
        }
    }

    private static FusionParticleColorConfig ConfigOf(Visual visual) =>
        visual.Object.Get<FusionParticleColorConfig>() ?? DefaultConfig;

    /// <summary>
    /// One flag puts its colour in both places; with both flags set, the pair comes out swapped.
    /// </summary>
    private static (Color Main, Color Secondary) Choose(FusionColors colors, FusionParticleColorConfig config) =>
        (config.UseSecondaryColorOnly ? colors.Secondary : colors.Main, config.UseMainColorOnly ? colors.Main : colors.Secondary);

    private static void Tint(Visual visual, Color color)
    {
        visual.OwnMaterial.Color = color;
        visual.OwnMaterial.SetColor(Material.TintName, Utils.ColorToHDR(color));
    }
}

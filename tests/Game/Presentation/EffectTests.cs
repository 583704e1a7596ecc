/*
 * Checks the effects for lights, materials, a backdrop and particles by stepping frames and
 * reading the value they change. Light tests hang the effect on a lamp of intensity 2 through
 * LampWith, and values that keep moving are sampled frame by frame with Watch. Several tests
 * switch the object off and on again, since an effect that took its current value for its base on
 * enabling would drift.
 */
namespace Glyphborn.Tests;

public sealed class EffectTests : EngineFixture
{
    private static readonly Mesh Triangle = new() { Positions = [Vector3.Zero, Vector3.Up, Vector3.Right], Indices = [0, 1, 2] };

    [Fact]
    public void A_light_warms_up_in_two_stages_and_returns_to_its_first_look()
    {
        // The first second goes from 0 to MinIntensity 0.5, the next from there to the lamp's own
        // 2. The checks sit just past 1 s and 2 s.
        var animated =
            new AnimatedLight { FadeInWhenEnabled = true, MinIntensity = 0.5f, WarmTimeToMinIntensity = 1, WarmTime = 1 };
        var light = LampWith(animated);
        Assert.Equal(0, light.Intensity);
        StepSeconds(1.02f);
        Assert.Equal(0.5f, light.Intensity, 0.01f);
        StepSeconds(1.1f);
        Assert.Equal(2, light.Intensity);

        animated.SetColor(5, Color.Red, 0);
        Assert.Equal((5, Color.Red), (light.Intensity, light.Color));
        // Re-enabled while it is red at 5, the light must still remember 2 and white as its first
        // look.
        SwitchOffAndOn(light.Object);
        StepSeconds(3);
        animated.RestoreOriginalColor(0);
        Assert.Equal((2, Color.White), (light.Intensity, light.Color));
    }

    [Fact]
    public void A_pulsing_light_keeps_its_first_base_however_often_it_is_enabled()
    {
        var pulse = new SimpleAnimatedLight([Color.Red, Color.Green, Color.Blue], 3, 0.5f);
        var light = LampWith(pulse);
        for (var round = 0; round < 5; round++)
        {
            StepSeconds(0.5f);
            Assert.Equal(3, light.Intensity, 0.02f);
            SwitchOffAndOn(light.Object);
        }

        Assert.Equal((Color.Red, Color.Green), (pulse.InterpolateColors(0), pulse.InterpolateColors(0.33f)));
    }

    [Fact]
    public void A_fading_light_replays_at_full_strength()
    {
        var light = LampWith(new FadeInOutLight(0.5f, 0.5f));
        for (var round = 0; round < 2; round++)
        {
            StepSeconds(0.5f);
            Assert.Equal(2, light.Intensity, 0.1f);
            StepSeconds(0.6f);
            Assert.Equal(0, light.Intensity);
            SwitchOffAndOn(light.Object);
        }
    }

    [Fact]
    public void A_fire_flickers_within_its_share()
    {
        var light = LampWith(new FireLight(0.5f, 6));
        var seen = Watch(2, () => light.Intensity);
        // A share of 0.5 puts the floor at half of the lamp's 2. The lowest value must also lie
        // 0.2 under the highest, or a steady light would pass.
        Assert.InRange(seen.Min(), 1, seen.Max() - 0.2f);
        Assert.InRange(seen.Max(), 1, 2);
    }

    [Fact]
    public void Overlapping_glitches_still_end_on_the_resting_value()
    {
        // An interval of 0.3 s against a duration of 1 s makes the glitches overlap. The highest
        // value seen later has to be exactly the resting one.
        var tape = Spawn(new VHS_Effect(Texture.White) { IntervalBetweenEffects = 0.3f, EffectDuration = 1 });
        StepSeconds(30);
        var seen = Watch(20, () => tape.Material.GetFloat("_OffsetDistortion"));
        Assert.Equal(tape.OffsetDistortion, seen.Max());
        Assert.InRange(seen.Min(), 0.5f * tape.OffsetDistortionEffectPower, 1.5f * tape.OffsetDistortionEffectPower);
    }

    [Fact]
    public void A_backdrop_turns_the_short_way_across_north()
    {
        var camera = Spawn(new Camera()).Object.Rotated(0, 355, 0);
        var backdrop = Spawn(new ParallaxFake2DBackground(2)).Transform;
        Step();
        var before = backdrop.LocalDegrees.Z;
        camera.Rotated(0, 5, 0);
        Step();
        Assert.Equal(10, Maths.TurnBetween(before, backdrop.LocalDegrees.Z), 0.01f);
    }

    [Fact]
    public void A_texture_beyond_its_bound_swings_back_and_leaves_the_shared_material_alone()
    {
        var shared = Material.Toon();
        shared.UvOffset = new Vector2(-0.5f, 0);
        var visual = Spawn(new MeshVisual(Triangle, shared));
        visual.Object.Add(new UVOscilator(new Vector2(1, 0), new Vector2(0.1f)));

        // Starting at -0.5 and moving 1 per second, the offset needs this time to get within its
        // bound of 0.1 before sampling begins.
        StepSeconds(0.5f);
        var seen = Watch(1, () => visual.MaterialFor(0).UvOffset.X);
        Assert.Equal(-0.1f, seen.Min(), 0.03f);
        Assert.Equal(0.1f, seen.Max(), 0.03f);
        Assert.Equal(-0.5f, shared.UvOffset.X);
    }

    [Fact]
    public void A_flip_book_wraps_and_mostly_steps_backwards()
    {
        Texture[] frames = [new(1, 1), new(1, 1), new(1, 1)];
        var visual = Spawn(new MeshVisual(Triangle));
        visual.Object.Add(new MaterialAnimatedTexture(frames, FrameSeconds));

        var seen = Watch(10, () => Array.IndexOf(frames, visual.MaterialFor(0).Texture));
        // A step back is one where b + 1 wraps round to a, such as 0 to 2: (2 + 1) % 3 is 0. About
        // 70 percent of the steps should be such.
        Assert.Equal(0.7, seen.Zip(seen.Skip(1), (a, b) => (b + 1) % 3 == a ? 1 : 0).Average(), 0.06);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Emission_ends_after_a_while_and_only_one_timer_starts_it_again(bool restarts)
    {
        var emitter = Spawn(new ParticleEmitter { Rate = 30, Lifetime = 0.5f });
        emitter.Object.Add<Component>(restarts ? new ParticleSystemStopEmittingAfterDuration(1) : new EmissionAutoDisable(1));
        StepSeconds(1.2f);
        // At 30 per second and a life of 0.5 s, emission ending at 1 s leaves those born after 0.7
        // s: 0.3 × 30, about 9.
        Assert.InRange(emitter.Count, 5, 12);
        StepSeconds(0.5f);
        Assert.Equal(0, emitter.Count);

        SwitchOffAndOn(emitter.Object);
        StepSeconds(0.5f);
        Assert.Equal(restarts, emitter.Count > 0);
    }

    private static Light LampWith(Component effect) =>
        Stage.Spawn(new SceneObject("Lamp").With(new Light { Intensity = 2 }, effect)).Require<Light>();

    private static void SwitchOffAndOn(SceneObject target)
    {
        target.SetActive(false);
        target.SetActive(true);
    }

    /// <summary>
    /// The collection expression runs the sequence at once, so the frames are stepped here and only
    /// once, however often the caller reads the list.
    /// </summary>
    private static List<float> Watch(float seconds, Func<float> read) =>
    [
        .. Enumerable.Range(0, Maths.Round(seconds / FrameSeconds)).Select(_ =>
        {
            Step();
            return read();
        }),
    ];
}

/*
 * Drives sound and particle triggers through stepped engine time and checks what is playing or
 * emitting afterwards. The tests hang their sources and triggers on one prop, advance time through
 * the fixture where a delay matters, then read the playing flags. xUnit builds the class anew for
 * each test, so the prop starts without parts from another test.
 */
namespace Glyphborn.Tests;

public sealed class SoundTriggerTests : EngineFixture
{
    private readonly SceneObject _prop;

    public SoundTriggerTests() => _prop = Stage.Spawn(new SceneObject("Prop"));

    [Fact]
    public void ARepeatedSoundFillsItsDuration()
    {
        var source = _prop.Add(new SoundSource(Foley.Pop));
        _prop.Add(new RepeatedSFX(source, pauseBetweenPlays: 0.3f, duration: 1) { PlayOnEnable = true });
        var plays = 0;
        for (var frame = 0; frame < 180; frame++)
        {
            // Sampling on both sides of the step counts a play only when silence turns to sound,
            // so a sound ringing over many frames counts once.
            var wasPlaying = source.IsPlaying;
            Step();
            plays += source.IsPlaying && !wasPlaying ? 1 : 0;
        }

        Assert.Equal(4, plays);
    }

    [Fact]
    public void ASecondTriggerPlaysTheVariantWhileTheFirstStillRings()
    {
        var main = _prop.AddSound(Foley.Explosion);
        var variant = main.Object.AddSound(Foley.Thud);
        Spawn(new ActivateAudioSourceWhenEnabled(main));
        Assert.Equal((true, false), (main.IsPlaying, variant.IsPlaying));
        // No step comes between the two spawns, so main is still ringing here.
        Spawn(new ActivateAudioSourceWhenEnabled(main));
        Assert.True(variant.IsPlaying);
    }

    [Fact]
    public void ParticlesAndSoundFollowAnAnimatorStateAfterTheirDelays()
    {
        var animator = _prop.Add(new Animator(Clip.Once("idle").Rest(9), Clip.Once("run").Rest(9)));
        var dust = _prop.Add(new ParticleEmitter());
        var steps = _prop.AddSound(Foley.Running, loop: true);
        _prop.Add(new StopEmissionIfNotAnimatorState(animator, "run") { TurnOnDelay = 0.5f, TurnOffDelay = 0.5f });
        // The rows build on each other: 0.3 s of "run" falls short of the 0.5 s delay, 0.3 + 0.4 =
        // 0.7 s passes it, and "idle" does the same for turning off.
        foreach (var (state, seconds,
            isOn) in new[] { ("run", 0.3f, false), ("run", 0.4f, true), ("idle", 0.3f, true), ("idle", 0.6f, false) })
        {
            animator.Play(state);
            StepSeconds(seconds);
            Assert.Equal((isOn, isOn), (dust.Emitting, steps.IsPlaying));
        }
    }

    [Fact]
    public void AClipEventPlaysACatalogueSoundByItsValue()
    {
        AudioRig.Install();
        _prop.With(new AudioManagerHook()).Add(new Animator(Clip.Once("idle").Rest(1))).Events.Raise("PlaySFX", 23);
        Assert.True(AudioManager.Instance!.SFXDictionary[SFXType.Crash].IsPlaying);
    }
}

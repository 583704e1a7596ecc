using static Glyphborn.Content.Instruments;
using static Glyphborn.Engine.ParticlePresets;

namespace Glyphborn.Content;

/// <summary>The light and sound of the ritual. All of it is off until the sequence shows it.</summary>
public static class SummoningEffects
{
    private const float TabletFace = 2.3f;

    private static readonly Vector3 Heart = new(0, 1.8f, 0);
    private static readonly Color Aether = Color.Hex(0x9FEFFF);
    private static readonly SoundClip StreamSound =
        Synth.Effect("GlyphStream", Synth.Phrase(Bell, 0.09f, "d5 f5 a5 d6 a5 d6 f6 a6 f6 a6 d7"), 0.6f, 0.6f);

    /// <summary>The copy of one stroke that burns on a drawing's tablet.</summary>
    public static SceneObject EtchedLine(int drawing)
    {
        // Unlit and clear of the fog, so that it shows its glyph's colour as the lists do, whatever the ritual's lights.
        var line = new LineVisual(Material.Blended(Color.White));
        line.OwnMaterial.Fogged = false;
        return new SceneObject("Etched line").At(SummoningChamber.Tablet(drawing) - Vector3.Forward * 0.1f).With(
            line,
            new DrawedLine(line, 1 / TabletFace, new Vector2(-TabletFace / 2)),
            new OscillateLineRendererWidth(line)
            {
                BaseScale = 0.11f,
                Scale = 0.06f,
                Speed = 3,
                ColorSwitchSpeedBase = 0.3f,
                RunnerUpTint = 0.15f,
                FadeDuration = 1.3f,
            });
    }

    /// <summary>A drawing pouring from its tablet to the altar.</summary>
    public static SceneObject Stream(int drawing)
    {
        const float Flight = 0.7f;
        var from = SummoningChamber.Tablet(drawing);
        var stream = new SceneObject("Stream").At(from).Inactive().With(new ParticleEmitter(ParticleSprites.Soft)
        {
            Rate = 90,
            Shape = EmitterShape.Box(new Vector3(1.1f), Vector3.Normalize(Heart - from)),
            Speed = Vector3.Distance(from, Heart) / Flight,
            Lifetime = Flight,
            Size = (0.2f, 0.45f),
            ColorOverLife = Gradient.FadeInOut,
            Trail = new ParticleTrail(0.14f),
        });
        stream.AddSound(StreamSound, playOnEnable: true).AudioSource.Pitch = 1 + drawing * 0.125f;
        return stream;
    }

    /// <summary>A whirl round the altar, an orb above it, the orb's burst, and the welcome.</summary>
    public static SceneObject[] Consequences() =>
    [
        Effect("Whirl", Vector3.UnitY * SummoningChamber.AltarHeight, Foley.Hum, loop: true,
            new ParticleEmitter(ParticleSprites.Sparkle)
        {
            Rate = 70,
            StartColor = ParticleColor.AnyOf(Aether, Theme.Pink),
            Shape = EmitterShape.Ring(1.5f),
            Speed = -0.5f,
            Gravity = -2.2f,
            Swirl = 220,
            Lifetime = (1.1f, 1.7f),
            Size = (0.2f, 0.45f),
        }),
        Orb(),
        Effect("Burst", Heart, Foley.Explosion, loop: false, Flash(Color.White, 11), Shockwave(Aether, 12),
            Sparks(Theme.Gold, 70)),
        Effect("Welcome", Heart, SoundCatalog.Clips[SFXType.Perfect], loop: false, Confetti(), Stars(Theme.Gold, 16),
            Puff(Color.White, 16)),
    ];

    public static SceneObject Smoke() => Effect("Smoke", Heart, Foley.Poof, loop: false, Puff(Color.White, 20));

    /// <summary>Sparkles that follow the pen.</summary>
    public static SceneObject Cursor()
    {
        var sparkles = Twinkle(Theme.Gold, radius: 0.05f, rate: 60);
        sparkles.Size = (0.06f, 0.16f);
        var cursor = new SceneObject("Cursor").With(sparkles, new CursorParticleSpawner(z: 4));
        cursor.AddSound(Foley.Scribble, loop: true);
        return cursor;
    }

    /// <summary>It swallows rings of light, each with a pop.</summary>
    private static SceneObject Orb()
    {
        var core = new ParticleEmitter { Rate = 9, StartColor = Aether, Speed = 0, Lifetime = 0.7f, Size = 1.2f, EndSize = 2.4f };
        var rings = new ParticleEmitter(ParticleSprites.GlowRing)
        {
            Rate = 3,
            Speed = 0,
            Lifetime = 0.85f,
            Size = 5,
            EndSize = 0.1f,
            ColorOverLife = Gradient.FadeInOut,
        };
        var pop = new SoundSource(Foley.Pop) { Volume = 0.4f };
        return Effect("Orb", Heart, Foley.Charge, loop: false, core, rings)
            .With(pop, new PlaySoundOnParticleSystemIncrease(rings, pop, playOnDecrease: true));
    }

    private static SceneObject Effect(
        string name, Vector3 position, SoundClip sound, bool loop, params ParticleEmitter[] emitters)
    {
        var effect = new SceneObject(name).At(position).Inactive().With(emitters);
        effect.AddSound(sound, 0.8f, playOnEnable: true, loop);
        return effect;
    }
}

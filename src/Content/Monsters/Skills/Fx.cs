using static Glyphborn.Engine.ParticlePresets;

namespace Glyphborn.Content;

/// <summary>
/// The effects that skills are dressed with. Each is built switched off; the brief ones switch themselves off again.
/// </summary>
public static class Fx
{
    private const float BurstSeconds = 1.2f;

    private static readonly Color Sand = Color.Hex(0xF0E2C8);

    /// <summary>Runs for as long as it is switched on.</summary>
    public static SceneObject Steady(string name, SoundClip? sound, params ISceneMember[] parts)
    {
        var effect = new SceneObject(name).Inactive();
        effect.With(parts.Select(part => part as SceneObject ?? new SceneObject("Part").With(part)));
        if (sound is not null)
        {
            effect.AddSound(sound, playOnEnable: true);
        }

        return effect;
    }

    public static SceneObject Burst(string name, SoundClip? sound, params ISceneMember[] parts) =>
        Steady(name, sound, parts).Lasting(BurstSeconds);

    public static SceneObject Sound(string name, SoundClip sound) => Burst(name, sound);

    /// <summary>A sound that may be asked for again while it still plays.</summary>
    public static SceneObject RepeatedSound(string name, SoundClip sound, float volume = 1)
    {
        var holder = new SceneObject(name);
        holder.AddSound(sound, volume).RandomPitch = 0.1f;
        return holder;
    }

    public static SceneObject Dust(string name, SoundClip? sound = null) => Burst(name, sound, Puff(Sand), Shockwave(Sand, 3));

    /// <summary>A blow that lands.</summary>
    public static SceneObject Smack(string name, Color color, SoundClip? sound) => Burst(
        name, sound, Flash(Color.White, 3), Stars(color), Sparks(color), Shockwave(color, 3, flat: false),
            new SkillCameraJolt(0.7f));

    public static SceneObject Blast(string name, Color color, SoundClip? sound) => Burst(
        name, sound, Cloud(color.Darker(0.45f), 1.25f), Cloud(color, 1), Cloud(color.Lighter(0.6f), 0.6f), Flash(Color.White, 5),
        Sparks(color, 40), Shockwave(color, 7), new SkillCameraJolt(1.8f));

    /// <summary>Effects that are shown one after another.</summary>
    public static SceneObject Pool(string name, int count, Func<int, SceneObject> piece) =>
        new SceneObject(name).With(new ObjectActivator()).With(Enumerable.Range(0, count).Select(piece));

    /// <summary>A ball of light that travels with its object.</summary>
    public static ParticleEmitter Orb(Color color, float size) => new(ParticleSprites.Disc)
    {
        Rate = 40,
        Burst = 2,
        StartColor = color,
        Speed = size,
        Lifetime = 0.18f,
        Size = size,
        EndSize = 0.8f,
        FollowsObject = true,
    };

    /// <summary>Puffs that are left behind, and shrink.</summary>
    public static ParticleEmitter Wake(Color color, float size) => new(ParticleSprites.Smoke)
    {
        Rate = 70,
        StartColor = color,
        Shape = EmitterShape.Sphere(size * 0.25f),
        Speed = 0.5f,
        Lifetime = (0.3f, 0.5f),
        Size = size,
        EndSize = 0.2f,
        Spin = (-90, 90),
    };

    /// <summary>Streaks that are drawn in from all round.</summary>
    public static ParticleEmitter Gather(Color color, float radius = 1.2f) => new(ParticleSprites.Disc)
    {
        Rate = 60,
        StartColor = color,
        Shape = EmitterShape.Shell(radius),
        Speed = -radius * 3,
        Lifetime = 0.3f,
        Size = 0.09f,
        Stretch = 0.06f,
        FollowsObject = true,
    };

    /// <summary>One gush along +Z that carries about so far.</summary>
    public static ParticleEmitter Spray(Material sprite, Color color, float reach, float size, int count = 26) => new(sprite)
    {
        Burst = count,
        StartColor = color,
        Shape = EmitterShape.Cone(11, 0.1f, Vector3.Forward),
        Speed = (reach * 1.2f, reach * 4.2f),
        Drag = 3.5f,
        Lifetime = (0.6f, 0.9f),
        Size = (size * 0.6f, size),
        EndSize = 1.8f,
        Spin = (-90, 90),
    };

    /// <summary>Rings that widen as they run along +Z, and cover a distance in a time.</summary>
    public static ParticleEmitter SoundWaves(Color color, float distance, float seconds) => new(ParticleSprites.Ring)
    {
        Rate = 14,
        Duration = 0.6f,
        Loops = false,
        StartColor = color,
        Shape = EmitterShape.Cone(0, 0, Vector3.Forward),
        Speed = distance / seconds,
        Lifetime = seconds * 1.2f,
        Size = 0.6f,
        EndSize = 6,
    };

    public static TrailVisual Ribbon(Color color, float width, float seconds = 0.2f) =>
        new() { Colors = Gradient.Of(color), Width = width, Seconds = seconds, WidthAlong = Curve.Linear((0, 1), (1, 0)) };

    /// <summary>Switches the effect off again a while after it was switched on.</summary>
    public static SceneObject Lasting(this SceneObject effect, float seconds) => effect.With(new ParticleAutoDisable(seconds));

    private static ParticleEmitter Cloud(Color color, float scale)
    {
        var cloud = Puff(color, 14);
        (cloud.Speed, cloud.Size, cloud.DrawOrder) = ((2 * scale, 5 * scale), (0.8f * scale, 1.2f * scale), (int)(4 - scale * 3));
        return cloud;
    }
}

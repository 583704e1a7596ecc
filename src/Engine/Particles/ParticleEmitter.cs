using System.Runtime.InteropServices;

namespace Glyphborn.Engine;

/// <summary>
/// Gives off small sprites and moves them. It starts afresh whenever it is enabled, and scales with its object.
/// <see cref="ParticlePresets"/> has ready-made ones.
/// </summary>
public sealed class ParticleEmitter(Material? material = null) : FacingVisual(material ?? ParticleSprites.Glow)
{
    // Decoration has dice of its own, so that adding an effect never changes how a seeded game plays out.
    private static readonly Random Dice = new(1);

    private readonly List<Particle> _particles = [];
    private float _time;
    private float _owed;
    private bool _burstIsDue;

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    /// <summary>Particles given off at once, at the start of each cycle.</summary>
    public int Burst { get; set; }

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; set; } = 1;

    /// <summary>Whether cycles repeat. Unless set, a stream repeats and a burst happens once.</summary>
    public bool? Loops { get; set; }

    /// <summary>Seconds between playing and the first particle.</summary>
    public float Delay { get; set; }

    public bool PlaysWhenEnabled { get; set; } = true;

    /// <summary>Starts as if it had already been running: for weather and other ambience.</summary>
    public bool StartsFull { get; set; }

    /// <summary>While false no particles are born; the living ones carry on.</summary>
    public bool Emitting { get; set; } = true;

    public int MaxParticles { get; set; } = 400;
    public EmitterShape Shape { get; set; } = EmitterShape.Point;
    public FloatRange Lifetime { get; set; } = 1;
    public FloatRange Speed { get; set; } = 1;

    /// <summary>Metres across, at birth.</summary>
    public FloatRange Size { get; set; } = 0.25f;

    /// <summary>The share of its size that a particle has left when it dies; above 1 it grows.</summary>
    public float EndSize { get; set; } = 1;

    /// <summary>Multiplies the size over a particle's life, in place of <see cref="EndSize"/>.</summary>
    public Curve? SizeOverLife { get; set; }

    /// <summary>Degrees a second. A spinning particle starts at a random angle.</summary>
    public FloatRange Spin { get; set; }

    public ParticleColor StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the start colour over a particle's life.</summary>
    public ParticleColor ColorOverLife { get; set; } = Gradient.FadeOut;

    /// <summary>Downward pull in metres a second squared; negative rises.</summary>
    public float Gravity { get; set; }

    /// <summary>How quickly particles lose their speed, per second.</summary>
    public float Drag { get; set; }

    /// <summary>Degrees a second that particles circle the emitter's upright axis.</summary>
    public float Swirl { get; set; }

    /// <summary>Metres a second of aimless drifting.</summary>
    public float Flutter { get; set; }

    /// <summary>Stretches each particle along this many seconds of its motion: sparks, rain, speed lines.</summary>
    public float Stretch { get; set; }

    /// <summary>Particles lie in the object's XZ plane and do not face the camera: ripples, shock waves.</summary>
    public bool LiesFlat { get; set; }

    /// <summary>Whether living particles are carried along by the object, or stay behind in the world.</summary>
    public bool FollowsObject { get; set; }

    public ParticleTrail? Trail { get; set; }

    public bool IsPlaying { get; private set; }
    public int Count => _particles.Count;

    public override Bounds Bounds
    {
        get
        {
            var box = new BoundsBuilder();
            var toWorld = ToWorld;
            foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
            {
                box.Add(Vector3.Transform(particle.Position, toWorld), SizeOf(particle));
            }

            return box.Build();
        }
    }

    private Matrix4x4 ToWorld => FollowsObject ? Transform.ToWorld : Matrix4x4.Identity;
    private float WorldScale => Transform.ToWorld.X.Length();

    /// <summary>Starts from the beginning, unless it is playing already.</summary>
    public void Play()
    {
        if (!IsPlaying)
        {
            (IsPlaying, _time, _owed, _burstIsDue) = (true, -Delay, 0, true);
        }
    }

    /// <summary>Ends the cycle; the living particles carry on.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => _particles.Clear();

    public void Restart()
    {
        Stop();
        Play();
    }

    /// <summary>Gives off particles right now, playing or not.</summary>
    public void Emit(int count)
    {
        var birthplace = FollowsObject ? Matrix4x4.Identity : Transform.ToWorld;
        for (var i = 0; i < count && _particles.Count < MaxParticles; i++)
        {
            var (position, direction) = Shape.Place(new Vector3(Roll(), Roll(), Roll()));
            _particles.Add(new Particle
            {
                Position = Vector3.Transform(position, birthplace),
                Velocity = Vector3.TransformNormal(direction * Speed.At(Roll()), birthplace),
                Lifetime = Math.Max(0.001f, Lifetime.At(Roll())),
                Size = Size.At(Roll()) * WorldScale,
                Angle = Spin == default ? 0 : Roll() * MathF.Tau,
                Spin = float.DegreesToRadians(Spin.At(Roll())),
                Color = StartColor.Evaluate(Math.Clamp(_time / Duration, 0, 1), Roll()),
                Luck = Roll(),
            });
        }
    }

    public override void Build(FacingGeometry geometry)
    {
        var toWorld = ToWorld;
        var (right, up) = LiesFlat ? (Transform.Right, Transform.Forward) : (geometry.Right, geometry.Up);
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            var center = Vector3.Transform(particle.Position, toWorld);
            var velocity = Vector3.TransformNormal(particle.Velocity, toWorld);
            var color = particle.Color * ColorOverLife.Evaluate(particle.Progress, particle.Luck);
            var half = SizeOf(particle) / 2;
            Trail?.Build(geometry, particle, center, velocity, half, color);
            if (Stretch > 0 && velocity.LengthSquared() > 1e-6f)
            {
                var along = Vector3.Normalize(velocity) * half + velocity * (Stretch / 2);
                geometry.AddQuad(center, geometry.Across(center, velocity) * half, along, color);
            }
            else
            {
                var (sin, cos) = MathF.SinCos(particle.Angle);
                geometry.AddQuad(center, (right * cos + up * sin) * half, (up * cos - right * sin) * half, color);
            }
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlaysWhenEnabled)
        {
            Play();
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Stop();
        Clear();
    }

    protected override void OnLateUpdate()
    {
        const float CatchUpStep = 0.1f;
        if (StartsFull && IsPlaying && _burstIsDue)
        {
            for (var ahead = 0f; ahead < Lifetime.Max; ahead += CatchUpStep)
            {
                Advance(CatchUpStep);
            }
        }

        Advance(Clock.Delta);
    }

    private static float Roll() => Dice.NextSingle();

    private float SizeOf(in Particle particle) =>
        particle.Size * (SizeOverLife?.Evaluate(particle.Progress) ?? float.Lerp(1, EndSize, particle.Progress));

    private void Advance(float seconds)
    {
        if (_particles.Count > 0)
        {
            Move(seconds);
            _particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);
        }

        if (IsPlaying)
        {
            RunCycle(seconds);
        }
    }

    private void RunCycle(float seconds)
    {
        _time += seconds;
        if (_time < 0)
        {
            return;
        }

        _owed += Rate * seconds + (_burstIsDue ? Burst : 0);
        _burstIsDue = false;
        var due = (int)_owed;
        _owed -= due;
        if (Emitting && due > 0)
        {
            Emit(due);
        }

        if (_time >= Duration)
        {
            (IsPlaying, _time, _burstIsDue) = (Loops ?? Burst == 0, 0, Burst > 0);
        }
    }

    private void Move(float seconds)
    {
        var pull = Vector3.UnitY * (-Gravity * seconds * (FollowsObject ? 1 : WorldScale));
        var keep = MathF.Exp(-Drag * seconds);
        var axis = FollowsObject ? Vector3.Zero : Transform.Position;
        var swirl = Matrix4x4.CreateRotationY(float.DegreesToRadians(Swirl * seconds), axis);
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            particle.Age += seconds;
            particle.Angle += particle.Spin * seconds;
            particle.Velocity = Vector3.TransformNormal((particle.Velocity + pull) * keep, swirl);
            particle.Position = Vector3.Transform(particle.Position, swirl) + particle.Velocity * seconds;
            if (Flutter != 0)
            {
                var phases = new Vector3(1.7f, 2.3f, 1.3f) * particle.Age + new Vector3(40, 71, 113) * particle.Luck;
                particle.Position += Vector3.Sin(phases) * (Flutter * seconds);
            }
        }
    }
}

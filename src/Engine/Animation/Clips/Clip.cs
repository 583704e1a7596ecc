namespace Glyphborn.Engine;

/// <summary>
/// A piece of animation, written once and shared. <see cref="Key"/>s run from whole pose to whole pose; waves, arcs, ramps
/// and further <see cref="Layer"/>s of keys are added on top. Times are seconds from the start of the clip.
/// </summary>
public sealed class Clip
{
    private const float End = float.PositiveInfinity;

    private readonly List<Channel> _channels = [];
    private readonly List<KeySequence> _sequences = [new()];
    private readonly List<(IndexedPose Pose, float From, float To, Func<float, float> Weight)> _overlays = [];
    private readonly List<ClipEvent> _events = [];
    private readonly float? _fixedLength;
    private float _lastMoment;

    private Clip(string name, bool loops, float? seconds) => (Name, Loops, _fixedLength) = (name, loops, seconds);

    public string Name { get; }

    public bool Loops { get; }

    public float Length => MathF.Max(_fixedLength ?? _lastMoment, 0.001f);

    /// <summary>In order of time.</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    internal IReadOnlyList<Channel> Channels => _channels;

    /// <summary>
    /// Starts from rest and holds its last pose. With no length it ends with the last thing that happens in it.
    /// </summary>
    public static Clip Once(string name, float? seconds = null) => new(name, false, seconds);

    /// <summary>Its last key leads round to its first.</summary>
    public static Clip Loop(string name, float seconds) => new(name, true, seconds);

    /// <summary>Reaches a pose at a time. Whatever the pose leaves out is at rest by then.</summary>
    public Clip Key(float time, Pose pose, Ease ease = Ease.InOutSine)
    {
        _sequences[^1].Add(time, Index(pose), ease);
        return Reach(time);
    }

    public Clip Rest(float time, Ease ease = Ease.InOutSine) => Key(time, Pose.AtRest, ease);

    /// <summary>Keeps the last key's pose until a time.</summary>
    public Clip Hold(float until)
    {
        _sequences[^1].Hold(until);
        return Reach(until);
    }

    /// <summary>Starts another run of keys, with its own timing, on top of the earlier ones.</summary>
    public Clip Layer()
    {
        _sequences.Add(new KeySequence());
        return this;
    }

    /// <summary>Swings between the pose and its opposite all through the clip. The phase is a share of one cycle.</summary>
    public Clip Wave(Pose pose, float cycles = 1, float phase = 0) => Loops
        ? Overlay(pose, 0, End, t => MathF.Sin((t * cycles + phase) * MathF.Tau))
        : Shake(pose, 0, End, cycles, phase);

    /// <summary>A wave that swells and dies away between two times.</summary>
    public Clip Shake(Pose pose, float from, float to, float cycles, float phase = 0) => Overlay(
        pose, from, to, t => MathF.Sin((t * cycles + phase) * MathF.Tau) * Maths.SmoothFraction(0, 0.15f, MathF.Min(t, 1 - t)));

    /// <summary>A wave that starts at full strength and settles: the follow-through of a landing or a blow.</summary>
    public Clip Wobble(Pose pose, float from, float to, float cycles = 2) =>
        Overlay(pose, from, to, t => MathF.Sin(t * cycles * MathF.Tau) * (1 - t) * (1 - t));

    /// <summary>Flies up to the pose and falls back like a thrown ball, once or several times over.</summary>
    public Clip Arc(Pose pose, float from = 0, float to = End, int times = 1) =>
        Overlay(pose, from, to, t => 4 * Maths.Wrap(t * times, 1) * (1 - Maths.Wrap(t * times, 1)));

    /// <summary>Goes over to the pose and stays in it: a journey, or a spin of whole turns.</summary>
    public Clip Ramp(Pose pose, float from, float to, Ease ease = Ease.InOutSine)
    {
        _sequences.Insert(0, new KeySequence());
        _sequences[0].Add(from, IndexedPose.Empty, Ease.Linear);
        _sequences[0].Add(to, Index(pose), ease);
        _sequences[0].Hold(End);
        return Reach(to);
    }

    /// <summary>Adds the pose abruptly between two times, or all through the clip.</summary>
    public Clip During(Pose pose, float from = 0, float to = End) => Overlay(pose, from, to, static _ => 1);

    /// <summary>Calls the handler of that name in the animator's <see cref="AnimationEventTable"/>.</summary>
    public Clip Event(float time, string name, int argument = 0)
    {
        _events.Insert(_events.FindLastIndex(earlier => earlier.Time <= time) + 1, new ClipEvent(time, name, argument));
        return Reach(time);
    }

    /// <summary>Writes the offset of each channel at a time from 0 to the length.</summary>
    internal void Sample(float time, Span<Vector3> offsets)
    {
        offsets.Clear();
        foreach (var sequence in _sequences)
        {
            sequence.AddTo(offsets, time, Loops ? Length : null);
        }

        foreach (var (pose, from, to, weight) in _overlays)
        {
            if (time >= from && time < to)
            {
                pose.AddTo(offsets, weight(Maths.Fraction(from, to == End ? Length : to, time)));
            }
        }
    }

    private Clip Overlay(Pose pose, float from, float to, Func<float, float> weight)
    {
        _overlays.Add((Index(pose), from, to, weight));
        return Reach(to == End ? from : to);
    }

    private Clip Reach(float time)
    {
        _lastMoment = MathF.Max(_lastMoment, time);
        return this;
    }

    private IndexedPose Index(Pose pose)
    {
        _channels.AddRange([.. pose.Offsets.Select(entry => entry.Channel).Except(_channels)]);
        return new IndexedPose([.. pose.Offsets.Select(entry => (_channels.IndexOf(entry.Channel), entry.Offset))]);
    }
}

/// <summary>A named call at a moment of a clip.</summary>
public readonly record struct ClipEvent(float Time, string Name, int Argument);

/*
 * Blends timed key poses into a clip's offsets. Keys go in by order of time through Add and Hold;
 * AddTo then finds the two keys around a moment and adds both poses, weighted to sum to 1, onto
 * what the span already holds, so that layers stack.
 */
namespace Glyphborn.Engine;

/// <summary>A run of key poses within a clip.</summary>
internal sealed class KeySequence
{
    private readonly List<Key> _keys = [];

    public void Add(float time, IndexedPose pose, Ease ease)
    {
        if (_keys.Count > 0 && time < _keys[^1].Time)
        {
            throw new ArgumentException($"The key at {time} s comes after the one at {_keys[^1].Time} s; start a new layer.");
        }

        _keys.Add(new Key(time, pose, ease));
    }

    public void Hold(float until) => Add(until, _keys.Count > 0 ? _keys[^1].Pose : IndexedPose.Empty, Ease.Linear);

    public void AddTo(Span<Vector3> offsets, float time, float? loopLength)
    {
        if (_keys.Count == 0)
        {
            return;
        }

        // Ends at the first key later than the time, so of several keys at one time the last added
        // counts.
        var next = 0;
        while (next < _keys.Count && _keys[next].Time <= time)
        {
            next++;
        }

        var (first, last) = (_keys[0], _keys[^1]);
        // A last key held to infinity, as Clip.Ramp adds, has no finite time to carry round, so
        // such a run does not wrap.
        var wraps = loopLength is not null && float.IsFinite(last.Time);
        var period = loopLength ?? 0;
        // In a 1 s loop with keys at 0.2 and 0.8, time 0.1 lies between -0.2 and 0.2, a share of
        // 0.75 before easing.
        var from = next > 0 ? _keys[next - 1] : wraps ? last with { Time = last.Time - period } : Key.Start;
        var to = next < _keys.Count ? _keys[next] : wraps ? first with { Time = first.Time + period } : last;
        var share = to.Ease.Apply(Maths.Fraction(from.Time, to.Time, time));
        from.Pose.AddTo(offsets, 1 - share);
        to.Pose.AddTo(offsets, share);
    }

    private readonly record struct Key(float Time, IndexedPose Pose, Ease Ease)
    {
        public static Key Start => new(0, IndexedPose.Empty, Ease.Linear);
    }
}

/// <summary>A pose whose channels are places in its clip's channel list.</summary>
internal readonly struct IndexedPose((int Channel, Vector3 Offset)[] entries)
{
    public static IndexedPose Empty { get; } = new([]);

    public void AddTo(Span<Vector3> offsets, float weight)
    {
        foreach (var (channel, offset) in entries)
        {
            offsets[channel] += offset * weight;
        }
    }
}

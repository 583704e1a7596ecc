/*
 * Drives one model's channels from the clip last begun. Begin binds the clip's channels and marks
 * what they show as the start of a fade; Show samples the clip into a reused buffer, hands each
 * playing channel its offset and applies every moving one. Clips that share a channel share its
 * bound object, which lets a fade carry on smoothly between them.
 */
namespace Glyphborn.Engine;

/// <summary>Puts one model into the poses of clips, fading from whatever it showed before.</summary>
internal sealed class Poser(SceneObject model)
{
    /// <summary>
    /// Bound once per model, since a position channel, for one, reads its rest value when made and
    /// would mistake a posed value for it later.
    /// </summary>
    private readonly Dictionary<Channel, BoundChannel?> _bound = [];
    private readonly Dictionary<Clip, BoundChannel?[]> _boundClips = [];

    // The playing clip's channels, and those of earlier clips that are still on their way back to rest.
    private readonly List<BoundChannel> _moving = [];
    private BoundChannel?[] _playing = [];
    private Vector3[] _offsets = [];
    private Clip? _clip;
    private bool _hasLeftovers;

    public void Begin(Clip clip)
    {
        if (!_boundClips.TryGetValue(clip, out var channels))
        {
            // Nulls for missing targets stay in, so that indices match the offsets Sample writes.
            _boundClips[clip] = channels = [.. clip.Channels.Select(Bind)];
        }

        (_clip, _playing, _hasLeftovers) = (clip, channels, true);
        Array.Resize(ref _offsets, Math.Max(_offsets.Length, channels.Length));
        foreach (var channel in channels)
        {
            if (channel is not null && !_moving.Contains(channel))
            {
                _moving.Add(channel);
            }
        }

        foreach (var channel in _moving)
        {
            // Channels the new clip lacks keep this zero and so fade to rest; Show overwrites the
            // others.
            channel.Wanted = Vector3.Zero;
            channel.BeginFade();
        }
    }

    public void Show(float time, float fade)
    {
        _clip?.Sample(time, _offsets);
        for (var i = 0; i < _playing.Length; i++)
        {
            _playing[i]?.Wanted = _offsets[i];
        }

        for (var i = 0; i < _moving.Count; i++)
        {
            _moving[i].Apply(fade);
        }

        // Leftovers were just applied at full fade, so they are at rest and can go.
        if (fade >= 1 && _hasLeftovers)
        {
            DropLeftovers();
        }
    }

    private void DropLeftovers()
    {
        _hasLeftovers = false;
        for (var i = _moving.Count - 1; i >= 0; i--)
        {
            if (Array.IndexOf(_playing, _moving[i]) < 0)
            {
                _moving.RemoveAt(i);
            }
        }
    }

    private BoundChannel? Bind(Channel channel) =>
        _bound.TryGetValue(channel, out var known) ? known : _bound[channel] = BoundChannel.Bind(channel, model);
}

namespace Glyphborn.Engine;

/// <summary>
/// The states of an animator and the ways between them, written once and shared. The first state is the initial one.
/// </summary>
public sealed class StateMachine
{
    public const float DefaultFade = 0.12f;

    private readonly List<AnimatorState> _states = [];
    private readonly HashSet<string> _parameters = [];

    public IReadOnlyList<AnimatorState> States => _states;

    internal List<StateTransition> Transitions { get; } = [];

    /// <summary>One state for each clip, under the clip's name.</summary>
    public static StateMachine Of(params IEnumerable<Clip> clips) =>
        clips.Aggregate(new StateMachine(), (machine, clip) => machine.State(clip.Name, () => clip));

    /// <summary>Adds a state whose clip is made on first use.</summary>
    public StateMachine State(string name, Func<Clip> clip)
    {
        _states.Add(new AnimatorState(name, clip));
        return this;
    }

    /// <summary>A trigger leads to a state, from one state or from any, that one included.</summary>
    public StateMachine OnTrigger(string trigger, string to, float fade = DefaultFade, string? from = null)
    {
        _parameters.Add(trigger);
        return Add(new StateTransition(from, to, fade, trigger, [], AtEnd: false));
    }

    /// <summary>One state leads to another as soon as the booleans have these values.</summary>
    public StateMachine When(string from, string to, params (string Name, bool Value)[] booleans)
    {
        _parameters.UnionWith(booleans.Select(boolean => boolean.Name));
        return Add(new StateTransition(from, to, DefaultFade, null, booleans, AtEnd: false));
    }

    /// <summary>One state leads to another when its clip has played through, if the booleans have these values.</summary>
    public StateMachine Then(string from, string to, float fade = DefaultFade, params (string Name, bool Value)[] booleans)
    {
        _parameters.UnionWith(booleans.Select(boolean => boolean.Name));
        return Add(new StateTransition(from, to, fade, null, booleans, AtEnd: true));
    }

    public bool HasParameter(string name) => _parameters.Contains(name);

    public AnimatorState? Find(string name)
    {
        foreach (var state in _states)
        {
            if (state.Name == name)
            {
                return state;
            }
        }

        return null;
    }

    private StateMachine Add(StateTransition transition)
    {
        Transitions.Add(transition);
        return this;
    }
}

/// <summary>A named state and its clip.</summary>
public sealed class AnimatorState(string name, Func<Clip> clip)
{
    private readonly Lazy<Clip> _clip = new(clip);

    public string Name => name;

    public Clip Clip => _clip.Value;
}

internal sealed record StateTransition(
    string? From, string To, float Fade, string? Trigger, (string Name, bool Value)[] Booleans, bool AtEnd);

namespace Glyphborn.Engine;

/// <summary>The handlers that the clips of one animator may call by name.</summary>
public sealed class AnimationEventTable
{
    private readonly Dictionary<string, Action<int>> _handlers = [];

    public void On(string name, Action handler) => On(name, _ => handler());

    public void On(string name, Action<int> handler) => _handlers[name] = _handlers.GetValueOrDefault(name) + handler;

    public bool Has(string name) => _handlers.ContainsKey(name);

    /// <summary>A name that nobody handles is an authoring mistake, and is logged as an error.</summary>
    public void Raise(string name, int argument = 0)
    {
        if (_handlers.TryGetValue(name, out var handler))
        {
            handler(argument);
        }
        else
        {
            Log.Error($"Nothing handles the animation event \"{name}\".");
        }
    }
}

/// <summary>A component that answers the events of the animator on its own object.</summary>
public interface IAnimationEventReceiver
{
    void ListEvents(AnimationEventTable events);
}
